using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// The advert and attribution settings of settings.json and the environment. A null value keeps
/// the local service's own default. Keys are never shown in logs or messages.
/// </summary>
public sealed record DesktopAdSettings
{
    public bool ShowAds { get; init; } = true;

    public string SdkKey { get; init; } = "";

    public string AttributionDevKey { get; init; } = "";

    public string? AttributionAppId { get; init; }

    public float? InitLatencySeconds { get; init; }

    public float? LoadLatencySeconds { get; init; }

    public double? FillRate { get; init; }

    public int? Seed { get; init; }

    public float? InterstitialSeconds { get; init; }

    public float? RewardedSeconds { get; init; }

    public bool? AutoClose { get; init; }

    /// <summary>Kinds whose every load fails.</summary>
    public IReadOnlyList<AdFormat> FailLoad { get; init; } = [];

    /// <summary>Kinds whose every show fails to display.</summary>
    public IReadOnlyList<AdFormat> FailDisplay { get; init; } = [];

    /// <summary>The keys, identifiers and switch the game's ad code reads; <paramref name="noAds"/> (the command line) wins over the file.</summary>
    public AdSettings ToAdSettings(bool noAds)
    {
        var settings = new AdSettings { ShowAds = ShowAds && !noAds, SdkKey = SdkKey, AttributionDevKey = AttributionDevKey };
        if (AttributionAppId != null)
        {
            settings.AttributionAppId = AttributionAppId;
        }
        return settings;
    }

    /// <summary>How the local house-advert service behaves; <paramref name="unattended"/> closes adverts by themselves unless the file says otherwise.</summary>
    public LocalAdSettings ToLocalAdSettings(bool unattended)
    {
        var settings = new LocalAdSettings { AutoClose = AutoClose ?? unattended };
        if (InitLatencySeconds is { } init)
        {
            settings.InitLatencySeconds = init;
        }
        if (LoadLatencySeconds is { } load)
        {
            settings.LoadLatencySeconds = load;
        }
        if (FillRate is { } fill)
        {
            settings.FillRate = fill;
        }
        if (Seed is { } seed)
        {
            settings.Seed = seed;
        }
        if (InterstitialSeconds is { } interstitial)
        {
            settings.InterstitialSeconds = interstitial;
        }
        if (RewardedSeconds is { } rewarded)
        {
            settings.RewardedSeconds = rewarded;
        }
        settings.FailLoad.UnionWith(FailLoad);
        settings.FailDisplay.UnionWith(FailDisplay);
        return settings;
    }

    // The keys stay out of logs and exception messages.
    public override string ToString() =>
        $"DesktopAdSettings {{ ShowAds = {ShowAds}, SdkKey = {(SdkKey.Length == 0 ? "(none)" : "(hidden)")}, AttributionDevKey = {(AttributionDevKey.Length == 0 ? "(none)" : "(hidden)")}, "
        + $"FillRate = {FillRate?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "(default)"}, FailLoad = [{string.Join(", ", FailLoad)}], FailDisplay = [{string.Join(", ", FailDisplay)}] }}";
}
