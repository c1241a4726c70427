namespace Snoutline.Desktop.Options;

/// <summary>Where the game's idea of the network comes from.</summary>
public enum NetworkMode
{
    /// <summary>The reachability of the services in use: the operating system's when one of them is elsewhere, else always reachable.</summary>
    Auto,

    /// <summary>Always reachable.</summary>
    Online,

    /// <summary>Never reachable: the game's offline roads (the network-error popup, failed advert loads).</summary>
    Offline,
}
