namespace Snoutline.Game.Platform;

/// <summary>One ad-revenue record as a local attribution client keeps it.</summary>
public sealed record AttributionAdRevenue(
    DateTime LocalTime,
    string MonetizationNetwork,
    AttributionMediationNetwork MediationNetwork,
    double Revenue,
    string Currency,
    IReadOnlyDictionary<string, string> Parameters);
