namespace Snoutline.Desktop.Hosting;

/// <summary>
/// Turns the window's focus and minimised flags into pause and resume events: paused while the
/// window is unfocused or minimised, one event per change.
/// </summary>
public sealed class PauseTracker
{
    public bool Paused { get; private set; }

    /// <summary>The new state when it changed this frame, else null.</summary>
    public bool? Update(bool focused, bool minimised)
    {
        var paused = !focused || minimised;
        if (paused == Paused)
        {
            return null;
        }
        Paused = paused;
        return paused;
    }
}
