using Snoutline.Game.App;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Cards;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Levels;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Nose;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Flow;

/// <summary>
/// A new player's first levels through the screens: stars for a short nose and fewer for a
/// detour, the bomb's card once, and after a restart the stars on the level list and the best
/// run watched to a win from its tile.
/// </summary>
public class NewPlayerRoadTests
{
    private readonly GameRoad _road = new(new GameStateFixture(withShippedAssets: true));

    [Fact]
    public void Stars_the_bomb_card_and_the_best_run_outlive_a_restart()
    {
        var bombLevel = TrapCardTests.FirstWith(TypeItemModel3D.Trap1);
        _road.Launch(new GameOptions { KeepScore = true });
        Assert.True(_road.StepUntil(() => _road.Game.isLoadedLogo, 60 * 8), "the loading screen never closed");
        _road.Press(_road.Showing<PopupRewardWeek>(), "BtnClose");
        _road.Game.rating_popup = false; // no rating prompt in place of a win screen

        // Level 1 by a detour, then again by its solution.
        _road.Press(_road.Showing<GamePlay>(), "Replay");
        _road.ReplayNextLevel(StarsRoadTests.WithDetour(LevelPlay.Solution(1), frames: 30));
        Assert.Equal(1, StarsAfterReveal(_road.Showing<WinLvlCurr>()));
        _road.StopReplay();
        _road.Press(_road.Showing<WinLvlCurr>(), "Replay");
        _road.ReplayNextLevel(LevelPlay.Solution(1));
        Assert.Equal(3, StarsAfterReveal(_road.Showing<WinLvlCurr>()));
        var bestNose = _road.Session.Runner.LastOutcome!.NosePoints;
        _road.StopReplay();

        // On by the solutions to the first bomb: its card comes once, before the level.
        for (var level = 2; level <= bombLevel; level++)
        {
            _road.Press(_road.Showing<WinLvlCurr>(), "Next");
            if (level == bombLevel)
            {
                var card = _road.Showing<TrapCard>();
                Assert.Equal(TypeItemModel3D.Trap1, card.Kind!.Kind);
                _road.Press(card, "BtnGotIt");
            }
            _road.ReplayNextLevel(LevelPlay.Solution(level));
            Assert.True(_road.StepUntil(() => _road.Session.Runner.LastOutcome is { Won: true } o && o.Level == level, 60 * 60), $"level {level} was not won");
            Assert.Null(_road.Scene.FindObjectOfType<TrapCard>());
            _road.Showing<WinLvlCurr>();
            _road.StopReplay();
        }
        _road.Step(120); // the win screen's save

        _road.Quit();
        _road.Launch(new GameOptions { KeepScore = true });
        var home = _road.Showing<Home>(60 * 10);
        _road.Step(30);
        var list = _road.LevelListFrom(home);
        var tiles = GameRoad.Tiles(list);
        Assert.Equal(3, Lit(tiles[1]));
        Assert.True(tiles[1].watchBest!.GameObject.ActiveInHierarchy, "a won level offers its best run");
        Assert.False(tiles[bombLevel + 1].watchBest!.GameObject.ActiveInHierarchy, "a level not won has no best run");
        var gold = _road.Game.currentMyGold;
        var reached = _road.Game.currentLevelGame;
        var selected = _road.Game.selectLevelGame;

        // The best run of level 1, watched from its tile, wins on the level's own road and comes back.
        _road.Press(tiles[1].watchBest!.Transform);
        Assert.True(_road.StepUntil(() => _road.Session.Runner.LastOutcome?.Level == 1, 60 * 60), "the best run reached no result");
        Assert.True(_road.Session.Runner.LastOutcome!.Won, "the best run did not win");
        Assert.Equal(bestNose, _road.Session.Runner.LastOutcome.NosePoints);
        _road.Showing<ListLevel>(120);
        _road.Step(5);
        Assert.Null(_road.Scene.FindObjectOfType<WinLvlCurr>());
        Assert.Null(_road.Scene.FindObjectOfType<GamePlay>());
        Assert.Equal((gold, reached, selected, 3), (_road.Game.currentMyGold, _road.Game.currentLevelGame, _road.Game.selectLevelGame, _road.Game.levelStars.Of(1)));

        // Met once is met for good: the bomb level starts with no card after the restart.
        _road.Press(GameRoad.Tiles(list)[bombLevel].Transform);
        Assert.True(_road.StepUntil(() => _road.Session.Runner.Level == bombLevel && _road.Scene.FindObjectOfType<GamePlay>() != null && _road.Game.isReadyDog, 600), "the bomb level was not built");
        Assert.Null(_road.Scene.FindObjectOfType<TrapCard>());
    }

    private int StarsAfterReveal(WinLvlCurr win)
    {
        _road.Step(90);
        return win.starRow!.stars.Count(s => s.Sprite == Snoutline.Game.Art.MenuArt.Star);
    }

    private static int Lit(StageLvl tile) => tile.stars!.stars.Count(s => s.Sprite == Snoutline.Game.Art.MenuArt.Star);
}
