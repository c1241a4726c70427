/*
 * Starts the built snoutline.dll as a process of its own and judges it from outside, by its exit
 * code, printed lines, log, save and PNG files. Most tests go through RunGame, which has GameStart
 * choose the runtime, display and folders, and has Finish collect the output under a time limit.
 * The F12 test drives a live game instead, so it calls StartGame itself and kills the process at
 * the end. Tests that write files do so in a TempFolder, and runs that share a data folder share
 * its log, cache and saved window. Expected window sizes are worked out by FittedWindow from the
 * monitor the log names, since they depend on the display in use.
 */
using System.Numerics;
using System.Diagnostics;
using Snoutline.Desktop.Options;

namespace Snoutline.Desktop.Tests;

/// <summary>
/// Runs the real program in a window and looks at the frame it wrote. The windows open on the
/// tests' own virtual X server (<see cref="XServer"/>, Debian's xvfb package), or without one on
/// the session's DISPLAY.
/// </summary>
[Collection(DisplayCollection.Name)]
public class WindowSmokeTests
{
    [Fact]
    public void The_game_opens_a_window_draws_and_writes_its_last_frame()
    {
        using var temp = new TempFolder();
        var shot = temp["shot.png"];
        var data = temp["data"];

        // The frame limit makes the game end by itself; without it Finish would wait until its
        // time ran out and fail the test.
        var (exitCode, output) = RunGame("--frames", "30", "--screenshot", shot, "--data-dir", data);

        Assert.True(exitCode == 0, $"snoutline exited with {exitCode}:\n{output}");
        var image = PngImage.Read(shot);
        var fitted = FittedWindow(File.ReadAllText(Path.Combine(data, "snoutline.log")));
        Assert.Equal((fitted.Width, fitted.Height), (image.Width, image.Height));
        // A blank or single-coloured frame would still be a valid PNG of the right size, so the
        // number of colours is what shows that something was drawn.
        var colours = image.Pixels.Distinct().Count();
        Assert.True(colours > 16, $"the frame has only {colours} distinct colours");
        // The camera's background fills the top corner: the content covers the whole 9:16 window.
        Assert.NotEqual(0x000000FFu, image[2, 2]);
        Assert.True(File.Exists(Path.Combine(data, "snoutline.log")), "no log in the data folder");
        Assert.Contains("Wrote the last frame", File.ReadAllText(Path.Combine(data, "snoutline.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_growing_nose_is_drawn_as_a_shaded_tube()
    {
        using var temp = new TempFolder();
        // Level 1's stroke starts at frame 22: before it there is no nose, 48 frames on it is long.
        var before = RunGame("--level", "1", "--play-solution", "--frames", "20", "--screenshot", temp["before.png"], "--data-dir", temp["data"]);
        // The two runs differ in their frame limit alone, so a difference between the pictures
        // comes from the 50 frames of play between them.
        var during = RunGame("--level", "1", "--play-solution", "--frames", "70", "--screenshot", temp["during.png"], "--data-dir", temp["data"]);

        // Stopped before its result, the solution's run ends with "no result" (exit code 1), but with its last frame written.
        Assert.True(File.Exists(temp["before.png"]) && File.Exists(temp["during.png"]), $"snoutline failed:\n{before.Output}\n{during.Output}");
        // Other things on the screen may share the nose's colours, so the first picture serves as
        // a baseline and the growth is judged, not the count itself.
        var (bodyBefore, shineBefore) = NoseShades(PngImage.Read(temp["before.png"]));
        var (bodyDuring, shineDuring) = NoseShades(PngImage.Read(temp["during.png"]));
        Assert.True(bodyDuring - bodyBefore > 300, $"{bodyBefore} then {bodyDuring} pixels of the nose's colour");
        Assert.True(shineDuring - shineBefore > 100, $"{shineBefore} then {shineDuring} pixels of its highlight");

        // The body runs from the nose's colour to a darker one along it; the highlight is it lightened.
        static (int Body, int Shine) NoseShades(PngImage image)
        {
            var nose = Snoutline.Game.Nose.DogTemplate.NoseLine();
            var (start, end) = (Rgb(nose.StartColor), Rgb(nose.EndColor));
            var white = new Vector3(255f);
            var (body, shine) = (0, 0);
            foreach (var pixel in image.Pixels)
            {
                // A pixel is packed as 0xRRGGBBAA: red sits in the top byte, and the alpha in the
                // lowest one is left out of the comparison.
                var colour = new Vector3(pixel >> 24, (pixel >> 16) & 0xFF, (pixel >> 8) & 0xFF);
                body += Near(colour, start, end) ? 1 : 0;
                // The highlight is looked for 45% of the way to white: a channel of 100 becomes
                // 100 + 0.45 * 155 = 169.75. Both ends are lightened, so the highlight is a range
                // of colours like the body.
                shine += Near(colour, Vector3.Lerp(start, white, 0.45f), Vector3.Lerp(end, white, 0.45f)) ? 1 : 0;
            }
            return (body, shine);
        }

        static Vector3 Rgb(Snoutline.Engine.Rendering.Color c) => new(c.R, c.G, c.B);

        // Within a few steps of a colour between the two.
        static bool Near(Vector3 colour, Vector3 from, Vector3 to)
        {
            // Projects the colour onto the line between the two and measures its distance to the
            // nearest point there. From (0,0,0) to (100,0,0), the colour (50,6,0) gives t = 0.5
            // and a distance of 6, which counts; (50,9,0) is 9 away and does not. The clamp keeps
            // t between the two ends.
            var along = to - from;
            // Two equal colours have no length between them, and dividing by it would give NaN,
            // which matches nothing; t = 0 compares with that one colour instead.
            var t = along.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(colour - from, along) / along.LengthSquared(), 0f, 1f) : 0f;
            return Vector3.Distance(colour, from + (along * t)) <= 8f;
        }
    }

    [Fact]
    public void The_window_comes_back_where_it_was_left_unless_that_is_off_every_monitor()
    {
        using var temp = new TempFolder();
        var data = temp["data"];
        Directory.CreateDirectory(data);
        var saved = Path.Combine(data, Snoutline.Desktop.Hosting.WindowPlacement.FileName);
        // The state is written by hand in the form the game reads, so the first run starts as if
        // an earlier one had left its window there.
        File.WriteAllText(saved, """{"x":40,"y":30,"width":300,"height":500,"fullscreen":false}""");

        var kept = RunGame("--frames", "3", "--screenshot", temp["kept.png"], "--data-dir", data);
        // At x = 40000 the window lies far beyond the monitors. The file is replaced between the
        // runs because a run may write its own state to it.
        File.WriteAllText(saved, """{"x":40000,"y":30,"width":300,"height":500,"fullscreen":false}""");
        var refitted = RunGame("--frames", "3", "--screenshot", temp["refitted.png"], "--data-dir", data);

        Assert.True(kept.ExitCode == 0 && refitted.ExitCode == 0, $"snoutline failed:\n{kept.Output}\n{refitted.Output}");
        // 300 x 500 is not 9:16 (500 high would be 281 wide), so this size can only come from the
        // saved state and not from a new fit.
        Assert.Equal((300, 500), (PngImage.Read(temp["kept.png"]).Width, PngImage.Read(temp["kept.png"]).Height));
        var log = File.ReadAllText(Path.Combine(data, "snoutline.log"));
        // FittedWindow fails when the log has no line about a fit, so this also proves that the
        // window was fitted and not merely moved.
        var fitted = FittedWindow(log);
        Assert.Equal((fitted.Width, fitted.Height), (PngImage.Read(temp["refitted.png"]).Width, PngImage.Read(temp["refitted.png"]).Height));
        // The comma closes the number: without it a fitted width of 53 would also be found in 534.
        Assert.Contains("\"width\":" + fitted.Width + ",", File.ReadAllText(saved), StringComparison.Ordinal); // kept for the next start
    }

    [Fact]
    public void F12_writes_the_frame_into_the_data_folder_under_the_time_it_was_taken()
    {
        // Keys are typed into the window with xdotool (Debian package xdotool) on the tests' own
        // display, where no other window can take the focus (and the key) from the game's.
        var xdotool = ToolPath.Find("xdotool");
        // Without Linux, Xvfb or xdotool there is no way to type the key, and the test returns
        // early and counts as passed.
        if (!OperatingSystem.IsLinux() || XServer.ForWindows is not { } display || xdotool == null)
        {
            return;
        }
        using var temp = new TempFolder();
        var data = temp["data"];
        // The game runs in an empty folder of its own, apart from the data folder, so that a file
        // raylib leaves in the current folder is seen at the end.
        var current = temp["current"];
        Directory.CreateDirectory(current);
        var screenshots = Snoutline.Desktop.Platform.DataFolder.Screenshots(data);
        var log = Path.Combine(data, "snoutline.log");
        // Runs xdotool once on the tests' display and returns what it printed, trimmed. The output
        // is read to its end before the wait, as a full pipe would keep the tool from exiting. The
        // exit code is not checked: a search that finds nothing gives an empty string, which the
        // caller polls on.
        string XDoTool(params string[] args)
        {
            var start = new ProcessStartInfo(xdotool, args) { RedirectStandardOutput = true, RedirectStandardError = true };
            start.Environment["DISPLAY"] = display;
            using var tool = Process.Start(start)!;
            var output = tool.StandardOutput.ReadToEnd();
            tool.WaitForExit();
            return output.Trim();
        }

        // No frame limit: the run lasts until the shot is there, however slowly the frames come.
        using var game = StartGame(current, needsDisplay: true, null, "--data-dir", data);
        // Declared outside the try because the polling below fills it and the checks after the
        // finally read it.
        string[] taken = [];
        try
        {
            var window = "";
            // The search can print several window ids, one to a line; the first is used. It is
            // repeated until it prints one, since the window appears some time after the process
            // starts.
            Patience.Until(() => (window = XDoTool("search", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Snoutline$").Split('\n')[0]).Length > 0,
                "the game's window showing", game);
            // A key pressed and let go before the loop's first frame would be read as never pressed.
            Patience.Until(() => File.Exists(log) && File.ReadAllText(log).Contains("Window: ", StringComparison.Ordinal), "the first frame", game);
            // The key below is sent to no window by name, so it goes to the one with the focus;
            // the game's must have it first.
            XDoTool("windowfocus", window);
            // Held until the shot is there: a press and release read in one slow frame would count as no press.
            XDoTool("keydown", "F12");
            // raylib writes its own copy first; the game writes its file, then removes raylib's.
            Patience.Until(() => (taken = Directory.Exists(screenshots) ? Directory.GetFiles(screenshots) : []) is [var one] && Path.GetFileName(one).StartsWith("snoutline-", StringComparison.Ordinal),
                "the game's screenshot alone in its folder", game);
            XDoTool("keyup", "F12");
        }
        finally
        {
            // The game has no frame limit and would run on, also when a wait above fails. The wait
            // for its exit comes before the files are read and the temporary folder is removed.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        var shot = Assert.Single(taken);
        // The name must end in eight, six and three digits; the time they stand for is not
        // compared with the clock.
        Assert.Matches(@"snoutline-\d{8}-\d{6}-\d{3}\.png$", shot);
        var fitted = FittedWindow(File.ReadAllText(log));
        Assert.Equal((fitted.Width, fitted.Height), (PngImage.Read(shot).Width, PngImage.Read(shot).Height));
        Assert.Empty(Directory.GetFiles(current)); // raylib's own screenshot000.png is not left behind
    }

    /// <summary>The window the game fits to the monitor or work area its log names.</summary>
    private static Snoutline.Desktop.Hosting.ScreenRect FittedWindow(string log)
    {
        // The log gives the size first and the position second, while ScreenRect takes the
        // position first, hence groups 3, 4, 1, 2 below. The position may be negative, for a
        // monitor left of or above the first one; the size may not.
        var monitor = System.Text.RegularExpressions.Regex.Match(log, @"The window fits the (\d+) x (\d+) at (-?\d+),(-?\d+) (?:monitor|work area)");
        Assert.True(monitor.Success, "the log names no monitor or work area the window was fitted to:\n" + log);
        int Group(int i) => int.Parse(monitor.Groups[i].Value, System.Globalization.CultureInfo.InvariantCulture);
        return Snoutline.Desktop.Hosting.WindowPlacement.Fit(new(Group(3), Group(4), Group(1), Group(2)));
    }

    [Fact]
    public void A_second_start_loads_the_pictures_the_first_painted_and_draws_the_same_frame()
    {
        using var temp = new TempFolder();
        var data = temp["data"];

        var first = RunGame("--frames", "5", "--screenshot", temp["first.png"], "--data-dir", data);
        // Listed between the two runs, so these are the files the first run made and the second
        // one finds.
        var cached = Directory.GetFiles(Path.Combine(data, "cache", "pictures"));
        var second = RunGame("--frames", "5", "--screenshot", temp["second.png"], "--data-dir", data);

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, $"snoutline failed:\n{first.Output}\n{second.Output}");
        Assert.NotEmpty(cached);
        Assert.All(cached, file => Assert.EndsWith(".png", file, StringComparison.Ordinal));
        var log = File.ReadAllText(Path.Combine(data, "snoutline.log"));
        // Both runs write to the same log, so it must hold one line for each: with 40 files, 40
        // painted and 0 loaded, then 0 painted and 40 loaded.
        Assert.Contains($"Pictures: {cached.Length} painted, 0 loaded from the cache, 0 let go", log, StringComparison.Ordinal);
        Assert.Contains($"Pictures: 0 painted, {cached.Length} loaded from the cache, 0 let go", log, StringComparison.Ordinal);
        // The pixels are compared, not the files, so a picture that changes on its way through the
        // cache shows up here.
        Assert.Equal(PngImage.Read(temp["first.png"]).Pixels, PngImage.Read(temp["second.png"]).Pixels);
    }

    [Fact]
    public void Pictures_that_go_undrawn_are_let_go_and_loaded_back_from_the_cache_when_drawn_again()
    {
        using var temp = new TempFolder();
        var data = temp["data"];

        // Two levels: the launch screens' pictures go undrawn while a level is played, and are drawn again after it.
        var (exitCode, output) = RunGame("--autoplay", "2", "--uncapped", "--data-dir", data);

        Assert.True(exitCode == 0, $"snoutline exited with {exitCode}:\n{output}");
        // The cache starts empty in this new folder, so its files are the ones this run painted,
        // and the count is an upper limit for the paintings: a picture painted again after being
        // let go would push the number above it.
        var cached = Directory.GetFiles(Path.Combine(data, "cache", "pictures")).Length;
        var made = System.Text.RegularExpressions.Regex.Match(File.ReadAllText(Path.Combine(data, "snoutline.log")),
            @"Pictures: (\d+) painted, (\d+) loaded from the cache, (\d+) let go");
        Assert.True(made.Success, "no picture count in the log");
        var (painted, loaded, letGo) = (int.Parse(made.Groups[1].Value), int.Parse(made.Groups[2].Value), int.Parse(made.Groups[3].Value));
        Assert.True(letGo > 0, "no picture was let go");
        Assert.True(loaded > 0, "no picture let go was loaded back from the cache");
        // Each picture was painted once, at most once per size it was drawn at; the rest came from the folder.
        Assert.True(painted <= cached, $"{painted} painted for {cached} cached pictures");
    }

    [Fact]
    public void A_wider_window_is_letterboxed_and_a_relative_screenshot_lands_in_the_current_folder()
    {
        using var temp = new TempFolder();
        var shot = temp["wide.png"];

        // The program is started in the temporary folder, so the relative names wide.png and data
        // must resolve to paths inside it.
        var (exitCode, output) = RunGame(temp.Path, needsDisplay: true, "--frames", "3", "--window-size", "800x600", "--screenshot", "wide.png", "--data-dir", "data");

        Assert.True(exitCode == 0, $"snoutline exited with {exitCode}:\n{output}");
        var image = PngImage.Read(shot);
        Assert.Equal((800, 600), (image.Width, image.Height));
        const uint black = 0x000000FF;
        // 9:16 at 600 pixels high is 338 wide, centred: bars of 231 and 231 pixels.
        Assert.Equal(black, image[100, 300]);
        Assert.Equal(black, image[700, 300]);
        // The picture covers x 231 to 568, so 235 and 565 lie about four pixels inside its edges.
        // A picture that is too narrow or off centre leaves one of them black.
        Assert.NotEqual(black, image[235, 5]);
        Assert.NotEqual(black, image[565, 5]);
        Assert.True(File.Exists(temp["data/snoutline.log"]), "the relative data folder was not made in the current folder");
    }

    [Fact]
    public void A_solution_plays_headless_and_prints_its_result_and_a_bad_replay_file_is_refused()
    {
        using var temp = new TempFolder();

        var (exitCode, output) = RunGame(null, needsDisplay: false, "--headless", "--play-solution", "--level", "1", "--data-dir", temp["data"]);
        Assert.True(exitCode == 0, $"snoutline exited with {exitCode}:\n{output}");
        // The pattern spans the whole trimmed output, and Finish adds standard error to it, so a
        // stray warning would fail this too.
        Assert.Matches(@"^level 1: won in \d+ frames$", output.Trim());

        // This is well-formed JSON but lacks the frames and strokes that NoResultRecording has, so
        // it is the recording's content that is refused, not its syntax.
        File.WriteAllText(temp["bad.json"], "{\"format\":1,\"level\":1}");
        (exitCode, output) = RunGame(null, needsDisplay: false, "--headless", "--replay", temp["bad.json"], "--data-dir", temp["data"]);
        Assert.Equal(1, exitCode);
        Assert.Contains("not a valid recording", output, StringComparison.Ordinal);
    }

    /// <summary>A press and a release that change nothing in level 1: the level never ends.</summary>
    private const string NoResultRecording = """{"format":1,"level":1,"frames":40,"strokes":[{"start":30,"axis":[[0,0]]}]}""";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_replay_that_reaches_no_result_ends_after_its_time_with_exit_code_1(bool headless)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp["nothing.json"], NoResultRecording);

        var (exitCode, output) = headless
            ? RunGame(null, needsDisplay: false, "--headless", "--replay", temp["nothing.json"], "--data-dir", temp["data"])
            : RunGame("--replay", temp["nothing.json"], "--data-dir", temp["data"]);

        Assert.True(exitCode == 1, $"snoutline exited with {exitCode}:\n{output}");
        // Multiline lets the result be found among other lines, as a run in a window may print
        // more than the result.
        var result = System.Text.RegularExpressions.Regex.Match(output, @"^level 1: no result in (\d+) frames$", System.Text.RegularExpressions.RegexOptions.Multiline);
        Assert.True(result.Success, $"no \"no result\" line:\n{output}");
        // The stroke starts at frame 30 and has one axis entry, so its input is over at frame 31,
        // and the run must last NoResultFrames beyond that. A headless run may take at most 600
        // frames more; a window has no upper limit.
        var frames = int.Parse(result.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Ten seconds after the last input, counted from the level's start; a window also counts
        // the frames before the level was built and any it spent paused.
        Assert.True(frames >= 31 + Snoutline.Game.App.ReplayDriver.NoResultFrames && (!headless || frames <= 31 + Snoutline.Game.App.ReplayDriver.NoResultFrames + 600),
            $"ended after {frames} frames:\n{output}");
    }

    /// <summary>The player's save (here under a private XDG_DATA_HOME) is the same bytes after a run that only checks something.</summary>
    [Theory]
    [InlineData("--play-solution", "--level", "1")]
    [InlineData("--autoplay", "1")]
    public void Runs_that_only_check_or_show_leave_the_players_save_alone(params string[] run)
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp["tmp"]);
        // No --data-dir is passed here, so the game picks its own folder and these variables
        // decide where that is. The temporary folder is moved as well, so that what a run leaves
        // there can be told from the files of other programs.
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = temp["xdg"], ["TMPDIR"] = temp["tmp"] };
        // This ordinary run of 60 frames creates the save that the checking run must leave alone;
        // without it there would be nothing to compare.
        var (exitCode, output) = Finish(StartGame(null, needsDisplay: false, null, environment, "--headless", "--frames", "60"));
        Assert.True(exitCode == 0, $"the player's first run exited with {exitCode}:\n{output}");
        var save = Path.Combine(temp["xdg"], "snoutline", "playerconfig.json");
        var before = File.ReadAllBytes(save);

        (exitCode, output) = Finish(StartGame(null, needsDisplay: false, null, environment, ["--headless", .. run]));

        Assert.True(exitCode == 0, $"snoutline {string.Join(' ', run)} exited with {exitCode}:\n{output}");
        Assert.Equal(before, File.ReadAllBytes(save));
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp["tmp"])); // the throwaway folder went with the run
    }

    [Fact]
    public void Autoplay_goes_from_launch_through_three_levels_and_keeps_the_progress()
    {
        using var temp = new TempFolder();

        var (exitCode, output) = RunGame(null, needsDisplay: false, "--headless", "--autoplay", "3", "--data-dir", temp["data"]);

        Assert.True(exitCode == 0, $"snoutline exited with {exitCode}:\n{output}");
        // Trimming removes the carriage return that Windows puts before each line feed, which
        // would otherwise keep the patterns from matching.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The order matters as well: one line for each level as it is won, then the line with the
        // level reached.
        Assert.Matches(@"^level 1: won in \d+ frames, gold \d+$", lines[0]);
        Assert.Matches(@"^level 2: won in \d+ frames, gold \d+$", lines[1]);
        Assert.Matches(@"^level 3: won in \d+ frames, gold \d+$", lines[2]);
        Assert.StartsWith("reached level ", lines[3], StringComparison.Ordinal);
        Assert.Contains("\"currentLevelGame\":", File.ReadAllText(temp["data/playerconfig.json"]), StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_in_the_window_reaches_the_same_frame_as_headless()
    {
        using var temp = new TempFolder();

        var (exitCode, output) = RunGame("--play-solution", "--level", "2", "--data-dir", temp["data"]);
        Assert.True(exitCode == 0, $"snoutline exited with {exitCode}:\n{output}");
        // Single fails on no such line and on two, so the window must print the result exactly
        // once, whatever else it prints.
        var windowed = output.Split('\n').Single(l => l.StartsWith("level 2:", StringComparison.Ordinal)).Trim();
        // A second data folder keeps the headless run from starting with what the first one saved.
        // The lines hold the frame count, so equal lines mean that both won at the same frame.
        var (_, headless) = RunGame(null, needsDisplay: false, "--headless", "--play-solution", "--level", "2", "--data-dir", temp["data2"]);
        Assert.Equal(headless.Trim(), windowed);
    }

    [Fact]
    public void The_gallery_writes_one_picture_per_screen_and_names_each_file()
    {
        using var temp = new TempFolder();
        var folder = temp["gallery"];

        var (exitCode, output) = RunGame("--gallery", folder, "--data-dir", temp["data"]);

        Assert.True(exitCode == 0, $"snoutline exited with {exitCode}:\n{output}");
        // These screens must be there; further pictures in the folder are not a failure.
        foreach (var screen in (string[])["NotifyPopup", "NotifyExtra", "ErrorNetwork", "InfoPopup", "VictoryPopUp", "DefeatPopUp", "GamePlay"])
        {
            var file = Path.Combine(folder, screen + ".png");
            Assert.True(File.Exists(file), $"no {screen}.png in the gallery:\n{output}");
            Assert.Contains(file, output, StringComparison.Ordinal);
            Assert.True(PngImage.Read(file).Pixels.Distinct().Count() > 16, $"{screen}.png looks blank");
        }
    }

    [Fact]
    public void Unknown_options_fail_with_exit_code_2_before_any_window_and_the_version_is_the_programs()
    {
        // needsDisplay is false, so GameStart asks for no display and starts no X server for these
        // runs.
        var (exitCode, output) = RunGame(null, needsDisplay: false, "--fullscreen");
        Assert.Equal(2, exitCode);
        Assert.Contains("'--fullscreen'", output, StringComparison.Ordinal);

        (exitCode, output) = RunGame(null, needsDisplay: false, "--version");
        Assert.Equal(0, exitCode);
        Assert.Equal(Snoutline.Desktop.Hosting.StartupReport.Version, output.Trim());
        // The release and the commits since it, then the commit: "0.1.0+5 (commit 0123456789ab)".
        Assert.Matches(@"^\d+\.\d+\.\d+(\+\d+)? \(commit ([0-9a-f]{12}|unknown)\)$", output.Trim());
    }

    [Fact]
    public void Validate_checks_the_content_folder_it_is_given_and_fails_with_each_problem_named()
    {
        using var temp = new TempFolder();
        var content = temp["content"];
        var shipped = Snoutline.Engine.Assets.DirectoryTextAssetSource.FindContentRoot()!;
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(shipped, file);
            // The && binds before the ||: files outside the levels folder whose names do not start
            // with "level" are copied, and so are level001.json and level002.json wherever they
            // lie. So solutions/level003.json is left out, while solutions/losing/routes.json is
            // kept and now names a level 8 that the copy does not have.
            if (!relative.StartsWith("levels", StringComparison.Ordinal) && !Path.GetFileName(relative).StartsWith("level", StringComparison.Ordinal)
                || Path.GetFileName(relative) is "level001.json" or "level002.json")
            {
                // File.Copy does not create folders, so the target's folder is made first; making
                // one that exists already does nothing.
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, relative))!);
                File.Copy(file, Path.Combine(content, relative));
            }
        }
        var solution = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(content, "solutions", "level002.json")))!;
        // With no strokes the file still parses, but the replay gives no input, so level 2 is not
        // won and the solution is reported.
        solution["strokes"] = new System.Text.Json.Nodes.JsonArray();
        File.WriteAllText(Path.Combine(content, "solutions", "level002.json"), solution.ToJsonString());

        var (exitCode, output) = RunGame(null, needsDisplay: false, "--validate", "--content", content, "--data-dir", temp["data"]);

        Assert.True(exitCode == 1, $"exit code {exitCode}:\n{output}");
        Assert.Contains("solutions/level002.json: the solution does not win level 2", output, StringComparison.Ordinal);
        Assert.Contains("solutions/losing/routes.json: replay \"saw\": there is no level 8", output, StringComparison.Ordinal);
        // The table is printed even though problems are found, and level 1, left as it was, still
        // has its row.
        Assert.Contains("level  won  share   par  3 stars\n    1  ", output.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Contains("problems found", output, StringComparison.Ordinal);

        (exitCode, output) = RunGame(null, needsDisplay: false, "--validate", "--content", temp["nowhere"], "--data-dir", temp["data"]);
        // A missing folder gives one plain line and exit code 1, with no table and no stack trace.
        Assert.Equal((1, $"snoutline: there is no content folder {temp["nowhere"]}"), (exitCode, output.Trim()));
    }

    /// <summary>
    /// Short form for runs in a window, in the tests' own current folder. Calls that pass a folder
    /// and needsDisplay go to the overload below.
    /// </summary>
    private static (int ExitCode, string Output) RunGame(params string[] args) => RunGame(null, needsDisplay: true, args);

    private static (int ExitCode, string Output) RunGame(string? workingDirectory, bool needsDisplay, params string[] args)
    {
        using var process = StartGame(workingDirectory, needsDisplay, null, args);
        return Finish(process);
    }

    /// <summary>Starts the built program; <paramref name="display"/> replaces DISPLAY when given.</summary>
    internal static Process StartGame(string? workingDirectory, bool needsDisplay, string? display, params string[] args) =>
        StartGame(workingDirectory, needsDisplay, display, null, args);

    /// <summary>Starts the built program with <paramref name="environment"/> set on top of the tests' own.</summary>
    internal static Process StartGame(string? workingDirectory, bool needsDisplay, string? display, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Process.Start(GameStart(workingDirectory, needsDisplay, display, environment, args))!;

    /// <summary>
    /// How the built program is started. A window opens on the tests' own X server where Xvfb is
    /// installed, else on the session's display.
    /// </summary>
    internal static ProcessStartInfo GameStart(string? workingDirectory, bool needsDisplay, string? display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        // The program is expected beside the test assembly; the check names the path, which is
        // clearer than the error dotnet would give for a missing file.
        var program = Path.Combine(AppContext.BaseDirectory, "snoutline.dll");
        Assert.True(File.Exists(program), $"the built program is not at {program}");
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // These are set before DISPLAY, so a display chosen below replaces one given in the
        // environment.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        // A display given by the caller comes first, then the tests' own server. ForWindows is
        // read only when a window is needed, because reading it starts Xvfb. Null leaves the
        // inherited DISPLAY in place.
        display ??= needsDisplay ? XServer.ForWindows : null;
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }
        // Systems other than Linux are taken to have a display. On Linux an empty DISPLAY counts
        // as none, and the test then fails here with advice before the game is started.
        var hasDisplay = !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(display ?? Environment.GetEnvironmentVariable("DISPLAY"));
        Assert.True(!needsDisplay || hasDisplay, "The window tests need a display: install Xvfb (Debian package xvfb), or set DISPLAY.");
        if (workingDirectory != null)
        {
            start.WorkingDirectory = workingDirectory;
        }
        // The dotnet host takes the dll first and hands the rest to the program. ArgumentList
        // passes each entry as one argument, so paths with spaces need no quoting.
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return start;
    }

    /// <summary>
    /// Waits for a started program and returns its exit code and output; the caller still owns the
    /// process. The output is standard output followed by standard error, not the order in which
    /// the lines were written.
    /// </summary>
    internal static (int ExitCode, string Output) Finish(Process process)
    {
        // Both streams are read while the program runs: if one were left until the end, its pipe
        // could fill up and block the program, which would then look like a hang.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience.Guard))
        {
            // The whole process tree is killed so that no child outlives the test; Assert.Fail
            // then throws, so no result is returned for a run that was cut short.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"snoutline did not finish within {Patience.Guard.TotalSeconds} s and was killed.");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The dotnet executable running the tests, so the program runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        // The tests may run under a host with a name of its own, which cannot start the dll in
        // dotnet's place, so the path is used only when the file is called dotnet.
        if (current != null && Path.GetFileNameWithoutExtension(current).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            return current;
        }
        var root = Environment.GetEnvironmentVariable("DOTNET_ROOT");
        var candidate = root == null ? null : Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        // DOTNET_ROOT counts only if the executable is really there; next comes what ToolPath
        // finds, and last the bare name, left to the system to look up.
        return candidate != null && File.Exists(candidate) ? candidate : ToolPath.Find("dotnet") ?? "dotnet";
    }
}
