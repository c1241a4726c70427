namespace Snoutline.Game.Platform;

/// <summary>Why the client's last fetch failed.</summary>
public enum FetchFailureReason
{
    Unknown = 0,
    Throttled = 1,
    Error = 2,
}
