namespace Snoutline.Desktop.Hosting;

/// <summary>
/// Turns the window's focus and minimised flags into pause and resume events. The game pauses
/// when the window loses the focus it had, or is minimised, and stays paused (its "Paused"
/// overlay showing) until the player clicks or presses a key in the window again: coming back
/// to the window does not throw the player straight into a running level. A window that never
/// had the focus (as under a bare X server) does not count as having lost it.
/// </summary>
public sealed class PauseTracker
{
    private bool _hadFocus;

    public bool Paused { get; private set; }

    /// <param name="resumePress">A click, key or button was pressed this frame.</param>
    /// <returns>The new state when it changed this frame, else null.</returns>
    public bool? Update(bool focused, bool minimised, bool resumePress)
    {
        _hadFocus |= focused && !minimised;
        var away = minimised || (!focused && _hadFocus);
        if (!Paused && away)
        {
            Paused = true;
            return true;
        }
        if (Paused && !away && resumePress)
        {
            Paused = false;
            return false;
        }
        return null;
    }
}
