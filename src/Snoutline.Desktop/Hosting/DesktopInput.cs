using System.Numerics;
using Raylib_cs;
using Snoutline.Engine.Input;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// Copies raylib's input of this frame into the engine's input state: the left mouse button is
/// the pointer (in content pixels), the wheel scrolls, Esc and a gamepad's B button are back,
/// key presses go by name. Tab, Shift+Tab and the D-pad move the menu focus, Enter and Space
/// press the focused control; when navigating (no level being played, or the focus showing),
/// the arrow keys move it too and A presses it. Otherwise arrows/WASD make a stroke of their own: the first key down is the press, the keys
/// held give the joystick, all keys up is the release; a gamepad's A button is the press and its
/// left stick the joystick. Every connected gamepad counts.
/// </summary>
internal sealed class DesktopInput
{
    private bool _deviceStroke;
    private bool _mouseDown;

    /// <param name="navigating">The arrow keys and a gamepad's A button work the menus, not the nose.</param>
    /// <param name="button">This frame's left button, with no short click lost.</param>
    /// <param name="keys">This frame's key presses.</param>
    /// <param name="pressTaken">An advert drawn over the game took this frame's press.</param>
    public void Read(InputState input, ContentViewport viewport, bool navigating, in ButtonFrame button, KeyPresses keys, bool pressTaken)
    {
        input.ScreenSize = viewport.Size;
        input.ScreenDpi = InputState.BaseDpi * GetWindowScaleDPI().X;
        ReadPointer(input, viewport, GetMousePosition(), button, pressTaken);
        input.ScrollDelta = GetMouseWheelMove();
        input.ShiftHeld = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        input.BackPressed = keys.Pressed(KeyboardKey.Escape) || Gamepads.Pressed(GamepadButton.RightFaceRight);
        input.Navigate = ReadNavigation(navigating, keys);
        input.SubmitPressed = keys.Pressed(KeyboardKey.Enter) || keys.Pressed(KeyboardKey.KpEnter) || keys.Pressed(KeyboardKey.Space)
            || (navigating && Gamepads.Pressed(GamepadButton.RightFaceDown));
        for (var i = 0; i < keys.Count; i++)
        {
            if (KeyNames.Of(keys[i]) is { } name)
            {
                input.PressKey(name);
            }
        }
        ReadDeviceStroke(input, navigating);
    }

    /// <summary>The mouse as the game's pointer; <paramref name="window"/> is the mouse in window pixels.</summary>
    internal void ReadPointer(InputState input, ContentViewport viewport, System.Numerics.Vector2 window, in ButtonFrame button, bool pressTaken)
    {
        var mouse = viewport.ToContent(window);
        // A press on the bars beside the game, or on an advert over it, is not a touch of the game.
        if (button.Pressed && !pressTaken && viewport.Contains(window))
        {
            input.PressPointer(mouse);
            _mouseDown = true;
        }
        else if (_mouseDown)
        {
            input.MovePointer(mouse);
            if (!button.Down)
            {
                input.ReleasePointer();
                _mouseDown = false;
            }
        }
        else if (!input.PointerHeld)
        {
            // A press made by the game's own autoplay is left alone.
            input.MovePointer(mouse);
        }
    }

    private static NavigationCommand ReadNavigation(bool navigating, KeyPresses keys)
    {
        if (keys.PressedOrRepeated(KeyboardKey.Tab))
        {
            var shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift) || keys.Pressed(KeyboardKey.LeftShift) || keys.Pressed(KeyboardKey.RightShift);
            return shift ? NavigationCommand.Previous : NavigationCommand.Next;
        }
        // The D-pad always works the menus; the stick steers the nose.
        foreach (var (button, command) in _padMoves)
        {
            if (Gamepads.Pressed(button))
            {
                return command;
            }
        }
        if (navigating)
        {
            foreach (var (key, command) in _keyMoves)
            {
                if (keys.PressedOrRepeated(key))
                {
                    return command;
                }
            }
        }
        return NavigationCommand.None;
    }

    private void ReadDeviceStroke(InputState input, bool navigating)
    {
        var keys = KeyAxis(arrows: !navigating);
        var button = !navigating && Gamepads.Down(GamepadButton.RightFaceDown);
        var held = keys != null || button;
        if (held && !_deviceStroke)
        {
            // The thumb lands before it moves: the first frame of a stroke is centred.
            _deviceStroke = true;
            input.SetAxis(Vector2.Zero);
            input.PressDevice();
            return;
        }
        if (!held)
        {
            if (_deviceStroke)
            {
                _deviceStroke = false;
                input.ReleaseDevice();
            }
            input.SetAxis(null);
            return;
        }
        input.SetAxis(keys ?? Gamepads.Stick() ?? Vector2.Zero);
    }

    private static Vector2? KeyAxis(bool arrows)
    {
        var x = (Held(arrows, KeyboardKey.Right, KeyboardKey.D) ? 1f : 0f) - (Held(arrows, KeyboardKey.Left, KeyboardKey.A) ? 1f : 0f);
        var y = (Held(arrows, KeyboardKey.Up, KeyboardKey.W) ? 1f : 0f) - (Held(arrows, KeyboardKey.Down, KeyboardKey.S) ? 1f : 0f);
        return x == 0f && y == 0f ? null : Vector2.Normalize(new Vector2(x, y));
    }

    private static bool Held(bool arrows, KeyboardKey arrow, KeyboardKey letter) => (arrows && IsKeyDown(arrow)) || IsKeyDown(letter);

    private static readonly (KeyboardKey Key, NavigationCommand Command)[] _keyMoves =
    [
        (KeyboardKey.Up, NavigationCommand.Up),
        (KeyboardKey.Down, NavigationCommand.Down),
        (KeyboardKey.Left, NavigationCommand.Left),
        (KeyboardKey.Right, NavigationCommand.Right),
    ];

    private static readonly (GamepadButton Button, NavigationCommand Command)[] _padMoves =
    [
        (GamepadButton.LeftFaceUp, NavigationCommand.Up),
        (GamepadButton.LeftFaceDown, NavigationCommand.Down),
        (GamepadButton.LeftFaceLeft, NavigationCommand.Left),
        (GamepadButton.LeftFaceRight, NavigationCommand.Right),
    ];
}
