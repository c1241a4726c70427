namespace Snoutline.Game.Core;

/// <summary>
/// A screen or popup that says what Back (Esc, a gamepad's B) does to it while it is the one on
/// top. The screen manager keeps the order in which they opened and asks only the top one.
/// </summary>
public interface IBackable
{
    /// <summary>Back pressed with this on top: close it, go back a step, or nothing at all.</summary>
    void Back();
}
