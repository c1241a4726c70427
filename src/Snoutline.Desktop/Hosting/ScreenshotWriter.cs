using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// Captures the frame being drawn, the whole window with any bars beside the game, and writes it
/// as a PNG to exactly the path given. Raylib's own TakeScreenshot drops the folder from the
/// path, so it is not used.
/// </summary>
internal static unsafe class ScreenshotWriter
{
    /// <summary>Reads the back buffer; call after the frame is drawn and before EndDrawing.</summary>
    public static Image Capture()
    {
        Rlgl.DrawRenderBatchActive(); // otherwise the last batched shapes are not in the buffer yet
        // The framebuffer's own size: raylib's LoadImageFromScreen multiplies the window's size
        // by the screen's scale even where the framebuffer is not scaled (X11 at 192 dpi), and
        // reads past it.
        var width = GetRenderWidth();
        var height = GetRenderHeight();
        return new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>Encodes the image as PNG and replaces the file whole; frees the image.</summary>
    public static void Write(Image image, string path)
    {
        try
        {
            int size;
            byte* data;
            fixed (byte* type = ".png\0"u8)
            {
                data = ExportImageToMemory(image, (sbyte*)type, &size);
            }
            if (data == null || size <= 0)
            {
                throw new IOException($"Could not encode the screenshot for {path}.");
            }
            try
            {
                var temp = path + ".part";
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
                {
                    stream.Write(new ReadOnlySpan<byte>(data, size));
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, path, overwrite: true);
            }
            finally
            {
                MemFree(data);
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
