namespace Snoutline.Desktop.Options;

/// <summary>What the command line asked for. Paths are as given; the program resolves them against the current directory.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    /// <summary>Folder for saves, settings and the log; null means the platform's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Write the last frame to this PNG file, then quit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Copy the debug log to stderr.</summary>
    public bool Verbose { get; init; }

    /// <summary>Start in this level (until the menus exist, the game starts in a level).</summary>
    public int? Level { get; init; }

    /// <summary>Run the same game loop with no window, at fixed 1/60 s frames, as fast as it can.</summary>
    public bool Headless { get; init; }

    /// <summary>Play the chosen level's recorded solution, print its result and quit.</summary>
    public bool PlaySolution { get; init; }

    /// <summary>Open the level editor (on <see cref="EditPath"/>, or an empty level).</summary>
    public bool Edit { get; init; }

    /// <summary>The level file <c>--edit</c> opens; null for an empty level.</summary>
    public string? EditPath { get; init; }

    /// <summary>Play this recorded input file, print its result and quit.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Play this many levels from launch through the screens by their recorded solutions, printing a line per level.</summary>
    public int? Autoplay { get; init; }

    /// <summary>Play every losing route headless and write the losing recordings into this folder.</summary>
    public string? AuthorLosingFolder { get; init; }

    /// <summary>Play every level's authoring route headless and write the winning recordings into this folder.</summary>
    public string? AuthorSolutionsFolder { get; init; }

    /// <summary>Replay the solutions with small seeded slips and print the share that still wins.</summary>
    public bool Tolerance { get; init; }

    /// <summary>Search every level for simple strokes that win quicker than its solution, print them, quit.</summary>
    public bool Shortcuts { get; init; }

    /// <summary>Slipped replays per level for the tolerance run.</summary>
    public int Variants { get; init; } = Snoutline.Game.App.Tolerance.Variants;

    /// <summary>How the tolerance run's slips are drawn.</summary>
    public SlipKind Slips { get; init; } = SlipKind.Small;

    /// <summary>Seed of the tolerance slips.</summary>
    public int Seed { get; init; } = Snoutline.Game.App.Tolerance.DefaultSeed;

    /// <summary>Switch adverts off: every advert the game asks for reports success at once.</summary>
    public bool NoAds { get; init; }

    /// <summary>The network reachability the game and the ad service see.</summary>
    public NetworkMode Network { get; init; } = NetworkMode.Auto;

    /// <summary>Draw every screen into PNG files in this folder, then quit.</summary>
    public string? GalleryFolder { get; init; }

    /// <summary>Draw frames as fast as they come: no frame cap, no vertical sync.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Print the run's frame figures at exit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Development aids on: the G key adds 10 gold.</summary>
    public bool Dev { get; init; }

    public int WindowWidth { get; init; } = DefaultWindowWidth;

    public int WindowHeight { get; init; } = DefaultWindowHeight;

    /// <summary>The window's size was asked for; otherwise the window fits the monitor, or comes back as it was left.</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>Paint the game's icon into PNG, .ico and .icns files in this folder, then quit.</summary>
    public string? IconsFolder { get; init; }

    /// <summary>Take this shared level file into My levels, prove it, quit.</summary>
    public string? ImportPath { get; init; }

    /// <summary>Play (and validate) the content in this folder instead of the installed one.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Check every content file and recording, print the problems and the tolerance table, quit.</summary>
    public bool Validate { get; init; }

    /// <summary>
    /// The run only checks or shows something (a level picked here, a replay, autoplay, the
    /// content checks and authoring) and no data folder was named: it gets a throwaway one, so
    /// the player's own save is left as it was.
    /// </summary>
    public bool UsesThrowawayData => DataDirectory == null
        && (Level != null || PlaySolution || ReplayPath != null || Autoplay != null || Tolerance || Shortcuts || Validate || AuthorSolutionsFolder != null || AuthorLosingFolder != null);

    /// <summary>Frames to run before quitting: the asked number, one for a bare screenshot, none (null) otherwise.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath != null ? 1 : null);
}
