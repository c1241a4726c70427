using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// The desktop services that hold files or need the host: the two event logs, the house-advert
/// service, the reachability both the game and the ad service see, and the remote-configuration client. Flush on pause; dispose on quit.
/// </summary>
public sealed class DesktopServiceSet : IDisposable
{
    internal DesktopServiceSet(GameServices game, JsonLinesEventLog analyticsLog, JsonLinesEventLog attributionLog, LocalAdService ads, IReachability reachability, Snoutline.Desktop.Remote.HttpRemoteConfigClient remote)
    {
        Remote = remote;
        Game = game;
        AnalyticsLog = analyticsLog;
        AttributionLog = attributionLog;
        Ads = ads;
        Reachability = reachability;
    }

    /// <summary>The game's outside services, to be handed to its scene.</summary>
    public GameServices Game { get; }

    public JsonLinesEventLog AnalyticsLog { get; }

    public JsonLinesEventLog AttributionLog { get; }

    /// <summary>The house-advert service; the window host updates and draws it (see Ads.AdLayer).</summary>
    public LocalAdService Ads { get; }

    public IReachability Reachability { get; }

    /// <summary>The remote-configuration client; a headless run waits while it fetches.</summary>
    public Snoutline.Desktop.Remote.HttpRemoteConfigClient Remote { get; }

    /// <summary>Waits (briefly) until both logs have written what they hold.</summary>
    public void Flush()
    {
        AnalyticsLog.Flush();
        AttributionLog.Flush();
    }

    public void Dispose()
    {
        AnalyticsLog.Dispose();
        AttributionLog.Dispose();
        Remote.Dispose();
    }
}
