using Snoutline.Desktop.Options;
using Snoutline.Engine.Assets;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>Puts the desktop forms of the outside services in place; call before the game's scene is built.</summary>
public static class DesktopServices
{
    /// <param name="unattended">No one is there to close adverts (a headless run): they close themselves.</param>
    public static DesktopServiceSet Wire(string dataFolder, DesktopSettings settings, DesktopAdSettings adSettings, NetworkMode network, bool noAds, bool unattended)
    {
        var storage = new DataFolderStorage(dataFolder);
        if (storage.RemoveStaleTemporaries() is > 0 and var stale)
        {
            DebugLog.Log($"Removed {stale} temporary files that unfinished saves left in the data folder.");
        }
        GameServices.Storage = storage;
        GameServices.Settings = settings.ToGameSettings();
        var clock = new SystemClock();
        GameServices.Clock = clock;

        IReachability reachability = network switch
        {
            NetworkMode.Online => new FixedReachability(true),
            NetworkMode.Offline => new FixedReachability(false),
            _ => new OsReachability(),
        };
        GameServices.Reachability = reachability;
        if (network != NetworkMode.Auto)
        {
            DebugLog.Log($"The network is taken to be {(network == NetworkMode.Online ? "reachable" : "unreachable")} (--network {network.ToString().ToLowerInvariant()}).");
        }

        var analyticsLog = new JsonLinesEventLog(Path.Combine(dataFolder, JsonLinesAnalytics.FileName));
        var attributionLog = new JsonLinesEventLog(Path.Combine(dataFolder, JsonLinesAttribution.FileName));
        GameServices.Analytics = new JsonLinesAnalytics(analyticsLog, clock);
        GameServices.Attribution = new JsonLinesAttribution(attributionLog, clock);

        GameServices.AdSettings = adSettings.ToAdSettings(noAds);
        // The ad service sees the same network as the game, so --network offline fails its loads too.
        var ads = new LocalAdService(adSettings.ToLocalAdSettings(unattended), reachability);
        GameServices.Ads = ads;
        DebugLog.Log(GameServices.AdSettings.ShowAds ? $"House adverts are on: {adSettings}." : "Adverts are off.");

        var assets = new TextAssets();
        if (DirectoryTextAssetSource.FindContentRoot() is { } content)
        {
            assets.AddSource(new DirectoryTextAssetSource(content));
            DebugLog.Log($"Content is read from {content}.");
        }
        else
        {
            DebugLog.Log("No content folder beside the program or above the current directory; the game has no content files.");
        }
        GameServices.Assets = assets;

        GameServices.StorePage = new DesktopStorePage();

        var remote = new Snoutline.Desktop.Remote.HttpRemoteConfigClient(settings.RemoteConfigUrl);
        GameServices.RemoteConfig = remote;
        DebugLog.Log(remote.ToString());
        return new DesktopServiceSet(analyticsLog, attributionLog, ads, reachability, remote);
    }
}
