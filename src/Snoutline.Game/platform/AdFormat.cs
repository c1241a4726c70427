namespace Snoutline.Game.Platform;

/// <summary>The kinds of advert the ad service serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
    Banner,
    MRec,
}
