using System.Numerics;

namespace Snoutline.Engine.Input;

/// <summary>
/// This frame's input as the host saw it: one pointer (mouse or touch) in screen pixels with
/// y down, its press and release edges, and a joystick vector from a device that has one
/// (keys, a gamepad stick, a script). The edges are cleared after each frame.
/// </summary>
public sealed class InputState
{
    private readonly List<string> _keysPressed = new(8);
    private readonly List<string> _dropped = [];

    /// <summary>Size of the screen (window) in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>The desktop's dots per inch at a display scale of 1.</summary>
    public const float BaseDpi = 96f;

    /// <summary>The screen's dots per inch: <see cref="BaseDpi"/> times the window's display scale.</summary>
    public float ScreenDpi { get; set; } = BaseDpi;

    /// <summary>The pointer is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Where the pointer is, in screen pixels (y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Mouse-wheel movement this frame (positive is away from the player).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>A joystick vector given by a device, within the unit circle; null when only the pointer steers.</summary>
    public Vector2? Axis { get; private set; }

    /// <summary>A shift key is held: a click adds to what is picked rather than picking anew.</summary>
    public bool ShiftHeld { get; set; }

    /// <summary>The back action (Esc) was pressed this frame.</summary>
    public bool BackPressed { get; set; }

    /// <summary>A move of the focus between controls asked for this frame (Tab, arrows, a D-pad).</summary>
    public NavigationCommand Navigate { get; set; }

    /// <summary>The focused control is to be pressed (Enter, Space, a gamepad's A button).</summary>
    public bool SubmitPressed { get; set; }

    /// <summary>
    /// A UI element took this press: the drag and release that follow belong to it too, and
    /// the game's touch (the nose stroke) does not see them.
    /// </summary>
    public bool PointerClaimed { get; private set; }

    /// <summary>A stroke began this frame: an unclaimed pointer press or a device press (first steering key, gamepad button).</summary>
    public bool TouchPressed => (PointerPressed && !PointerClaimed) || _devicePressed;

    /// <summary>A stroke ended this frame.</summary>
    public bool TouchReleased => (PointerReleased && !PointerClaimed) || _deviceReleased;

    /// <summary>A stroke is held.</summary>
    public bool TouchHeld => (PointerHeld && !PointerClaimed) || _deviceHeld;

    private bool _devicePressed;
    private bool _deviceReleased;
    private bool _deviceHeld;

    /// <summary>Gives this frame's pointer press to a UI element (called by UI hit testing, before game hooks run).</summary>
    public void ClaimPointer() => PointerClaimed = true;

    /// <summary>A device (keys, gamepad) starts a stroke.</summary>
    public void PressDevice()
    {
        if (!_deviceHeld)
        {
            _deviceHeld = true;
            _devicePressed = true;
        }
    }

    /// <summary>A device ends its stroke.</summary>
    public void ReleaseDevice()
    {
        if (_deviceHeld)
        {
            _deviceHeld = false;
            _deviceReleased = true;
        }
    }

    /// <summary>Records a key press of this frame by name ("G", "R", "F2").</summary>
    public void PressKey(string key)
    {
        if (!_keysPressed.Contains(key))
        {
            _keysPressed.Add(key);
        }
    }

    /// <summary>True when the named key was pressed this frame.</summary>
    public bool WasKeyPressed(string key) => _keysPressed.Contains(key);

    /// <summary>The paths of the files dropped on the window this frame.</summary>
    public IReadOnlyList<string> DroppedFiles => _dropped;

    /// <summary>Records a file dropped on the window this frame, by its path.</summary>
    public void DropFile(string path) => _dropped.Add(path);

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        if (!PointerHeld)
        {
            PointerHeld = true;
            PointerPressed = true;
        }
    }

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void ReleasePointer()
    {
        if (PointerHeld)
        {
            PointerHeld = false;
            PointerReleased = true;
        }
    }

    /// <summary>Sets the device joystick; vectors longer than 1 are shortened to 1 (rounding to four decimals may overshoot a little and is kept).</summary>
    public void SetAxis(Vector2? axis)
    {
        if (axis is { } value && value.LengthSquared() > 1.001f)
        {
            value = Vector2.Normalize(value);
            axis = value;
        }
        Axis = axis;
    }

    internal void EndFrame()
    {
        if (PointerClaimed && !PointerHeld)
        {
            PointerClaimed = false; // the claimed press ended with this frame's release
        }
        _devicePressed = false;
        _deviceReleased = false;
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0f;
        BackPressed = false;
        Navigate = NavigationCommand.None;
        SubmitPressed = false;
        _keysPressed.Clear();
        _dropped.Clear();
    }
}
