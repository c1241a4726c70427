/*
 * Turns the joystick's two axes into a velocity at each fixed step and leaves the movement itself
 * to physics.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Input;
using Snoutline.Engine.Physics;

namespace Snoutline.Game.Nose;

/// <summary>Moves its own body with the joystick at a fixed speed.</summary>
public sealed class NoseController : Behaviour, IFixedUpdate
{
    public FloatingJoystick? joystick;
    public float moveSpeed = 5f;
    public Rigidbody2D? rb;

    protected override void Start() => rb = GetComponent<Rigidbody2D>();

    public void FixedUpdate()
    {
        if (rb != null && joystick != null)
        {
            // Replaces the velocity instead of adding to it: an axis at 0.5 with moveSpeed 5 gives
            // 2.5.
            rb.Velocity = new Vector2(joystick.Horizontal * moveSpeed, joystick.Vertical * moveSpeed);
        }
    }
}
