using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Snoutline.Engine.Core;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Snoutline.Engine.Physics;

/// <summary>
/// Puts its object under physics. Colliders on the object and below it (down to another
/// rigidbody) move with it. Game code may move the object's transform at any time: the body
/// is teleported there before the next step. After each step a dynamic or kinematic body's
/// pose is written back to the transform (world x and y, the z angle; z and the y half-turn
/// are kept). Angles are in degrees.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private RigidbodyConstraints2D _constraints;
    private bool _simulated = true;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _linearDamping;
    private float _angularDamping;

    private bool _movePending;
    private Vector2 _moveTarget;
    private bool _rotatePending;
    private float _rotateTarget;
    private bool _moveActive;
    private AV _velocityBeforeMove;
    private float _angularVelocityBeforeMove;
    private Joint? _constraintJoint;

    internal PhysicsWorld? World;
    internal BodyHandle? Handle;
    internal bool MassDirty;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
            {
                return;
            }
            _bodyType = value;
            if (Handle is { } h)
            {
                h.Body.BodyType = ToAether(value);
                ApplyMass();
                RecreateConstraintJoint();
                WakeUp();
            }
        }
    }

    /// <summary>When false the body takes no part in physics: no contacts, no queries, no movement.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value)
            {
                return;
            }
            _simulated = value;
            if (Handle is { } h)
            {
                h.Body.Enabled = value;
                RecreateConstraintJoint();
                WakeUp();
            }
        }
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => Handle is { } h ? PhysicsMath.ToNumerics(h.Body.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            if (Handle is { } h)
            {
                h.Body.LinearVelocity = PhysicsMath.ToAether(value);
            }
        }
    }

    /// <summary>Angular velocity in degrees per second (counter-clockwise).</summary>
    public float AngularVelocity
    {
        get => Handle is { } h ? h.Body.AngularVelocity * PhysicsMath.RadToDeg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Handle is { } h)
            {
                h.Body.AngularVelocity = value * PhysicsMath.DegToRad;
            }
        }
    }

    /// <summary>Mass in kilograms (1 by default), whatever the colliders' sizes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Multiplier of the world's gravity for this body; 0 turns gravity off.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Handle is { } h)
            {
                h.Body.IgnoreGravity = value == 0f;
            }
        }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (Handle is { } h)
            {
                h.Body.LinearDamping = value;
            }
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            if (Handle is { } h)
            {
                h.Body.AngularDamping = value;
            }
        }
    }

    /// <summary>Axes a dynamic body may not move or turn along.</summary>
    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value)
            {
                return;
            }
            _constraints = value;
            if (Handle is { } h)
            {
                h.Body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
                if (h.Body.FixedRotation)
                {
                    h.Body.AngularVelocity = 0f;
                }
                ApplyMass(); // Aether recomputes the mass when fixed rotation changes
                RecreateConstraintJoint();
            }
        }
    }

    /// <summary>World position of the body; setting it teleports the body and its object and wakes it.</summary>
    public Vector2 Position
    {
        get => Handle is { } h ? PhysicsMath.ToNumerics(h.Body.Position) : new Vector2(Transform.Position.X, Transform.Position.Y);
        set
        {
            if (Handle is { } h)
            {
                World!.Teleport(h, PhysicsMath.ToAether(value), h.Body.Rotation);
            }
            else
            {
                Transform.Position = new Vector3(value, Transform.Position.Z);
            }
        }
    }

    /// <summary>Body angle in degrees; setting it teleports and wakes.</summary>
    public float Rotation
    {
        get => (Handle is { } h ? h.Body.Rotation : PhysicsMath.BodyAngle(Transform.Rotation)) * PhysicsMath.RadToDeg;
        set
        {
            if (Handle is { } h)
            {
                World!.Teleport(h, h.Body.Position, value * PhysicsMath.DegToRad);
            }
            else
            {
                var delta = (value * PhysicsMath.DegToRad) - PhysicsMath.BodyAngle(Transform.Rotation);
                Transform.Rotation = Quaternion.Concatenate(Transform.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, delta));
            }
        }
    }

    public bool IsAwake => Handle?.Body.Awake ?? false;

    public void WakeUp()
    {
        if (Handle is { } h && _bodyType != RigidbodyType2D.Static && _simulated)
        {
            h.Body.Awake = true;
        }
    }

    public void Sleep()
    {
        if (Handle is { } h)
        {
            h.Body.Awake = false;
        }
    }

    /// <summary>Pushes the body: a force acts over the next step, an impulse at once. Dynamic bodies only.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Handle is not { } h)
        {
            return;
        }
        if (mode == ForceMode2D.Force)
        {
            h.Body.ApplyForce(PhysicsMath.ToAether(force));
        }
        else
        {
            h.Body.ApplyLinearImpulse(PhysicsMath.ToAether(force));
        }
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Handle is not { } h)
        {
            return;
        }
        if (mode == ForceMode2D.Force)
        {
            h.Body.ApplyForce(PhysicsMath.ToAether(force), PhysicsMath.ToAether(position));
        }
        else
        {
            h.Body.ApplyLinearImpulse(PhysicsMath.ToAether(force), PhysicsMath.ToAether(position));
        }
    }

    /// <summary>Turns the body: a torque (N·m) over the next step, or an angular impulse at once.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Handle is not { } h)
        {
            return;
        }
        if (mode == ForceMode2D.Force)
        {
            h.Body.ApplyTorque(torque);
        }
        else
        {
            h.Body.ApplyAngularImpulse(torque);
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next step by giving it the
    /// velocity that gets it there, so it pushes dynamic bodies on the way. Static bodies and
    /// moves longer than Aether allows in one step are teleported instead.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        _movePending = true;
        _moveTarget = position;
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees during the next step.</summary>
    public void MoveRotation(float angle)
    {
        _rotatePending = true;
        _rotateTarget = angle * PhysicsMath.DegToRad;
    }

    protected override void OnEnable()
    {
        World = PhysicsWorld.Of(Scene);
        World.AddRigidbody(this);
    }

    protected override void OnDisable()
    {
        if (Handle is { } h)
        {
            _velocity = PhysicsMath.ToNumerics(h.Body.LinearVelocity);
            _angularVelocity = h.Body.AngularVelocity * PhysicsMath.RadToDeg;
        }
        RemoveConstraintJoint();
        _movePending = _rotatePending = _moveActive = false;
        World?.RemoveRigidbody(this);
        World = null;
    }

    /// <summary>Copies the settings onto a freshly made body.</summary>
    internal void Configure(Body body)
    {
        body.Tag = this;
        body.BodyType = ToAether(_bodyType);
        body.Enabled = _simulated;
        body.FixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        body.IgnoreGravity = _gravityScale == 0f;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.LinearVelocity = PhysicsMath.ToAether(_velocity);
        body.AngularVelocity = _angularVelocity * PhysicsMath.DegToRad;
    }

    /// <summary>Sets the chosen mass, keeping the inertia the colliders' shapes give it.</summary>
    internal void ApplyMass()
    {
        MassDirty = false;
        if (Handle is not { } h || h.Body.BodyType != AetherBodyType.Dynamic)
        {
            return;
        }
        var body = h.Body;
        body.ResetMassData();
        var shapeMass = body.Mass;
        var inertia = body.Inertia;
        body.Mass = _mass;
        if (!body.FixedRotation && shapeMass > 0f)
        {
            body.Inertia = inertia * (_mass / shapeMass);
        }
    }

    internal void PreStep(float dt)
    {
        var h = Handle!;
        var body = h.Body;
        if (!body.Enabled)
        {
            return;
        }
        if (body.BodyType == AetherBodyType.Dynamic && _gravityScale != 0f && _gravityScale != 1f)
        {
            body.ApplyForce((_gravityScale - 1f) * body.Mass * World!.AetherGravity);
        }
        if (!_movePending && !_rotatePending)
        {
            return;
        }
        var target = _movePending ? PhysicsMath.ToAether(_moveTarget) : body.Position;
        var targetAngle = _rotatePending ? _rotateTarget : body.Rotation;
        var delta = target - body.Position;
        var turn = targetAngle - body.Rotation;
        _movePending = _rotatePending = false;
        if (body.BodyType == AetherBodyType.Static
            || delta.LengthSquared() > 0.8f * Settings.MaxTranslationSquared
            || MathF.Abs(turn) > 0.9f * Settings.MaxRotation)
        {
            World!.Teleport(h, target, targetAngle);
            return;
        }
        _velocityBeforeMove = body.LinearVelocity;
        _angularVelocityBeforeMove = body.AngularVelocity;
        body.LinearVelocity = delta / dt;
        body.AngularVelocity = turn / dt;
        _moveActive = true;
    }

    internal void PostStep()
    {
        if (!_moveActive)
        {
            return;
        }
        _moveActive = false;
        var body = Handle!.Body;
        body.LinearVelocity = _velocityBeforeMove;
        body.AngularVelocity = _angularVelocityBeforeMove;
    }

    /// <summary>
    /// Freezing one axis is a wheel joint to a fixture-less static anchor (a prismatic joint
    /// would lock the rotation too); freezing both is a pin. Teleports rebuild it at the new place.
    /// </summary>
    internal void RecreateConstraintJoint()
    {
        RemoveConstraintJoint();
        if (Handle is not { } h || World is null)
        {
            return;
        }
        var body = h.Body;
        var freezeX = (_constraints & RigidbodyConstraints2D.FreezePositionX) != 0;
        var freezeY = (_constraints & RigidbodyConstraints2D.FreezePositionY) != 0;
        if (body.BodyType != AetherBodyType.Dynamic || !body.Enabled || (!freezeX && !freezeY))
        {
            return;
        }
        var world = World.AetherWorld;
        var anchor = World.AnchorBody;
        if (freezeX && freezeY)
        {
            _constraintJoint = JointFactory.CreateRevoluteJoint(world, anchor, body, body.Position, body.Position, true);
        }
        else
        {
            var wheel = JointFactory.CreateWheelJoint(world, anchor, body, body.Position, freezeX ? new AV(0f, 1f) : new AV(1f, 0f), true);
            wheel.Frequency = 0f; // no spring along the free axis
            _constraintJoint = wheel;
        }
    }

    private void RemoveConstraintJoint()
    {
        if (_constraintJoint is { } joint && World is { } world && joint.BodyB?.World != null)
        {
            world.AetherWorld.Remove(joint);
        }
        _constraintJoint = null;
    }

    private static AetherBodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
