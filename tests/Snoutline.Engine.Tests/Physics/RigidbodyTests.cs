/*
 * Checks how rigidbodies move, turn and change kind, and how their state gets to and from the
 * transform. Tests of the visible outcome step whole frames through the host. Tests that need
 * exact time call SyncTransforms and then FixedStep on the world themselves, so the number of
 * physics steps is known. Where the object is moved by game code, a frame step has to follow
 * before the body is read.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Physics;

namespace Snoutline.Engine.Tests.Physics;

public class RigidbodyTests
{
    private readonly PhysicsScene _p = new();

    [Theory]
    [InlineData(RigidbodyConstraints2D.None, true, true)]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, false, true)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY, true, false)]
    [InlineData(RigidbodyConstraints2D.FreezePosition, false, false)]
    public void Frozen_axes_hold_against_a_sideways_push_and_gravity(RigidbodyConstraints2D constraints, bool movesInX, bool falls)
    {
        var (o, body) = _p.Ball("Box", new Vector2(1, 3));
        body.Constraints = constraints;
        _p.Step(2);

        // The push acts along x and gravity along y, so one run tests both axes. Half a second of
        // free fall is about 1.2 units, well past the 2.5 threshold from a start at 3.
        body.AddForce(new Vector2(5, 0), ForceMode2D.Impulse);
        _p.Step(30);

        var position = o.Transform.Position;
        Assert.Equal(movesInX, MathF.Abs(position.X - 1f) > 0.5f);
        Assert.Equal(falls, position.Y < 2.5f);
        if (!movesInX)
        {
            Assert.Equal(1f, position.X, 1e-3f);
        }
        if (!falls)
        {
            Assert.Equal(3f, position.Y, 1e-3f);
        }
    }

    [Theory]
    [InlineData(RigidbodyConstraints2D.None, true)]
    [InlineData(RigidbodyConstraints2D.FreezeRotation, false)]
    [InlineData(RigidbodyConstraints2D.FreezeAll, false)]
    public void Freeze_rotation_keeps_a_struck_body_upright(RigidbodyConstraints2D constraints, bool turns)
    {
        var (o, body) = _p.Ball("Box", new Vector2(0, 3));
        body.GravityScale = 0f;
        body.Constraints = constraints;
        _p.Step(2);

        body.AddTorque(0.5f, ForceMode2D.Impulse);
        // Pushes up at the right rim, 0.25 from the centre, which turns the body counter-clockwise
        // like the torque before it. The two add up and cannot cancel out.
        body.AddForceAtPosition(new Vector2(0, 1), new Vector2(0.25f, 3), ForceMode2D.Impulse);
        _p.Step(30);

        Assert.Equal(turns, MathF.Abs(body.Rotation) > 5f);
        Assert.Equal(turns, o.Transform.EulerAngles.Z != 0f);
    }

    [Fact]
    public void A_static_body_switched_to_dynamic_at_run_time_falls_and_lands()
    {
        var ground = _p.Box("Ground", new Vector2(0, 0), new Vector2(10, 1));
        var (o, body) = _p.Ball("Crate", new Vector2(0, 3), type: RigidbodyType2D.Static);
        var log = PhysicsScene.Record(ground);
        _p.Step(30);
        // Exact comparison: a static body must not drift at all, even by rounding.
        Assert.Equal(3f, o.Transform.Position.Y);

        body.BodyType = RigidbodyType2D.Dynamic;
        // The fall from 3 to 0.75 takes about 0.7 s of these 1.5 s, so the crate is at rest when
        // it is measured.
        _p.Step(90);

        Assert.Equal(0.75f, o.Transform.Position.Y, 0.02f);
        Assert.Equal(["enter:Crate"], log.Log);
    }

    [Theory]
    [InlineData(1f, -9.81f)]
    [InlineData(0.5f, -4.905f)]
    [InlineData(0f, 0f)]
    public void Gravity_scale_multiplies_the_fall(float scale, float velocityAfterOneSecond)
    {
        var (_, body) = _p.Ball("Ball", new Vector2(0, 100));
        body.GravityScale = scale;
        // An unusual mass shows that the fall does not depend on it.
        body.Mass = 3f;
        // This first frame holds no fixed step, so the velocity is still zero when the 50 counted
        // steps begin.
        _p.Step(1);
        _p.World.SyncTransforms();

        for (var i = 0; i < 50; i++)
        {
            _p.World.FixedStep(0.02f); // exactly one second of steps
        }

        Assert.Equal(velocityAfterOneSecond, body.Velocity.Y, 0.01f);
    }

    [Fact]
    public void Impulses_change_velocity_at_once_by_the_set_mass_and_forces_act_over_one_step()
    {
        var (_, body) = _p.Ball("Puck", new Vector2(0, 0));
        body.GravityScale = 0f;
        body.Mass = 2f;
        _p.World.SyncTransforms();

        body.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        // Read before any step: 4 / 2 kg = 2 is there at once.
        Assert.Equal(2f, body.Velocity.X, 1e-4f);

        body.AddForce(new Vector2(0, 100), ForceMode2D.Force);
        _p.World.FixedStep(0.02f);
        // The second step proves that the force was used up by the first; if it still acted, the
        // velocity would be 2.
        _p.World.FixedStep(0.02f);
        Assert.Equal(1f, body.Velocity.Y, 1e-4f); // 100 N on 2 kg for one 0.02 s step only
    }

    [Fact]
    public void A_mirrored_object_keeps_its_z_and_half_turn_while_physics_moves_and_turns_it()
    {
        var o = _p.Scene.CreateObject("Dog");
        o.Transform.Position = new Vector3(0, 0, 5);
        o.Transform.EulerAngles = new Vector3(0, 180, 0); // facing left
        var body = o.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        var nose = o.AddComponent<BoxCollider2D>();
        nose.Size = new Vector2(0.5f, 0.5f);
        nose.Offset = new Vector2(1, 0); // in front of the face, which now looks left
        _p.Step(2);
        // The half turn about y maps the offset (1, 0) to (-1, 0), so the collider has to follow
        // the object's full rotation, not only its z angle.
        Assert.Same(nose, _p.World.OverlapPoint(new Vector2(-1, 0)));
        Assert.Null(_p.World.OverlapPoint(new Vector2(1, 0)));

        o.Transform.Position = new Vector3(3, 0, 5); // game code moves it: the body follows
        _p.Step(2);
        Assert.Equal(new Vector2(3, 0), body.Position);
        Assert.Same(nose, _p.World.OverlapPoint(new Vector2(2, 0)));

        body.AngularVelocity = 90f; // a quarter turn counter-clockwise in one second, about the nose box
        for (var i = 0; i < 50; i++)
        {
            _p.World.FixedStep(0.02f);
        }
        body.AngularVelocity = 0f;

        Assert.Equal(5f, o.Transform.Position.Z);
        Assert.Equal(180f, o.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(90f, body.Rotation, 0.5f);
        // The body turns about its centre of mass, the nose box: the object's origin swings round it.
        Assert.Same(nose, _p.World.OverlapPoint(new Vector2(2, 0)));
        // Before the turn the origin lay 1 to the right of the nose box at (2, 0). A quarter turn
        // counter-clockwise puts it 1 above, at (2, 1).
        Assert.Equal(2f, o.Transform.Position.X, 0.01f);
        Assert.Equal(1f, o.Transform.Position.Y, 0.01f);
        var faceDirection = Vector3.Transform(Vector3.UnitX, o.Transform.Rotation);
        // The face looked along -x; the same quarter turn points it along -y.
        Assert.Equal(-1f, faceDirection.Y, 0.01f);
    }

    [Fact]
    public void A_collider_added_before_its_rigidbody_moves_onto_it_and_back_to_a_static_body_when_it_goes()
    {
        var ground = _p.Box("Ground", new Vector2(0, 0), new Vector2(10, 1));
        var crate = _p.Box("Crate", new Vector2(0, 3), new Vector2(0.5f, 0.5f));
        _p.Step(2);
        // Taken while the crate still hangs on a static body. The count is the same later because
        // that body goes when the crate gets its own.
        var bodiesBefore = _p.World.BodyCount;

        var body = crate.AddComponent<Rigidbody2D>();
        _p.Step(90);
        Assert.Same(body, crate.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
        Assert.Equal(bodiesBefore, _p.World.BodyCount);
        Assert.Equal(0.75f, crate.Transform.Position.Y, 0.02f);

        // Disabling the rigidbody hands the collider back to a static body at the place where the
        // crate came to rest, not where it was created.
        body.Enabled = false;
        _p.Step(2);
        Assert.Null(crate.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
        Assert.Same(crate.GetComponent<BoxCollider2D>(), _p.World.OverlapPoint(new Vector2(0, 0.75f)));
        Assert.NotNull(ground);
    }
}
