/*
 * Stands in for a real ad service and does nothing on its own: calls are stored in lists, and
 * state changes only through a few methods the test calls. A test usually completes
 * initialization, marks an advert ready, lets the wrapper act, then raises the outcome on the
 * matching AdEvents object. Loads, Shows and ViewCalls keep call order, so the last entry is the
 * latest request.
 */
using Snoutline.Engine.Rendering;
using Snoutline.Game.Platform;

namespace Snoutline.Game.Tests.Ads;

/// <summary>An ad service the test drives by hand: it records every call and raises events only when told.</summary>
internal sealed class ScriptedAdService : IAdService
{
    /// <summary>
    /// Filled only by SetReady. Load does not touch it, so a requested advert stays unready until
    /// the test says otherwise.
    /// </summary>
    private readonly HashSet<(AdFormat, string)> _ready = [];

    public bool IsInitialized { get; private set; }

    public event Action? Initialized;

    public string? SdkKeyGiven { get; private set; }

    /// <summary>Game time stamped on each load; set by the fixture.</summary>
    public Func<double> Time { get; set; } = () => 0;

    public List<(AdFormat Format, string AdUnitId, double Time)> Loads { get; } = [];

    public List<(AdFormat Format, string AdUnitId)> Shows { get; } = [];

    public List<string> ViewCalls { get; } = [];

    public AdEvents InterstitialEvents { get; } = new();

    public AdEvents RewardedEvents { get; } = new();

    public AdEvents RewardedInterstitialEvents { get; } = new();

    public AdEvents AppOpenEvents { get; } = new();

    public AdEvents BannerEvents { get; } = new();

    public AdEvents MRecEvents { get; } = new();

    /// <summary>
    /// Records the key and leaves IsInitialized false, which lets a test examine the wrapper while
    /// it waits.
    /// </summary>
    public void Initialize(string sdkKey) => SdkKeyGiven = sdkKey;

    public void CompleteInitialization()
    {
        // Set before the event, so a handler that reads IsInitialized already sees true.
        IsInitialized = true;
        Initialized?.Invoke();
    }

    /// <summary>
    /// Changes readiness without raising Loaded; a test that needs the event raises it separately.
    /// </summary>
    public void SetReady(AdFormat format, string adUnitId, bool ready)
    {
        if (ready)
        {
            _ready.Add((format, adUnitId));
        }
        else
        {
            _ready.Remove((format, adUnitId));
        }
    }

    public int LoadCount(AdFormat format) => Loads.Count(l => l.Format == format);

    public void Load(AdFormat format, string adUnitId) => Loads.Add((format, adUnitId, Time()));

    public bool IsReady(AdFormat format, string adUnitId) => _ready.Contains((format, adUnitId));

    /// <summary>
    /// Records the request even when nothing is ready and raises no event. Readiness is used up, so
    /// a second show needs another SetReady.
    /// </summary>
    public void Show(AdFormat format, string adUnitId, string? placement = null)
    {
        Shows.Add((format, adUnitId));
        _ready.Remove((format, adUnitId));
    }

    public void CreateView(AdFormat format, string adUnitId, AdViewPosition position) => ViewCalls.Add($"create {format} {adUnitId} {position}");

    public void SetViewExtraParameter(AdFormat format, string adUnitId, string key, string value) => ViewCalls.Add($"extra {format} {key}={value}");

    public void SetViewBackgroundColor(AdFormat format, string adUnitId, Color color) => ViewCalls.Add($"colour {format} {color.R},{color.G},{color.B},{color.A}");

    public void ShowView(AdFormat format, string adUnitId) => ViewCalls.Add($"show {format}");

    public void HideView(AdFormat format, string adUnitId) => ViewCalls.Add($"hide {format}");

    public static AdInfo Info(AdFormat format, string adUnitId, double revenue = 0.0125, string network = "TestNetwork") => new()
    {
        NetworkName = network,
        AdUnitIdentifier = adUnitId,
        AdFormat = format.Label(),
        Revenue = revenue,
    };

    public static AdError Error(AdErrorCode code = AdErrorCode.NoFill) => new(code, "test");
}
