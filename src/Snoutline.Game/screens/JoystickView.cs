using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Input;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;

namespace Snoutline.Game.Screens;

/// <summary>
/// The floating joystick on screen: the base where the press landed, the knob where the thumb is,
/// read from the joystick after every frame. It has its own layer under every screen, so the top
/// strip and the popups cover it and the level shows under it. It catches no presses.
/// </summary>
public sealed class JoystickView : Behaviour, ILateUpdate
{
    /// <summary>Under the in-level screen and everything above it.</summary>
    public const int Layer = 1;

    /// <summary>The base picture's ring is this fraction of its square's half side.</summary>
    private const float RingOfPicture = 120f / 128f;

    public FloatingJoystick? joystick;
    public GameObject? stick;
    public RectTransform? knob;

    /// <summary>Builds the view under the interface's root for the scene's joystick.</summary>
    public static JoystickView Create(GameObject canvasRoot, FloatingJoystick? joystick)
    {
        var root = UiKit.Fill(canvasRoot, nameof(JoystickView));
        UiKit.Layer(root, Layer);
        var stick = UiKit.Node(root, "Base", Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        UiKit.Picture(stick, UiArt.JoystickBase);
        var knob = UiKit.Node(stick, "Knob", UiKit.Centre, Vector2.Zero, new Vector2(50, 50));
        UiKit.Picture(knob, UiArt.JoystickKnob);
        stick.SetActive(false);
        return root.AddComponent(new JoystickView { joystick = joystick, stick = stick, knob = RectTransform.Of(knob) });
    }

    public void LateUpdate()
    {
        if (stick == null || knob == null)
        {
            return;
        }
        var shown = joystick is { IsDestroyed: false, IsActiveAndEnabled: true, BaseVisible: true };
        if (stick.ActiveSelf != shown)
        {
            stick.SetActive(shown);
        }
        var canvas = RectTransform.Of(GameObject).Canvas;
        if (!shown || canvas == null)
        {
            return;
        }
        var scale = canvas.ScaleFactor;
        var radius = joystick!.Radius / scale;
        var rect = RectTransform.Of(stick);
        rect.AnchoredPosition = canvas.ScreenToCanvas(joystick.BasePosition);
        rect.SizeDelta = new Vector2(2f * radius / RingOfPicture);
        knob.SizeDelta = new Vector2(radius);
        // Screen offsets are y down; the canvas is y up.
        knob.AnchoredPosition = new Vector2(joystick.KnobOffset.X, -joystick.KnobOffset.Y) / scale;
    }
}
