/*
 * Turns the command line into a DesktopOptions, or into one message saying why it was refused.
 * Parse walks the arguments once: it splits off an inline value, checks the name with IsKnown,
 * refuses repeats, then either sets a switch or finds and checks a value. Each accepted option
 * replaces the options with a changed copy, and the rules between options are tested only after
 * the loop, so argument order does not matter to them. Refusals leave through Fail, which carries
 * no options, so a caller has to check Succeeded before using the result.
 */
using System.Globalization;

namespace Snoutline.Desktop.Options;

/// <summary>Reads the command line: "--name value" or "--name=value".</summary>
public static class OptionParser
{
    /// <summary>
    /// Parse does not read this text, so an option added or changed there has to be written here by
    /// hand as well. The literal is not interpolated, so $XDG_DATA_HOME prints as it stands, and
    /// the indentation of the closing quotes is stripped from each line.
    /// </summary>
    public const string Usage =
        """
        Usage: snoutline [options]

          --data-dir DIR         keep saves, settings and the log in DIR
                                 (default: $XDG_DATA_HOME/snoutline, or ~/.local/share/snoutline)
          --frames N             quit after N frames
          --screenshot FILE      write the last frame to FILE as PNG, then quit
                                 (after --frames frames, or after the first frame)
          --window-size WxH      open the window at W x H pixels (default 540x960)
          --level N              start in level N (R restarts it)
          --play-solution        play the level's recorded solution, print the result, quit
          --replay FILE          play a recorded input file, print the result, quit
          --headless             run the game loop with no window (fixed 1/60 s frames)
          --autoplay N           play N levels from launch through the screens by their
                                 recorded solutions, print a line per level, quit
          --author-solutions DIR play every level's route headless and write the winning
                                 recordings into DIR (content/solutions)
          --author-losing DIR    play the losing routes headless and write the losing
                                 recordings into DIR (content/solutions/losing)
          --no-ads               switch adverts off (every advert reports success at once)
          --network MODE         network reachability: auto (the system's, default),
                                 online or offline
          --gallery DIR          draw every screen into PNG files in DIR, then quit
          --uncapped             no frame cap and no vertical sync (to measure frames)
          --frame-stats          print frames, median and 95th percentile of update, draw
                                 and present times, peak memory and bytes allocated per
                                 frame at exit
          --verbose              copy the debug log to stderr
          -h, --help             show this help
        """;

    /// <summary>
    /// Stops at the first problem, so only one is reported. --help merely sets a flag and parsing
    /// goes on: "--help --frames 0" is refused for its frame count. An empty list gives the default
    /// options.
    /// </summary>
    public static OptionParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name;
            string? inlineValue = null;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            // The equals sign must come after at least one character of name: "--=5" has it at
            // index 2 and stays whole, to be refused as unknown. Splitting at the first sign keeps
            // later ones in the value, so "--data-dir=a=b" yields "a=b".
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }
            else
            {
                name = arg;
            }
            // The short form is renamed before the checks below, so "-h --help" counts as a repeat
            // and IsKnown needs only the long name.
            if (name == "-h")
            {
                name = "--help";
            }
            if (!IsKnown(name))
            {
                // For "--foo=1" the message names only "--foo", while a bare word such as "foo" is
                // reported as a stray argument.
                return Fail(name.StartsWith('-') ? $"unknown option \"{name}\"" : $"unexpected argument \"{arg}\"");
            }
            if (!seen.Add(name))
            {
                return Fail($"{name} is given more than once");
            }

            // Switches are handled before a value is looked for; otherwise "--headless foo" would
            // swallow "foo" instead of reporting it. Even an empty inline value, as in
            // "--headless=", is refused, because it is "" and not null.
            if (name is "--help" or "--verbose" or "--headless" or "--play-solution" or "--no-ads" or "--uncapped" or "--frame-stats")
            {
                if (inlineValue != null)
                {
                    return Fail($"{name} takes no value");
                }
                // The last arm stands for --play-solution, the one name of the list above without
                // its own arm. A switch added to that list needs an arm here, or it would turn on
                // PlaySolution.
                options = name switch
                {
                    "--help" => options with { ShowHelp = true },
                    "--verbose" => options with { Verbose = true },
                    "--headless" => options with { Headless = true },
                    "--no-ads" => options with { NoAds = true },
                    "--uncapped" => options with { Uncapped = true },
                    "--frame-stats" => options with { FrameStats = true },
                    _ => options with { PlaySolution = true },
                };
                continue;
            }

            string value;
            // An inline value is taken as it is, which makes it the way to pass a value that
            // itself starts with two dashes. The separate form refuses such a word, so "--data-dir
            // --verbose" reports a missing value rather than using "--verbose" as a folder.
            if (inlineValue != null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Advancing i consumes the value, so the loop does not read it again as an option.
                // A single dash is let through: "--frames -5" gets as far as the number check and
                // fails there.
                value = args[++i];
            }
            else
            {
                return Fail($"{name} needs a value");
            }
            // Catches "--data-dir=" as well as an empty argument given separately.
            if (value.Length == 0)
            {
                return Fail($"{name} needs a value");
            }

            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDirectory = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--frames":
                    // NumberStyles.None allows digits only, so "+5", " 5" and "1,000" fail, as
                    // does 2147483648, which overflows an int. The second test refuses 0.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        return Fail($"--frames needs a whole number of at least 1, not \"{value}\"");
                    }
                    options = options with { Frames = frames };
                    break;
                case "--level":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
                    {
                        return Fail($"--level needs a level number of at least 1, not \"{value}\"");
                    }
                    options = options with { Level = level };
                    break;
                case "--autoplay":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    {
                        return Fail($"--autoplay needs a number of levels of at least 1, not \"{value}\"");
                    }
                    options = options with { Autoplay = count };
                    break;
                case "--replay":
                    options = options with { ReplayPath = value };
                    break;
                case "--author-losing":
                    options = options with { AuthorLosingFolder = value };
                    break;
                case "--author-solutions":
                    options = options with { AuthorSolutionsFolder = value };
                    break;
                case "--network":
                    if (ParseNetwork(value) is not { } network)
                    {
                        return Fail($"--network needs auto, online or offline, not \"{value}\"");
                    }
                    options = options with { Network = network };
                    break;
                case "--gallery":
                    options = options with { GalleryFolder = value };
                    break;
                case "--window-size":
                    if (!TryParseSize(value, out var width, out var height))
                    {
                        return Fail($"--window-size needs WIDTHxHEIGHT in pixels (at least 90x160, at most 16384x16384), not \"{value}\"");
                    }
                    options = options with { WindowWidth = width, WindowHeight = height };
                    break;
            }
        }
        // These checks wait until the loop is over because either option of a pair may come first.
        if (options.PlaySolution && options.ReplayPath != null)
        {
            return Fail("--play-solution and --replay cannot be used together");
        }
        // Autoplay and Level are null when not given, so the tests ask whether the option was
        // used, not what number it holds.
        if (options.Autoplay != null && (options.PlaySolution || options.ReplayPath != null || options.Level != null))
        {
            return Fail("--autoplay starts from launch; it cannot be used with --level, --play-solution or --replay");
        }
        if (options.GalleryFolder != null && options.Headless)
        {
            return Fail("--gallery draws every screen in a window; it cannot be used with --headless");
        }
        return new OptionParseResult(options, null);
    }

    /// <summary>
    /// A new option has to be added here and also to the switch list or the value cases in Parse. A
    /// name known here but handled in neither place would take a value and drop it without a
    /// message.
    /// </summary>
    private static bool IsKnown(string name) =>
        name is "--data-dir" or "--frames" or "--screenshot" or "--window-size" or "--verbose" or "--help"
            or "--level" or "--autoplay" or "--headless" or "--play-solution" or "--replay" or "--author-solutions" or "--author-losing"
            or "--no-ads" or "--network" or "--gallery" or "--uncapped" or "--frame-stats";

    /// <summary>
    /// Only these lower-case words match: "Auto" gives null, which Parse turns into a refusal.
    /// </summary>
    private static NetworkMode? ParseNetwork(string value) => value switch
    {
        "auto" => NetworkMode.Auto,
        "online" => NetworkMode.Online,
        "offline" => NetworkMode.Offline,
        _ => null,
    };

    private static bool TryParseSize(string value, out int width, out int height)
    {
        // Both out values must be set before the chain below, which may stop before either number
        // is parsed. They mean something only when the result is true: "80x600" leaves 80 and 600
        // behind yet returns false, as 80 is under the least width.
        width = height = 0;
        var x = value.IndexOfAny(['x', 'X']);
        // For "800x600" the x is at index 3, giving 800 and 600. "x600" fails on the index, "800x"
        // on its empty height, and "800x600x2" because "600x2" is not a number.
        return x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 90 and <= 16384
            && height is >= 160 and <= 16384;
    }

    /// <summary>
    /// Null options are what make Succeeded false, so a refusal never hands out half-read options.
    /// </summary>
    private static OptionParseResult Fail(string message) => new(null, message);
}
