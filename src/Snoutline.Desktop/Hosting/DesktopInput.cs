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
/// left stick the joystick.
/// </summary>
internal sealed class DesktopInput
{
    private bool _deviceStroke;
    private bool _mouseDown;

    /// <summary>Stick travel below this is noise; raylib applies no dead zone of its own.</summary>
    public const float GamepadDeadZone = 0.2f;

    /// <param name="navigating">The arrow keys and a gamepad's A button work the menus, not the nose.</param>
    public void Read(InputState input, ContentViewport viewport, bool navigating)
    {
        input.ScreenSize = viewport.Size;
        input.ScreenDpi = InputState.BaseDpi * GetWindowScaleDPI().X;
        var mouse = viewport.ToContent(GetMousePosition());
        // A press on the bars beside the game is not a touch of the game.
        if (IsMouseButtonPressed(MouseButton.Left) && viewport.Contains(GetMousePosition()))
        {
            input.PressPointer(mouse);
            _mouseDown = true;
        }
        else if (_mouseDown)
        {
            input.MovePointer(mouse);
            if (!IsMouseButtonDown(MouseButton.Left))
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
        input.ScrollDelta = GetMouseWheelMove();
        var pad = IsGamepadAvailable(0);
        input.BackPressed = IsKeyPressed(KeyboardKey.Escape) || (pad && IsGamepadButtonPressed(0, GamepadButton.RightFaceRight));
        input.Navigate = ReadNavigation(navigating, pad);
        input.SubmitPressed = IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter) || IsKeyPressed(KeyboardKey.Space)
            || (navigating && pad && IsGamepadButtonPressed(0, GamepadButton.RightFaceDown));
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            if (KeyNames.Of(key) is { } name)
            {
                input.PressKey(name);
            }
        }
        ReadDeviceStroke(input, navigating);
    }

    private static NavigationCommand ReadNavigation(bool navigating, bool pad)
    {
        if (IsKeyPressed(KeyboardKey.Tab) || IsKeyPressedRepeat(KeyboardKey.Tab))
        {
            return IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift) ? NavigationCommand.Previous : NavigationCommand.Next;
        }
        if (pad)
        {
            // The D-pad always works the menus; the stick steers the nose.
            foreach (var (button, command) in _padMoves)
            {
                if (IsGamepadButtonPressed(0, button))
                {
                    return command;
                }
            }
        }
        if (navigating)
        {
            foreach (var (key, command) in _keyMoves)
            {
                if (IsKeyPressed(key) || IsKeyPressedRepeat(key))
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
        var button = !navigating && IsGamepadAvailable(0) && IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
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
        input.SetAxis(keys ?? StickAxis() ?? Vector2.Zero);
    }

    private static Vector2? KeyAxis(bool arrows)
    {
        var x = (Held(arrows, KeyboardKey.Right, KeyboardKey.D) ? 1f : 0f) - (Held(arrows, KeyboardKey.Left, KeyboardKey.A) ? 1f : 0f);
        var y = (Held(arrows, KeyboardKey.Up, KeyboardKey.W) ? 1f : 0f) - (Held(arrows, KeyboardKey.Down, KeyboardKey.S) ? 1f : 0f);
        return x == 0f && y == 0f ? null : Vector2.Normalize(new Vector2(x, y));
    }

    private static Vector2? StickAxis()
    {
        if (!IsGamepadAvailable(0))
        {
            return null;
        }
        // The stick's y grows downwards; the game's grows upwards.
        var stick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        return stick.Length() < GamepadDeadZone ? null : stick;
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
