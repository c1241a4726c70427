using Raylib_cs;
using Snoutline.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// The font text is drawn with: a TTF loaded once at about the largest size text is drawn at
/// in the window, with smooth filtering and mipmaps for small text, or raylib's built-in font
/// when there is no TTF.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>Glyph height the atlas is rendered at for a full-size (1080 × 1920) window; text is scaled from it.</summary>
    public const int LoadSize = 128;

    /// <summary>The smallest atlas glyph height, for the smallest windows.</summary>
    public const int MinLoadSize = 48;

    /// <summary>
    /// The glyph height for a window whose content is <paramref name="contentHeight"/> pixels
    /// tall: the largest labels are about the atlas's height there, so it is drawn at about its
    /// own size, and an atlas four times smaller than the full-size one serves the usual window.
    /// </summary>
    public static int LoadSizeFor(int contentHeight)
    {
        var wanted = (int)MathF.Ceiling(LoadSize * contentHeight / 1920f / 16f) * 16;
        return Math.Clamp(wanted, MinLoadSize, LoadSize);
    }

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

    public static GameFont Load(string? path, int loadSize = LoadSize)
    {
        if (path != null)
        {
            if (TryLoadTtf(path, loadSize, out var font))
            {
                return new GameFont(font, owned: true, path);
            }
            DebugLog.Log($"Could not load the font {path}; using raylib's built-in font.");
        }
        return new GameFont(GetFontDefault(), owned: false, "raylib's built-in font");
    }

    /// <summary>
    /// LoadFontEx with a wider gap between glyphs in the atlas (an eighth of the glyph height, so
    /// still 2 pixels at the eighth-size mipmap): small text samples the small mipmaps, and with
    /// raylib's 4 pixels there the neighbouring glyph bleeds in as a faint bar.
    /// </summary>
    private static unsafe bool TryLoadTtf(string path, int loadSize, out Font font)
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
            glyphs = LoadFontData(bytes, data.Length, loadSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return false;
        }
        Rectangle* recs = null;
        var padding = Math.Max(4, loadSize / 8);
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, loadSize, padding, 0);
        // The mipmaps are made here, on the image: a software GL driver takes 25 times longer
        // to make them from the texture (about 100 ms for this atlas).
        ImageMipmaps(&atlas);
        font = new Font
        {
            BaseSize = loadSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = padding,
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
