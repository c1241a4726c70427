namespace Snoutline.Game.Platform;

/// <summary>Whether the device can reach a network at all.</summary>
public interface IReachability
{
    /// <summary>False when the device reports no network reachability of any kind.</summary>
    bool IsReachable { get; }
}

/// <summary>A reachability fixed at construction or set by hand (tests, --network online|offline).</summary>
public sealed class FixedReachability(bool reachable) : IReachability
{
    public bool IsReachable { get; set; } = reachable;
}
