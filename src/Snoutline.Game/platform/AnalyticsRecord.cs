namespace Snoutline.Game.Platform;

/// <summary>One analytics event as a local client keeps it.</summary>
public sealed record AnalyticsRecord(DateTime LocalTime, string Name, IReadOnlyList<AnalyticsParameter> Parameters);
