using System.Text;
using Raylib_cs;
using Snoutline.Desktop.Hosting;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using ITextMeasurer = Snoutline.Engine.UI.ITextMeasurer;
using Snoutline.Game.Screens;
using static Raylib_cs.Raylib;
using Snoutline.Game.House;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Screenshots of every screen and popup the screen manager can make: each is opened in turn
/// over the running game, left to settle for half a second, captured as "Name.png" in a folder,
/// and closed again unless it was already showing. It walks the manager's list of screen operations, so screens that gain a
/// template later appear without changes here.
/// </summary>
public static class Gallery
{
    /// <summary>Frames a screen runs before it is captured: its pop-in animations are over by then.</summary>
    public const int SettleFrames = 30;

    /// <summary>The PNG file for a screen: its name with anything but letters, digits, "-" and "_" replaced by "_".</summary>
    public static string FileNameFor(string screenName)
    {
        var name = new StringBuilder(screenName.Length + 4);
        foreach (var c in screenName)
        {
            name.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        }
        if (name.Length == 0)
        {
            name.Append("screen");
        }
        return name.Append(".png").ToString();
    }

    /// <summary>
    /// Opens a window, writes one PNG per screen into <paramref name="directory"/> (made if need be)
    /// and a line per file to <paramref name="output"/>, closes the window and returns the number
    /// of files written. The scene is the game's, built and with its screen manager.
    /// </summary>
    public static int Run(Scene scene, string directory, TextWriter output, HostSettings settings)
    {
        var manager = scene.House().Find<ManagerForPopUps>() is { IsDestroyed: false } instance
            ? instance
            : scene.FindObjectOfType<ManagerForPopUps>();
        if (manager == null)
        {
            output.WriteLine("gallery: the scene has no screen manager; no screenshots written");
            return 0;
        }
        Directory.CreateDirectory(directory);

        RaylibLog.Install(settings.Verbose);
        InitWindow(settings.WindowWidth, settings.WindowHeight, HostSettings.Title);
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("Could not open the game window.");
        }
        var written = 0;
        try
        {
            using var renderer = new SceneRenderer(settings.FontPath, settings.PictureCacheFolder);
            scene.SetService<ITextMeasurer>(renderer.TextMeasurer);
            Frame(scene, renderer, capture: false);
            foreach (var operation in manager.ScreenOperations())
            {
                if (!operation.HasTemplate)
                {
                    continue;
                }
                if (Shoot(scene, renderer, operation, directory, output))
                {
                    written++;
                }
            }
        }
        finally
        {
            CloseWindow();
        }
        return written;
    }

    private static bool Shoot(Scene scene, SceneRenderer renderer, ScreenOperation operation, string directory, TextWriter output)
    {
        try
        {
            var wasShown = operation.IsShown();
            operation.Open();
            Image? shot = null;
            for (var frame = 1; frame <= SettleFrames; frame++)
            {
                shot = Frame(scene, renderer, capture: frame == SettleFrames);
            }
            if (!wasShown)
            {
                operation.Close();
            }
            Frame(scene, renderer, capture: false);
            var path = Path.Combine(directory, FileNameFor(operation.Name));
            ScreenshotWriter.Write(shot!.Value, path);
            output.WriteLine(path);
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            DebugLog.Log($"Gallery: {operation.Name} failed: {ex}");
            output.WriteLine($"gallery: {operation.Name} failed: {ex.Message}");
            return false;
        }
    }

    /// <summary>One frame of the game in the window, as the host runs it; the drawn frame is returned when asked.</summary>
    private static Image? Frame(Scene scene, SceneRenderer renderer, bool capture)
    {
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        var viewport = ContentViewport.Fit(width, height);
        scene.Input.ScreenSize = viewport.Size;
        scene.Tick(Snoutline.Engine.Hosting.HeadlessHost.FrameTime);
        renderer.Prepare(scene, viewport);
        BeginDrawing();
        renderer.Draw(scene, viewport, width, height);
        Image? shot = capture ? ScreenshotWriter.Capture() : null;
        EndDrawing();
        return shot;
    }
}
