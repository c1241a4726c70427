/*
 * Tests how MyLevels keeps levels in a folder of the storage: saving, listing, loading, naming and
 * proof marks. New MyLevels objects are made over the same in-memory storage to stand for a
 * restart, so what they find must have been written there. The tests also cover a save cut short,
 * names that try to be paths, equal titles and a file that cannot be read.
 */
using Snoutline.Game.Content;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Workshop;

namespace Snoutline.Game.Tests.Workshop;

/// <summary>The player's own levels in their folder: saved as one commit, read back after a restart, proven only while unchanged.</summary>
public class MyLevelsTests
{
    private readonly MemoryFileStorage _data = new();

    private MemoryFileStorage Folder => (MemoryFileStorage)_data.Folder(MyLevels.FolderName);

    [Fact]
    public void A_saved_level_and_its_solution_read_back_in_a_new_game_and_its_proof_mark_lasts_only_while_both_are_unchanged()
    {
        var saved = new MyLevels(_data).Save(OwnLevels.Read(OwnLevels.SnackRun, OwnLevels.StraightAtTheFood()));
        new MyLevels(_data).MarkProven(saved, new LevelProofResult(true, "Winnable · fair: 90 % of slightly different attempts still win", 0.9));

        // A new object over the same storage knows just what the earlier ones wrote.
        var again = new MyLevels(_data);
        var entry = Assert.Single(again.List([]));
        Assert.Equal(("snack-run", "Snack run", "Winnable · fair: 90 % of slightly different attempts still win"), (entry.Name, entry.Title, entry.Proof));
        var loaded = again.Load("snack-run");
        Assert.Equal(saved.Text, loaded.Text);
        Assert.Equal(saved.Solution!.ToJson(), loaded.Solution!.ToJson());

        // A change to the level drops the mark; so does a new solution.
        again.Save(loaded with { Text = loaded.Text.Replace("-0.6", "-0.5", StringComparison.Ordinal) });
        Assert.False(Assert.Single(again.List([])).Proven);
        // The strokes stay the same and only the length changes, from 260 frames to 300, which is
        // already enough to lose the mark.
        again.Save(loaded with { Solution = new InputRecording { Level = 1, Frames = 300, Strokes = loaded.Solution.Strokes } });
        Assert.False(Assert.Single(again.List([])).Proven);
        // Saving the first content again brings the proof back, so the mark is tied to the content
        // and is not erased by the saves between.
        again.Save(loaded);
        // The names passed to List are the levels already won, which is where Won comes from.
        Assert.True(Assert.Single(again.List(["snack-run"])) is { Proven: true, Won: true });
    }

    [Fact]
    public void A_save_is_one_commit_and_a_stop_before_its_manifest_leaves_the_old_level()
    {
        var levels = new MyLevels(_data);
        var saved = levels.Save(OwnLevels.Read(OwnLevels.SnackRun, OwnLevels.StraightAtTheFood()));
        // A stop in the middle of the next save: its files written, its manifest never.
        Folder.WriteAllText("snack-run.json" + FileCommit.NextSuffix, saved.Text.Replace("Snack run", "Half saved", StringComparison.Ordinal));

        Assert.Equal("Snack run", Assert.Single(new MyLevels(_data).List([])).Title);
        // The leftover of the broken save must be cleared away as well as ignored, or a later
        // commit could meet it.
        Assert.DoesNotContain(Folder.Names, n => n.EndsWith(FileCommit.NextSuffix, StringComparison.Ordinal));
    }

    /// <summary>
    /// The expected names are lower case, with each run of other characters turned into one hyphen
    /// and none left at the ends: "Ünïcode ☃ only" loses Ü, ï and the snowman and gives
    /// n-code-only. A title with nothing usable, such as "//", becomes "level", and a long one is
    /// cut at 40 characters, here in the middle of "past".
    /// </summary>
    [Theory]
    [InlineData("Snack run", "snack-run")]
    [InlineData("../../.config/autostart/x", "config-autostart-x")]
    [InlineData("C:\\Windows\\system32", "c-windows-system32")]
    [InlineData("//", "level")]
    [InlineData("Ünïcode ☃ only", "n-code-only")]
    [InlineData("a very long title that goes on and on past forty characters", "a-very-long-title-that-goes-on-and-on-pa")]
    public void A_title_makes_a_plain_file_name_never_a_path(string title, string name)
    {
        Assert.Equal(name, MyLevels.NameFor(title));
        Assert.True(MyLevels.IsName(name));
    }

    [Fact]
    public void Two_levels_of_one_title_are_kept_apart_and_a_file_that_does_not_read_is_listed_with_its_problem()
    {
        var levels = new MyLevels(_data);
        levels.Save(OwnLevels.Read(OwnLevels.SnackRun));
        // Read without a name, this is a new level and not an overwrite of the first, so it gets
        // the suffix -2.
        levels.Save(OwnLevels.Read(OwnLevels.SnackRun));
        Folder.WriteAllText("broken.json", "{ \"format\": 2 }");

        var listed = levels.List([]);

        Assert.Equal(["broken", "snack-run", "snack-run-2"], listed.Select(l => l.Name).Order(StringComparer.Ordinal));
        Assert.Contains("\"title\" must be a non-empty text", listed.Single(l => l.Name == "broken").Problem, StringComparison.Ordinal);
        // Load refuses a name that is a path, so it cannot reach the player's file outside the
        // levels folder.
        Assert.Throws<InvalidDataException>(() => levels.Load("../playerconfig"));
    }
}
