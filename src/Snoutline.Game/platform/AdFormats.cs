namespace Snoutline.Game.Platform;

/// <summary>Helpers over <see cref="AdFormat"/>.</summary>
public static class AdFormats
{
    /// <summary>Full-screen kinds are loaded, checked and shown; the others are views at an edge of the screen.</summary>
    public static bool IsFullScreen(this AdFormat format) => format is AdFormat.Interstitial or AdFormat.Rewarded or AdFormat.RewardedInterstitial or AdFormat.AppOpen;

    /// <summary>The format's label in revenue information ("INTER", "REWARDED", "BANNER", ...).</summary>
    public static string Label(this AdFormat format) => format switch
    {
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.RewardedInterstitial => "REWARDED_INTER",
        AdFormat.AppOpen => "APPOPEN",
        AdFormat.Banner => "BANNER",
        AdFormat.MRec => "MREC",
        _ => format.ToString(),
    };
}
