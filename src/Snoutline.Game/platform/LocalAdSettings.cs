namespace Snoutline.Game.Platform;

/// <summary>
/// How the local house-advert service behaves. Times are real seconds. Set from the settings
/// file; the object may be changed while the service runs (the failures are read at each use).
/// </summary>
public sealed class LocalAdSettings
{
    /// <summary>Seconds from the start call until the service reports it is ready.</summary>
    public float InitLatencySeconds { get; set; } = 0.5f;

    /// <summary>Seconds a load takes before it succeeds or fails.</summary>
    public float LoadLatencySeconds { get; set; } = 1.5f;

    /// <summary>Seconds before a banner or rectangle that failed to load tries again (the service's own refresh).</summary>
    public float ViewRetrySeconds { get; set; } = 30f;

    /// <summary>Share of loads that find an advert, 0 to 1; the rest fail with no fill.</summary>
    public double FillRate { get; set; } = 0.9;

    /// <summary>Seed of the fill draws, so a run can be repeated.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Kinds whose every load fails.</summary>
    public HashSet<AdFormat> FailLoad { get; } = [];

    /// <summary>Kinds whose every show fails to display.</summary>
    public HashSet<AdFormat> FailDisplay { get; } = [];

    /// <summary>Loads fail with no network when the reachability given to the service says offline.</summary>
    public bool FailLoadsWhenOffline { get; set; } = true;

    /// <summary>Length of an interstitial; it can be closed when the countdown ends. Short: a card the player cannot close soon is only in the way.</summary>
    public float InterstitialSeconds { get; set; } = 2f;

    /// <summary>Length of a rewarded advert; it can be closed at any time, and earns its reward when the countdown ends.</summary>
    public float RewardedSeconds { get; set; } = 15f;

    /// <summary>Close full-screen adverts by themselves when their countdown ends (unattended runs).</summary>
    public bool AutoClose { get; set; }

    public AdReward Reward { get; set; } = new("Reward", 1);

    /// <summary>Simulated revenue per impression, in US dollars.</summary>
    public double InterstitialRevenue { get; set; } = 0.004;

    public double RewardedRevenue { get; set; } = 0.012;

    public double AppOpenRevenue { get; set; } = 0.003;

    public double BannerRevenue { get; set; } = 0.0004;

    public double MRecRevenue { get; set; } = 0.0008;

    /// <summary>The house adverts, served in turn; each promotes a part of the game and leads there.</summary>
    public List<HouseAdvert> Adverts { get; } =
    [
        new("Every level waits", "Pick any level you have reached from the level list.", AdvertDestination.Levels),
        new("A gift every day", "Open the daily gift for gold and treats, seven days in a row.", AdvertDestination.Gift),
        new("Meet the dogs", "Collect every dog with the gold you earn.", AdvertDestination.Dogs),
        new("New themes", "Fresh backgrounds wait in the theme list.", AdvertDestination.Themes),
    ];

    public double RevenueOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => InterstitialRevenue,
        AdFormat.Rewarded or AdFormat.RewardedInterstitial => RewardedRevenue,
        AdFormat.AppOpen => AppOpenRevenue,
        AdFormat.Banner => BannerRevenue,
        AdFormat.MRec => MRecRevenue,
        _ => 0,
    };
}
