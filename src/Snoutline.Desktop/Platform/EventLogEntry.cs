using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// One line of a <see cref="JsonLinesEventLog"/>: the local time, then the top-level fields in
/// order, then (when given) the event's parameters as one object, in order.
/// </summary>
public sealed class EventLogEntry
{
    public EventLogEntry(DateTime localTime, AnalyticsParameter[] fields, AnalyticsParameter[]? parameters = null)
    {
        ArgumentNullException.ThrowIfNull(fields);
        LocalTime = localTime;
        Fields = fields;
        Parameters = parameters;
    }

    public DateTime LocalTime { get; }

    /// <summary>Top-level members after "time" ("name", "type", …).</summary>
    public AnalyticsParameter[] Fields { get; }

    /// <summary>Written as the "parameters" object; absent when null.</summary>
    public AnalyticsParameter[]? Parameters { get; }
}
