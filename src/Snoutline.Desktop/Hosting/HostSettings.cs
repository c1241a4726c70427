namespace Snoutline.Desktop.Hosting;

/// <summary>How the window host runs: window size, when to stop, where the last frame goes, which font.</summary>
public sealed record HostSettings
{
    public const string Title = "Snoutline";

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Full path of the PNG the last frame is written to.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>TTF file for text; null uses raylib's built-in font.</summary>
    public string? FontPath { get; init; }

    public bool Verbose { get; init; }

    /// <summary>Folder the rasterised pictures are kept in between runs; null paints them every start.</summary>
    public string? PictureCacheFolder { get; init; }

    /// <summary>A controller database (SDL's gamecontrollerdb.txt form) handed to raylib when the file exists; null uses raylib's own.</summary>
    public string? GamepadMappingsPath { get; init; }

    /// <summary>No frame cap and no vertical sync: frames come as fast as they can be drawn.</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// Called once the window, the renderer and the audio are open, before the scene is first
    /// touched: the game may be built on another thread meanwhile, and this waits for it.
    /// </summary>
    public Action? GameReady { get; init; }

    /// <summary>
    /// Where the window's place is kept: when set, the window comes back where it was left if
    /// that still fits a monitor, and otherwise fits the monitor it opens on (not with a size asked for).
    /// </summary>
    public Snoutline.Game.Platform.IFileStorage? WindowStorage { get; init; }

    /// <summary>The folder F12's screenshots go to; null leaves them in the current folder.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>Ends the loop after a frame when it holds (a replay that reached its result).</summary>
    public Func<bool>? StopWhen { get; init; }
}
