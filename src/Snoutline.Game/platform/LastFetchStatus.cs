namespace Snoutline.Game.Platform;

/// <summary>How the client's last fetch went.</summary>
public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
