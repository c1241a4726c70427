/*
 * Turns each attribution call into one entry, stamped from the injected clock, and appends it to
 * the shared event log, which only queues it here and leaves formatting and disk work to its
 * writer thread. Fixed fields sit at the top level of the line, while caller-supplied pairs pass
 * through one helper into a nested object. The log is neither flushed nor disposed here, so its
 * owner must do both; entries appended after disposal are ignored.
 */
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// The desktop's attribution client: everything the game tells the service becomes a line of
/// "attribution.jsonl", told apart by "type": "start", "event" (name and text values),
/// "adRevenue" and "log" (the service's own log). The developer key is never written. With no
/// install source to ask, the conversion data it reports is organic.
/// </summary>
public sealed class JsonLinesAttribution(JsonLinesEventLog log, ILocalClock clock) : IAttribution
{
    public const string FileName = "attribution.jsonl";

    public JsonLinesEventLog EventLog { get; } = log;

    public void Start(string devKey, string appId, IConversionDataListener? listener)
    {
        EventLog.Append(new EventLogEntry(Now,
        [
            AnalyticsParameter.Text("type", "start"),
            AnalyticsParameter.Text("appId", appId),
            AnalyticsParameter.Text("devKey", string.IsNullOrEmpty(devKey) ? "none" : "set"),
            AnalyticsParameter.Text("conversionData", listener == null ? "not asked for" : "asked for"),
        ]));
        DebugLog.Log($"Attribution: started locally for \"{appId}\"{(string.IsNullOrEmpty(devKey) ? " without a developer key" : "")}; events go to {FileName}.");
        // Runs on the caller's thread before Start returns, so the listener must be ready to be
        // called back by then.
        listener?.onConversionDataSuccess(RecordingAttribution.OrganicConversionData);
    }

    /// <summary>
    /// Nesting the values keeps caller keys from clashing with the entry's own: name "win" with
    /// type=boss gives "type":"event","name":"win","parameters":{"type":"boss"}.
    /// </summary>
    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        EventLog.Append(new EventLogEntry(Now, [AnalyticsParameter.Text("type", "event"), AnalyticsParameter.Text("name", name)], TextParameters(values)));

    /// <summary>
    /// A revenue of NaN or infinity is written as text, since JSON has no such number.
    /// </summary>
    public void LogAdRevenue(string monetizationNetwork, AttributionMediationNetwork mediationNetwork, double revenue, string currency, IReadOnlyDictionary<string, string> additionalParameters) =>
        EventLog.Append(new EventLogEntry(Now,
        [
            AnalyticsParameter.Text("type", "adRevenue"),
            AnalyticsParameter.Text("monetizationNetwork", monetizationNetwork),
            AnalyticsParameter.Text("mediationNetwork", mediationNetwork.ToString()),
            AnalyticsParameter.Double("revenue", revenue),
            AnalyticsParameter.Text("currency", currency),
        ], TextParameters(additionalParameters)));

    public void Log(string method, string message) =>
        EventLog.Append(new EventLogEntry(Now, [AnalyticsParameter.Text("type", "log"), AnalyticsParameter.Text("method", method), AnalyticsParameter.Text("message", message)]));

    public IReadOnlyDictionary<string, string> CallbackDataToDictionary(string data) => AttributionData.Parse(data);

    private static AnalyticsParameter[] TextParameters(IReadOnlyDictionary<string, string>? values)
    {
        if (values == null || values.Count == 0)
        {
            // An empty array, unlike null, still makes the log write "parameters":{}.
            return [];
        }
        // Copying now matters because the writer thread formats the entry later, when the caller
        // may have changed its dictionary.
        var parameters = new AnalyticsParameter[values.Count];
        var i = 0;
        foreach (var (key, value) in values)
        {
            parameters[i++] = AnalyticsParameter.Text(key, value);
        }
        return parameters;
    }

    /// <summary>
    /// Read as the entry is built, so a slow disk does not shift the recorded time.
    /// </summary>
    private DateTime Now => clock.Now;
}
