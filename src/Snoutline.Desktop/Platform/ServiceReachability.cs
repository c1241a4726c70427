using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// Whether the services the game is set up to use can be reached. The desktop's defaults all
/// live on this machine (house adverts, event logs in the data folder, no remote configuration),
/// so with those the game is never offline; only a service elsewhere makes the system's network
/// matter.
/// </summary>
public static class ServiceReachability
{
    /// <param name="system">The operating system's answer, asked only when a service is elsewhere.</param>
    /// <param name="remoteConfigUrl">The remote-configuration address, or null when there is none.</param>
    /// <param name="remoteAds">The advert service goes out to the network (the house adverts do not).</param>
    public static IReachability For(IReachability system, string? remoteConfigUrl, bool remoteAds) =>
        remoteAds || IsElsewhere(remoteConfigUrl) ? system : new FixedReachability(true);

    /// <summary>True for an address off this machine; a loopback address needs no network.</summary>
    internal static bool IsElsewhere(string? url) =>
        !string.IsNullOrWhiteSpace(url) && !(Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) && uri.IsLoopback);
}
