using System.Numerics;
using Snoutline.Engine.Rendering;
using Snoutline.Game.App;
using Snoutline.Game.Editor;
using Snoutline.Game.House;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Levels;
using Snoutline.Game.Tests.Flow;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Workshop;
using Snoutline.Game.Workshop;

namespace Snoutline.Game.Tests.Editor;

/// <summary>A level made from empty in the editor goes all the way: played, proved, kept, shared, and won by a friend.</summary>
public sealed class MadeLevelTests
{
    private static void Click(GameRoad road, Vector2 world)
    {
        road.Host.Press(Camera.Main(road.Scene)!.WorldToScreen(new Vector3(world, 0f), road.Scene.Input.ScreenSize));
        road.Step();
        road.Host.Release();
        road.Step();
    }

    [Fact]
    public void A_level_made_from_empty_is_test_played_recorded_saved_exported_and_won_by_its_solution_in_a_fresh_data_folder()
    {
        var road = new GameRoad(new GameStateFixture(withShippedAssets: true));
        road.Launch(new GameOptions { Level = 1 });
        road.Step(10);
        var screens = road.Scene.House().Find<ManagerForPopUps>()!;
        screens.GamePlay(false);
        screens.ListLevel();
        road.Press(road.Showing<ListLevel>(), "BtnMakeLevel");
        var editor = road.Showing<LevelEditor>();
        road.Step(2);

        // Made from empty with the palette and the pointer: the dog, the figure, a snack.
        road.Press(editor, "KindDog");
        Click(road, new Vector2(-2.3f, -4.8f));
        road.Press(editor, "KindFigure");
        Click(road, new Vector2(2.7f, -4.9f));
        road.Press(editor, "KindDrumstick");
        Click(road, new Vector2(1.2f, -0.6f));
        road.Press(editor, "BtnSelect");
        var made = editor.Draft.ToJson();

        // A test play, left by the in-level Home button, comes back to the editor as it was.
        road.Press(editor, "BtnTryit");
        var inLevel = road.Showing<GamePlay>();
        Assert.True(road.StepUntil(() => road.Game.isReadyDog, 300), "the test play never took input");
        road.Press(inLevel, "Home");
        Assert.True(road.StepUntil(() => editor.GameObject.ActiveSelf, 300), "the test play never came back");
        road.Step();
        Assert.Equal(made, editor.Draft.ToJson());
        Assert.Equal("Back from trying the level", editor.Status);

        // Record solution: the winning attempt is kept and proved.
        road.Press(editor, "BtnRecord");
        road.ReplayNextLevel(OwnLevels.StraightAtTheFood());
        Assert.True(road.StepUntil(() => editor.GameObject.ActiveSelf, 60 * 10), "the recorded play never came back");
        road.StopReplay();
        var solution = Assert.IsType<Snoutline.Game.Content.InputRecording>(editor.Solution);
        // The proof runs on a worker while the screen goes on: frames pass until it reports.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); editor.Proving && waited.Elapsed < TimeSpan.FromMinutes(3);)
        {
            road.Step();
            Thread.Sleep(5);
        }
        Assert.False(editor.Proving, "the proof never ended");
        road.Step();
        Assert.True(editor.Proof!.Proven, editor.Proof.Line);
        Assert.StartsWith("Winnable · ", editor.Status);

        // Named after it is proved: a new title leaves the level, its solution and its proof as they were.
        editor.title!.Focus();
        editor.title.Text = "Snack from scratch";
        editor.title.Submit();
        road.Step();
        Assert.Equal("Snack from scratch", editor.Draft.Level.Title);
        made = editor.Draft.ToJson();
        Assert.NotNull(editor.Solution);

        road.Press(editor, "BtnSave");
        var kept = Assert.Single(new MyLevels(road.Fixture.Storage).List([]));
        Assert.Equal(("Snack from scratch", editor.Proof.Line), (kept.Title, kept.Proof));
        road.Press(editor, "BtnExport");
        var exports = road.Fixture.Storage.Folder(LevelEditor.ExportFolder);
        var shared = exports.ReadAllText(Assert.Single(exports.List()));
        Assert.StartsWith("Exported to ", editor.Status);
        road.Quit();

        // A friend's game: a fresh data folder takes the file in and wins it by its solution.
        var friend = new GameRoad(new GameStateFixture(withShippedAssets: true));
        var imported = new MyLevels(friend.Fixture.Storage).Import("snack.snoutline-level.json", shared);
        Assert.Equal(made, Snoutline.Game.Nose.LevelFileWriter.Write(imported.File));
        Assert.Equal(solution.ToJson(), imported.Solution!.ToJson());
        friend.Launch(new GameOptions { Level = 1 });
        friend.Step(10);
        OwnLevelResult? result = null;
        friend.Scene.House().Link<WorkshopLinks>().Road!.Play(imported, r => result = r);
        friend.ReplayNextLevel(imported.Solution);
        Assert.True(friend.StepUntil(() => result != null, 60 * 10), "the imported level never came back");
        Assert.True(result!.Won, "the solution wins the imported level");
        friend.Quit();
    }
}
