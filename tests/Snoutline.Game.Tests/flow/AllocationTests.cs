using System.Numerics;
using Snoutline.Engine.Audio;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.Physics;
using Snoutline.Engine.UI;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.House;
using Snoutline.Game.Level;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Screens.Settings;
using Snoutline.Game.Startup;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Nose;

namespace Snoutline.Game.Tests.Flow;

/// <summary>
/// Steady frames allocate nothing: the game with its services ticking (the house adverts on
/// their real latencies, analytics, the clock) is played by device input and by replay and left
/// idle on each screen, and the bytes the frame thread allocates are counted once every code
/// path has run. A frame in which something happens carries the state of what happened and is
/// left out: the thumb lands or lifts (and the frame after, which makes or lets go of the nose),
/// a sequence starts (its routine is an object), objects are made or destroyed (a blast), the
/// level ends, an outside result arrives (the remote configuration, whenever its thread gets to
/// it), or an analytics or attribution record is sent.
/// What Aether allocates is counted apart (see <see cref="PhysicsWorld.LibraryAllocatedBytes"/>).
/// </summary>
[Collection(Alone.Name)]
public class AllocationTests
{
    /// <summary>Long enough for every periodic timer to fire (advert loads and retries take 1.5 s).</summary>
    private const int MeasuredFrames = 60 * 4;

    private readonly GameStateFixture _fixture = new(withShippedAssets: true);
    private HeadlessHost _host = null!;
    private GameSession _session = null!;
    private LocalAdService _ads = null!;
    private ReplayDriver? _replay;
    private bool _touchChangedLastFrame;

    private UtilityGame Game => _host.Scene.House().Need<UtilityGame>();

    [Fact]
    public void Play_and_every_screen_allocate_nothing_per_frame()
    {
        Launch();
        Assert.True(StepUntil(() => Game.isLoadedLogo, 60 * 8), "the loading screen never closed");
        // A sound is synthesised when it is first played; here every one is made now, so no
        // measured frame makes one.
        foreach (var clip in _host.Scene.GetService<AudioLibrary>()!.All)
        {
            Assert.True(clip.SampleCount > 0);
        }
        // A new player is offered the gift first.
        Assert.True(StepUntil(() => _host.Scene.FindObjectOfType<PopupRewardWeek>() != null, 600), "the gift never showed");
        Press(FindButton(_host.Scene.FindObjectOfType<PopupRewardWeek>()!.Transform, "BtnClose"));
        Assert.True(StepUntil(() => _host.Scene.FindObjectOfType<PopupRewardWeek>() is not { GameObject.ActiveInHierarchy: true }, 120), "the gift did not close");

        var busy = BusiestLevel();
        // The first strokes meet everything for the first time (the nose's pools, the first
        // touches); the strokes after them are steady play.
        var before = StartLevel(busy);
        Stroke(before);
        Step(180); // the level's clouds have all drifted in
        Stroke(before);
        var bytes = Stroke(before) + Stroke(before);
        Assert.True(bytes == 0, $"steering the nose allocated {bytes} bytes");

        bytes = PlayLevel(busy);
        Assert.True(bytes == 0, $"replaying level {busy} allocated {bytes} bytes");
        var win = _host.Scene.FindObjectOfType<WinLvlCurr>();
        AssertIdleAllocatesNothing("the win screen", () => win is { GameObject.ActiveInHierarchy: true });

        // Next, then Home from the level's top bar, as a player goes home.
        Press(FindButton(win!.Transform, "Next"));
        Assert.True(StepUntil(() => _host.Scene.FindObjectOfType<GamePlay>() is { GameObject.ActiveInHierarchy: true } && Game.isRun, 600), "the next level never started");
        Press(FindButton(_host.Scene.FindObjectOfType<GamePlay>()!.Transform, "Home"));
        AssertIdleAllocatesNothing("home", () => _host.Scene.FindObjectOfType<Home>() is { GameObject.ActiveInHierarchy: true });
        var home = _host.Scene.FindObjectOfType<Home>()!;

        // The first-level hint covers home's top bar, so the popup is opened as its button opens it.
        _host.Scene.House().Need<ManagerForPopUps>().ShowHiddenPopupSetting(true);
        AssertIdleAllocatesNothing("the settings popup", () => _host.Scene.FindObjectOfType<SettingGame>() is { GameObject.ActiveInHierarchy: true });
        Press(FindButton(_host.Scene.FindObjectOfType<SettingGame>()!.Transform, "BtnClose"));

        PlayToALoss("boss-touched");
        AssertIdleAllocatesNothing("the lose screen", () => _host.Scene.FindObjectOfType<LoseLvlCurr>() is { GameObject.ActiveInHierarchy: true });

        _ads.Load(AdFormat.Interstitial, "measured");
        Assert.True(StepUntil(() => _ads.IsReady(AdFormat.Interstitial, "measured"), 600), "no advert loaded");
        _ads.Show(AdFormat.Interstitial, "measured");
        AssertIdleAllocatesNothing("an advert showing", () => _ads.IsFullScreenShowing);
    }

    [Fact]
    public void Every_screen_the_gallery_shows_allocates_nothing_while_it_idles()
    {
        Launch();
        Assert.True(StepUntil(() => Game.isLoadedLogo, 60 * 8), "the loading screen never closed");
        Assert.True(StepUntil(() => _host.Scene.FindObjectOfType<PopupRewardWeek>() != null, 600), "the gift never showed");
        var manager = _host.Scene.House().Need<ManagerForPopUps>();
        var measured = new List<string>();
        var allocating = new List<string>();
        // As the gallery opens them: each over the running game, in turn, closed again unless it was up.
        foreach (var screen in manager.ScreenOperations())
        {
            if (!screen.HasTemplate)
            {
                continue;
            }
            var wasShown = screen.IsShown();
            screen.Open();
            Step(60);
            // A level's clouds drift in from their pool for its first half minute, each taking its place for the first time.
            StepUntil(() => _host.Scene.FindObjectOfType<CreateClouds>() is not { } clouds || clouds.countCloud > clouds.maxCloud, 60 * 40);
            var bytes = 0L;
            var frames = 0;
            // A screen that closes itself (a notice) is measured while it shows.
            for (; frames < MeasuredFrames && screen.IsShown(); frames++)
            {
                bytes += SteadyFrame();
            }
            if (frames > 0)
            {
                measured.Add(screen.Name);
            }
            if (bytes != 0)
            {
                allocating.Add($"{screen.Name}: {bytes} B in {frames} frames");
            }
            if (!wasShown)
            {
                screen.Close();
            }
            StepUntil(() => _ads.Showing == null, 600);
            Step(30);
        }
        Assert.True(measured.Count >= 20, $"only {measured.Count} screens were measured: {string.Join(", ", measured)}");
        Assert.True(allocating.Count == 0, string.Join("\n", allocating));
    }

    /// <summary>
    /// Grows the nose straight up through the device input path for half a second, lets go and
    /// waits until it is back; returns the bytes of the stroke's steady frames.
    /// </summary>
    private long Stroke(LevelOutcome? before)
    {
        _host.SetJoystick(Vector2.Zero);
        _host.Scene.Input.PressDevice();
        var bytes = 0L;
        for (var i = 0; i < 30; i++)
        {
            bytes += SteadyFrame();
            _host.SetJoystick(new Vector2(0.1f * MathF.Sin(i * 0.3f), 1f));
        }
        _host.Scene.Input.ReleaseDevice();
        _host.SetJoystick(null);
        for (var i = 0; i < 120; i++)
        {
            bytes += SteadyFrame();
        }
        Assert.True(_session.Runner.LastOutcome == before, "the stroke ended the level");
        return bytes;
    }

    /// <summary>Steps one frame; returns what it allocated, or 0 when something happened in it (see the class summary).</summary>
    private long SteadyFrame()
    {
        var input = _host.Scene.Input;
        var held = input.TouchHeld;
        var sent = RecordsSent();
        var started = _host.Scene.Sequences.Started;
        var outcome = _session.Runner.LastOutcome;
        var objects = _host.Scene.Objects.Count;
        var dispatcher = MainThreadDispatcher.Of(_host.Scene);
        var arrived = dispatcher.Ran;
        var before = GC.GetAllocatedBytesForCurrentThread() - PhysicsWorld.Of(_host.Scene).LibraryAllocatedBytes;
        Step();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - PhysicsWorld.Of(_host.Scene).LibraryAllocatedBytes - before;
        var touchChanged = input.TouchHeld != held;
        var eventful = touchChanged || _touchChangedLastFrame || RecordsSent() != sent
            || _host.Scene.Sequences.Started != started || _host.Scene.Objects.Count != objects || _session.Runner.LastOutcome != outcome
            || dispatcher.Ran != arrived;
        _touchChangedLastFrame = touchChanged;
        return eventful ? 0 : bytes;
    }

    /// <summary>Idles on a screen and asserts its steady frames allocate nothing.</summary>
    private void AssertIdleAllocatesNothing(string where, Func<bool> showing)
    {
        Assert.True(StepUntil(showing, 600), $"{where} never showed");
        Step(60);
        var bytes = 0L;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            bytes += SteadyFrame();
        }
        Assert.True(showing(), $"{where} closed while it was measured");
        Assert.True(bytes == 0, $"{where} allocated {bytes} bytes in {MeasuredFrames} frames");
    }

    private int RecordsSent()
    {
        var analytics = (RecordingAnalytics)_fixture.Services.Analytics;
        var attribution = (RecordingAttribution)_fixture.Services.Attribution;
        return analytics.Events.Count + analytics.Dropped + attribution.Events.Count + attribution.AdRevenue.Count;
    }

    /// <summary>The level with the most objects: the most for the frame to update and draw.</summary>
    private int BusiestLevel()
    {
        var levels = Snoutline.Game.Content.LevelCatalog.Load(_fixture.Services.Assets).Levels;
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
        _fixture.Services.Ads = _ads;
        _host = _fixture.NewHost();
        _session = SnoutlineGame.Build(_host.Scene);
    }

    /// <summary>Plays the level by its recorded solution to its win; returns the bytes of its steady frames.</summary>
    private long PlayLevel(int level)
    {
        var earlier = StartLevel(level);
        _replay = new ReplayDriver(_session.Runner, LevelPlay.Solution(level));
        var bytes = 0L;
        for (var i = 0; i < 60 * 60 && _session.Runner.LastOutcome == earlier; i++)
        {
            bytes += SteadyFrame();
        }
        Assert.True(_session.Runner.LastOutcome is { Won: true }, $"level {level} was not won");
        // Let the recording finish its stroke, so the device is released.
        StepUntil(() => !_host.Scene.Input.TouchHeld, 600);
        _replay = null;
        return bytes;
    }

    /// <summary>Plays a level's recorded losing route to its loss.</summary>
    private void PlayToALoss(string losingReplay)
    {
        Assert.True(_fixture.Services.Assets.TryLoad(LosingReplays.Asset(losingReplay), out var text), $"{losingReplay} is missing");
        var recording = InputRecording.Parse(losingReplay, text);
        var earlier = StartLevel(recording.Level);
        _replay = new ReplayDriver(_session.Runner, recording);
        Assert.True(StepUntil(() => _session.Runner.LastOutcome != earlier, 60 * 60), $"level {recording.Level} had no result");
        Assert.True(_session.Runner.LastOutcome is { Won: false }, $"level {recording.Level} was not lost");
        StepUntil(() => !_host.Scene.Input.TouchHeld, 600);
        _replay = null;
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
