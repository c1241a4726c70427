namespace Snoutline.Game.Platform;

/// <summary>Why an advert failed to load or to display; the name is what the debug log shows.</summary>
public enum AdErrorCode
{
    Unspecified,
    NoFill,
    NoNetwork,
    NotInitialized,
    InvalidAdUnitId,
    LoadFailed,
    DisplayFailed,
    FullscreenAdNotReady,
    FullscreenAdAlreadyShowing,
}
