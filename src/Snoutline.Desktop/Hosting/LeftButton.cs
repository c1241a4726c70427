using Raylib_cs;
using Snoutline.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// The left mouse button of each frame, with no click lost: raylib's presses and releases, plus
/// the clicks it missed (pressed and let go within one of its frames), which the X server's own
/// count of presses shows. A missed click is pressed in the frame it is found and let go in the
/// next, where raylib has the pointer.
/// </summary>
internal sealed class LeftButton : IDisposable
{
    private readonly ButtonFeed _feed = new();
    private readonly X11ButtonPresses? _server;
    private readonly PressCount _count = new();

    public LeftButton()
    {
        _server = X11ButtonPresses.TryOpen(null, out var why);
        DebugLog.Log(_server != null ? "Short clicks are caught from the X server's input events." : $"Short clicks rely on raylib alone: {why}.");
    }

    /// <summary>Reads this frame's button; call once a frame.</summary>
    public ButtonFrame Read()
    {
        var pressed = IsMouseButtonPressed(MouseButton.Left);
        if (pressed)
        {
            _feed.Add(true);
        }
        if (IsMouseButtonReleased(MouseButton.Left))
        {
            _feed.Add(false);
        }
        if (_server != null)
        {
            // Presses on the bars of other windows are not counted: the pointer must be over ours.
            var lost = _count.Frame(pressed, _server.Drain(IsCursorOnScreen()));
            for (var i = 0; i < lost; i++)
            {
                _feed.Add(true);
                _feed.Add(false);
            }
        }
        return _feed.Next();
    }

    public void Dispose() => _server?.Dispose();
}

/// <summary>
/// Compares raylib's presses with the server's, frame by frame. A press the server reported by
/// the start of the last frame had reached raylib by this one (it reads its events at the end of
/// each frame, after the server's count was taken), so any still missing was lost.
/// </summary>
internal sealed class PressCount
{
    private long _server;
    private long _seen;

    /// <param name="seenNow">raylib saw a press this frame.</param>
    /// <param name="serverNow">Presses the server reported since the last frame.</param>
    /// <returns>The presses raylib lost.</returns>
    public int Frame(bool seenNow, int serverNow)
    {
        if (seenNow)
        {
            _seen++;
        }
        var lost = (int)Math.Max(0, _server - _seen);
        _seen += lost;
        _server += serverNow;
        // raylib counted a press the server did not (the pointer left the window): start even again.
        if (_seen > _server)
        {
            _seen = _server;
        }
        return lost;
    }
}
