using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens;
using Snoutline.Game.Sound;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Startup;

/// <summary>
/// Drives the start-up around the remote-configuration service: checks that its client can
/// run, fetches the remote values with no caching, activates them and logs each outcome, then
/// hands over to the game state's roads. It owns the delayed closing of the start-up loading
/// screen with the seven-day gift check, and reads remote values by key.
/// Every continuation of the client's tasks runs on the main thread, through the scene's
/// <see cref="MainThreadDispatcher"/>.
/// </summary>
public sealed class FireBaseWithRemoteConfig : Behaviour, IRemoteConfigStartup
{
    /// <summary>Seconds between the end of the start-up step and the closing of the loading screen.</summary>
    public const float CloseLoadingSeconds = 6.1f;

    public const string DependencyFailureText = "Could not resolve all Firebase dependencies: ";

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public UtilityGame? utilityGame;
    public bool isSetupConfigCompleted;

    /// <summary>The service's client; <see cref="Scene.House().Services.RemoteConfig"/> when none was set before the first frame.</summary>
    public IRemoteConfigClient? client;

    private MainThreadDispatcher? _dispatcher;
    bool IRemoteConfigStartup.IsSetupCompleted => isSetupConfigCompleted;

    private IRemoteConfigClient Client => client ??= Scene.House().Services.RemoteConfig;

    private MainThreadDispatcher Dispatcher => _dispatcher ??= MainThreadDispatcher.Of(Scene);

    protected override void Awake()
    {
        if (Scene.House().Claim(this))
        {
            Scene.House().Link<StartupLinks>().RemoteConfig = this;
        }
    }

    protected override void Start()
    {
        if (!Scene.House().Holds(this))
        {
            return;
        }
        _ = Client;
        _ = Dispatcher;
        utilityGame = Scene.House().Find<UtilityGame>();
        if (utilityGame == null)
        {
            DebugLog.Log("Remote configuration: no game state; the start-up did not run.");
            return;
        }
        utilityGame.isLoadedLogo = false;
        utilityGame.InitFireBaseScript();
        Init();
    }

    protected override void OnDestroy()
    {
        if (Scene.House().Holds(this) && Scene.House().Link<StartupLinks>().RemoteConfig == this)
        {
            Scene.House().Link<StartupLinks>().RemoteConfig = null;
        }
        Scene.House().Release(this);
    }

    /// <summary>With a network, checks the client and then shows the loading screen; without one, shows it and goes local.</summary>
    public void Init()
    {
        if (utilityGame == null)
        {
            return;
        }
        if (utilityGame.isConnect)
        {
            SetUpRemoteConfig();
            SetShowOrHiddenLoadMapFBUI(true);
        }
        else
        {
            SetShowOrHiddenLoadMapFBUI(true);
            utilityGame.Init();
        }
    }

    /// <summary>Starts the client's dependency check; its end (or a check that cannot start) leads to the game state's <see cref="UtilityGame.Init"/>.</summary>
    public void SetUpRemoteConfig()
    {
        Task<DependencyStatus> check;
        try
        {
            check = Client.CheckDependenciesAsync();
        }
        catch (Exception ex)
        {
            DebugLog.Log("Remote configuration cannot start: " + ex.Message);
            isSetupConfigCompleted = false;
            utilityGame?.Init();
            return;
        }
        check.ContinueOnMainThread(Dispatcher, DependencyCheckEnded);
    }

    /// <summary>Logs that the service is ready to be fetched from.</summary>
    public void InitializeFirebase() => DebugLog.Log("FireBase ready");

    /// <summary>Fetches; once the fetch handler has run, starts the closing of the loading screen and the game state's remote road.</summary>
    public void FetchFireBase() =>
        FetchDataAsync().ContinueOnMainThread(Dispatcher, _ =>
        {
            if (IsDestroyed)
            {
                return;
            }
            // NOTE: the handler may have thrown; the start-up still goes on to the level set-up.
            StartSequence(DelaySetShowOrHiddenLoadMapFBUI(CloseLoadingSeconds));
            utilityGame?.InitFilesAndFireBase();
        });

    /// <summary>Asks the client for the remote values, always from the server; <see cref="FetchComplete"/> runs when the fetch ends.</summary>
    public Task FetchDataAsync()
    {
        DebugLog.Log("Fetching data...");
        Task fetch;
        try
        {
            fetch = Client.FetchAsync(TimeSpan.Zero);
        }
        catch (Exception ex)
        {
            fetch = Task.FromException(ex);
        }
        return fetch.ContinueOnMainThread(Dispatcher, FetchComplete);
    }

    /// <summary>Records and logs how the fetch ended, then acts on the client's record of it.</summary>
    public void FetchComplete(Task fetchTask)
    {
        ArgumentNullException.ThrowIfNull(fetchTask);
        if (IsDestroyed)
        {
            return;
        }
        if (fetchTask.IsCanceled)
        {
            DebugLog.Log("Fetch canceled.");
            SetFetched(false);
        }
        else if (fetchTask.IsFaulted)
        {
            _ = fetchTask.Exception; // seen here; the client logs its own reason
            DebugLog.Log("Fetch encountered an error.");
            SetFetched(false);
        }
        else if (fetchTask.IsCompleted)
        {
            SetFetched(true);
            DebugLog.Log("Fetch completed successfully!");
        }

        var info = Client.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                // Not waited for: the tuning values are read as soon as this handler returns.
                Activate(info);
                break;
            case LastFetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled:
                        DebugLog.Log("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                        break;
                    case FetchFailureReason.Error:
                        DebugLog.Log("Fetch failed for unknown reason");
                        break;
                }
                break;
            case LastFetchStatus.Pending:
                DebugLog.Log("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>Shows the loading screen, or closes it: then the logo has gone, the network is checked again and, offline, the network-error popup opens.</summary>
    public void SetShowOrHiddenLoadMapFBUI(bool _value)
    {
        var screens = Scene.House().Link<RemoteLinks>().Screens;
        screens?.LoadingMapToFireBase(_value);
        if (_value || utilityGame == null)
        {
            return;
        }
        utilityGame.isLoadedLogo = true;
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Home, 1f); // the welcome, as the game appears
        utilityGame.CheckInternetDevice();
        if (!utilityGame.isConnect)
        {
            screens?.ErrorNetworkPopup(true);
        }
    }

    /// <summary>The closing sequence: after <paramref name="waitTime"/> seconds of game time, close the loading screen and offer the gift when it is due.</summary>
    public IEnumerator<Wait> DelaySetShowOrHiddenLoadMapFBUI(float waitTime)
    {
        Scene.House().Link<RemoteLinks>().Screens?.LoadingClosesIn(waitTime);
        yield return Wait.ForSeconds(waitTime);
        SetShowOrHiddenLoadMapFBUI(false);
        if (utilityGame == null)
        {
            yield break;
        }
        var last = utilityGame.lastDayReceiveReward;
        if (GiftDay.IsDue(last, Scene.House().Services.Clock.Now))
        {
            Scene.House().Link<RemoteLinks>().Screens?.RewardWeekPopup(true, null);
        }
        else if (!string.IsNullOrEmpty(last) && !GiftDay.TryParseClaim(last, out _))
        {
            DebugLog.Log($"The last gift claim \"{last}\" is not a date; the gift popup stays closed.");
        }
    }

    /// <summary>Starts the closing sequence.</summary>
    public void CloseLoadingAfter(float waitTime) => StartSequence(DelaySetShowOrHiddenLoadMapFBUI(waitTime));

    void IRemoteConfigStartup.FetchDataAsync() => FetchFireBase();

    /// <summary>The active remote value of a key as text; "" when it has none.</summary>
    public string ShowDataString(string nameFile) => Client.GetValue(nameFile).StringValue;

    /// <summary>The active remote value of a key as a whole number; 0 when it has none.</summary>
    public long ShowDataLong(string nameFile) => Client.GetValue(nameFile).LongValue;

    /// <summary>The active remote value of a key as a number; 0 when it has none.</summary>
    public double ShowDataDouble(string nameFile) => Client.GetValue(nameFile).DoubleValue;

    /// <summary>The active remote value of a key as a flag; false when it has none.</summary>
    public bool ShowDataBoolean(string nameFile) => Client.GetValue(nameFile).BooleanValue;

    private void DependencyCheckEnded(Task<DependencyStatus> check)
    {
        if (IsDestroyed)
        {
            return;
        }
        if (check.IsFaulted || check.IsCanceled)
        {
            // A check that fails on the way is taken like one that could not start: local values, no notice.
            var reason = check.Exception?.GetBaseException().Message ?? "cancelled";
            DebugLog.Log("Remote configuration: the dependency check failed: " + reason);
            isSetupConfigCompleted = false;
            utilityGame?.Init();
            return;
        }
        dependencyStatus = check.Result;
        if (dependencyStatus == DependencyStatus.Available)
        {
            InitializeFirebase();
            isSetupConfigCompleted = true;
        }
        else
        {
            var text = DependencyFailureText + dependencyStatus;
            DebugLog.Log(text);
            Scene.House().Link<RemoteLinks>().Screens?.NotifyPopup(text);
            isSetupConfigCompleted = false;
        }
        utilityGame?.Init();
    }

    private void Activate(ConfigInfo info)
    {
        Task<bool> activation;
        try
        {
            activation = Client.ActivateAsync();
        }
        catch (Exception ex)
        {
            DebugLog.Log("Remote configuration: activation failed: " + ex.Message);
            return;
        }
        activation.ContinueOnMainThread(Dispatcher, ended =>
        {
            if (ended.IsCompletedSuccessfully)
            {
                DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
            }
            else
            {
                DebugLog.Log("Remote configuration: activation failed: " + (ended.Exception?.GetBaseException().Message ?? "cancelled"));
            }
        });
    }

    private void SetFetched(bool fetched)
    {
        if (utilityGame != null)
        {
            utilityGame.isFetched = fetched;
        }
    }
}
