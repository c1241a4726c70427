using System.Globalization;
using Snoutline.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// F12's screenshots land in the data folder: raylib writes them into the folder that is
/// current when the window opens, so the window is opened from there, and each one is renamed
/// after the time it was taken, so the next run's "screenshot000.png" does not replace it.
/// </summary>
internal sealed class ScreenshotKey(string folder)
{
    private const string RaylibPattern = "screenshot*.png";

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
            DebugLog.Log($"F12's screenshots go to {previous}: {folder} cannot be used ({ex.Message}).");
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

    /// <summary>After a frame in which F12 was pressed: gives raylib's file its own name.</summary>
    public void AfterFrame(bool pressed)
    {
        if (!pressed || !Directory.Exists(folder))
        {
            return;
        }
        foreach (var file in Directory.GetFiles(folder, RaylibPattern))
        {
            var name = "snoutline-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
            try
            {
                File.Move(file, Path.Combine(folder, name));
                DebugLog.Log($"Screenshot: {Path.Combine(folder, name)}.");
            }
            catch (IOException ex)
            {
                DebugLog.Log($"Screenshot {file} kept under raylib's name: {ex.Message}");
            }
        }
    }
}
