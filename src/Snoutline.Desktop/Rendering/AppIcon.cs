using Raylib_cs;
using Snoutline.Desktop.Hosting;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Rendering;

/// <summary>The game's icon, painted by the game's own painter: on the window, and as the packages' icon files.</summary>
internal static unsafe class AppIcon
{
    /// <summary>The sizes the window manager is offered; it picks the one that suits its task bar.</summary>
    private static readonly int[] _windowSizes = [32, 64, 128];

    /// <summary>Gives the open window the game's icon.</summary>
    public static void SetOnWindow(SceneRenderer renderer)
    {
        var images = _windowSizes.Select(renderer.PaintIcon).ToArray();
        fixed (Image* first = images)
        {
            SetWindowIcons(first, images.Length);
        }
        foreach (var image in images)
        {
            UnloadImage(image);
        }
    }

    /// <summary>
    /// Opens a hidden window to paint in, then writes snoutline-N.png for each size, snoutline.ico
    /// and snoutline.icns into <paramref name="folder"/>, printing each path; returns the files written.
    /// </summary>
    public static int Export(string folder, TextWriter output, bool verbose)
    {
        Directory.CreateDirectory(folder);
        RaylibLog.Install(verbose);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(64, 64, HostSettings.Title);
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("Could not open a window to paint the icon in.");
        }
        var pngs = new Dictionary<int, byte[]>();
        try
        {
            using var renderer = new SceneRenderer(null, null);
            foreach (var size in IconFiles.Sizes)
            {
                var image = renderer.PaintIcon(size);
                try
                {
                    pngs[size] = Png(image);
                }
                finally
                {
                    UnloadImage(image);
                }
            }
        }
        finally
        {
            CloseWindow();
        }
        var files = pngs.Select(p => ($"snoutline-{p.Key}.png", p.Value)).ToList();
        files.Add(("snoutline.ico", IconFiles.Ico(pngs)));
        files.Add(("snoutline.icns", IconFiles.Icns(pngs)));
        foreach (var (name, bytes) in files)
        {
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path, bytes);
            output.WriteLine(path);
        }
        return files.Count;
    }

    private static byte[] Png(Image image)
    {
        int size;
        byte* data;
        fixed (byte* type = ".png\0"u8)
        {
            data = ExportImageToMemory(image, (sbyte*)type, &size);
        }
        if (data == null || size <= 0)
        {
            throw new IOException("Could not encode the icon as PNG.");
        }
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            MemFree(data);
        }
    }
}
