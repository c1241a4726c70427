using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Ads;

/// <summary>The pointer and back key of one frame, as the advert layer reads them.</summary>
public readonly record struct AdPointerFrame(Vector2 Position, bool Pressed, bool Released, bool BackPressed)
{
    /// <summary>This frame's mouse and Esc from raylib (window pixels).</summary>
    public static AdPointerFrame Read() =>
        new(GetMousePosition(), IsMouseButtonPressed(MouseButton.Left), IsMouseButtonReleased(MouseButton.Left), IsKeyPressed(KeyboardKey.Escape));
}

/// <summary>
/// Turns the player's pointer and Esc into what the adverts should do: a press and a release on
/// the same target acts on it (so a drag that ends on the close button closes nothing), and Esc
/// closes a full-screen advert. A press that began before a full-screen advert appeared, or
/// before it went, acts on nothing.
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
