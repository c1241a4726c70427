namespace Snoutline.Game.Platform;

/// <summary>Keeps the display from dimming or locking while the game runs.</summary>
public interface IScreenSleep
{
    void KeepAwake();
}

/// <summary>For hosts without a display to keep awake.</summary>
public sealed class NoScreenSleep : IScreenSleep
{
    public bool KeptAwake { get; private set; }

    public void KeepAwake() => KeptAwake = true;
}
