/*
 * Drives the "My levels" page through button presses, a typed path and a dropped file, in a whole
 * game run by GameRoad. Each test fills the storage or the outside files first, launches to the
 * home screen and then opens the page through the level list. The tests follow playing and sharing
 * a level, importing a bad and a good file, and going to the editor and back.
 */
using Snoutline.Game.Platform;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Levels;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Tests.Flow;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Workshop;

namespace Snoutline.Game.Tests.Workshop;

/// <summary>The level list's "My levels" page, pressed as a player presses it.</summary>
public class MyLevelsPageTests
{
    private readonly GameRoad _road = new(new GameStateFixture(withShippedAssets: true));
    private readonly MemoryOutsideFiles _outside = new();

    /// <summary>
    /// Replaces the outside files before any test launches the game, so typed and dropped paths
    /// resolve to what the test added.
    /// </summary>
    public MyLevelsPageTests() => _road.Fixture.Services.OutsideFiles = _outside;

    [Fact]
    public void A_level_pressed_on_the_page_is_played_and_its_win_comes_back_to_the_page_marked_won_with_no_gold()
    {
        var levels = new MyLevels(_road.Fixture.Storage);
        var level = levels.Save(OwnLevels.Read(OwnLevels.SnackRun, OwnLevels.StraightAtTheFood()));
        // Writes the proof mark directly, so the row opens as proven without a search being run.
        levels.MarkProven(level, new LevelProofResult(true, "Winnable · fair: 100 % of slightly different attempts still win", 1));
        OwnLevels.LaunchAtHome(_road);
        // Read after the launch, so gold changed by the start or the day's gift does not count
        // against the level.
        var gold = _road.Game.currentMyGold;

        var page = OpenPage();
        var row = page.rows[0];
        Assert.Equal(("Snack run", MyLevelRow.ProvenMark), (row.title!.Text, row.mark!.Text));
        _road.Press(row.play!.Transform);
        _road.ReplayNextLevel(OwnLevels.StraightAtTheFood());
        Assert.True(_road.StepUntil(() => _road.Scene.FindObjectOfType<MyLevelsPage>() != null, 60 * 10), "the page never came back");
        _road.StopReplay();

        // The page and row fetched before the level was played are read again here, so the test
        // also requires that these same objects show the result.
        Assert.Equal("You won \"Snack run\"!", page.message!.Text);
        Assert.Equal(MyLevelRow.ProvenMark + " · won", row.mark.Text);
        // Two seconds' worth of frames give a late win screen or payout time to appear before both
        // are ruled out.
        _road.Step(120);
        Assert.Null(_road.Scene.FindObjectOfType<WinLvlCurr>());
        Assert.Equal(gold, _road.Game.currentMyGold);

        // Share writes the level with its solution into one file a friend can take in.
        _road.Press(row.share!.Transform);
        var exports = _road.Fixture.Storage.Folder(MyLevels.ExportFolderName);
        Assert.EndsWith("snack-run" + LevelShare.Extension, page.message.Text, StringComparison.Ordinal);
        var shared = LevelShare.Import("sent", exports.ReadAllText("snack-run" + LevelShare.Extension));
        // The exported file must give back the saved level's exact text and the same solution, not
        // just a level that plays alike.
        Assert.Equal((level.Text, level.Solution!.ToJson()), (shared.Text, shared.Solution!.ToJson()));
    }

    [Fact]
    public void A_typed_path_to_a_bad_file_is_refused_on_the_page_and_a_dropped_good_one_comes_in_and_is_proved()
    {
        var shared = LevelShare.Export(OwnLevels.Read(OwnLevels.SnackRun, OwnLevels.StraightAtTheFood()));
        _outside.Add("/friends/bad.snoutline-level.json", shared.Replace("\"PointKFC\"", "\"Pizza\"", StringComparison.Ordinal));
        _outside.Add("/friends/good.snoutline-level.json", shared);
        OwnLevels.LaunchAtHome(_road);
        var page = OpenPage();

        page.pathField!.Text = "/friends/bad.snoutline-level.json";
        _road.Press(page, "BtnImport");
        Assert.StartsWith("Not imported: bad.snoutline-level.json level: object 0 (food): \"Pizza\" is not a food kind", page.message!.Text, StringComparison.Ordinal);
        // The refused file must leave no row behind, which also makes rows[0] below the dropped
        // level.
        Assert.Empty(page.Entries);

        _road.Scene.Input.DropFile("/friends/good.snoutline-level.json");
        // The drop is queued as input and taken up by the page on the next frame.
        _road.Step();
        Assert.Equal("Imported \"Snack run\"; proving it...", page.message.Text);
        Assert.Equal(MyLevelRow.UnprovenMark, page.rows[0].mark!.Text);
        // The proof runs on a worker while the page goes on drawing frames.
        var proven = _road.StepUntil(() =>
        {
            // The wait is counted in frames, which pass quickly without a display. Sleeping 5 ms
            // on each of up to 7200 checks gives the worker at least 36 seconds of real time.
            Thread.Sleep(5);
            return page.rows[0].mark!.Text == MyLevelRow.ProvenMark;
        }, 60 * 60 * 2);
        Assert.True(proven, page.message.Text);
        Assert.StartsWith("\"Snack run\": Winnable · fair:", page.message.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Edit_opens_the_row_s_level_in_the_editor_and_leaving_it_comes_back_to_the_page()
    {
        new MyLevels(_road.Fixture.Storage).Save(OwnLevels.Read(OwnLevels.SnackRun, OwnLevels.StraightAtTheFood()));
        OwnLevels.LaunchAtHome(_road);
        var page = OpenPage();

        _road.Press(page.rows[0].edit!.Transform);
        var editor = _road.Showing<Snoutline.Game.Editor.LevelEditor>();
        // The level list must be gone while the editor is open, so finding the page again below
        // shows a real return.
        Assert.Null(_road.Scene.FindObjectOfType<ListLevel>());
        Assert.Equal("Snack run", editor.Draft.Level.Title);

        editor.Back();
        Assert.True(_road.StepUntil(() => _road.Scene.FindObjectOfType<MyLevelsPage>() != null, 120), "leaving the editor did not come back to My levels");
    }

    /// <summary>
    /// Needs the home screen showing, so LaunchAtHome comes first. It goes from home to the level
    /// list and then to its own-levels tab.
    /// </summary>
    private MyLevelsPage OpenPage()
    {
        _road.Press(_road.Showing<Home>(), "BtnLevel");
        _road.Press(_road.Showing<ListLevel>(), "TabMine");
        return _road.Showing<MyLevelsPage>();
    }
}
