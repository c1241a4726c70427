/*
 * Checks an on-screen joystick whose base appears under the press. Each test feeds a pointer or a
 * device vector to the headless host and steps a frame, because the stick reads its input once per
 * frame. Pointer positions are in pixels with Y pointing down, while the stick's direction has Y
 * pointing up and a length of at most 1.
 */
using System.Numerics;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.Input;

namespace Snoutline.Engine.Tests.Input;

public class FloatingJoystickTests
{
    private readonly HeadlessHost _host = new();
    private readonly FloatingJoystick _stick;

    public FloatingJoystickTests()
    {
        _host.Scene.Input.ScreenSize = new Vector2(540, 960);
        _stick = _host.Scene.CreateObject("Joystick").AddComponent<FloatingJoystick>();
    }

    /// <summary>
    /// The radius is a fraction of the screen height set in the constructor, so the theory's
    /// offsets can be given in radii.
    /// </summary>
    private float Radius => 960 * _stick.RadiusFraction;

    [Fact]
    public void The_base_appears_where_the_press_lands_and_hides_on_release()
    {
        Assert.False(_stick.BaseVisible);
        _host.Press(new Vector2(100, 700));
        _host.Step();
        Assert.True(_stick.BaseVisible);
        Assert.Equal(new Vector2(100, 700), _stick.BasePosition);
        Assert.Equal(Vector2.Zero, _stick.Direction);

        _host.Release();
        _host.Step();
        Assert.False(_stick.BaseVisible);
        Assert.Equal(Vector2.Zero, _stick.Direction);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(0f, -0.5f, 0f, 0.5f)] // screen up is joystick up
    [InlineData(3f, 0f, 1f, 0f)] // clamped to the radius
    [InlineData(-3f, -4f, -0.6f, 0.8f)]
    public void The_knob_follows_the_pointer_within_the_radius(float dxRadii, float dyRadii, float h, float v)
    {
        var start = new Vector2(270, 600);
        _host.Press(start);
        _host.Step();
        // For (-3, -4) the length is 5, so the direction is cut to (-0.6, -0.8) and its Y is
        // flipped to 0.8.
        _host.MovePointer(start + (new Vector2(dxRadii, dyRadii) * Radius));
        _host.Step();
        Assert.Equal(h, _stick.Horizontal, 4);
        Assert.Equal(v, _stick.Vertical, 4);
    }

    [Fact]
    public void A_device_vector_overrides_the_pointer_and_a_claimed_press_is_ignored()
    {
        _host.SetJoystick(new Vector2(0, 2));
        _host.Step();
        Assert.Equal(new Vector2(0, 1), _stick.Direction);
        // Null hands control back to the pointer for the second half.
        _host.SetJoystick(null);

        _host.Press(new Vector2(10, 10));
        // The claim must come before the step, or the stick would take the press first.
        _host.Scene.Input.ClaimPointer(); // a button under the press took it
        _host.Step();
        _host.MovePointer(new Vector2(200, 10));
        _host.Step();
        Assert.False(_stick.BaseVisible);
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.False(_host.Scene.Input.TouchHeld);
    }
}
