/*
 * Feeds argument arrays to OptionParser.Parse and checks its two-sided result: an accepted line
 * has Options and no Error, a refused one has an Error and no Options. Accepted lines are compared
 * with a complete DesktopOptions, refused ones with the exact message. Two further tests tie the
 * usage text to the options the parser knows and check how FrameLimit is derived.
 */
using Snoutline.Desktop.Options;

namespace Snoutline.Desktop.Tests;

public class OptionParserTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = OptionParser.Parse([]).Options!;

        // The two objects are separate instances, so this relies on DesktopOptions comparing by
        // value. The lines after it pin the defaults themselves, which this comparison alone would
        // not notice changing.
        Assert.Equal(new DesktopOptions(), options);
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.Null(options.FrameLimit);
    }

    /// <summary>
    /// Each row sets only the properties its arguments should change. The whole object is compared,
    /// so an option that also disturbs another property fails its row. Both spellings, "--name
    /// value" and "--name=value", are covered, and "--data-dir=/tmp/x y" shows that a value keeps
    /// its inner space.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> Accepted => new()
    {
        { ["--data-dir", "saves"], new DesktopOptions { DataDirectory = "saves" } },
        { ["--data-dir=/tmp/x y"], new DesktopOptions { DataDirectory = "/tmp/x y" } },
        { ["--frames", "30"], new DesktopOptions { Frames = 30 } },
        { ["--frames=1"], new DesktopOptions { Frames = 1 } },
        { ["--screenshot", "shot.png"], new DesktopOptions { ScreenshotPath = "shot.png" } },
        { ["--verbose"], new DesktopOptions { Verbose = true } },
        { ["--help"], new DesktopOptions { ShowHelp = true } },
        { ["-h"], new DesktopOptions { ShowHelp = true } },
        { ["--window-size", "800x600"], new DesktopOptions { WindowWidth = 800, WindowHeight = 600 } },
        { ["--level", "3", "--play-solution", "--headless"], new DesktopOptions { Level = 3, PlaySolution = true, Headless = true } },
        { ["--replay", "attempt.json"], new DesktopOptions { ReplayPath = "attempt.json" } },
        { ["--autoplay", "5", "--headless"], new DesktopOptions { Autoplay = 5, Headless = true } },
        { ["--author-solutions", "content/solutions"], new DesktopOptions { AuthorSolutionsFolder = "content/solutions" } },
        { ["--tolerance", "--level", "13", "--seed=42"], new DesktopOptions { Tolerance = true, Level = 13, Seed = 42 } },
        { ["--no-ads"], new DesktopOptions { NoAds = true } },
        { ["--network", "offline"], new DesktopOptions { Network = NetworkMode.Offline } },
        { ["--network=online"], new DesktopOptions { Network = NetworkMode.Online } },
        { ["--network", "auto"], new DesktopOptions { Network = NetworkMode.Auto } },
        { ["--gallery", "shots"], new DesktopOptions { GalleryFolder = "shots" } },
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
        var result = OptionParser.Parse(args);

        // Checked before the options, so a line refused by mistake fails with the parser's own
        // message rather than with a bare null.
        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The rows fix some fine distinctions. After --frames, "--verbose" is not taken as the value,
    /// so the value is missing, but "-5" is taken and then fails the range. "99999999999" does not
    /// fit an int and gets the same message as "ten". An empty value after "=" counts as missing. A
    /// repeated option is refused, and network names are case-sensitive. Messages are compared in
    /// full, so rewording one in the parser means changing its row here.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option \"--fullscreen\"")]
    [InlineData(new[] { "-v" }, "unknown option \"-v\"")]
    [InlineData(new[] { "level3" }, "unexpected argument \"level3\"")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "--verbose" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1, not \"0\"")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a whole number of at least 1, not \"-5\"")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number of at least 1, not \"ten\"")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number of at least 1, not \"99999999999\"")]
    [InlineData(new[] { "--frames=" }, "--frames needs a value")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
    [InlineData(new[] { "--verbose=yes" }, "--verbose takes no value")]
    [InlineData(new[] { "--frames", "2", "--frames", "3" }, "--frames is given more than once")]
    [InlineData(new[] { "--window-size", "800" }, "--window-size needs WIDTHxHEIGHT in pixels (at least 90x160, at most 16384x16384), not \"800\"")]
    [InlineData(new[] { "--window-size", "10x10" }, "--window-size needs WIDTHxHEIGHT in pixels (at least 90x160, at most 16384x16384), not \"10x10\"")]
    [InlineData(new[] { "--level", "0" }, "--level needs a level number of at least 1, not \"0\"")]
    [InlineData(new[] { "--autoplay", "0" }, "--autoplay needs a number of levels of at least 1, not \"0\"")]
    [InlineData(new[] { "--autoplay", "2", "--level", "3" }, "--autoplay starts from launch; it cannot be used with --level, --play-solution or --replay")]
    [InlineData(new[] { "--headless=1" }, "--headless takes no value")]
    [InlineData(new[] { "--play-solution", "--replay", "a.json" }, "--play-solution and --replay cannot be used together")]
    [InlineData(new[] { "--gallery", "shots", "--headless" }, "--gallery draws every screen in a window; it cannot be used with --headless")]
    [InlineData(new[] { "--no-ads=yes" }, "--no-ads takes no value")]
    [InlineData(new[] { "--tolerance=5" }, "--tolerance takes no value")]
    [InlineData(new[] { "--seed", "-1" }, "--seed needs a whole number of at least 0, not \"-1\"")]
    [InlineData(new[] { "--network" }, "--network needs a value")]
    [InlineData(new[] { "--network", "wifi" }, "--network needs auto, online or offline, not \"wifi\"")]
    [InlineData(new[] { "--network", "OFFLINE" }, "--network needs auto, online or offline, not \"OFFLINE\"")]
    [InlineData(new[] { "--network", "offline", "--network", "online" }, "--network is given more than once")]
    [InlineData(new[] { "--gallery" }, "--gallery needs a value")]
    [InlineData(new[] { "--gallery", "--no-ads" }, "--gallery needs a value")]
    public void Refused_command_lines_say_why(string[] args, string error)
    {
        var result = OptionParser.Parse(args);

        // A refusal hands back no partial result: in "--frames 2 --frames 3" the first value was
        // good, yet it is not passed on.
        Assert.Null(result.Options);
        Assert.Equal(error, result.Error);
    }

    [Fact]
    public void The_usage_text_names_every_option_the_parser_takes()
    {
        // The list is kept by hand, so a new option is checked only once it is added here.
        foreach (var option in (string[])["--data-dir", "--frames", "--screenshot", "--window-size", "--level", "--play-solution", "--replay", "--headless", "--author-solutions", "--tolerance", "--seed", "--no-ads", "--network", "--gallery", "--verbose", "--help"])
        {
            Assert.Contains(option, OptionParser.Usage, StringComparison.Ordinal);
            // Each option is parsed alone, so those that need a value still end in an error, such
            // as "--frames needs a value". Only the "unknown option" message would show that the
            // parser does not know the name.
            Assert.NotEqual($"unknown option \"{option}\"", OptionParser.Parse([option]).Error);
        }
    }

    /// <summary>
    /// An explicit frame count wins over the screenshot: 30 with "s.png" gives 30. A screenshot
    /// without a count gives 1, and with neither the limit is null, meaning no limit is set.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData(null, "s.png", 1)]
    [InlineData(30, "s.png", 30)]
    [InlineData(12, null, 12)]
    public void A_screenshot_alone_stops_after_the_first_frame(int? frames, string? screenshot, int? limit) =>
        Assert.Equal(limit, new DesktopOptions { Frames = frames, ScreenshotPath = screenshot }.FrameLimit);
}
