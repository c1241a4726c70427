namespace Snoutline.Game.Platform;

/// <summary>
/// The analytics client of a headless run: keeps the newest events in memory, stamped with
/// the local clock, for tests and for the desktop writer to read.
/// </summary>
public sealed class RecordingAnalytics(int capacity = RecordingAnalytics.DefaultCapacity, ILocalClock? clock = null) : IAnalytics
{
    public const int DefaultCapacity = 1000;

    private readonly BoundedRecords<AnalyticsRecord> _events = new(capacity);

    /// <summary>The kept events, oldest first.</summary>
    public IReadOnlyList<AnalyticsRecord> Events => _events.Snapshot();

    /// <summary>Events pushed out by newer ones.</summary>
    public int Dropped => _events.Dropped;

    public void LogEvent(string name) => _events.Add(new AnalyticsRecord(Now, name, []));

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters) =>
        _events.Add(new AnalyticsRecord(Now, name, parameters.ToArray()));

    public void Clear() => _events.Clear();

    // Read at each event, so a clock that moves (a test's, or the game's services) gives each its own time.
    private DateTime Now => (clock ?? DefaultClock).Now;

    /// <summary>The clock of a recorder made without one: the services' default start time.</summary>
    private static readonly ILocalClock DefaultClock = new ManualClock(GameServices.DefaultStart);
}
