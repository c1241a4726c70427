namespace Snoutline.Game.Platform;

/// <summary>One attribution event as a local client keeps it.</summary>
public sealed record AttributionEvent(DateTime LocalTime, string Name, IReadOnlyDictionary<string, string> Values);
