namespace Snoutline.Game.Platform;

/// <summary>
/// Keys and identifiers of the advert and attribution services, and the adverts switch. The
/// composition root reads them from the settings file and environment variables; these are
/// the defaults, which suit the local house-advert service. Keys are never logged.
/// </summary>
public sealed class AdSettings
{
    /// <summary>Environment variable that overrides <see cref="SdkKey"/>.</summary>
    public const string SdkKeyEnvironmentVariable = "SNOUTLINE_AD_SDK_KEY";

    /// <summary>Environment variable that overrides <see cref="AttributionDevKey"/>.</summary>
    public const string AttributionDevKeyEnvironmentVariable = "SNOUTLINE_ATTRIBUTION_DEV_KEY";

    public const string DefaultInterstitialAdUnitId = "00000000000000a1";
    public const string DefaultRewardedAdUnitId = "00000000000000b2";
    public const string DefaultRewardedInterstitialAdUnitId = "no-rewarded-interstitial-unit";
    public const string DefaultBannerAdUnitId = "00000000000000c3";
    public const string DefaultMRecAdUnitId = "00000000000000d4";
    public const string DefaultAdPlatformName = "House";

    private string? _appOpenAdUnitId;

    /// <summary>False switches adverts off: every show call reports success at once and the service is never started.</summary>
    public bool ShowAds { get; set; } = true;

    /// <summary>The ad service's SDK key (86 characters for a real service); the local service needs none.</summary>
    public string SdkKey { get; set; } = "";

    public string InterstitialAdUnitId { get; set; } = DefaultInterstitialAdUnitId;

    public string RewardedAdUnitId { get; set; } = DefaultRewardedAdUnitId;

    /// <summary>A placeholder: the rewarded-interstitial kind serves nothing.</summary>
    public string RewardedInterstitialAdUnitId { get; set; } = DefaultRewardedInterstitialAdUnitId;

    public string BannerAdUnitId { get; set; } = DefaultBannerAdUnitId;

    public string MRecAdUnitId { get; set; } = DefaultMRecAdUnitId;

    /// <summary>The app-open unit; the interstitial unit unless set.</summary>
    public string AppOpenAdUnitId
    {
        get => _appOpenAdUnitId ?? InterstitialAdUnitId;
        set => _appOpenAdUnitId = value;
    }

    /// <summary>The mediation platform's name, sent as "ad_platform" with every impression.</summary>
    public string AdPlatformName { get; set; } = DefaultAdPlatformName;

    /// <summary>The mediation platform as the attribution service's ad-revenue log names it.</summary>
    public AttributionMediationNetwork MediationNetwork { get; set; } = AttributionMediationNetwork.Custom;

    /// <summary>The attribution service's developer key (22 characters for a real service).</summary>
    public string AttributionDevKey { get; set; } = "";

    /// <summary>The application identifier the attribution service knows the game by.</summary>
    public string AttributionAppId { get; set; } = "snoutline.desktop";
}
