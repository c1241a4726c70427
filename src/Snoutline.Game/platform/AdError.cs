namespace Snoutline.Game.Platform;

/// <summary>A load or display failure reported by the ad service.</summary>
public sealed record AdError(AdErrorCode Code, string Message);
