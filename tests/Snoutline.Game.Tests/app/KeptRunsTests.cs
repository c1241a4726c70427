/*
 * Checks which level attempts KeptRuns keeps as best and last, and that they survive restarts,
 * damaged files and failed writes. Attempts go in through Keep and come back through Best and
 * Last. A restart is played by building a second KeptRuns over the same storage, so what it
 * returns can only have come from disk.
 */
using System.Numerics;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Tests.Save;

namespace Snoutline.Game.Tests.App;

public class KeptRunsTests
{
    /// <summary>
    /// The test framework creates the class anew for each test, so every test starts with an empty
    /// disk.
    /// </summary>
    private readonly MemoryFileStorage _disk = new();

    /// <summary>A run told apart by its frame count.</summary>
    private static InputRecording Run(int frames, int nose) => new()
    {
        Level = 4,
        Frames = frames,
        NosePoints = nose,
        Strokes = [new RecordedStroke(10, [Vector2.UnitX, Vector2.UnitY])],
    };

    [Fact]
    public void The_shortest_win_stays_best_the_latest_attempt_is_last_and_both_outlive_the_game()
    {
        var kept = new KeptRuns(_disk);
        // (won, nose, frames) in order, then the best's and the last's frames after each.
        (bool Won, int Nose, int Frames, int? Best, int Last)[] attempts =
        [
            (false, 90, 100, null, 100), // a loss is never best, however short
            (true, 300, 200, 200, 200),
            (true, 250, 210, 210, 210),
            (true, 400, 220, 210, 220),
            (true, 250, 230, 210, 230), // a tie keeps the one that got there first
            (false, 10, 240, 210, 240),
        ];
        // Nose points decide, not frames: the win with 250 replaces the one with 300 although it
        // took 210 frames against 200. The later 400 and the equal 250 change only the last run.
        foreach (var a in attempts)
        {
            kept.Keep(4, a.Won, Run(a.Frames, a.Nose));

            Assert.Equal(a.Best, kept.Best(4)?.Frames);
            Assert.Equal(a.Last, kept.Last(4)?.Frames);
        }

        var afterRestart = new KeptRuns(_disk);
        Assert.Equal(210, afterRestart.Best(4)?.Frames);
        Assert.Equal(250, afterRestart.Best(4)?.NosePoints);
        Assert.Equal(240, afterRestart.Last(4)?.Frames);
        Assert.Null(afterRestart.Best(5));
        var replays = _disk.Folder(KeptRuns.FolderName);
        // Files with the previous-version suffix are left out, so only the current names are
        // compared.
        Assert.Equal(["level004-best.json", "level004-last.json"], replays.List().Where(n => !n.EndsWith(FileCommit.PreviousSuffix, StringComparison.Ordinal)).Order());
        Assert.Empty(_disk.List()); // nothing beside the player's own files
    }

    [Theory]
    [InlineData("{\"format\":1,\"level\":4,\"frames\":")] // cut short
    [InlineData("{\"format\":1,\"level\":7,\"frames\":50,\"nose\":5,\"strokes\":[]}")] // another level's run
    [InlineData("{\"format\":9,\"level\":4,\"frames\":50,\"strokes\":[]}")]
    public void A_damaged_best_is_refused_without_a_throw_and_the_next_win_takes_its_place(string text)
    {
        // The bad text must be on disk before KeptRuns is built and asked for its best.
        _disk.Folder(KeptRuns.FolderName).WriteAllText(KeptRuns.BestFile(4), text);
        var kept = new KeptRuns(_disk);

        Assert.Null(kept.Best(4));

        // 999 is worse than the 5 in the other level's run, so its being kept shows that a refused
        // best is not compared against.
        kept.Keep(4, won: true, Run(300, nose: 999));
        Assert.Equal(300, new KeptRuns(_disk).Best(4)?.Frames);
    }

    [Fact]
    public void A_run_the_disk_refuses_is_lost_quietly_and_the_old_best_stands()
    {
        var disk = new FaultyStorage();
        var replays = (FaultyStorage)disk.Folder(KeptRuns.FolderName);
        var kept = new KeptRuns(disk);
        kept.Keep(4, won: true, Run(200, nose: 300));
        // Set only after the first win is stored, so there is an old best to protect.
        replays.WriteFault = FaultyStorage.DiskFull;

        // 100 would beat 300, so only the failed write can explain why the old best stands.
        kept.Keep(4, won: true, Run(210, nose: 100));

        Assert.Equal(200, kept.Best(4)?.Frames);
        // With the fault lifted, new instances read the disk itself: the refused run replaced
        // neither the best nor the last.
        replays.WriteFault = null;
        Assert.Equal(200, new KeptRuns(disk).Best(4)?.Frames);
        Assert.Equal(200, new KeptRuns(disk).Last(4)?.Frames);
    }
}
