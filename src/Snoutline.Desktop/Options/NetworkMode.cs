namespace Snoutline.Desktop.Options;

/// <summary>Where the game's idea of the network comes from.</summary>
public enum NetworkMode
{
    /// <summary>The operating system's reachability.</summary>
    Auto,

    /// <summary>Always reachable.</summary>
    Online,

    /// <summary>Never reachable: the game's offline roads (the network-error popup, failed advert loads).</summary>
    Offline,
}
