using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// The desktop's analytics client: every event becomes a line of "analytics.jsonl" in the data
/// folder, <c>{"time":…,"name":…,"parameters":{…}}</c>, with the parameters in the order given and
/// numbers kept as numbers.
/// </summary>
public sealed class JsonLinesAnalytics(JsonLinesEventLog log, ILocalClock clock) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    public JsonLinesEventLog EventLog { get; } = log;

    public void LogEvent(string name) => EventLog.Append(new EventLogEntry(Now, [AnalyticsParameter.Text("name", name)], []));

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters) =>
        EventLog.Append(new EventLogEntry(Now, [AnalyticsParameter.Text("name", name)], parameters.ToArray()));

    // Read at each event, like the recording client, so a clock that moves is honoured.
    private DateTime Now => clock.Now;
}
