using Raylib_cs;
using Snoutline.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// The font text is drawn with: a TTF loaded once at a large size with smooth filtering, so it
/// stays crisp when scaled down or up, or raylib's built-in font when there is no TTF.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>Glyph height the atlas is rendered at; text is scaled from it.</summary>
    public const int LoadSize = 128;

    /// <summary>Empty pixels around each glyph in the atlas; still 2 pixels at the eighth-size mipmap.</summary>
    public const int GlyphPadding = 16;

    private readonly bool _owned;

    private GameFont(Font font, bool owned, string description)
    {
        Font = font;
        _owned = owned;
        Description = description;
    }

    public Font Font { get; }

    public string Description { get; }

    /// <summary>Printable ASCII, Latin-1 and the symbols the game's labels use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(256);
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        foreach (var rune in "€★☆→←↑↓✓✔✗×÷…•–—‘’“”♥♪".EnumerateRunes())
        {
            list.Add(rune.Value);
        }
        return [.. list];
    }

    public static GameFont Load(string? path)
    {
        if (path != null)
        {
            if (TryLoadTtf(path, out var font))
            {
                return new GameFont(font, owned: true, path);
            }
            DebugLog.Log($"Could not load the font {path}; using raylib's built-in font.");
        }
        return new GameFont(GetFontDefault(), owned: false, "raylib's built-in font");
    }

    /// <summary>
    /// LoadFontEx with a wider gap between glyphs in the atlas: small text samples the small
    /// mipmaps, and with raylib's 4 pixels there the neighbouring glyph bleeds in as a faint bar.
    /// </summary>
    private static unsafe bool TryLoadTtf(string path, out Font font)
    {
        font = default;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(bytes, data.Length, LoadSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return false;
        }
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, GlyphPadding, 0);
        font = new Font
        {
            BaseSize = LoadSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = LoadTextureFromImage(atlas),
        };
        UnloadImage(atlas);
        if (!IsFontValid(font) || font.Texture.Id == 0)
        {
            UnloadFont(font);
            font = default;
            return false;
        }
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    public void Dispose()
    {
        if (_owned)
        {
            UnloadFont(Font);
        }
    }
}
