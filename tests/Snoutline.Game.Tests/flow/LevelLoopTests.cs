using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Levels;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Screens.Settings;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Nose;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Tests.Flow;

/// <summary>A new player's first session from launch to a restart, pressed through the real screens.</summary>
public class LevelLoopTests
{
    private readonly GameRoad _road = new(new GameStateFixture(withShippedAssets: true));

    private HeadlessHost _host => _road.Host;

    private UtilityGame Game => _road.Game;

    private void Launch() => _road.Launch();

    private void Step(int frames = 1) => _road.Step(frames);

    private bool StepUntil(Func<bool> condition, int maxFrames) => _road.StepUntil(condition, maxFrames);

    private void Press(Transform button) => _road.Press(button);

    private T Showing<T>() where T : class => _road.Showing<T>();

    private void ReplayNextLevel(Snoutline.Game.Content.InputRecording recording) => _road.ReplayNextLevel(recording);

    [Fact]
    public void A_first_session_from_launch_to_a_restart()
    {
        Launch();
        Assert.True(StepUntil(() => Game.isLoadedLogo, 60 * 8), "the loading screen never closed");

        // The gift opens after the loading screen for a player who never claimed one.
        var gift = Showing<PopupRewardWeek>();
        Press(FindButton(gift.Transform, "BtnClose"));
        Assert.True(StepUntil(() => _host.Scene.FindObjectOfType<PopupRewardWeek>() == null, 120));

        // Level 1 was built under the loading screen: play it again in view, by its solution.
        var play = Showing<GamePlay>();
        Press(FindButton(play.Transform, "Replay"));
        var gold = Game.currentMyGold;
        ReplayNextLevel(LevelPlay.Solution(1));
        var win = Showing<WinLvlCurr>();
        Assert.Equal("Level 1", win.txtLevel!.Text);
        _road.StopReplay();

        // The win paid its bonus; the gold on screen shows it once the coins have flown after Next.
        Assert.Equal(gold + 10, Game.currentMyGold);
        Press(FindButton(win.Transform, "Next"));
        var paid = (gold + 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(StepUntil(() => win.txtGold!.Text == paid, 60 * 4));

        // Level 2 is the rating prompt's level: its win opens the prompt instead of the win screen.
        ReplayNextLevel(LevelPlay.Solution(2));
        var rate = Showing<PopupRate>();
        var store = new RecordingStorePage();
        _road.Fixture.Services.StorePage = store;
        Press(FindButton(rate.Transform, "Star5"));
        Press(FindButton(rate.Transform, "BtnRate"));
        _road.StopReplay();
        Step(30);
        Assert.False(Game.rating_popup);
        Assert.Equal([PopupRate.StoreUrl], store.Opened);

        // The prompt hands over to the win screen; Next leads to level 3.
        Press(FindButton(Showing<WinLvlCurr>().Transform, "Next"));

        // Level 3: the nose goes straight into the boss, the level is lost and skipped for an advert.
        var lose = PlayToALoss();
        Press(FindButton(lose.Transform, "Skip"));
        Assert.True(StepUntil(() => Game.selectLevelGame == 4 || (Game.selectLevelGame == 1 && Game.currentLevelGame == _host.Scene.House().Find<Maps>()!.maps.Count), 60 * 5), "the skip did not advance the level");
        var reached = Game.currentLevelGame;

        // Home, then the level list.
        var inLevel = Showing<GamePlay>();
        Press(FindButton(inLevel.Transform, "Home"));
        var home = Showing<Home>();
        Step(30);
        // A new player's home shows the tutorial overlay; its gift button gives it up (and opens the gift).
        if (home.Transform.FindDescendant("BtnGiftTutorial") is { } tutorial && tutorial.GameObject.ActiveInHierarchy)
        {
            Press(tutorial);
            Press(FindButton(Showing<PopupRewardWeek>().Transform, "BtnClose"));
            Step(30);
        }
        Assert.False(Game.isTutorial);
        Press(FindButton(home.Transform, "BtnLevel"));
        Showing<ListLevel>();
        var savedGold = Game.currentMyGold;

        // Closing the game and starting it again finds everything.
        _host.Quit();
        Launch();
        Step();
        Assert.Equal(reached, Game.currentLevelGame);
        Assert.Equal(savedGold, Game.currentMyGold);
        Assert.False(Game.isTutorial);
        Assert.Equal("", Game.lastDayReceiveReward); // the gift was only looked at, never claimed
    }

    private LoseLvlCurr PlayToALoss()
    {
        Assert.True(StepUntil(() => _host.Scene.House().Find<InitGamePlay>()!.mapBase is { IsDestroyed: false } && Game.isReadyDog && Game.isRun && _host.Scene.FindWithTag(nameof(TypeTags.Boss)) != null, 600), "level 3 never became playable");
        var boss = _host.Scene.FindWithTag(nameof(TypeTags.Boss))!.Transform.Position;
        var face = _host.Scene.FindObjectOfType<Snoutline.Game.Nose.LinesDrawer>()!.Transform.Position;
        var toward = Vector2.Normalize(new Vector2(boss.X - face.X, boss.Y - face.Y));
        _host.SetJoystick(Vector2.Zero);
        _host.Scene.Input.PressDevice();
        Step();
        for (var i = 0; i < 90 && _host.Scene.FindObjectOfType<LoseLvlCurr>() == null; i++)
        {
            _host.SetJoystick(toward * (i % 2 == 0 ? 1f : 0.97f));
            Step();
        }
        _host.Scene.Input.ReleaseDevice();
        _host.SetJoystick(null);
        return Showing<LoseLvlCurr>();
    }

    private static Transform FindButton(Transform root, string name) => GameRoad.FindButton(root, name);

    private sealed class RecordingStorePage : IStorePage
    {
        public List<string> Opened { get; } = [];

        public void Open(string url) => Opened.Add(url);
    }
}
