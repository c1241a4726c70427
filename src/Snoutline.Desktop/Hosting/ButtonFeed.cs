namespace Snoutline.Desktop.Hosting;

/// <summary>A button in one frame: went down, came up, is down.</summary>
internal readonly record struct ButtonFrame(bool Pressed, bool Released, bool Down);

/// <summary>
/// Hands a button's changes to the frames one a frame, in the order they came, so a press and a
/// release that arrive within one frame become a press in this frame and a release in the next:
/// the game sees every click, however short. A change that repeats the state is dropped.
/// </summary>
internal sealed class ButtonFeed
{
    private const int MaxPending = 16;
    private readonly bool[] _pending = new bool[MaxPending];
    private int _head;
    private int _count;
    private bool _down;
    private bool _latest;

    /// <summary>The button went down (true) or up.</summary>
    public void Add(bool down)
    {
        _latest = down;
        var last = _count > 0 ? _pending[(_head + _count - 1) % MaxPending] : _down;
        // A full queue drops the change; the state it ended in is caught up with once the queue runs dry.
        if (down != last && _count < MaxPending)
        {
            _pending[(_head + _count) % MaxPending] = down;
            _count++;
        }
    }

    /// <summary>This frame's button: at most one change.</summary>
    public ButtonFrame Next()
    {
        if (_count == 0 && _down != _latest)
        {
            Add(_latest);
        }
        if (_count == 0)
        {
            return new ButtonFrame(false, false, _down);
        }
        _down = _pending[_head];
        _head = (_head + 1) % MaxPending;
        _count--;
        return new ButtonFrame(_down, !_down, _down);
    }
}
