using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Engine.Input;

/// <summary>
/// The on-screen floating joystick. Its base is hidden until a press, appears where the press
/// lands, and the knob follows the pointer within the base's radius. A device joystick (keys,
/// a gamepad stick, a script) overrides the pointer. Values are in [-1, 1], y up. It reads the
/// input at the start of each frame, so every hook of the frame sees the same values. A press
/// claimed by a UI element does not move it.
/// </summary>
public sealed class FloatingJoystick : Behaviour, IInputSystem
{
    private bool _registered;
    private bool _tracking;

    /// <summary>Radius of the base as a fraction of the screen height.</summary>
    public float RadiusFraction { get; set; } = 0.075f;

    /// <summary>Reads the input after UI hit testing, so presses on buttons are already claimed.</summary>
    public int InputOrder => 100;

    public float Horizontal { get; private set; }

    public float Vertical { get; private set; }

    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>The base is shown (a press is held).</summary>
    public bool BaseVisible { get; private set; }

    /// <summary>Centre of the base in screen pixels (y down).</summary>
    public Vector2 BasePosition { get; private set; }

    /// <summary>Knob offset from the base centre in screen pixels (y down), within <see cref="Radius"/>.</summary>
    public Vector2 KnobOffset { get; private set; }

    /// <summary>The base radius in screen pixels.</summary>
    public float Radius => Scene.Input.ScreenSize.Y * RadiusFraction;

    protected override void Awake()
    {
        if (!_registered)
        {
            _registered = true;
            Scene.AddInputSystem(this);
        }
    }

    protected override void OnDestroy() => Scene.RemoveInputSystem(this);

    /// <summary>Hides the base until the next press.</summary>
    public void HideBase()
    {
        BaseVisible = false;
        KnobOffset = Vector2.Zero;
    }

    void IInputSystem.ProcessInput(Scene scene)
    {
        if (IsDestroyed || !IsActiveAndEnabled)
        {
            Horizontal = Vertical = 0f;
            return;
        }
        var input = scene.Input;
        if (input.PointerPressed && !input.PointerClaimed)
        {
            _tracking = true;
            BaseVisible = true;
            BasePosition = input.PointerPosition;
            KnobOffset = Vector2.Zero;
        }
        if (_tracking && input.PointerHeld)
        {
            var offset = input.PointerPosition - BasePosition;
            var radius = Radius;
            if (offset.Length() > radius)
            {
                offset = Vector2.Normalize(offset) * radius;
            }
            KnobOffset = offset;
        }
        if (input.PointerReleased || (!input.PointerHeld && _tracking))
        {
            _tracking = false;
            HideBase();
        }

        Vector2 value;
        if (input.Axis is { } axis)
        {
            value = axis;
        }
        else
        {
            var r = Radius;
            value = r > 0f ? Vector2.Clamp(new Vector2(KnobOffset.X, -KnobOffset.Y) / r, -Vector2.One, Vector2.One) : Vector2.Zero;
        }
        // Four decimals, as recordings store them: a replay reproduces a live run exactly.
        Horizontal = MathF.Round(value.X, 4);
        Vertical = MathF.Round(value.Y, 4);
    }
}
