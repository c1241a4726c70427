namespace Snoutline.Game.Platform;

/// <summary>Where a banner or medium rectangle sits on the screen.</summary>
public enum AdViewPosition
{
    BottomCenter,
    TopCenter,
    Centered,
}
