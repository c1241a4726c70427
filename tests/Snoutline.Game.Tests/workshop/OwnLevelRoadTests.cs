/*
 * Plays a player's own level inside the full game and checks what comes back to the caller and
 * what stays untouched. IOwnLevelRoad.Play starts the level and later hands an OwnLevelResult to a
 * callback, so the tests step frames until that result is set. One test wins by a replayed stroke
 * and restarts the game; the other leaves part way and then builds one of the game's levels. Both
 * begin with LaunchAtHome, which sets up a returning player.
 */
using System.Text.Json.Nodes;
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Tests.Flow;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Workshop;

namespace Snoutline.Game.Tests.Workshop;

/// <summary>A player's own level played in the whole game, from home, through the level set-up and the joystick's road.</summary>
public class OwnLevelRoadTests
{
    private readonly GameRoad _road = new(new GameStateFixture(withShippedAssets: true));

    /// <summary>
    /// Looked up at each read, so it belongs to the scene the road has at that moment.
    /// </summary>
    private IOwnLevelRoad OwnRoad => _road.Scene.House().Link<WorkshopLinks>().Road!;

    [Fact]
    public void A_win_on_an_own_level_comes_back_with_its_recording_pays_nothing_and_is_kept_apart_after_a_restart()
    {
        var level = new MyLevels(_road.Fixture.Storage).Save(OwnLevels.Read(OwnLevels.SnackRun));
        OwnLevels.LaunchAtHome(_road);
        var game = _road.Game;
        // Gold, current and selected level, stars and quests are captured together after the
        // launch, then compared as one tuple once the level is over. A single payout or step
        // forward makes the tuples differ.
        var before = (game.currentMyGold, game.currentLevelGame, game.selectLevelGame, game.levelStars.Total, Quests: QuestProgress());

        OwnLevelResult? result = null;
        PlayFromHome(level, r => result = r);
        _road.ReplayNextLevel(OwnLevels.StraightAtTheFood());
        Assert.True(_road.StepUntil(() => result != null, 60 * 10), "the own level never came back");
        _road.StopReplay();

        Assert.True(result!.Won && !result.Left, "the straight stroke wins the level");
        Assert.False(OwnRoad.Playing);
        // A further 60 frames let a win screen that opens late show itself before it is ruled out.
        _road.Step(60);
        Assert.Null(_road.Scene.FindObjectOfType<WinLvlCurr>());
        Assert.Null(_road.Scene.FindObjectOfType<GamePlay>());
        Assert.Equal(before, (game.currentMyGold, game.currentLevelGame, game.selectLevelGame, game.levelStars.Total, QuestProgress()));
        Assert.Equal([level.Name!], game.ownLevelsWon);
        // The attempt as recorded is the level's solution: it wins the level again on its own.
        Assert.True(SolutionAuthor.Replay(SolutionAuthor.ScratchCopy(_road.Fixture.Services), result.Attempt, level.ToOutside()) is { Won: true });

        // Quitting and launching again drops the state in memory, so the win listed afterwards
        // must come from the saved player file.
        _road.Quit();
        _road.Launch();
        Assert.True(_road.StepUntil(() => _road.Game.isLoadedLogo, 60 * 8), "the loading screen never closed");
        var listed = Assert.Single(new MyLevels(_road.Fixture.Storage).List(_road.Game.ownLevelsWon));
        Assert.True(listed.Won, "the win was kept in the player file");
        Assert.Equal(before.currentLevelGame, _road.Game.currentLevelGame);
    }

    [Fact]
    public void Leaving_an_own_level_comes_back_as_left_and_the_next_level_built_is_the_selected_one()
    {
        OwnLevels.LaunchAtHome(_road);
        OwnLevelResult? result = null;
        // This level is not saved first, so it is played without a stored name.
        PlayFromHome(OwnLevels.Read(OwnLevels.SnackRun), r => result = r);
        var gamePlay = _road.Showing<GamePlay>();
        Assert.True(_road.StepUntil(() => _road.Game.isReadyDog, 300), "the own level never took input");
        Assert.Equal("My level", gamePlay.txtLevel!.Text);

        // Played again, it counts as no level of the game's.
        var analytics = (RecordingAnalytics)_road.Fixture.Services.Analytics;
        // Cleared so that the events checked below come from the replay and not from the launch or
        // the first build.
        analytics.Clear();
        var built = _road.Session.Runner.LevelStartFrame;
        _road.Press(gamePlay, "Replay");
        // The dog may still be ready from the first build, so the start frame must also have
        // changed before the level counts as built again.
        Assert.True(_road.StepUntil(() => _road.Session.Runner.LevelStartFrame != built && _road.Game.isReadyDog, 600), "the own level was not built again");
        Assert.DoesNotContain(analytics.Events, e => e.Name.StartsWith(VariablesStatic.start_level_xxx, StringComparison.Ordinal));
        // The outside level must still be set after a replay, or the rebuild would have taken the
        // game's selected level. After leaving, it must be null again.
        Assert.NotNull(_road.Scene.House().Find<Snoutline.Game.Nose.InitGamePlay>()!.outside);

        _road.Press(gamePlay, "Home");
        Assert.True(_road.StepUntil(() => result != null, 600), "leaving never came back");
        Assert.True(result!.Left && !result.Won);
        Assert.Null(_road.Scene.FindObjectOfType<GamePlay>());
        Assert.Null(_road.Scene.House().Find<Snoutline.Game.Nose.InitGamePlay>()!.outside);

        // A level of the game after it is the selected one, and counts as it always did.
        _road.Scene.House().Link<GameLinks>().Screens!.GamePlay(true);
        _road.Scene.House().Find<Snoutline.Game.Nose.InitGamePlay>()!.SetUpLevel();
        // The map's object name shows which level was built: with level 3 selected, it would be
        // Map3.
        Assert.True(_road.StepUntil(() => _road.Session.Runner.LevelStartFrame > 0 && _road.Scene.FindObjectOfType<Snoutline.Game.Nose.MapBase>()?.GameObject.Name == "Map" + _road.Game.selectLevelGame, 300), "the selected level was not built");
    }

    /// <summary>As a screen hands over to the level: the level's screen shows, then the caller hides.</summary>
    private void PlayFromHome(OwnLevel level, Action<OwnLevelResult> back)
    {
        OwnRoad.Play(level, back);
        _road.Scene.House().Link<GameLinks>().Screens!.Home(false);
    }

    /// <summary>The quests as saved, but for the time played, which runs on in any level.</summary>
    private string QuestProgress()
    {
        var quests = JsonNode.Parse(_road.Fixture.Storage.ReadAllText(VariablesStatic.questsNameFile))!.AsObject();
        quests.Remove("playedSeconds");
        return quests.ToJsonString();
    }

}
