using System.Numerics;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Levels;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Nose;

namespace Snoutline.Game.Tests.Flow;

/// <summary>Stars earned through the real screens: the win screen lights them, the level list and home show them after a restart.</summary>
public class StarsRoadTests
{
    private readonly GameRoad _road = new(new GameStateFixture(withShippedAssets: true));

    [Fact]
    public void A_short_nose_earns_more_stars_and_the_best_of_each_level_survives_a_restart()
    {
        _road.Launch(new GameOptions { KeepScore = true });
        Assert.True(_road.StepUntil(() => _road.Game.isLoadedLogo, 60 * 8), "the loading screen never closed");
        _road.Press(_road.Showing<PopupRewardWeek>(), "BtnClose");
        _road.Game.rating_popup = false; // level 2's win goes straight to the win screen

        // Level 1 by a detour first: a wasted stroke up before the solution's lays more nose.
        _road.Press(_road.Showing<GamePlay>(), "Replay");
        _road.ReplayNextLevel(WithDetour(LevelPlay.Solution(1), frames: 10));
        Assert.Equal(2, StarsShown(_road.Showing<WinLvlCurr>()));
        _road.StopReplay();

        _road.Press(_road.Showing<WinLvlCurr>(), "Replay");
        _road.ReplayNextLevel(WithDetour(LevelPlay.Solution(1), frames: 30));
        Assert.Equal(1, StarsShown(_road.Showing<WinLvlCurr>()));
        _road.StopReplay();
        Assert.Equal(2, _road.Game.levelStars.Of(1)); // a worse win keeps the best

        _road.Press(_road.Showing<WinLvlCurr>(), "Next");
        _road.ReplayNextLevel(LevelPlay.Solution(2));
        Assert.Equal(3, StarsShown(_road.Showing<WinLvlCurr>()));
        _road.StopReplay();

        _road.Quit();
        _road.Launch(new GameOptions { KeepScore = true });
        var home = _road.Showing<Home>(60 * 10);
        _road.Step(30);
        Assert.Equal("5", home.txtStars!.Text);
        var tiles = GameRoad.Tiles(_road.LevelListFrom(home));
        Assert.Equal(2, Lit(tiles[1]));
        Assert.Equal(3, Lit(tiles[2]));
        Assert.False(tiles[3].stars!.GameObject.ActiveSelf, "a level not won shows no stars");
    }

    /// <summary>Waits out the reveal and counts the stars drawn lit.</summary>
    private int StarsShown(WinLvlCurr win)
    {
        var row = win.starRow!;
        Assert.True(row.GameObject.ActiveInHierarchy);
        Assert.All(row.stars, s => Assert.Equal(Snoutline.Game.Art.MenuArt.StarDim, s.Sprite)); // dim before the reveal
        _road.Step(90);
        return row.stars.Count(s => s.Sprite == Snoutline.Game.Art.MenuArt.Star);
    }

    private static int Lit(StageLvl tile)
    {
        Assert.True(tile.stars!.GameObject.ActiveSelf);
        return tile.stars.stars.Count(s => s.Sprite == Snoutline.Game.Art.MenuArt.Star);
    }

    /// <summary>The solution after a stroke held straight up for <paramref name="frames"/> frames, into the empty sky.</summary>
    internal static InputRecording WithDetour(InputRecording solution, int frames)
    {
        const int ReturnFrames = 90;
        var first = solution.Strokes[0].Start;
        var shift = frames + 1 + ReturnFrames;
        // A thumb that moves a little each frame, as the recorded ones do.
        var detour = new RecordedStroke(first, [Vector2.Zero, .. Enumerable.Range(0, frames).Select(i => Vector2.UnitY * (i % 2 == 0 ? 1f : 0.97f))]);
        return new InputRecording
        {
            Level = solution.Level,
            Frames = solution.Frames + shift,
            Strokes = [detour, .. solution.Strokes.Select(s => new RecordedStroke(s.Start + shift, s.Axis))],
        };
    }
}
