namespace Snoutline.Game.Platform;

/// <summary>The mediation platform an ad-revenue record comes from, as the attribution service names it.</summary>
public enum AttributionMediationNetwork
{
    Custom,
    ApplovinMax,
    GoogleAdMob,
    IronSource,
}
