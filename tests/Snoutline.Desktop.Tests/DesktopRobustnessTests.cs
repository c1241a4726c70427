/*
 * Tests the program as a whole process and its headless loop directly. The process tests start the
 * game through WindowSmokeTests with a temporary data folder, wait for it with Finish, and judge
 * it by exit code, output, log and save file. The loop tests call HeadlessLoop.Run in this process
 * with an empty Scene and count frames through the stop callback or the return value. Two of the
 * process tests begin from the same ReturningPlayer save.
 */
using System.Diagnostics;
using Snoutline.Desktop.Hosting;
using Snoutline.Engine.Core;

namespace Snoutline.Desktop.Tests;

/// <summary>The program meeting a missing display, a polite kill and a returning player's save.</summary>
public class DesktopRobustnessTests
{
    /// <summary>
    /// Indented and with a "note" field, so that a save rewritten by the game can be told from this
    /// one: the game writes compact text and drops the note. The level and gold values are what the
    /// tests look for afterwards.
    /// </summary>
    private const string ReturningPlayer = """
        {
          "currentLevelGame": 2,
          "currentMyGold": 77,
          "curPet": "Dog1",
          "myPets": ["Dog1"],
          "myBackground": ["BG8"],
          "isTutorial": true,
          "note": "written by hand"
        }
        """;

    [Fact]
    public void A_display_that_names_no_running_server_exits_1_with_a_clear_message()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var temp = new TempFolder();

        using var process = WindowSmokeTests.StartGame(null, needsDisplay: false, display: ":4242", "--frames", "3", "--data-dir", temp["data"]);
        var (exitCode, output) = WindowSmokeTests.Finish(process);

        Assert.True(exitCode == 1, $"exit code {exitCode}:\n{output}");
        Assert.Contains("snoutline: no display: DISPLAY is \":4242\", but no X server answers there", output, StringComparison.Ordinal);
        // Asks the check directly with a made-up environment, so the child's message is tied to
        // DisplayCheck and not only to its output.
        Assert.Equal("DISPLAY is \":4242\", but no X server answers there", DisplayCheck.Problem(name => name == "DISPLAY" ? ":4242" : null));
        // The display the window tests open on answers: the tests' own where they have one, so
        // no other program's server coming or going decides it.
        if ((XServer.ForWindows ?? Environment.GetEnvironmentVariable("DISPLAY")) is { Length: > 0 } live)
        {
            // Null means the check found no problem. Where no display is named at all, this half
            // is skipped.
            Assert.Null(DisplayCheck.Problem(name => name == "DISPLAY" ? live : null));
        }
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_headless_run_stopped_by_a_signal_saves_as_at_quit(string signal)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var temp = new TempFolder();
        var data = Directory.CreateDirectory(temp["data"]).FullName;
        var save = Path.Combine(data, "playerconfig.json");
        File.WriteAllText(save, ReturningPlayer);

        // Far more frames than the test waits for: only the signal can end this run in time.
        var start = WindowSmokeTests.GameStart(null, needsDisplay: false, null, null, "--headless", "--frames", "100000000", "--data-dir", data);
        using var process = Process.Start(AsFromATerminal(start))!;
        var log = Path.Combine(data, "snoutline.log");
        // The signal must wait until the log shows the loop running; sent earlier, it would hit
        // the program during start-up and test something else.
        Patience.Until(() => File.Exists(log) && File.ReadAllText(log).Contains("Running headless.", StringComparison.Ordinal), "the headless loop starting", process);
        // The kill tool is used because Process.Kill sends SIGKILL on Unix, which a program cannot
        // handle, so it could not save.
        using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        var (exitCode, output) = WindowSmokeTests.Finish(process);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var written = File.ReadAllText(save);
        // Level 2 and gold 77 survive, now without spaces between fields, so the player's progress
        // was loaded and written back, not reset.
        Assert.Contains("\"currentLevelGame\":2,\"currentMyGold\":77,", written, StringComparison.Ordinal);
        Assert.DoesNotContain("note", written, StringComparison.Ordinal); // the game's own form: written at quit
        Assert.Contains($"SIG{signal}: closing the game as at quit.", File.ReadAllText(Path.Combine(data, "snoutline.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void Autoplay_plays_its_levels_from_a_returning_players_save()
    {
        using var temp = new TempFolder();
        var data = Directory.CreateDirectory(temp["data"]).FullName;
        File.WriteAllText(Path.Combine(data, "playerconfig.json"), ReturningPlayer);

        using var process = WindowSmokeTests.StartGame(null, needsDisplay: false, null, "--headless", "--autoplay", "2", "--data-dir", data);
        var (exitCode, output) = WindowSmokeTests.Finish(process);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The save's currentLevelGame is 2, so two autoplayed levels are 2 and 3 and the run ends
        // having reached 4. Frame and gold counts are matched only as digits.
        Assert.Matches(@"^level 2: won in \d+ frames, gold \d+$", lines[0]);
        Assert.Matches(@"^level 3: won in \d+ frames, gold \d+$", lines[1]);
        Assert.StartsWith("reached level 4, gold ", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_with_a_stop_condition_has_no_frame_cap_and_one_without_stops_at_the_cap()
    {
        var capped = HeadlessLoop.Run(new Scene(), frameLimit: null, stopWhen: null);
        var frames = 0;
        // The condition is asked before each frame. It first holds on call cap + 11, when cap + 10
        // frames have run, and that is the count returned.
        var uncapped = HeadlessLoop.Run(new Scene(), frameLimit: null, stopWhen: () => ++frames > HeadlessLoop.DefaultFrameCap + 10);

        Assert.Equal(HeadlessLoop.DefaultFrameCap, capped);
        Assert.Equal(HeadlessLoop.DefaultFrameCap + 10, uncapped);
    }

    [Fact]
    public void A_headless_run_holds_its_frames_while_a_fetch_is_under_way_but_not_past_its_time()
    {
        // Written by the timer's thread and read by the loop's, hence the Volatile calls around
        // it.
        var fetching = true;
        var framesWhenFetched = -1;
        var clock = Stopwatch.StartNew();
        // Fires once after 150 ms; the infinite period keeps it from repeating.
        using var timer = new Timer(_ => Volatile.Write(ref fetching, false), null, 150, Timeout.Infinite);
        var scene = new Scene();
        var ran = 0;

        // The callback never stops the run; it counts its own calls in ran. The first call sees
        // the fetch under way and makes ran 1. The loop then holds, so the next call comes after
        // the fetch ended and records 1. Without the hold, more calls would come first and the
        // number would be higher.
        HeadlessLoop.Run(scene, 5, () =>
        {
            if (!Volatile.Read(ref fetching) && framesWhenFetched < 0)
            {
                framesWhenFetched = ran;
            }
            ran++;
            return false;
        }, new HeadlessHold(() => Volatile.Read(ref fetching), Patience.Guard)); // however late the timer fires
        Assert.Equal(1, framesWhenFetched); // one look before the hold, then no frame until the fetch ended
        // Slightly under the timer's 150 ms, to allow for clock and timer rounding.
        Assert.True(clock.ElapsedMilliseconds >= 140);

        clock.Restart();
        // This fetch never ends, so only the 100 ms limit can release the loop, which then still
        // runs its five frames. The upper bound is wide so that a slow machine does not fail the
        // test.
        var frames = HeadlessLoop.Run(new Scene(), 5, null, new HeadlessHold(() => true, TimeSpan.FromMilliseconds(100)));
        Assert.Equal(5, frames);
        Assert.InRange(clock.ElapsedMilliseconds, 90, 5000);
    }

    /// <summary>
    /// With the signals a terminal sends handled as at a terminal: a program started in the
    /// background of a script inherits SIGINT ignored, and rightly keeps ignoring it, so tests run
    /// that way would see Ctrl+C do nothing.
    /// </summary>
    private static ProcessStartInfo AsFromATerminal(ProcessStartInfo start)
    {
        if (OperatingSystem.IsLinux() && ToolPath.Find("env") is { } env)
        {
            // Both inserts go to index 0, so the result reads: env, the option, the game, its
            // arguments. The game's path must be copied before FileName is overwritten. env
            // replaces itself with the game, so the process id still names the game when the
            // signal is sent. If env isn't found, the start info is returned unchanged.
            start.ArgumentList.Insert(0, start.FileName);
            start.ArgumentList.Insert(0, "--default-signal=INT,TERM");
            start.FileName = env;
        }
        return start;
    }
}
