namespace Snoutline.Game.Platform;

/// <summary>The install-attribution service: named events with text values, ad revenue, and conversion data.</summary>
public interface IAttribution
{
    /// <summary>Starts the service; with a listener, conversion data is asked for and delivered to it.</summary>
    void Start(string devKey, string appId, IConversionDataListener? listener);

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    void LogAdRevenue(string monetizationNetwork, AttributionMediationNetwork mediationNetwork, double revenue, string currency, IReadOnlyDictionary<string, string> additionalParameters);

    /// <summary>Writes to the service's own log.</summary>
    void Log(string method, string message);

    /// <summary>The service's reading of a callback's data as a text dictionary; empty when it cannot be read.</summary>
    IReadOnlyDictionary<string, string> CallbackDataToDictionary(string data);
}
