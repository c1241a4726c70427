/*
 * Checks how command-line arguments become DesktopOptions or an error, and what the program does
 * with either. Parse is tested alone through tables of accepted and refused argument lists; its
 * result carries options or an error, with the other one null. Run is tested through a helper that
 * captures both text streams and records the options handed to the game, which shows whether the
 * game was started at all. The rest covers the help text and the frame limit worked out from the
 * options.
 */
using Snoutline.Desktop.Options;

namespace Snoutline.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = CommandLine.Parse([]).Options!;

        // The two are separate instances, so this relies on DesktopOptions comparing by value, as
        // do the tables below. Any option that changed without being asked for would fail here.
        Assert.Equal(new DesktopOptions(), options);
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.Null(options.FrameLimit);
        Assert.False(options.Dev);
    }

    /// <summary>
    /// Each row names the properties its arguments must set; all others must keep their defaults. A
    /// value may follow its option after a space, "=" or ":". The window size takes an upper-case
    /// X, sets WindowSizeGiven as well, and 90 x 160 is the smallest allowed. The value of --edit
    /// is optional: in "--edit --data-dir d" the next option is not taken as its path.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> Accepted => new()
    {
        { ["--data-dir", "saves"], new DesktopOptions { DataDirectory = "saves" } },
        { ["--data-dir=/tmp/x y"], new DesktopOptions { DataDirectory = "/tmp/x y" } },
        { ["--frames", "30"], new DesktopOptions { Frames = 30 } },
        { ["--frames=1"], new DesktopOptions { Frames = 1 } },
        { ["--frames:7"], new DesktopOptions { Frames = 7 } },
        { ["--screenshot", "shot.png"], new DesktopOptions { ScreenshotPath = "shot.png" } },
        { ["--verbose"], new DesktopOptions { Verbose = true } },
        { ["--dev"], new DesktopOptions { Dev = true } },
        { ["--window-size", "800x600"], new DesktopOptions { WindowWidth = 800, WindowHeight = 600, WindowSizeGiven = true } },
        { ["--window-size=90X160"], new DesktopOptions { WindowWidth = 90, WindowHeight = 160, WindowSizeGiven = true } },
        { ["--level", "3", "--play-solution", "--headless"], new DesktopOptions { Level = 3, PlaySolution = true, Headless = true } },
        { ["--replay", "attempt.json"], new DesktopOptions { ReplayPath = "attempt.json" } },
        { ["--autoplay", "5", "--headless"], new DesktopOptions { Autoplay = 5, Headless = true } },
        { ["--author-solutions", "content/solutions"], new DesktopOptions { AuthorSolutionsFolder = "content/solutions" } },
        { ["--author-losing", "content/solutions/losing"], new DesktopOptions { AuthorLosingFolder = "content/solutions/losing" } },
        { ["--tolerance", "--level", "13", "--seed=42"], new DesktopOptions { Tolerance = true, Level = 13, Seed = 42 } },
        { ["--validate", "--content", "my-levels"], new DesktopOptions { Validate = true, ContentFolder = "my-levels" } },
        { ["--no-ads"], new DesktopOptions { NoAds = true } },
        { ["--icons", "out/icons"], new DesktopOptions { IconsFolder = "out/icons" } },
        { ["--network", "offline"], new DesktopOptions { Network = NetworkMode.Offline } },
        { ["--network=online"], new DesktopOptions { Network = NetworkMode.Online } },
        { ["--network", "auto"], new DesktopOptions { Network = NetworkMode.Auto } },
        { ["--gallery", "shots"], new DesktopOptions { GalleryFolder = "shots" } },
        { ["--edit"], new DesktopOptions { Edit = true } },
        { ["--edit", "--data-dir", "d"], new DesktopOptions { Edit = true, DataDirectory = "d" } },
        { ["--edit", "mine.json"], new DesktopOptions { Edit = true, EditPath = "mine.json" } },
        {
            ["--no-ads", "--network", "offline", "--level", "2", "--headless"],
            new DesktopOptions { NoAds = true, Network = NetworkMode.Offline, Level = 2, Headless = true }
        },
        {
            ["--frames", "30", "--screenshot", "/tmp/s.png", "--data-dir", "d", "--verbose"],
            new DesktopOptions { Frames = 30, ScreenshotPath = "/tmp/s.png", DataDirectory = "d", Verbose = true }
        },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Accepted_command_lines(string[] args, DesktopOptions expected)
    {
        var result = CommandLine.Parse(args);

        // Checked first, so that a refused row fails with the parser's own message instead of a
        // comparison against null.
        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unrecognized command or argument '--fullscreen'.")]
    [InlineData(new[] { "level3" }, "Unrecognized command or argument 'level3'.")]
    [InlineData(new[] { "--frames" }, "Required argument missing for option: '--frames'.")]
    [InlineData(new[] { "--frames", "--verbose" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1, not \"0\"")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a whole number of at least 1, not \"-5\"")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number of at least 1, not \"ten\"")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number of at least 1, not \"99999999999\"")]
    [InlineData(new[] { "--frames=" }, "Required argument missing for option: '--frames'.")]
    [InlineData(new[] { "--data-dir" }, "Required argument missing for option: '--data-dir'.")]
    [InlineData(new[] { "--verbose=yes" }, "Unrecognized command or argument 'yes'.")]
    [InlineData(new[] { "--frames", "2", "--frames", "3" }, "Option '--frames' expects a single argument but 2 were provided.")]
    [InlineData(new[] { "--window-size", "800" }, "--window-size needs WIDTHxHEIGHT in pixels (at least 90x160, at most 16384x16384), not \"800\"")]
    [InlineData(new[] { "--window-size", "10x10" }, "--window-size needs WIDTHxHEIGHT in pixels (at least 90x160, at most 16384x16384), not \"10x10\"")]
    [InlineData(new[] { "--level", "0" }, "--level needs a level number of at least 1, not \"0\"")]
    [InlineData(new[] { "--autoplay", "0" }, "--autoplay needs a number of levels of at least 1, not \"0\"")]
    [InlineData(new[] { "--autoplay", "2", "--level", "3" }, "--autoplay starts from launch; it cannot be used with --level, --play-solution or --replay")]
    [InlineData(new[] { "--play-solution", "--replay", "a.json" }, "--play-solution and --replay cannot be used together")]
    [InlineData(new[] { "--edit", "--level", "2" }, "--edit opens the editor; it cannot be used with --level, --play-solution, --replay or --autoplay")]
    [InlineData(new[] { "--gallery", "shots", "--headless" }, "--gallery draws every screen in a window; it cannot be used with --headless")]
    [InlineData(new[] { "--seed", "-1" }, "--seed needs a whole number of at least 0, not \"-1\"")]
    [InlineData(new[] { "--screenshot", "s.png", "--headless" }, "--screenshot writes the window's last frame; it cannot be used with --headless")]
    [InlineData(new[] { "--gallery", "--no-ads" }, "--gallery needs a value")]
    [InlineData(new[] { "--network", "wifi" }, "--network needs auto, online or offline, not \"wifi\"")]
    [InlineData(new[] { "--network", "OFFLINE" }, "--network needs auto, online or offline, not \"OFFLINE\"")]
    [InlineData(new[] { "--screenshot", "a\0b.png" }, "Character not allowed in a path: '\0'.")]
    public void Refused_command_lines_say_why(string[] args, string error)
    {
        // The messages come from two places: general ones about unknown, missing or repeated
        // arguments, and the options' own checks, which quote the bad value. "--frames --verbose"
        // is refused because an option's name does not count as a value, while "-5" is read as a
        // value and fails the range. 99999999999 does not fit an int and gets the same message as
        // "ten". Network names must be lower case, and options that contradict each other are
        // refused as a pair.
        var result = CommandLine.Parse(args);

        // A refused command line yields no options at all, so a caller cannot start the game with
        // half of them.
        Assert.Null(result.Options);
        Assert.Equal(error, result.Error);
    }

    [Theory]
    [InlineData(new[] { "--fullscreen" }, "snoutline: Unrecognized command or argument '--fullscreen'.")]
    [InlineData(new[] { "--level", "0" }, "snoutline: --level needs a level number of at least 1, not \"0\"")]
    [InlineData(new[] { "--play-solution", "--replay", "a.json" }, "snoutline: --play-solution and --replay cannot be used together")]
    public void A_refused_command_line_exits_with_2_and_runs_nothing(string[] args, string message)
    {
        var (exitCode, output, error, ran) = Run(args);

        Assert.Equal(CommandLine.ExitUsage, exitCode);
        // Stays null unless the game callback was called, so this proves that nothing ran.
        Assert.Null(ran);
        Assert.Equal("", output);
        // Line endings are normalised because a StringWriter ends its lines the platform's way.
        // The error stream gets the reason and a hint, while the normal output stays empty.
        Assert.Equal($"{message}\nTry 'snoutline --help' for the options.\n", error.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_good_command_line_runs_the_game_with_its_options_and_passes_its_exit_code_on()
    {
        // The callback returns 1, a code that neither success (0) nor a usage error (2) would
        // give, so the value can only have come from the game.
        var (exitCode, _, error, ran) = Run(["--level", "4", "--dev"], exitCode: 1);

        Assert.Equal(1, exitCode);
        Assert.Equal(new DesktopOptions { Level = 4, Dev = true }, ran);
        Assert.Equal("", error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    [InlineData("--fullscreen --help")]
    public void Help_lists_every_option_the_environment_the_settings_file_and_the_exit_codes(string args)
    {
        // The last row splits into two arguments and shows that a request for help wins over an
        // unknown option: exit code 0 and no error text.
        var (exitCode, output, error, ran) = Run(args.Split(' '));

        Assert.Equal(0, exitCode);
        Assert.Null(ran);
        Assert.Equal("", error);
        // Walks the option table itself, so an option added there is looked for in the help
        // without a change to this test.
        foreach (var option in OptionTable.All)
        {
            Assert.Contains(option.Option.Name, output, StringComparison.Ordinal);
        }
        // These entries are not in the option table, so they are listed by hand: headings, the
        // built-in version option, environment variables, the settings file and an exit code.
        foreach (var text in (string[])["Usage:", "--version", "SNOUTLINE_ENCRYPTION_KEY", "SNOUTLINE_FONT", "SNOUTLINE_REMOTE_CONFIG_URL", "SNOUTLINE_AD_SDK_KEY", "SNOUTLINE_ATTRIBUTION_DEV_KEY", "settings.json", "Exit codes:", "  2  usage"])
        {
            Assert.Contains(text, output, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(null, null, null)]
    [InlineData(null, "s.png", 1)]
    [InlineData(30, "s.png", 30)]
    [InlineData(12, null, 12)]
    public void A_screenshot_alone_stops_after_the_first_frame(int? frames, string? screenshot, int? limit) =>
        Assert.Equal(limit, new DesktopOptions { Frames = frames, ScreenshotPath = screenshot }.FrameLimit);

    /// <summary>
    /// Calls the real CommandLine.Run with a callback in place of the game. The exitCode argument
    /// is what that callback returns, so it matters only when the arguments are accepted.
    /// </summary>
    private static (int ExitCode, string Output, string Error, DesktopOptions? Ran) Run(string[] args, int exitCode = 0)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        DesktopOptions? ran = null;
        // The callback runs inside this call, so ran is settled by the time the tuple is built.
        var code = CommandLine.Run(args, options =>
        {
            ran = options;
            return exitCode;
        }, output, error);
        return (code, output.ToString(), error.ToString(), ran);
    }
}
