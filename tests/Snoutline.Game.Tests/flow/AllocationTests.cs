using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.Results;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Screens.Settings;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Nose;

namespace Snoutline.Game.Tests.Flow;

/// <summary>
/// Steady frames allocate nothing: the game with its services ticking (the house adverts on
/// their real latencies, analytics, the clock) is played and left idle on each screen, and the
/// bytes the frame thread allocates are counted once every code path has run.
/// </summary>
public class AllocationTests
{
    /// <summary>Long enough for every periodic timer to fire (advert loads and retries take 1.5 s).</summary>
    private const int MeasuredFrames = 60 * 4;

    private readonly GameStateFixture _fixture = new(withShippedAssets: true);
    private HeadlessHost _host = null!;
    private GameSession _session = null!;
    private LocalAdService _ads = null!;
    private ReplayDriver? _replay;

    private UtilityGame Game => UtilityGame.Instance!;

    [Fact]
    public void Play_and_every_screen_allocate_nothing_per_frame()
    {
        Launch();
        Assert.True(StepUntil(() => Game.isLoadedLogo, 60 * 8), "the loading screen never closed");
        // A new player is offered the gift first.
        Assert.True(StepUntil(() => _host.Scene.FindObjectOfType<PopupRewardWeek>() != null, 600), "the gift never showed");
        Press(FindButton(_host.Scene.FindObjectOfType<PopupRewardWeek>()!.Transform, "BtnClose"));
        Assert.True(StepUntil(() => _host.Scene.FindObjectOfType<PopupRewardWeek>() is not { GameObject.ActiveInHierarchy: true }, 120), "the gift did not close");

        var busy = BusiestLevel();
        // A level's first stroke makes its nose; the frames of the strokes after it are steady
        // play. A press and a release each start a short sequence, so their frames are left out.
        var before = StartLevel(busy);
        Stroke(before);
        Step(180); // the level's clouds have all drifted in
        var bytes = Stroke(before) + Stroke(before);
        Assert.True(bytes == 0, $"steering the nose allocated {bytes} bytes");

        PlayLevel(busy);
        var win = _host.Scene.FindObjectOfType<WinLvlCurr>();
        AssertIdleAllocatesNothing("the win screen", () => win is { GameObject.ActiveInHierarchy: true });

        // Next, then Home from the level's top bar, as a player goes home.
        Press(FindButton(win!.Transform, "Next"));
        Assert.True(StepUntil(() => _host.Scene.FindObjectOfType<Snoutline.Game.Core.GamePlay>() is { GameObject.ActiveInHierarchy: true } && Game.isRun, 600), "the next level never started");
        Press(FindButton(_host.Scene.FindObjectOfType<Snoutline.Game.Core.GamePlay>()!.Transform, "Home"));
        AssertIdleAllocatesNothing("home", () => _host.Scene.FindObjectOfType<Home>() is { GameObject.ActiveInHierarchy: true });
        var home = _host.Scene.FindObjectOfType<Home>()!;

        Press(FindButton(home.Transform, "BtnSetting"));
        AssertIdleAllocatesNothing("the settings popup", () => _host.Scene.FindObjectOfType<PopupSetting>() is { GameObject.ActiveInHierarchy: true });
        Press(FindButton(_host.Scene.FindObjectOfType<PopupSetting>()!.Transform, "BtnClose"));

        // Level 3's boss is in plain reach of the nose.
        Press(FindButton(home.Transform, "BtnPlay"));
        PlayToALoss(3);
        AssertIdleAllocatesNothing("the lose screen", () => _host.Scene.FindObjectOfType<LoseLvlCurr>() is { GameObject.ActiveInHierarchy: true });

        _ads.Load(AdFormat.Interstitial, "measured");
        Assert.True(StepUntil(() => _ads.IsReady(AdFormat.Interstitial, "measured"), 600), "no advert loaded");
        _ads.Show(AdFormat.Interstitial, "measured");
        AssertIdleAllocatesNothing("an advert showing", () => _ads.IsFullScreenShowing);
    }

    /// <summary>
    /// Grows the nose straight up through the device input path for half a second, lets go and
    /// waits until it is back; returns the bytes allocated by the frames between the press and the release and after the release.
    /// </summary>
    private long Stroke(LevelOutcome? before)
    {
        _host.SetJoystick(Vector2.Zero);
        _host.Scene.Input.PressDevice();
        Step();
        var bytes = 0L;
        for (var i = 0; i < 30; i++)
        {
            _host.SetJoystick(new Vector2(0.1f * MathF.Sin(i * 0.3f), 1f));
            bytes += BytesOf(() => Step());
        }
        _host.Scene.Input.ReleaseDevice();
        _host.SetJoystick(null);
        Step();
        bytes += BytesOf(() => Step(120));
        Assert.True(_session.Runner.LastOutcome == before, "the stroke ended the level");
        return bytes;
    }

    private static long BytesOf(Action frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void AssertIdleAllocatesNothing(string where, Func<bool> showing)
    {
        Assert.True(StepUntil(showing, 600), $"{where} never showed");
        Step(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(MeasuredFrames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(showing(), $"{where} closed while it was measured");
        Assert.True(bytes == 0, $"{where} allocated {bytes} bytes in {MeasuredFrames} frames");
    }

    /// <summary>The level with the most objects: the most for the frame to update and draw.</summary>
    private static int BusiestLevel()
    {
        var levels = Snoutline.Game.Content.LevelCatalog.Load(GameServices.Assets).Levels;
        var busiest = 0;
        for (var i = 1; i < levels.Count; i++)
        {
            if (levels[i].File.Objects.Count > levels[busiest].File.Objects.Count)
            {
                busiest = i;
            }
        }
        return busiest + 1;
    }

    private void Launch()
    {
        // Real latencies and a fill rate below 1, so loads, retries and impressions keep happening.
        _ads = new LocalAdService(new LocalAdSettings { FillRate = 0.7 });
        GameServices.Ads = _ads;
        _host = new HeadlessHost();
        _session = SnoutlineGame.Build(_host.Scene);
    }

    private void PlayLevel(int level)
    {
        var earlier = StartLevel(level);
        _replay = new ReplayDriver(_session.Runner, LevelPlay.Solution(level));
        Assert.True(StepUntil(() => _session.Runner.LastOutcome != earlier, 60 * 60), $"level {level} had no result");
        Assert.True(_session.Runner.LastOutcome is { Won: true }, $"level {level} was not won");
        // Let the recording finish its stroke, so the device is released.
        StepUntil(() => !_host.Scene.Input.TouchHeld, 600);
        _replay = null;
    }

    /// <summary>Steers the nose into the level's boss through the device input path.</summary>
    private void PlayToALoss(int level)
    {
        var earlier = StartLevel(level);
        var boss = _host.Scene.FindWithTag(nameof(TypeTags.Boss))!.Transform.Position;
        var face = _host.Scene.FindObjectOfType<Snoutline.Game.Nose.LinesDrawer>()!.Transform.Position;
        var toward = Vector2.Normalize(new Vector2(boss.X - face.X, boss.Y - face.Y));
        _host.SetJoystick(Vector2.Zero);
        _host.Scene.Input.PressDevice();
        for (var i = 0; i < 600 && _session.Runner.LastOutcome == earlier; i++)
        {
            _host.SetJoystick(toward * (i % 2 == 0 ? 1f : 0.97f));
            Step();
        }
        _host.Scene.Input.ReleaseDevice();
        _host.SetJoystick(null);
        Assert.True(_session.Runner.LastOutcome is { Won: false }, $"level {level} was not lost");
    }

    /// <summary>Builds the level and waits until the dog has landed; returns the result of the level before.</summary>
    private LevelOutcome? StartLevel(int level)
    {
        var earlier = _session.Runner.LastOutcome;
        var built = _session.Runner.LevelStartFrame;
        _session.Runner.StartLevel(level);
        Assert.True(StepUntil(() => _session.Runner.LevelStartFrame != built && Game.isReadyDog && Game.isRun, 600), $"level {level} never became playable");
        return earlier;
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _ads.Update(HeadlessHost.FrameTime);
            _replay?.ProcessInput(_host.Scene);
            _host.Step();
        }
    }

    /// <summary>Steps until the condition holds, closing adverts the screens show on the way as soon as they may be closed.</summary>
    private bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            if (_ads.Showing is { CanClose: true })
            {
                _ads.Close();
            }
            Step();
        }
        return condition();
    }

    private void Press(Transform button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, $"{button.Name} is not on screen");
        var rect = RectTransform.Of(button.GameObject).ScreenRect;
        _host.Press(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        Step();
        _host.Release();
        Step();
    }

    private static Transform FindButton(Transform root, string name) =>
        root.FindDescendant(name) ?? throw new InvalidOperationException($"no {name} under {root.Name}");
}
