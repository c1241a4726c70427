using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Ads;

/// <summary>
/// The game's only gateway to the ad service. Screens call one show operation with a callback
/// taking a flag and a no-network callback, and continue in the callback; interstitials are
/// paced by the game state's <c>ads_interval</c>; load failures are retried with a back-off of
/// 2, 4, 8 … 64 seconds of game time; every impression's revenue goes to analytics and
/// attribution.
/// <para>
/// Start-up: when the object first runs, with adverts on, it starts the service with the SDK key
/// of <see cref="AdSettings"/>. When the service reports that it has started, every kind is
/// initialised (handlers subscribed, first loads, banner and rectangle created) and only then is
/// <see cref="isLoad"/> raised, so the rectangle toggle waits for a service that can show one and
/// a banner asked for earlier is shown then. With adverts off (<see cref="isShowAds"/> false on the
/// object or in the settings) the service is never started and <see cref="isLoad"/> stays false,
/// which keeps adverts disabled: every show reports true at once.
/// </para>
/// <para>The object survives scene changes like the game state, so pacing holds across them.</para>
/// </summary>
public sealed class MaxMediationCustom : Behaviour
{
    /// <summary>Form of <see cref="lastDateAdsInterval"/>, on the local clock.</summary>
    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";

    /// <summary>Back-off waits stop doubling at 2^6 = 64 seconds.</summary>
    public const int MaxRetryExponent = 6;

    public const string Currency = "USD";

    // The first-run value of ads_interval; used only if no game state exists.
    private const int FirstRunAdsInterval = 25;
    public bool isShowAds = true;
    public bool isBannerShowing;
    public bool isMRecShowing;
    private bool _bannerFailing;
    private bool _mrecFailing;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public Action<bool>? GotoRootAction;
    public Action<bool>? GotoRootActionReward;

    /// <summary>The rewarded interstitial's pending callback, apart from the rewarded advert's so neither answers for the other.</summary>
    public Action<bool>? GotoRootActionRewardedInterstitial;
    public string lastDateAdsInterval = "";
    public bool isRunAds;
    public bool isLoad;

    private bool _bannerCovered;
    private bool _mrecCovered;

    private IAdService? _service;
    private bool _interstitialSubscribed;
    private bool _rewardedSubscribed;
    private bool _bannerSubscribed;
    private bool _mrecSubscribed;
    private bool _appOpenSubscribed;

    public string InterstitialAdUnitId => Scene.House().Services.AdSettings.InterstitialAdUnitId;

    public string RewardedAdUnitId => Scene.House().Services.AdSettings.RewardedAdUnitId;

    public string BannerAdUnitId => Scene.House().Services.AdSettings.BannerAdUnitId;

    public string MRecAdUnitId => Scene.House().Services.AdSettings.MRecAdUnitId;

    public string AppOpenAdUnitId => Scene.House().Services.AdSettings.AppOpenAdUnitId;

    /// <summary>Adverts are enabled when switched on or when the service is ready.</summary>
    public bool AdsEnabled => isShowAds || isLoad;

    private IAdService Service => _service ??= Scene.House().Services.Ads;

    /// <summary>Seconds of game time before the reload after the <paramref name="attempt"/>-th consecutive failure.</summary>
    public static float RetryDelaySeconds(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 0, MaxRetryExponent));

    protected override void Awake()
    {
        if (!Scene.House().Claim(this))
        {
            return;
        }
        GameObject.Persistent = true;
        isLoad = false;
        if (!Scene.House().Services.AdSettings.ShowAds)
        {
            isShowAds = false;
        }
    }

    protected override void Start()
    {
        if (!Scene.House().Holds(this))
        {
            return;
        }
        lastDateAdsInterval = "";
        GotoRootAction = null;
        GotoRootActionReward = null;
        GotoRootActionRewardedInterstitial = null;
        isRunAds = false;
        if (isShowAds)
        {
            StartService();
        }
    }

    protected override void OnDestroy()
    {
        if (!Scene.House().Holds(this))
        {
            return;
        }
        Unsubscribe();
        Scene.House().Release(this);
    }

    // ---- show operations ----

    /// <summary>An interstitial, unless one was dismissed less than <c>ads_interval</c> seconds ago.</summary>
    public void ShowInterstitial(Action<bool> _CallBack, Action? _CallBackError = null)
    {
        if (!AdsEnabled)
        {
            GotoRootAction = null;
            Report(_CallBack, true);
            return;
        }
        if (!IsOnline())
        {
            Scene.House().Link<AdLinks>().Screens.ErrorNetworkPopup(true);
            Report(_CallBackError);
            return;
        }
        GotoRootAction = _CallBack;
        if (IsPacedOut())
        {
            InvokeInterstitialCallback(true);
            return;
        }
        if (Service.IsReady(AdFormat.Interstitial, InterstitialAdUnitId))
        {
            isRunAds = true;
            Service.Show(AdFormat.Interstitial, InterstitialAdUnitId);
            SendAttribution(VariablesStatic.af_inters_displayed);
            return; // the callback waits for the dismissal
        }
        DebugLog.Log("Interstitial not ready");
        InvokeInterstitialCallback(false);
    }

    /// <summary>A rewarded advert; the callback's true grants the reward.</summary>
    public void ShowRewardedAd(Action<bool> _CallBack, Action? _CallBackError = null)
    {
        if (!AdsEnabled)
        {
            GotoRootActionReward = null;
            Report(_CallBack, true);
            return;
        }
        if (!IsOnline())
        {
            Scene.House().Link<AdLinks>().Screens.ErrorNetworkPopup(true);
            Report(_CallBackError);
            return;
        }
        GotoRootActionReward = _CallBack;
        if (Service.IsReady(AdFormat.Rewarded, RewardedAdUnitId))
        {
            isRunAds = true;
            Service.Show(AdFormat.Rewarded, RewardedAdUnitId);
            return;
        }
        DebugLog.Log("Rewarded ad not ready");
        InvokeRewardedCallback(false);
    }

    /// <summary>A rewarded advert, or the reward at once when adverts are disabled.</summary>
    public void ShowAllRewardedAds(Action<bool> _CallBack, Action? _CallBackError = null)
    {
        if (!AdsEnabled)
        {
            Report(_CallBack, true);
            return;
        }
        ShowRewardedAd(_CallBack, _CallBackError);
    }

    /// <summary>
    /// The rewarded-interstitial kind serves nothing: online, the callback is only stored, so a
    /// later rewarded event is what answers it.
    /// </summary>
    public void ShowRewardedInterstitialAd(Action<bool> _CallBack, Action? _CallBackError = null)
    {
        if (!AdsEnabled)
        {
            GotoRootActionRewardedInterstitial = null;
            Report(_CallBack, true);
            return;
        }
        if (!IsOnline())
        {
            Scene.House().Link<AdLinks>().Screens.ErrorNetworkPopup(true);
            Report(_CallBackError);
            return;
        }
        GotoRootActionRewardedInterstitial = _CallBack;
    }

    public void ToggleBannerVisibility(bool show)
    {
        if (!AdsEnabled)
        {
            return;
        }
        isBannerShowing = show;
        SetViewVisible(AdFormat.Banner, BannerAdUnitId, show && !_bannerCovered);
    }

    public void ToggleMRecVisibility(bool show)
    {
        if (!isLoad)
        {
            return;
        }
        isMRecShowing = show;
        SetViewVisible(AdFormat.MRec, MRecAdUnitId, show && !_mrecCovered);
    }

    /// <summary>
    /// Whether a screen lies over the one each view belongs to. A covered view is hidden and
    /// keeps what was asked of it (<see cref="isBannerShowing"/>, <see cref="isMRecShowing"/>),
    /// so it comes back when uncovered.
    /// </summary>
    public void CoverViews(bool banner, bool mrec)
    {
        if (banner != _bannerCovered)
        {
            _bannerCovered = banner;
            if (AdsEnabled)
            {
                SetViewVisible(AdFormat.Banner, BannerAdUnitId, isBannerShowing && !banner);
            }
        }
        if (mrec != _mrecCovered)
        {
            _mrecCovered = mrec;
            if (isLoad)
            {
                SetViewVisible(AdFormat.MRec, MRecAdUnitId, isMRecShowing && !mrec);
            }
        }
    }

    // ---- initialisation and loading ----

    public void InitializeInterstitialAds()
    {
        if (!_interstitialSubscribed)
        {
            var events = Service.InterstitialEvents;
            events.Loaded += OnInterstitialLoadedEvent;
            events.LoadFailed += OnInterstitialFailedEvent;
            events.DisplayFailed += InterstitialFailedToDisplayEvent;
            events.Hidden += OnInterstitialDismissedEvent;
            events.RevenuePaid += OnInterstitialRevenuePaidEvent;
            _interstitialSubscribed = true;
        }
        LoadInterstitial();
    }

    public void InitializeRewardedAds()
    {
        if (!_rewardedSubscribed)
        {
            var events = Service.RewardedEvents;
            events.Loaded += OnRewardedAdLoadedEvent;
            events.LoadFailed += OnRewardedAdFailedEvent;
            events.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
            events.Displayed += OnRewardedAdDisplayedEvent;
            events.Clicked += OnRewardedAdClickedEvent;
            events.Hidden += OnRewardedAdDismissedEvent;
            events.ReceivedReward += OnRewardedAdReceivedRewardEvent;
            events.RevenuePaid += OnRewardedAdRevenuePaidEvent;
            _rewardedSubscribed = true;
        }
        LoadRewardedAd();
    }

    public void InitializeBannerAds()
    {
        if (!_bannerSubscribed)
        {
            var events = Service.BannerEvents;
            events.Loaded += OnBannerAdLoadedEvent;
            events.LoadFailed += OnBannerAdFailedEvent;
            events.Clicked += OnBannerAdClickedEvent;
            events.RevenuePaid += OnBannerAdRevenuePaidEvent;
            _bannerSubscribed = true;
        }
        Service.CreateView(AdFormat.Banner, BannerAdUnitId, AdViewPosition.BottomCenter);
        Service.SetViewExtraParameter(AdFormat.Banner, BannerAdUnitId, "adaptive_banner", "true");
        Service.SetViewBackgroundColor(AdFormat.Banner, BannerAdUnitId, Color.Black);
    }

    public void InitializeMRecAds()
    {
        if (!_mrecSubscribed)
        {
            var events = Service.MRecEvents;
            events.Loaded += OnMRecAdLoadedEvent;
            events.LoadFailed += OnMRecAdFailedEvent;
            events.Clicked += OnMRecAdClickedEvent;
            events.RevenuePaid += OnMRecAdRevenuePaidEvent;
            _mrecSubscribed = true;
        }
        Service.CreateView(AdFormat.MRec, MRecAdUnitId, AdViewPosition.BottomCenter);
    }

    public void LoadInterstitial() => Service.Load(AdFormat.Interstitial, InterstitialAdUnitId);

    public void LoadRewardedAd() => Service.Load(AdFormat.Rewarded, RewardedAdUnitId);

    // ---- interstitial events ----

    public void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        DebugLog.Log("Interstitial loaded");
        SendAttribution(VariablesStatic.af_inters_api_called);
        interstitialRetryAttempt = 0;
    }

    public void OnInterstitialFailedEvent(string adUnitId, AdError errorInfo)
    {
        DebugLog.Log("Interstitial failed to load with error code: " + errorInfo.Code);
        interstitialRetryAttempt++;
        Scene.House().Services.Analytics.LogEvent(VariablesStatic.load_failed_inters);
        InvokeInterstitialCallback(false);
        OfflinePopup();
        RetryAfterBackOff(interstitialRetryAttempt, LoadInterstitial);
    }

    public void InterstitialFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo)
    {
        DebugLog.Log("Interstitial failed to display with error code: " + errorInfo.Code);
        Scene.House().Services.Analytics.LogEvent(VariablesStatic.show_failed_inters);
        InvokeInterstitialCallback(false);
        OfflinePopup();
        LoadInterstitial();
    }

    public void OnInterstitialDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        DebugLog.Log("Interstitial dismissed");
        // Pacing counts from the dismissal, on the local clock.
        lastDateAdsInterval = Scene.House().Services.Clock.Now.ToString(DateFormat, CultureInfo.InvariantCulture);
        if (Scene.House().Find<UtilityGame>() is { } state)
        {
            state.totalViewAdInterval = SavedCount.Add(state.totalViewAdInterval, 1);
        }
        InvokeInterstitialCallback(true);
        LoadInterstitial();
    }

    public void OnInterstitialRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        DebugLog.Log("Interstitial revenue paid");
        TrackAdRevenue(adInfo);
    }

    // ---- rewarded events ----

    public void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        DebugLog.Log("Rewarded ad loaded");
        SendAttribution(VariablesStatic.af_rewarded_api_called);
        rewardedRetryAttempt = 0;
    }

    public void OnRewardedAdFailedEvent(string adUnitId, AdError errorInfo)
    {
        DebugLog.Log("Rewarded ad failed to load with error code: " + errorInfo.Code);
        rewardedRetryAttempt++;
        RetryAfterBackOff(rewardedRetryAttempt, LoadRewardedAd);
        InvokeRewardedCallback(false);
        OfflinePopup();
    }

    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo)
    {
        DebugLog.Log("Rewarded ad failed to display with error code: " + errorInfo.Code);
        LoadRewardedAd();
        InvokeRewardedCallback(true); // the player asked for the advert: not their fault it broke
    }

    public void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
        DebugLog.Log("Rewarded ad displayed");
        SendAttribution(VariablesStatic.af_rewarded_ad_displayed);
    }

    public void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo) => DebugLog.Log("Rewarded ad clicked");

    public void OnRewardedAdDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        DebugLog.Log("Rewarded ad dismissed");
        // Granted whether or not the reward event came first: closing early still counts.
        InvokeRewardedCallback(true);
        LoadRewardedAd();
    }

    public void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo) => DebugLog.Log("Rewarded ad received reward");

    public void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        DebugLog.Log("Rewarded ad revenue paid");
        TrackAdRevenue(adInfo);
    }

    // ---- banner, medium rectangle and app-open events ----

    public void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        _bannerFailing = false;
        DebugLog.Log("Banner ad loaded");
    }

    // A view retries on its own every few seconds; its failures are logged once until it loads.
    public void OnBannerAdFailedEvent(string adUnitId, AdError errorInfo) => LogViewFailure(ref _bannerFailing, "Banner", errorInfo);

    public void OnBannerAdClickedEvent(string adUnitId, AdInfo adInfo) => DebugLog.Log("Banner ad clicked");

    public void OnBannerAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        DebugLog.Log("Banner ad revenue paid");
        TrackAdRevenue(adInfo);
    }

    public void OnMRecAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        _mrecFailing = false;
        DebugLog.Log("MRec ad loaded");
    }

    public void OnMRecAdFailedEvent(string adUnitId, AdError errorInfo) => LogViewFailure(ref _mrecFailing, "MRec", errorInfo);

    private static void LogViewFailure(ref bool failing, string view, AdError error)
    {
        if (failing)
        {
            return;
        }
        failing = true;
        DebugLog.Log(view + " ad failed to load with error code: " + error.Code);
    }

    public void OnMRecAdClickedEvent(string adUnitId, AdInfo adInfo) => DebugLog.Log("MRec ad clicked");

    public void OnMRecAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        DebugLog.Log("MRec ad revenue paid");
        TrackAdRevenue(adInfo);
    }

    public void OnAppOpenDismissedEvent(string adUnitId, AdInfo adInfo) => Service.Load(AdFormat.AppOpen, AppOpenAdUnitId);

    // ---- revenue ----

    /// <summary>Reports an impression's revenue to analytics ("ad_impression") and to attribution; nothing without information.</summary>
    public void TrackAdRevenue(AdInfo? adInfo)
    {
        if (adInfo == null)
        {
            return;
        }
        var settings = Scene.House().Services.AdSettings;
        Scene.House().Services.Analytics.LogEvent(
            VariablesStatic.ad_impression,
            AnalyticsParameter.Text("ad_platform", settings.AdPlatformName),
            AnalyticsParameter.Text("ad_source", adInfo.NetworkName),
            AnalyticsParameter.Text("ad_unit_name", adInfo.AdUnitIdentifier),
            AnalyticsParameter.Text("ad_format", adInfo.AdFormat),
            AnalyticsParameter.Text("currency", Currency),
            AnalyticsParameter.Double("value", adInfo.Revenue));
        var values = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["ad_platform"] = settings.AdPlatformName,
            ["ad_source"] = adInfo.NetworkName,
            ["ad_unit_name"] = adInfo.AdUnitIdentifier,
            ["ad_format"] = adInfo.AdFormat,
            ["currency"] = Currency,
            ["value"] = adInfo.Revenue.ToString(CultureInfo.InvariantCulture),
        };
        Scene.House().Services.Attribution.LogAdRevenue(adInfo.NetworkName, settings.MediationNetwork, adInfo.Revenue, Currency, values);
    }

    // ---- helpers ----

    private void StartService()
    {
        _service = Scene.House().Services.Ads;
        if (_service.IsInitialized)
        {
            OnSdkInitialized();
            return;
        }
        _service.Initialized += OnSdkInitialized;
        _service.Initialize(Scene.House().Services.AdSettings.SdkKey);
    }

    private void OnSdkInitialized()
    {
        Service.Initialized -= OnSdkInitialized;
        if (IsDestroyed || !Scene.House().Holds(this))
        {
            return;
        }
        DebugLog.Log("Ad service initialised");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        InitializeMRecAds();
        if (!_appOpenSubscribed)
        {
            Service.AppOpenEvents.Hidden += OnAppOpenDismissedEvent;
            _appOpenSubscribed = true;
        }
        isLoad = true;
        if (isBannerShowing)
        {
            // A screen asked for the banner before the service could show one.
            SetViewVisible(AdFormat.Banner, BannerAdUnitId, true);
        }
    }

    private void Unsubscribe()
    {
        if (_service == null)
        {
            return;
        }
        _service.Initialized -= OnSdkInitialized;
        var inter = _service.InterstitialEvents;
        inter.Loaded -= OnInterstitialLoadedEvent;
        inter.LoadFailed -= OnInterstitialFailedEvent;
        inter.DisplayFailed -= InterstitialFailedToDisplayEvent;
        inter.Hidden -= OnInterstitialDismissedEvent;
        inter.RevenuePaid -= OnInterstitialRevenuePaidEvent;
        var rewarded = _service.RewardedEvents;
        rewarded.Loaded -= OnRewardedAdLoadedEvent;
        rewarded.LoadFailed -= OnRewardedAdFailedEvent;
        rewarded.DisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        rewarded.Displayed -= OnRewardedAdDisplayedEvent;
        rewarded.Clicked -= OnRewardedAdClickedEvent;
        rewarded.Hidden -= OnRewardedAdDismissedEvent;
        rewarded.ReceivedReward -= OnRewardedAdReceivedRewardEvent;
        rewarded.RevenuePaid -= OnRewardedAdRevenuePaidEvent;
        var banner = _service.BannerEvents;
        banner.Loaded -= OnBannerAdLoadedEvent;
        banner.LoadFailed -= OnBannerAdFailedEvent;
        banner.Clicked -= OnBannerAdClickedEvent;
        banner.RevenuePaid -= OnBannerAdRevenuePaidEvent;
        var mrec = _service.MRecEvents;
        mrec.Loaded -= OnMRecAdLoadedEvent;
        mrec.LoadFailed -= OnMRecAdFailedEvent;
        mrec.Clicked -= OnMRecAdClickedEvent;
        mrec.RevenuePaid -= OnMRecAdRevenuePaidEvent;
        _service.AppOpenEvents.Hidden -= OnAppOpenDismissedEvent;
        _interstitialSubscribed = _rewardedSubscribed = _bannerSubscribed = _mrecSubscribed = _appOpenSubscribed = false;
    }

    private void SetViewVisible(AdFormat format, string adUnitId, bool show)
    {
        if (show)
        {
            Service.ShowView(format, adUnitId);
        }
        else
        {
            Service.HideView(format, adUnitId);
        }
    }

    private bool IsPacedOut()
    {
        if (string.IsNullOrEmpty(lastDateAdsInterval))
        {
            return false;
        }
        if (!DateTime.TryParseExact(lastDateAdsInterval, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
        {
            DebugLog.Log($"Ads: unreadable last interstitial time \"{lastDateAdsInterval}\"; not pacing.");
            return false;
        }
        var elapsed = (long)(Scene.House().Services.Clock.Now - last).TotalSeconds; // whole seconds, truncated
        var interval = Scene.House().Find<UtilityGame>()?.ads_interval ?? FirstRunAdsInterval;
        // A dismissal "in the future" means the clock was set back: count the interval as past,
        // or setting the clock back an hour would stop interstitials for that hour.
        return elapsed >= 0 && elapsed < interval;
    }

    private bool IsOnline()
    {
        var state = Scene.House().Find<UtilityGame>();
        if (state == null)
        {
            return Scene.House().Services.Reachability.IsReachable;
        }
        state.CheckInternetDevice();
        return state.isConnect;
    }

    // After a failure: offline, and past the start-up logo, the player is told about the network.
    private void OfflinePopup()
    {
        var state = Scene.House().Find<UtilityGame>();
        if (state == null)
        {
            return;
        }
        state.CheckInternetDevice();
        if (!state.isConnect && state.isLoadedLogo)
        {
            Scene.House().Link<AdLinks>().Screens.ErrorNetworkPopup(true);
        }
    }

    private void RetryAfterBackOff(int attempt, Action load) => StartSequence(LoadAfter(RetryDelaySeconds(attempt), load));

    private static IEnumerator<Wait> LoadAfter(float seconds, Action load)
    {
        yield return Wait.ForSeconds(seconds);
        load();
    }

    private void SendAttribution(string eventName)
    {
        if (Scene.House().Find<AttributionObjectScriptV1>() is { } attribution)
        {
            attribution.Purchase(eventName);
        }
        else
        {
            GameEvents.Attribution(Scene, eventName);
        }
    }

    // A pending callback is cleared before it runs, so a show call made from inside it stays pending.
    private void InvokeInterstitialCallback(bool flag)
    {
        var callback = GotoRootAction;
        GotoRootAction = null;
        Report(callback, flag);
    }

    private void InvokeRewardedCallback(bool flag)
    {
        var callback = GotoRootActionReward;
        GotoRootActionReward = null;
        Report(callback, flag);
    }

    // Callbacks run screen code; a fault there is the scene's to report, not the ad service's.
    private void Report(Action<bool>? callback, bool flag)
    {
        if (callback == null)
        {
            return;
        }
        try
        {
            callback(flag);
        }
        catch (Exception ex)
        {
            Scene.ReportException(ex, this);
        }
    }

    private void Report(Action? callback)
    {
        if (callback == null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Scene.ReportException(ex, this);
        }
    }
}
