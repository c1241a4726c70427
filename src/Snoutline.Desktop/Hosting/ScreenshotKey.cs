using System.Globalization;
using Raylib_cs;
using Snoutline.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// F12's screenshots land in the data folder, named after the time they were taken, so a later
/// one never replaces an earlier one. raylib takes its own on F12 too, into the folder that was
/// current when the window opened (and, on a scaled screen, reading past the picture): the
/// window is opened from the screenshot folder, and raylib's file is removed once the game's is written.
/// </summary>
internal sealed class ScreenshotKey(string folder)
{
    private const string RaylibPattern = "screenshot*.png";

    private Image? _taken;

    /// <summary>Opens the window from the screenshot folder, then goes back to the folder that was current.</summary>
    public void OpenWindow(int width, int height, string title)
    {
        var previous = Environment.CurrentDirectory;
        try
        {
            Directory.CreateDirectory(folder);
            Environment.CurrentDirectory = folder;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"raylib's own F12 screenshots go to {previous}: {folder} cannot be used ({ex.Message}).");
        }
        try
        {
            InitWindow(width, height, title);
        }
        finally
        {
            Environment.CurrentDirectory = previous;
        }
    }

    /// <summary>Call once the frame is drawn, before it is presented.</summary>
    public void BeforePresent()
    {
        if (IsKeyPressed(KeyboardKey.F12))
        {
            _taken = ScreenshotWriter.Capture();
        }
    }

    /// <summary>Call after the frame is presented: writes the frame F12 took, and drops raylib's copy.</summary>
    public void AfterPresent()
    {
        if (_taken is not { } image)
        {
            return;
        }
        _taken = null;
        var path = Path.Combine(folder, "snoutline-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
        try
        {
            Directory.CreateDirectory(folder);
            ScreenshotWriter.Write(image, path);
            DebugLog.Log($"Screenshot: {path}.");
            foreach (var file in Directory.GetFiles(folder, RaylibPattern))
            {
                File.Delete(file);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"Could not write the screenshot {path}: {ex.Message}");
        }
    }
}
