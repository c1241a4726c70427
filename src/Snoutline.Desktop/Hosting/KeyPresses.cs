using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// The keys pressed this frame, read once from raylib's queue of presses. A tap whose press and
/// release fall in one frame is in the queue, where IsKeyPressed misses it: that compares the
/// key's state at two frames, and the key is already up again.
/// </summary>
internal sealed class KeyPresses
{
    private readonly KeyboardKey[] _keys = new KeyboardKey[32];

    public int Count { get; private set; }

    public KeyboardKey this[int index] => _keys[index];

    /// <summary>Takes this frame's presses out of raylib's queue; call once a frame, before anything asks.</summary>
    public void Read()
    {
        Count = 0;
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            if (Count < _keys.Length)
            {
                _keys[Count++] = key;
            }
        }
    }

    public bool Pressed(KeyboardKey key)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_keys[i] == key)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Pressed this frame, or held long enough to repeat.</summary>
    public bool PressedOrRepeated(KeyboardKey key) => Pressed(key) || IsKeyPressedRepeat(key);
}
