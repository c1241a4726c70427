using Snoutline.Engine.Diagnostics;

namespace Snoutline.Game.Platform;

/// <summary>
/// The attribution client of a headless run: keeps the newest events, revenue records and log
/// lines in memory. With no install source to ask, the conversion data it reports is organic.
/// The developer key is never kept or logged.
/// </summary>
public sealed class RecordingAttribution(int capacity = RecordingAttribution.DefaultCapacity, ILocalClock? clock = null) : IAttribution
{
    public const int DefaultCapacity = 1000;

    /// <summary>What a local install looks like to an attribution service.</summary>
    public const string OrganicConversionData = """{"af_status":"Organic"}""";

    private readonly BoundedRecords<AttributionEvent> _events = new(capacity);
    private readonly BoundedRecords<AttributionAdRevenue> _revenue = new(capacity);
    private readonly BoundedRecords<string> _log = new(capacity);

    public bool Started { get; private set; }

    public string AppId { get; private set; } = "";

    public IReadOnlyList<AttributionEvent> Events => _events.Snapshot();

    public IReadOnlyList<AttributionAdRevenue> AdRevenue => _revenue.Snapshot();

    /// <summary>The service's own log lines, "method: message".</summary>
    public IReadOnlyList<string> LogLines => _log.Snapshot();

    public void Start(string devKey, string appId, IConversionDataListener? listener)
    {
        Started = true;
        AppId = appId;
        DebugLog.Log($"Attribution: started locally for \"{appId}\"{(string.IsNullOrEmpty(devKey) ? " without a developer key" : "")}.");
        listener?.onConversionDataSuccess(OrganicConversionData);
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        _events.Add(new AttributionEvent(Now, name, new Dictionary<string, string>(values, StringComparer.Ordinal)));

    public void LogAdRevenue(string monetizationNetwork, AttributionMediationNetwork mediationNetwork, double revenue, string currency, IReadOnlyDictionary<string, string> additionalParameters) =>
        _revenue.Add(new AttributionAdRevenue(Now, monetizationNetwork, mediationNetwork, revenue, currency, new Dictionary<string, string>(additionalParameters, StringComparer.Ordinal)));

    public void Log(string method, string message) => _log.Add($"{method}: {message}");

    public IReadOnlyDictionary<string, string> CallbackDataToDictionary(string data) => AttributionData.Parse(data);

    private DateTime Now => (clock ?? DefaultClock).Now;

    /// <summary>The clock of a recorder made without one: the services' default start time.</summary>
    private static readonly ILocalClock DefaultClock = new ManualClock(GameServices.DefaultStart);
}
