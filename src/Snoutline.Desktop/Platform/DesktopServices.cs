using Snoutline.Desktop.Options;
using Snoutline.Engine.Assets;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>Makes the desktop forms of the outside services; the host hands them to the game's scene before it is built.</summary>
public static class DesktopServices
{
    /// <param name="unattended">No one is there to close adverts (a headless run): they close themselves.</param>
    /// <param name="contentFolder">The folder the game's content is read from (null: it has none).</param>
    /// <param name="system">The operating system's network reachability (tests hand in their own).</param>
    public static DesktopServiceSet Wire(string dataFolder, DesktopSettings settings, DesktopAdSettings adSettings, NetworkMode network, bool noAds, bool unattended, string? contentFolder,
        IReachability? system = null)
    {
        var services = new GameServices();
        var storage = new DataFolderStorage(dataFolder);
        if (storage.RemoveStaleTemporaries() is > 0 and var stale)
        {
            DebugLog.Log($"Removed {stale} temporary files that unfinished saves left in the data folder.");
        }
        services.Storage = storage;
        services.OutsideFiles = new DesktopOutsideFiles();
        services.Settings = settings.ToGameSettings();
        var clock = new SystemClock();
        services.Clock = clock;

        IReachability reachability = network switch
        {
            NetworkMode.Online => new FixedReachability(true),
            NetworkMode.Offline => new FixedReachability(false),
            // The house adverts are local: only a remote configuration address needs the network.
            _ => ServiceReachability.For(system ?? new OsReachability(), settings.RemoteConfigUrl, remoteAds: false),
        };
        services.Reachability = reachability;
        if (network != NetworkMode.Auto)
        {
            DebugLog.Log($"The network is taken to be {(network == NetworkMode.Online ? "reachable" : "unreachable")} (--network {network.ToString().ToLowerInvariant()}).");
        }
        else if (reachability is FixedReachability)
        {
            DebugLog.Log("Every service the game uses is on this machine: it never waits for a network.");
        }

        var analyticsLog = new JsonLinesEventLog(Path.Combine(dataFolder, JsonLinesAnalytics.FileName));
        var attributionLog = new JsonLinesEventLog(Path.Combine(dataFolder, JsonLinesAttribution.FileName));
        services.Analytics = new JsonLinesAnalytics(analyticsLog, clock);
        services.Attribution = new JsonLinesAttribution(attributionLog, clock);

        services.AdSettings = adSettings.ToAdSettings(noAds);
        // The ad service sees the same network as the game, so --network offline fails its loads too.
        var ads = new LocalAdService(adSettings.ToLocalAdSettings(unattended), reachability);
        services.Ads = ads;
        DebugLog.Log(services.AdSettings.ShowAds ? $"House adverts are on: {adSettings}." : "Adverts are off.");

        var assets = new TextAssets();
        if (contentFolder is { } content)
        {
            assets.AddSource(new DirectoryTextAssetSource(content));
            DebugLog.Log($"Content is read from {content}.");
        }
        else
        {
            DebugLog.Log("No content folder beside the program or above the current directory; the game has no content files.");
        }
        services.Assets = assets;

        services.StorePage = new DesktopStorePage(settings.StorePageUrl);

        var remote = new Snoutline.Desktop.Remote.HttpRemoteConfigClient(settings.RemoteConfigUrl);
        services.RemoteConfig = remote;
        DebugLog.Log(remote.ToString());
        return new DesktopServiceSet(services, analyticsLog, attributionLog, ads, reachability, remote);
    }
}
