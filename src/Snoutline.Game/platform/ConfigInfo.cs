namespace Snoutline.Game.Platform;

/// <summary>The client's record of its last fetch.</summary>
/// <param name="LastFetchStatus">Success, failure or still pending.</param>
/// <param name="LastFetchFailureReason">Why the last fetch failed (meaningful after a failure).</param>
/// <param name="ThrottledEndTime">Local time before which the service refuses to be asked again.</param>
/// <param name="FetchTime">Local time of the last successful fetch.</param>
public readonly record struct ConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTime FetchTime);
