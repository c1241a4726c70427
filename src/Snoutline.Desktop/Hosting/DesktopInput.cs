using System.Numerics;
using Raylib_cs;
using Snoutline.Engine.Input;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// Copies raylib's input of this frame into the engine's input state: the left mouse button is
/// the pointer (in content pixels), the wheel scrolls, Esc is back, key presses go by name.
/// Arrows/WASD make a stroke of their own: the first key down is the press, the keys held give
/// the joystick, all keys up is the release. A gamepad's A button is the press and its left
/// stick the joystick.
/// </summary>
internal sealed class DesktopInput
{
    private bool _deviceStroke;
    private bool _mouseDown;

    /// <summary>Stick travel below this is noise; raylib applies no dead zone of its own.</summary>
    public const float GamepadDeadZone = 0.2f;

    public void Read(InputState input, ContentViewport viewport)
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
        input.BackPressed = IsKeyPressed(KeyboardKey.Escape);
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            if (KeyNames.Of(key) is { } name)
            {
                input.PressKey(name);
            }
        }
        ReadDeviceStroke(input);
    }

    private void ReadDeviceStroke(InputState input)
    {
        var keys = KeyAxis();
        var button = IsGamepadAvailable(0) && IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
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

    private static Vector2? KeyAxis()
    {
        var x = (Held(KeyboardKey.Right, KeyboardKey.D) ? 1f : 0f) - (Held(KeyboardKey.Left, KeyboardKey.A) ? 1f : 0f);
        var y = (Held(KeyboardKey.Up, KeyboardKey.W) ? 1f : 0f) - (Held(KeyboardKey.Down, KeyboardKey.S) ? 1f : 0f);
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

    private static bool Held(KeyboardKey a, KeyboardKey b) => IsKeyDown(a) || IsKeyDown(b);
}
