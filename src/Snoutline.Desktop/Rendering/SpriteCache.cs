using Raylib_cs;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineColor = Snoutline.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Textures of the vector pictures, drawn once per resource path the first time a picture is
/// needed. A picture is rasterised at twice the size it first appears on screen (and at least
/// its own pixel size), so it stays sharp when the window grows, and gets mipmaps so it stays
/// smooth when it is drawn smaller. Contents are premultiplied by alpha.
/// </summary>
internal sealed class SpriteCache(VectorSpritePainter painter) : IDisposable
{
    public const int MaxTextureSize = 4096;

    /// <summary>The colour a picture missing from the library is drawn in, loud enough to be noticed.</summary>
    public static readonly EngineColor MissingPicture = new(255, 0, 255);

    private readonly VectorSpritePainter _painter = painter;
    private readonly Dictionary<string, RenderTexture2D> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    public int Count => _textures.Count;

    /// <summary>The picture's texture, rasterising it now if it is new; false (logged once) when the library has no such picture.</summary>
    public bool TryGet(string path, SpriteLibrary? library, float onScreenPixels, out Texture2D texture)
    {
        if (_textures.TryGetValue(path, out var found))
        {
            texture = found.Texture;
            return true;
        }
        texture = default;
        if (_missing.Contains(path))
        {
            return false;
        }
        var sprite = library?.Find(path);
        if (sprite == null)
        {
            _missing.Add(path);
            DebugLog.Log(library == null
                ? $"No sprite library in the scene; \"{path}\" is drawn as a magenta placeholder."
                : $"No picture \"{path}\" in the sprite library; it is drawn as a magenta placeholder.");
            return false;
        }
        var target = Rasterise(sprite, onScreenPixels);
        _textures.Add(path, target);
        texture = target.Texture;
        return true;
    }

    /// <summary>Scale from the picture's pixel space to its texture.</summary>
    public static float RasterScale(int width, int height, float onScreenPixels)
    {
        var largest = Math.Max(width, height);
        var wanted = MathF.Max(1f, 2f * onScreenPixels / largest);
        return MathF.Min(wanted, MaxTextureSize / (float)largest);
    }

    public void Dispose()
    {
        foreach (var target in _textures.Values)
        {
            UnloadRenderTexture(target);
        }
        _textures.Clear();
    }

    private RenderTexture2D Rasterise(VectorSprite sprite, float onScreenPixels)
    {
        var scale = RasterScale(sprite.Width, sprite.Height, onScreenPixels);
        var width = Math.Max(1, (int)MathF.Ceiling(sprite.Width * scale));
        var height = Math.Max(1, (int)MathF.Ceiling(sprite.Height * scale));
        var target = LoadRenderTexture(width, height);
        BeginTextureMode(target);
        ClearBackground(new RayColor(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling(); // the painter's triangles come in either winding
        // Colour blends as usual, alpha accumulates: the texture ends up premultiplied, which
        // keeps bilinear filtering and mipmaps free of dark fringes.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
        _painter.Paint(sprite, scale);
        EndBlendMode();
        EndTextureMode();
        GenTextureMipmaps(ref target.Texture);
        SetTextureFilter(target.Texture, TextureFilter.Trilinear);
        SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }
}
