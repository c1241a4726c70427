namespace Snoutline.Game.Platform;

/// <summary>The analytics client: named events, with or without ordered typed parameters.</summary>
public interface IAnalytics
{
    void LogEvent(string name);

    /// <summary>An event with its parameters, kept in the order given.</summary>
    void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters);
}
