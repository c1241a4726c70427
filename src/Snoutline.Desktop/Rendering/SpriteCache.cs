using System.Security.Cryptography;
using Raylib_cs;
using Snoutline.Desktop.Platform;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineColor = Snoutline.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Textures of the vector pictures, rasterised at the size they are drawn: the first time a
/// picture is needed, again (larger) when it is drawn a quarter larger than its texture, with
/// mipmaps added only to a texture that is drawn at under half its size. A picture is painted
/// into a framebuffer once, read back into a plain texture (the framebuffer and its depth
/// buffer are freed at once) and kept as a PNG in the cache folder, named by a hash of its
/// recipe and size, so the next start loads it instead of painting it; a changed recipe gets
/// a new name. A texture not drawn for <see cref="IdleFrames"/> frames is let go, so memory
/// stays flat over many levels; it is loaded from the cache folder again when it is next drawn.
/// Contents are premultiplied by alpha and upside down, as framebuffers store them.
/// </summary>
internal sealed class SpriteCache(VectorSpritePainter painter, string? cacheFolder) : IDisposable
{
    public const int MaxTextureSize = 4096;

    /// <summary>Raised whenever the painting changes, so pictures cached by an older painter are not used.</summary>
    public const int PainterVersion = 2;

    /// <summary>
    /// A picture is painted at this many times its size each way and averaged down, so its
    /// edges come out anti-aliased (render targets have no multisampling of their own).
    /// </summary>
    public const int Supersample = 2;

    /// <summary>A texture is painted again, larger, once it is drawn this much larger than it is.</summary>
    public const float RegrowFactor = 1.25f;

    /// <summary>A texture not drawn for this many frames (10 s at 60 frames a second) is let go.</summary>
    public const int IdleFrames = 600;

    /// <summary>Idle textures are looked for once every this many frames.</summary>
    private const int SweepEvery = 60;

    /// <summary>The colour a picture missing from the library is drawn in, loud enough to be noticed.</summary>
    public static readonly EngineColor MissingPicture = new(255, 0, 255);

    private readonly VectorSpritePainter _painter = painter;
    private readonly string? _cacheFolder = cacheFolder;
    private readonly Dictionary<string, Entry> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    /// <summary>
    /// The pictures let go, with the size they had and their cache file, so each comes back from
    /// that file instead of being painted at a new size; its entry is used again, so a picture a
    /// screen shows every few seconds comes back without allocating.
    /// </summary>
    private readonly Dictionary<string, Entry> _letGo = new(256, StringComparer.Ordinal);
    private volatile bool _cacheUsable = cacheFolder != null;
    /// <summary>Cache files being written on a worker, by name: a picture painted again meanwhile is not written twice at once.</summary>
    private readonly Dictionary<string, Task> _writing = new(StringComparer.Ordinal);
    private int _frame;

    static SpriteCache()
    {
        // The first call looks the C library up, which allocates: done here, not in a frame.
        NativeHeap.GiveBackFreePages();
    }

    public int Count => _textures.Count;

    /// <summary>Pictures painted this run, and pictures loaded from the cache folder.</summary>
    public (int Painted, int Loaded) Made { get; private set; }

    /// <summary>Textures let go this run after going undrawn.</summary>
    public int LetGo { get; private set; }

    /// <summary>Call once a frame, before the frame's pictures are asked for: lets go of the textures that have gone undrawn.</summary>
    public void NextFrame()
    {
        _frame++;
        if (_frame % SweepEvery != 0)
        {
            return;
        }
        var letGo = LetGo;
        foreach (var (path, entry) in _textures)
        {
            if (_frame - entry.LastUsed > IdleFrames)
            {
                UnloadTexture(entry.Texture);
                _letGo[path] = entry;
                // Removing the current entry while enumerating is safe for a Dictionary.
                _textures.Remove(path);
                LetGo++;
            }
        }
        if (LetGo > letGo)
        {
            NativeHeap.GiveBackFreePages();
        }
    }

    /// <summary>
    /// Pixels of the window's picture per unit it is drawn in: 2 on a Retina screen, where the
    /// window is measured in points, so pictures are painted for the pixels that show them.
    /// </summary>
    public float PixelDensity { get; set; } = 1f;

    /// <summary>The picture's texture, rasterising it now if it is new or drawn larger; false (logged once) when the library has no such picture.</summary>
    public bool TryGet(string path, SpriteLibrary? library, float onScreenPixels, out Texture2D texture)
    {
        onScreenPixels *= PixelDensity;
        if (_textures.TryGetValue(path, out var found))
        {
            if (onScreenPixels > found.Largest * RegrowFactor && found.Largest < MaxTextureSize)
            {
                UnloadTexture(found.Texture);
                _textures[path] = found = Rasterise(found.Sprite, onScreenPixels);
            }
            else if (onScreenPixels * 2f < found.Largest && !found.Mipmapped)
            {
                // Drawn small somewhere: mipmaps keep it smooth there.
                GenTextureMipmaps(ref found.Texture);
                SetTextureFilter(found.Texture, TextureFilter.Trilinear);
                found.Mipmapped = true;
            }
            found.LastUsed = _frame;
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
        var wasLetGo = _letGo.Remove(path, out var kept) && onScreenPixels <= kept.PaintedFor * RegrowFactor;
        var entry = wasLetGo && Reload(kept!) ? kept! : Rasterise(sprite, wasLetGo ? kept!.PaintedFor : onScreenPixels);
        entry.LastUsed = _frame;
        _textures.Add(path, entry);
        texture = entry.Texture;
        return true;
    }

    /// <summary>
    /// The picture painted into a square of <paramref name="size"/> pixels, the right way up and
    /// with straight (not premultiplied) alpha, as an icon file or a window icon wants it.
    /// </summary>
    public unsafe Image PaintStraight(VectorSprite sprite, int size)
    {
        var image = Paint(sprite, size / (float)Math.Max(sprite.Width, sprite.Height), size, size);
        ImageFlipVertical(ref image);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = (byte*)image.Data;
        for (var i = 0; i < size * size * 4; i += 4)
        {
            var alpha = pixels[i + 3];
            for (var c = 0; c < 3 && alpha is > 0 and < 255; c++)
            {
                pixels[i + c] = (byte)Math.Min(255, ((pixels[i + c] * 255) + (alpha / 2)) / alpha);
            }
        }
        return image;
    }

    /// <summary>Scale from the picture's pixel space to its texture: its size on screen, within the texture limit.</summary>
    public static float RasterScale(int width, int height, float onScreenPixels)
    {
        var largest = Math.Max(width, height);
        var wanted = MathF.Max(1f, onScreenPixels) / largest;
        return MathF.Min(wanted, MaxTextureSize / (float)largest);
    }

    /// <summary>The cache file name of a picture painted at a size: a hash of everything that shapes its pixels.</summary>
    public static string CacheName(VectorSprite sprite, int width, int height)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(PainterVersion);
            writer.Write(width);
            writer.Write(height);
            writer.Write(sprite.Width);
            writer.Write(sprite.Height);
            foreach (var shape in sprite.Shapes)
            {
                writer.Write((int)shape.Kind);
                Write(writer, shape.Position);
                Write(writer, shape.Size);
                writer.Write(shape.Radius);
                writer.Write(shape.Points.Length);
                foreach (var point in shape.Points)
                {
                    Write(writer, point);
                }
                Write(writer, shape.Fill);
                writer.Write(shape.FillBottom.HasValue);
                Write(writer, shape.FillBottom ?? default);
                Write(writer, shape.Outline);
                writer.Write(shape.OutlineWidth);
            }
        }
        var hash = SHA256.HashData(bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16)) + ".png";
    }

    public void Dispose()
    {
        Task.WaitAll(_writing.Values);
        foreach (var entry in _textures.Values)
        {
            UnloadTexture(entry.Texture);
        }
        _textures.Clear();
    }

    /// <summary>Loads a let-go picture's texture back from its cache file into its old entry; false when the file is gone or unreadable.</summary>
    private bool Reload(Entry entry)
    {
        if (entry.File == null || !TryLoad(entry.File, entry.Width, entry.Height, out var texture))
        {
            return false;
        }
        entry.Texture = Smooth(texture);
        entry.Mipmapped = false;
        Made = (Made.Painted, Made.Loaded + 1);
        return true;
    }

    private Entry Rasterise(VectorSprite sprite, float onScreenPixels)
    {
        var scale = RasterScale(sprite.Width, sprite.Height, onScreenPixels);
        var width = Math.Max(1, (int)MathF.Ceiling(sprite.Width * scale));
        var height = Math.Max(1, (int)MathF.Ceiling(sprite.Height * scale));
        var file = _cacheUsable ? Path.Combine(_cacheFolder!, CacheName(sprite, width, height)) : null;
        if (file != null && TryLoad(file, width, height, out var cached))
        {
            Made = (Made.Painted, Made.Loaded + 1);
            return new Entry(sprite, Smooth(cached), width, height, onScreenPixels, file);
        }
        var image = Paint(sprite, scale, width, height);
        if (file != null)
        {
            Store(image, file);
        }
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        Made = (Made.Painted + 1, Made.Loaded);
        return new Entry(sprite, Smooth(texture), width, height, onScreenPixels, file);
    }

    private Image Paint(VectorSprite sprite, float scale, int width, int height)
    {
        var factor = Math.Max(width, height) * Supersample <= MaxTextureSize ? Supersample : 1;
        var target = LoadRenderTexture(width * factor, height * factor);
        BeginTextureMode(target);
        ClearBackground(new RayColor(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling(); // the painter's triangles come in either winding
        // Colour blends as usual, alpha accumulates: the texture ends up premultiplied, which
        // keeps averaging, bilinear filtering and mipmaps free of dark fringes.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
        _painter.Paint(sprite, scale * factor);
        EndBlendMode();
        EndTextureMode();
        // Read back as stored, upside down, so a cached picture and a painted one draw alike.
        var painted = LoadImageFromTexture(target.Texture);
        UnloadRenderTexture(target);
        if (factor == 1)
        {
            return painted;
        }
        var image = Downsample(painted, factor, width, height);
        UnloadImage(painted);
        return image;
    }

    /// <summary>Averages each <paramref name="factor"/> × <paramref name="factor"/> block of a premultiplied RGBA picture into one pixel.</summary>
    private static unsafe Image Downsample(Image source, int factor, int width, int height)
    {
        ImageFormat(ref source, PixelFormat.UncompressedR8G8B8A8);
        var image = GenImageColor(width, height, new RayColor(0, 0, 0, 0));
        var from = (byte*)source.Data;
        var to = (byte*)image.Data;
        var samples = factor * factor;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (var dy = 0; dy < factor; dy++)
                {
                    var row = from + ((((y * factor) + dy) * source.Width) + (x * factor)) * 4;
                    for (var dx = 0; dx < factor * 4; dx += 4)
                    {
                        r += row[dx];
                        g += row[dx + 1];
                        b += row[dx + 2];
                        a += row[dx + 3];
                    }
                }
                var at = to + (((y * width) + x) * 4);
                at[0] = (byte)((r + (samples / 2)) / samples);
                at[1] = (byte)((g + (samples / 2)) / samples);
                at[2] = (byte)((b + (samples / 2)) / samples);
                at[3] = (byte)((a + (samples / 2)) / samples);
            }
        }
        return image;
    }

    private static unsafe bool TryLoad(string file, int width, int height, out Texture2D texture)
    {
        texture = default;
        if (!File.Exists(file))
        {
            return false;
        }
        var image = LoadImage(file);
        if (image.Data == null || image.Width != width || image.Height != height)
        {
            if (image.Data != null)
            {
                UnloadImage(image);
            }
            DebugLog.Log($"The cached picture {Path.GetFileName(file)} is not readable; it is painted again.");
            return false;
        }
        texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return texture.Id != 0;
    }

    /// <summary>
    /// Writes a copy of the picture on a worker: encoding a PNG takes longer than painting it,
    /// and the frame that paints it (the very first, on a first launch) does not wait for the file.
    /// </summary>
    private void Store(Image image, string file)
    {
        if (_writing.TryGetValue(file, out var pending) && !pending.IsCompleted)
        {
            return;
        }
        var copy = ImageCopy(image);
        _writing[file] = Task.Run(() =>
        {
            try
            {
                Write(copy, file);
            }
            finally
            {
                UnloadImage(copy);
            }
        });
    }

    /// <summary>Writes the picture beside its final name, then moves it there, so a cut-off write never leaves half a file.</summary>
    private void Write(Image image, string file)
    {
        // raylib picks the format by the extension, so the partial file ends in .png too.
        var partial = Path.ChangeExtension(file, ".part.png");
        try
        {
            Directory.CreateDirectory(_cacheFolder!);
            if (!ExportImage(image, partial))
            {
                throw new IOException("raylib could not write the PNG");
            }
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(partial, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
            File.Move(partial, file, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _cacheUsable = false;
            DebugLog.Log($"Pictures are not cached: {ex.Message} ({_cacheFolder}).");
        }
    }

    private static Texture2D Smooth(Texture2D texture)
    {
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static void Write(BinaryWriter writer, System.Numerics.Vector2 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
    }

    private static void Write(BinaryWriter writer, EngineColor c) => writer.Write((c.R << 24) | (c.G << 16) | (c.B << 8) | c.A);

    private sealed class Entry(VectorSprite sprite, Texture2D texture, int width, int height, float paintedFor, string? file)
    {
        public VectorSprite Sprite { get; } = sprite;

        public Texture2D Texture = texture;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public int Largest => Math.Max(Width, Height);

        /// <summary>The on-screen size the texture was made for: its cache file is found again from it.</summary>
        public float PaintedFor { get; } = paintedFor;

        /// <summary>Its cache file; null when pictures are not cached.</summary>
        public string? File { get; } = file;

        public bool Mipmapped { get; set; }

        /// <summary>The frame the texture was last asked for.</summary>
        public int LastUsed { get; set; }
    }
}
