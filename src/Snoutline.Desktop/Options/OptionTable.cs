/*
 * Describes the command line as data: each entry joins a name, its help text and a function that
 * puts the value into a DesktopOptions. Entries with values of their own type also carry a
 * function from text to that type, such as WindowSize.Parse or ParseNetwork, which answers null
 * for text it does not accept. Conflict works on finished options, so it belongs after all values
 * are applied and does not depend on their order. It tests its rules from top to bottom and
 * returns the first that matches: --import with --edit and --level gives the --edit message,
 * because that rule stands higher.
 */
using System.Globalization;

namespace Snoutline.Desktop.Options;

/// <summary>
/// Every option the program takes, in the order help lists them, and the rules between them.
/// A new option is one line here (and its field on <see cref="DesktopOptions"/>).
/// </summary>
public static class OptionTable
{
    /// <summary>
    /// The functions return changed copies, so their results must be kept. --window-size also sets
    /// WindowSizeGiven, which tells a size that was asked for from a default with the same numbers.
    /// --edit sets Edit apart from EditPath because its file is optional, and Conflict therefore
    /// tests Edit. The size limits and the default seed are put into the texts from their
    /// constants, but the 20 slips of --tolerance and --variants are plain text in both entries and
    /// must be changed by hand. --seed accepts 0, while a sign or a number beyond int gives null.
    /// </summary>
    public static IReadOnlyList<DesktopOption> All { get; } =
    [
        DesktopOption.Path("--data-dir", "DIR", "keep saves, settings and the log in DIR (default: $XDG_DATA_HOME/snoutline, or ~/.local/share/snoutline)", (o, v) => o with { DataDirectory = v }),
        DesktopOption.Path("--content", "DIR", "play (or --validate) the content in DIR (levels, solutions, catalogues, ...) instead of the installed content", (o, v) => o with { ContentFolder = v }),
        DesktopOption.Count("--frames", "N", "a whole number", "quit after N frames", (o, v) => o with { Frames = v }),
        DesktopOption.Path("--screenshot", "FILE", "write the last frame to FILE as PNG, then quit (after --frames frames, or after the first frame)", (o, v) => o with { ScreenshotPath = v }),
        DesktopOption.Parsed<WindowSize>("--window-size", "WxH", "open the window at W x H pixels (default: 9:16 fitting the monitor, or as it was left)",
            $"WIDTHxHEIGHT in pixels (at least {WindowSize.Min}, at most {WindowSize.Max})", WindowSize.Parse, (o, v) => o with { WindowWidth = v.Width, WindowHeight = v.Height, WindowSizeGiven = true }),
        DesktopOption.Count("--level", "N", "a level number", "start in level N (R restarts it)", (o, v) => o with { Level = v }),
        DesktopOption.OptionalPath("--edit", "FILE", "open the level editor on an empty level, or on the level file FILE (refused with the loader's message when it does not read)", (o, v) => o with { Edit = true, EditPath = v }),
        DesktopOption.Path("--import", "FILE", "take the shared level file FILE into My levels (the data folder's levels/), prove it, print the result, quit (exit code 1, naming the object and the key, when it is refused)", (o, v) => o with { ImportPath = v }),
        DesktopOption.Switch("--play-solution", "play the level's recorded solution, print the result, quit", o => o with { PlaySolution = true }),
        DesktopOption.Path("--replay", "FILE", "play a recorded input file, print the result, quit", (o, v) => o with { ReplayPath = v }),
        DesktopOption.Switch("--headless", "run the game loop with no window (fixed 1/60 s frames, as fast as it goes)", o => o with { Headless = true }),
        DesktopOption.Count("--autoplay", "N", "a number of levels", "play N levels from launch through the screens by their recorded solutions, print a line per level, quit", (o, v) => o with { Autoplay = v }),
        DesktopOption.Path("--author-solutions", "DIR", "play every level's route (or --level N's) headless and write the winning recordings into DIR (content/solutions)", (o, v) => o with { AuthorSolutionsFolder = v }),
        DesktopOption.Path("--author-losing", "DIR", "play the losing routes headless and write the losing recordings into DIR (content/solutions/losing)", (o, v) => o with { AuthorLosingFolder = v }),
        DesktopOption.Switch("--validate", "check every content file, play every solution and losing replay headless, print the problems and the tolerance table, quit (exit code 1 on a problem)", o => o with { Validate = true }),
        DesktopOption.Switch("--tolerance", "replay each level's solution (or --level N's) with 20 small seeded slips and print the share that still wins", o => o with { Tolerance = true }),
        DesktopOption.Count("--variants", "N", "a whole number", "slipped replays per level for --tolerance (default 20)", (o, v) => o with { Variants = v }),
        DesktopOption.Parsed<SlipKind>("--slips", "small|outside", "the --tolerance slips: small (+-3 frames, +-4 degrees; the default) or outside (+-2 frames, +-3 degrees and a slow +-1 degree drift)",
            "small or outside", text => text switch { "small" => SlipKind.Small, "outside" => SlipKind.Outside, _ => (SlipKind?)null }, (o, v) => o with { Slips = v }),
        DesktopOption.Switch("--shortcuts", "try one straight stroke at every whole degree and a coarse set of two-part strokes on every level (or --level N) and print each win that beats the solution", o => o with { Shortcuts = true }),
        DesktopOption.Parsed<int>("--seed", "N", $"seed of the --tolerance slips (default {Snoutline.Game.App.Tolerance.DefaultSeed})", "a whole number of at least 0",
            text => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null, (o, v) => o with { Seed = v }),
        DesktopOption.Switch("--no-ads", "switch adverts off (every advert reports success at once)", o => o with { NoAds = true }),
        DesktopOption.Parsed<NetworkMode>("--network", "auto|online|offline", "network reachability: that of the services in use (auto, the default: the system's only for a remote configuration address), always (online) or never (offline)",
            "auto, online or offline", ParseNetwork, (o, v) => o with { Network = v }),
        DesktopOption.Path("--gallery", "DIR", "draw every screen into PNG files in DIR, then quit", (o, v) => o with { GalleryFolder = v }),
        DesktopOption.Path("--icons", "DIR", "paint the game's icon into PNG files (16 to 512 pixels), an .ico and an .icns in DIR, then quit", (o, v) => o with { IconsFolder = v }),
        DesktopOption.Switch("--uncapped", "no frame cap and no vertical sync (to measure frames)", o => o with { Uncapped = true }),
        DesktopOption.Switch("--frame-stats", "print frames, median and 95th percentile of update, draw and present times, peak memory and bytes allocated per frame at exit", o => o with { FrameStats = true }),
        DesktopOption.Switch("--dev", "development aids: the G key adds 10 gold", o => o with { Dev = true }),
        DesktopOption.Switch("--verbose", "copy the debug log (and raylib's messages) to stderr", o => o with { Verbose = true }),
    ];

    /// <summary>Why these options cannot go together, or null when they can.</summary>
    public static string? Conflict(DesktopOptions o) =>
        o.PlaySolution && o.ReplayPath != null ? "--play-solution and --replay cannot be used together"
        : o.Autoplay != null && (o.PlaySolution || o.ReplayPath != null || o.Level != null) ? "--autoplay starts from launch; it cannot be used with --level, --play-solution or --replay"
        : o.Edit && (o.Level != null || o.PlaySolution || o.ReplayPath != null || o.Autoplay != null) ? "--edit opens the editor; it cannot be used with --level, --play-solution, --replay or --autoplay"
        : o.ImportPath != null && (o.Edit || o.Level != null || o.PlaySolution || o.ReplayPath != null || o.Autoplay != null || o.Validate) ? "--import takes a level into My levels and quits; it cannot be used with --edit, --level, --play-solution, --replay, --autoplay or --validate"
        : o.GalleryFolder != null && o.Headless ? "--gallery draws every screen in a window; it cannot be used with --headless"
        : o.IconsFolder != null && o.Headless ? "--icons paints in a hidden window; it cannot be used with --headless"
        : o.ScreenshotPath != null && o.Headless ? "--screenshot writes the window's last frame; it cannot be used with --headless"
        : null;

    /// <summary>
    /// The match is exact and case-sensitive, so "Auto" or "online " gives null. Null has to stay
    /// distinct from Auto, which is the enum's zero value: falling back to the enum's default would
    /// quietly turn a mistyped mode into auto. A new mode needs an arm here, and its word in the
    /// placeholder and the list of accepted words of the --network entry, since both are plain
    /// text.
    /// </summary>
    private static NetworkMode? ParseNetwork(string text) => text switch
    {
        "auto" => NetworkMode.Auto,
        "online" => NetworkMode.Online,
        "offline" => NetworkMode.Offline,
        _ => null,
    };
}
