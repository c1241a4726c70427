using System.Numerics;
using Raylib_cs;
using Snoutline.Desktop.Hosting;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Ads;

/// <summary>The pointer and keys of one frame, as the advert layer reads them.</summary>
/// <param name="BackPressed">Esc or a gamepad's B: closes a full-screen advert.</param>
/// <param name="SubmitPressed">Enter, Space or a gamepad's A: presses a full-screen advert's button.</param>
public readonly record struct AdPointerFrame(Vector2 Position, bool Pressed, bool Released, bool BackPressed, bool SubmitPressed = false)
{
    /// <summary>This frame's pointer (window pixels), keys and every gamepad.</summary>
    internal static AdPointerFrame Read(in ButtonFrame button, KeyPresses keys) =>
        new(GetMousePosition(), button.Pressed, button.Released,
            keys.Pressed(KeyboardKey.Escape) || Gamepads.Pressed(GamepadButton.RightFaceRight),
            keys.Pressed(KeyboardKey.Enter) || keys.Pressed(KeyboardKey.KpEnter) || keys.Pressed(KeyboardKey.Space) || Gamepads.Pressed(GamepadButton.RightFaceDown));
}

/// <summary>
/// Turns the player's pointer, keys and pads into what the adverts should do: a press and a
/// release on the same target acts on it (so a drag that ends on the close button closes
/// nothing); back closes a full-screen advert and submit presses its button. A press that began
/// before a full-screen advert appeared, or before it went, acts on nothing.
/// </summary>
public sealed class AdInput
{
    private AdHit _pressed;
    private bool _fullScreen;

    /// <summary>The target the player acted on this frame, or <see cref="AdHit.None"/>.</summary>
    /// <param name="underPointer">What lies under the pointer now.</param>
    /// <param name="fullScreen">A full-screen advert is on screen.</param>
    public AdHit Update(in AdPointerFrame frame, AdHit underPointer, bool fullScreen)
    {
        if (fullScreen != _fullScreen)
        {
            _fullScreen = fullScreen;
            _pressed = AdHit.None;
        }
        if (fullScreen && frame.BackPressed)
        {
            _pressed = AdHit.None;
            return AdHit.Close;
        }
        if (fullScreen && frame.SubmitPressed)
        {
            _pressed = AdHit.None;
            return AdHit.Advert;
        }
        if (frame.Pressed)
        {
            _pressed = underPointer;
        }
        if (!frame.Released)
        {
            return AdHit.None;
        }
        var acted = _pressed != AdHit.None && _pressed == underPointer ? underPointer : AdHit.None;
        _pressed = AdHit.None;
        return acted;
    }
}
