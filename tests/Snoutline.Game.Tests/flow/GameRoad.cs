using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Levels;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.Flow;

/// <summary>
/// The whole game on the headless host, launched as the program launches it and pressed through
/// its screens with the pointer; adverts load at once and close themselves, as in an unattended
/// run. A relaunch keeps the data folder.
/// </summary>
internal sealed class GameRoad
{
    private LocalAdService _ads = null!;
    private ReplayDriver? _replay;

    public GameRoad(GameStateFixture fixture) => Fixture = fixture;

    public GameStateFixture Fixture { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public GameSession Session { get; private set; } = null!;

    public UtilityGame Game => Host.Scene.House().Find<UtilityGame>()!;

    public Scene Scene => Host.Scene;

    /// <summary>How the adverts of the next launch behave.</summary>
    public LocalAdSettings Ads { get; set; } = new() { InitLatencySeconds = 0f, LoadLatencySeconds = 0f, FillRate = 1, AutoClose = true, RewardedSeconds = 1f, InterstitialSeconds = 1f };

    public void Launch(GameOptions? options = null)
    {
        _ads = new LocalAdService(Ads);
        Fixture.Services.Ads = _ads;
        Host = Fixture.NewHost();
        Session = SnoutlineGame.Build(Host.Scene, options);
        _replay = null;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _ads.Update(HeadlessHost.FrameTime);
            _replay?.ProcessInput(Host.Scene);
            Host.Step();
        }
    }

    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Step();
        }
        return condition();
    }

    /// <summary>Presses a button with the pointer, at its place on the screen.</summary>
    public void Press(Transform button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, $"{button.Name} is not on screen");
        Canvas.ForceUpdateCanvases(Host.Scene);
        var rect = RectTransform.Of(button.GameObject).ScreenRect;
        Host.Press(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        Step();
        Host.Release();
        Step();
    }

    /// <summary>Presses the named button found anywhere under the screen.</summary>
    public void Press(Behaviour screen, string button) => Press(FindButton(screen.Transform, button));

    public T Showing<T>(int maxFrames = 600) where T : class
    {
        Assert.True(StepUntil(() => Host.Scene.FindObjectOfType<T>() != null, maxFrames), $"{typeof(T).Name} never showed");
        return Host.Scene.FindObjectOfType<T>()!;
    }

    /// <summary>Plays a recording from the next level built.</summary>
    public void ReplayNextLevel(Snoutline.Game.Content.InputRecording recording)
    {
        var built = Session.Runner.LevelStartFrame;
        _replay = null;
        Assert.True(StepUntil(() => Session.Runner.LevelStartFrame != built, 600), "no level was built");
        _replay = new ReplayDriver(Session.Runner, recording);
    }

    public void StopReplay() => _replay = null;

    public void Quit() => Host.Quit();

    /// <summary>From home as it opens after a launch: the day's gift given up (a new player is offered it twice), then Levels.</summary>
    public ListLevel LevelListFrom(Home home)
    {
        if (Host.Scene.FindObjectOfType<PopupRewardWeek>() is { } gift)
        {
            Press(gift, "BtnClose");
            Step(30);
        }
        if (home.Transform.FindDescendant("BtnGiftTutorial") is { } tutorial && tutorial.GameObject.ActiveInHierarchy)
        {
            Press(tutorial);
            Press(Showing<PopupRewardWeek>(), "BtnClose");
            Step(30);
        }
        Press(home, "BtnLevel");
        var list = Showing<ListLevel>();
        Step(5);
        return list;
    }

    /// <summary>The level list's tiles by level.</summary>
    public static Dictionary<int, StageLvl> Tiles(ListLevel list)
    {
        var found = new List<StageLvl>();
        list.GameObject.GetComponentsInChildren(found);
        return found.ToDictionary(t => t.lvl);
    }

    public static Transform FindButton(Transform root, string name) =>
        root.FindDescendant(name) ?? throw new InvalidOperationException($"no {name} under {root.Name}");
}
