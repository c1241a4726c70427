/*
 * Serves adverts in memory as timers and queued events. Calls such as Load, Show and CreateView
 * change state at once or start a countdown, and whatever the game must hear of goes through Raise
 * into a queue. Update moves the countdowns on in a fixed order (start-up, full-screen loads, the
 * two views, the advert on screen) and then FlushDue hands the queue to Deliver, which picks the
 * AdEvents object of the format. Initialize must come first, and Update must have run its latency
 * down, before a load or a view is accepted. A full-screen unit then goes through Load, Loaded,
 * Show and Close, and needs a new Load before its next Show.
 */
using Snoutline.Engine.Rendering;

namespace Snoutline.Game.Platform;

/// <summary>
/// The ad service of the desktop and of tests: house adverts served locally, with load latency,
/// a seeded fill rate and forced failures from <see cref="LocalAdSettings"/>. Revenue is simulated
/// and marked so (<see cref="NetworkName"/>, precision "simulated").
/// <para>
/// The host calls <see cref="Update"/> once per frame with real time, before it ticks the game's
/// scene; every event is raised from there. While <see cref="IsFullScreenShowing"/> the host may
/// stop ticking the scene and draws <see cref="Showing"/> over it; the player's close calls
/// <see cref="Close"/>. <see cref="Banner"/> and <see cref="MRec"/> say what to draw at the edges.
/// </para>
/// </summary>
public sealed class LocalAdService : IAdService
{
    public const string NetworkName = "House (simulated)";
    public const string RevenuePrecision = "simulated";

    // Errors carry no per-call detail, so each is made once.
    private static readonly AdError _notStarted = new(AdErrorCode.NotInitialized, "The ad service has not started.");
    private static readonly AdError _alreadyShowing = new(AdErrorCode.FullscreenAdAlreadyShowing, "Another advert is on screen.");
    private static readonly AdError _notReady = new(AdErrorCode.FullscreenAdNotReady, "No advert is loaded for this unit.");
    private static readonly AdError _displayFailure = new(AdErrorCode.DisplayFailed, "Display failure set in the local advert settings.");
    private static readonly AdError _loadFailureSet = new(AdErrorCode.LoadFailed, "Load failure set in the local advert settings.");
    private static readonly AdError _offline = new(AdErrorCode.NoNetwork, "The device is offline.");
    private static readonly AdError _noFill = new(AdErrorCode.NoFill, "No house advert to fill this request.");

    private readonly IReachability? _reachability;
    private readonly Random _random;
    /// <summary>
    /// Units are added on the first accepted Load and stay for the life of the service, so the
    /// format and identifier together name one load state.
    /// </summary>
    private readonly Dictionary<(AdFormat, string), FullScreenUnit> _units = [];
    /// <summary>
    /// HouseAdvert is a record and compares by value, so two adverts with equal title, text and
    /// destination share one entry here.
    /// </summary>
    private readonly Dictionary<(AdFormat, string, string, HouseAdvert?), AdInfo> _infos = [];
    /// <summary>
    /// Raise writes only to this list, while FlushDue reads the other one. The two swap at each
    /// flush, so a handler can queue events without changing the list being walked.
    /// </summary>
    private List<DueEvent> _due = [];
    private List<DueEvent> _flushing = [];
    /// <summary>
    /// Seconds until the service starts. Negative means no start is under way, either because
    /// Initialize has not been called or because the start is done.
    /// </summary>
    private float _initLeft = -1f;
    private int _nextAdvert;

    /// <param name="settings">Latency, fill, failures and countdowns.</param>
    /// <param name="reachability">When given, loads fail with no network while it reports offline.</param>
    public LocalAdService(LocalAdSettings? settings = null, IReachability? reachability = null)
    {
        Settings = settings ?? new LocalAdSettings();
        _reachability = reachability;
        // The seed is read once, here. Latencies, fill rate, forced failures and adverts are read
        // from Settings when they are needed, so changing those later still takes effect.
        _random = new Random(Settings.Seed);
        Banner = new AdViewState(AdFormat.Banner);
        MRec = new AdViewState(AdFormat.MRec);
    }

    public LocalAdSettings Settings { get; }

    public bool IsInitialized { get; private set; }

    public event Action? Initialized;

    public AdEvents InterstitialEvents { get; } = new();

    public AdEvents RewardedEvents { get; } = new();

    public AdEvents RewardedInterstitialEvents { get; } = new();

    public AdEvents AppOpenEvents { get; } = new();

    public AdEvents BannerEvents { get; } = new();

    public AdEvents MRecEvents { get; } = new();

    /// <summary>The full-screen advert on screen, or null.</summary>
    public AdShowing? Showing { get; private set; }

    /// <summary>A full-screen advert covers the game: the host may hold the game's frames.</summary>
    public bool IsFullScreenShowing => Showing != null;

    public AdViewState Banner { get; }

    public AdViewState MRec { get; }

    public void Initialize(string sdkKey)
    {
        // A repeated call, during the countdown or after it, changes nothing, so Initialized is
        // raised once only.
        if (IsInitialized || _initLeft >= 0f)
        {
            return;
        }
        // Zero latency still waits for the next Update, because 0 counts as under way. With 0.5 s
        // and frames of 0.2 s the countdown goes 0.3, 0.1, -0.1, and the service starts in the
        // third Update.
        _initLeft = MathF.Max(0f, Settings.InitLatencySeconds);
    }

    /// <summary>
    /// A wrong format throws at once, as a caller's mistake, while a service that has not started
    /// is reported as a LoadFailed event. No unit is made in that case, so the game must call Load
    /// again after Initialized.
    /// </summary>
    public void Load(AdFormat format, string adUnitId)
    {
        RequireFullScreen(format);
        if (!IsInitialized)
        {
            Raise(DueKind.LoadFailed, format, adUnitId, error: _notStarted);
            return;
        }
        var unit = UnitOf(format, adUnitId);
        // A unit already loading or loaded is left alone: the countdown does not restart and no
        // second Loaded event follows.
        if (unit.Loading || unit.Ready)
        {
            return;
        }
        unit.Loading = true;
        unit.LoadLeft = MathF.Max(0f, Settings.LoadLatencySeconds);
    }

    /// <summary>
    /// Looks the unit up without creating it, so asking about an unknown unit gives false and
    /// leaves no trace.
    /// </summary>
    public bool IsReady(AdFormat format, string adUnitId) =>
        format.IsFullScreen() && _units.TryGetValue((format, adUnitId), out var unit) && unit.Ready;

    public void Show(AdFormat format, string adUnitId, string? placement = null)
    {
        RequireFullScreen(format);
        // This information names no house advert, because none is chosen until the show goes
        // ahead. It serves the failure events below.
        var info = MakeInfo(format, adUnitId, placement);
        // Refused before the unit is touched, so a loaded advert stays ready and can be shown once
        // the current one has closed.
        if (Showing != null)
        {
            Raise(DueKind.DisplayFailed, format, adUnitId, info, _alreadyShowing);
            return;
        }
        if (!IsReady(format, adUnitId))
        {
            Raise(DueKind.DisplayFailed, format, adUnitId, info, _notReady);
            return;
        }
        UnitOf(format, adUnitId).Ready = false; // an advert is shown once
        // Ready is already cleared by now, so a forced display failure uses the advert up and the
        // unit has to be loaded again.
        if (Settings.FailDisplay.Contains(format))
        {
            Raise(DueKind.DisplayFailed, format, adUnitId, info, _displayFailure);
            return;
        }
        var duration = format is AdFormat.Rewarded or AdFormat.RewardedInterstitial ? Settings.RewardedSeconds : Settings.InterstitialSeconds;
        // Taken only after every refusal, so failed shows do not move the rotation on.
        var advert = NextAdvert();
        info = MakeInfo(format, adUnitId, placement, advert);
        Showing = new AdShowing(format, adUnitId, advert, MathF.Max(0f, duration), info);
        Raise(DueKind.Displayed, format, adUnitId, info);
        Raise(DueKind.RevenuePaid, format, adUnitId, info);
    }

    /// <summary>The player closes the full-screen advert; false while it cannot be closed yet.</summary>
    public bool Close()
    {
        var showing = Showing;
        if (showing == null || !showing.CanClose)
        {
            return false;
        }
        // Cleared before Hidden is delivered, so another Show is accepted from this moment. Hidden
        // itself waits in the queue for the next flush.
        Showing = null;
        Raise(DueKind.Hidden, showing.Format, showing.AdUnitId, showing.Info);
        return true;
    }

    /// <summary>The player clicks the full-screen advert; the click's information names the house advert, so the game can lead there.</summary>
    public void Click()
    {
        if (Showing is { } showing)
        {
            Raise(DueKind.Clicked, showing.Format, showing.AdUnitId, showing.Info);
        }
    }

    /// <summary>The player clicks a drawn banner or rectangle.</summary>
    public void ClickView(AdFormat format)
    {
        var view = ViewOf(format);
        if (view.IsDrawn)
        {
            var info = MakeInfo(format, view.AdUnitId, null, view.Advert);
            Raise(DueKind.Clicked, format, view.AdUnitId, info);
        }
    }

    /// <summary>
    /// There is one state per format, so creating a second banner under another identifier takes
    /// over the first one's state and loads afresh.
    /// </summary>
    public void CreateView(AdFormat format, string adUnitId, AdViewPosition position)
    {
        var view = ViewOf(format);
        if (!IsInitialized)
        {
            Raise(DueKind.LoadFailed, format, adUnitId, error: _notStarted);
            return;
        }
        view.AdUnitId = adUnitId;
        view.Position = position;
        view.IsCreated = true;
        view.IsLoaded = false;
        view.ImpressionCounted = false;
        // The same timer serves the first load and the later retries; AdvanceView runs it down and
        // calls FinishViewLoad.
        view.RetryLeft = MathF.Max(0f, Settings.LoadLatencySeconds);
    }

    public void SetViewExtraParameter(AdFormat format, string adUnitId, string key, string value)
    {
        var view = ViewOf(format);
        // Other keys are ignored, and any value but "true", in whatever case, turns the adaptive
        // form off.
        if (key == "adaptive_banner")
        {
            view.IsAdaptive = string.Equals(value, "true", StringComparison.OrdinalIgnoreCase);
        }
    }

    public void SetViewBackgroundColor(AdFormat format, string adUnitId, Color color) => ViewOf(format).BackgroundColor = color;

    public void ShowView(AdFormat format, string adUnitId) => ViewOf(format).IsVisible = true;

    public void HideView(AdFormat format, string adUnitId)
    {
        var view = ViewOf(format);
        view.IsVisible = false;
        // Each showing counts as a new impression. Hiding and showing a loaded banner pays revenue
        // again at the next Update that finds it drawn, while a second ShowView without a hide
        // pays nothing more.
        view.ImpressionCounted = false;
    }

    /// <summary>Advances the service by one frame of real time and raises the events that fell due.</summary>
    public void Update(float realDeltaTime)
    {
        // A NaN would poison every countdown and a negative step would lengthen them, so both
        // count as zero. Such a frame still finishes timers that stand at zero and still delivers
        // queued events.
        var dt = float.IsNaN(realDeltaTime) || realDeltaTime < 0f ? 0f : realDeltaTime;
        if (_initLeft >= 0f)
        {
            _initLeft -= dt;
            if (_initLeft <= 0f)
            {
                _initLeft = -1f;
                IsInitialized = true;
                Raise(DueKind.Initialized, AdFormat.Interstitial, "");
            }
        }
        // No handler runs inside this loop, because FinishLoad only queues. A handler may call
        // Load and so add a unit, which would break the enumeration if events were delivered here.
        foreach (var unit in _units.Values)
        {
            if (unit.Loading)
            {
                unit.LoadLeft -= dt;
                if (unit.LoadLeft <= 0f)
                {
                    FinishLoad(unit);
                }
            }
        }
        AdvanceView(Banner, dt);
        AdvanceView(MRec, dt);
        AdvanceShowing(dt);
        // Last, so that whatever the steps above queued is delivered in this same frame.
        FlushDue();
    }

    private void FinishLoad(FullScreenUnit unit)
    {
        unit.Loading = false;
        // Loading is already cleared, so after a failure the game can call Load again. Unlike the
        // views, full-screen units are not retried here.
        var failure = LoadFailure(unit.Format);
        if (failure != null)
        {
            Raise(DueKind.LoadFailed, unit.Format, unit.AdUnitId, error: failure);
            return;
        }
        unit.Ready = true;
        var info = MakeInfo(unit.Format, unit.AdUnitId, null);
        Raise(DueKind.Loaded, unit.Format, unit.AdUnitId, info);
    }

    private void AdvanceView(AdViewState view, float dt)
    {
        if (!view.IsCreated)
        {
            return;
        }
        // A negative value means loaded, with no timer running. The load comes before the
        // impression check, so Loaded is queued ahead of RevenuePaid when both fall in one frame.
        if (view.RetryLeft >= 0f)
        {
            view.RetryLeft -= dt;
            if (view.RetryLeft <= 0f)
            {
                FinishViewLoad(view);
            }
        }
        if (view.IsDrawn && !view.ImpressionCounted)
        {
            CountImpression(view);
        }
    }

    private void FinishViewLoad(AdViewState view)
    {
        var failure = LoadFailure(view.Format);
        if (failure == null)
        {
            var info = MakeInfo(view.Format, view.AdUnitId, null);
            view.RetryLeft = -1f;
            view.IsLoaded = true;
            view.Advert = NextAdvert();
            Raise(DueKind.Loaded, view.Format, view.AdUnitId, info);
        }
        else
        {
            // Failure starts the timer again, so a view keeps trying until it loads. With a retry
            // time of 5 s, a view that fails now tries again about 5 s later.
            view.RetryLeft = MathF.Max(0f, Settings.ViewRetrySeconds);
            Raise(DueKind.LoadFailed, view.Format, view.AdUnitId, error: failure);
        }
    }

    private void CountImpression(AdViewState view)
    {
        view.ImpressionCounted = true;
        var info = MakeInfo(view.Format, view.AdUnitId, null);
        Raise(DueKind.RevenuePaid, view.Format, view.AdUnitId, info);
    }

    private void AdvanceShowing(float dt)
    {
        var showing = Showing;
        if (showing == null)
        {
            return;
        }
        showing.Elapsed += dt;
        if (!showing.Finished)
        {
            return;
        }
        // RewardEarned keeps the reward to one per showing, since this step runs every frame until
        // the advert is closed. The reward is queued before the automatic close below, so it
        // reaches the game ahead of Hidden.
        if (showing.IsRewarded && !showing.RewardEarned)
        {
            EarnReward(showing);
        }
        if (Settings.AutoClose)
        {
            Close();
        }
    }

    private void EarnReward(AdShowing showing)
    {
        showing.RewardEarned = true;
        var reward = Settings.Reward;
        Raise(DueKind.ReceivedReward, showing.Format, showing.AdUnitId, showing.Info, reward: reward);
    }

    private AdError? LoadFailure(AdFormat format)
    {
        if (Settings.FailLoad.Contains(format))
        {
            return _loadFailureSet;
        }
        // A forced or offline failure returns before the random draw, so it does not use up a
        // number of the seeded sequence. With a fill rate of 0.8, a draw of 0.75 fills and one of
        // 0.85 gives the no-fill error.
        if (Settings.FailLoadsWhenOffline && _reachability is { IsReachable: false })
        {
            return _offline;
        }
        // One draw per load, so the seed alone decides which loads fill.
        return _random.NextDouble() < Settings.FillRate ? null : _noFill;
    }

    private void FlushDue()
    {
        // Events raised by handlers during the flush wait for the next frame, as a real service's would.
        if (_due.Count == 0)
        {
            return;
        }
        (_due, _flushing) = (_flushing, _due);
        try
        {
            for (var i = 0; i < _flushing.Count; i++)
            {
                Deliver(_flushing[i]);
            }
        }
        finally
        {
            // Runs even when a handler throws. The events left in that batch are then dropped;
            // otherwise they would come back, some for a second time, after a later swap.
            _flushing.Clear();
        }
    }

    // Events wait as plain records, not closures, so a frame that raises one allocates nothing.
    private void Raise(DueKind kind, AdFormat format, string adUnitId, AdInfo? info = null, AdError? error = null, AdReward? reward = null) =>
        _due.Add(new DueEvent(kind, format, adUnitId, info, error, reward));

    /// <summary>
    /// The null-forgiving marks rest on the callers of Raise: failures carry an error, a display
    /// failure also carries information, and a reward carries both reward and information. A new
    /// kind needs its own case, or it is reported as paid revenue.
    /// </summary>
    private void Deliver(in DueEvent due)
    {
        var events = EventsOf(due.Format);
        switch (due.Kind)
        {
            case DueKind.Initialized: Initialized?.Invoke(); break;
            case DueKind.Loaded: events.RaiseLoaded(due.AdUnitId, due.Info!); break;
            case DueKind.LoadFailed: events.RaiseLoadFailed(due.AdUnitId, due.Error!); break;
            case DueKind.Displayed: events.RaiseDisplayed(due.AdUnitId, due.Info!); break;
            case DueKind.DisplayFailed: events.RaiseDisplayFailed(due.AdUnitId, due.Error!, due.Info!); break;
            case DueKind.Clicked: events.RaiseClicked(due.AdUnitId, due.Info!); break;
            case DueKind.Hidden: events.RaiseHidden(due.AdUnitId, due.Info!); break;
            case DueKind.ReceivedReward: events.RaiseReceivedReward(due.AdUnitId, due.Reward!, due.Info!); break;
            default: events.RaiseRevenuePaid(due.AdUnitId, due.Info!); break;
        }
    }

    /// <summary>What the service tells about an advert of a unit, placement and house advert; made once for each, as it does not change.</summary>
    private AdInfo MakeInfo(AdFormat format, string adUnitId, string? placement, HouseAdvert? advert = null)
    {
        var key = (format, adUnitId, placement ?? "", advert);
        var revenue = Settings.RevenueOf(format);
        // Revenue is compared as well, so a change in the settings replaces the cached record,
        // while events already queued keep the old figure.
        if (!_infos.TryGetValue(key, out var info) || info.Revenue != revenue)
        {
            info = new AdInfo
            {
                NetworkName = NetworkName,
                AdUnitIdentifier = adUnitId,
                AdFormat = format.Label(),
                Placement = key.Item3,
                Revenue = revenue,
                RevenuePrecision = RevenuePrecision,
                Advert = advert,
            };
            _infos[key] = info;
        }
        return info;
    }

    private HouseAdvert NextAdvert()
    {
        var adverts = Settings.Adverts;
        if (adverts.Count == 0)
        {
            return new HouseAdvert("Snoutline", "");
        }
        // The remainder guards against a list that has shrunk since the last call. With the index
        // at 2 and only two adverts left, this takes advert 0 and moves on to 1. Full-screen
        // adverts and views share the one rotation.
        var advert = adverts[_nextAdvert % adverts.Count];
        _nextAdvert = (_nextAdvert + 1) % adverts.Count;
        return advert;
    }

    private FullScreenUnit UnitOf(AdFormat format, string adUnitId)
    {
        if (!_units.TryGetValue((format, adUnitId), out var unit))
        {
            unit = new FullScreenUnit(format, adUnitId);
            _units[(format, adUnitId)] = unit;
        }
        return unit;
    }

    private AdViewState ViewOf(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.MRec => MRec,
        _ => throw new ArgumentException($"{format} is not a banner or medium rectangle.", nameof(format)),
    };

    private AdEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => InterstitialEvents,
        AdFormat.Rewarded => RewardedEvents,
        AdFormat.RewardedInterstitial => RewardedInterstitialEvents,
        AdFormat.AppOpen => AppOpenEvents,
        AdFormat.Banner => BannerEvents,
        _ => MRecEvents,
    };

    private static void RequireFullScreen(AdFormat format)
    {
        if (!format.IsFullScreen())
        {
            throw new ArgumentException($"{format} is not a full-screen advert.", nameof(format));
        }
    }

    private enum DueKind
    {
        Initialized,
        Loaded,
        LoadFailed,
        Displayed,
        DisplayFailed,
        Clicked,
        Hidden,
        ReceivedReward,
        RevenuePaid,
    }

    private readonly record struct DueEvent(DueKind Kind, AdFormat Format, string AdUnitId, AdInfo? Info, AdError? Error, AdReward? Reward);

    /// <summary>
    /// A unit is idle, loading or ready, never loading and ready at once: Load starts only from
    /// idle, FinishLoad ends the loading, and Show clears Ready.
    /// </summary>
    private sealed class FullScreenUnit(AdFormat format, string adUnitId)
    {
        public AdFormat Format { get; } = format;

        public string AdUnitId { get; } = adUnitId;

        public bool Loading { get; set; }

        public bool Ready { get; set; }

        public float LoadLeft { get; set; }
    }
}
