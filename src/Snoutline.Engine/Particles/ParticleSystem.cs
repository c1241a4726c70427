using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Physics;
using Snoutline.Engine.Rendering;

namespace Snoutline.Engine.Particles;

/// <summary>
/// An emitter and its particles, simulated each frame on game time. Particles live in a fixed
/// array of <see cref="MaxParticles"/> made when the system wakes, so emitting, moving and
/// retiring them allocates nothing. Emission runs in cycles of <see cref="Duration"/> seconds:
/// a steady rate plus bursts at set times; a looping system starts a new cycle at the end of
/// each. The host draws the live particles (shape, colour and size over their life).
/// </summary>
public sealed class ParticleSystem : Renderer, IUpdate
{
    private Particle[] _particles = [];
    private int _count;
    private uint _rng;
    private bool _playing;
    private bool _emitting;
    private float _cycleTime;
    private float _delayLeft;
    private float _rateCarry;
    private int[] _burstFired = [];
    private ParticleBurst[] _bursts = [];
    private ParticleCollisionEvent[] _events = [];
    private int _eventCount;
    private readonly List<GameObject> _hitObjects = [];
    private readonly List<IParticleCollisionHandler> _handlers = [];

    /// <summary>Room for this many live particles; set before the system wakes.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Start a new cycle at the end of each one.</summary>
    public bool Looping { get; set; }

    /// <summary>Seconds from <see cref="Play"/> to the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Restart (cleared) whenever the object is enabled: pooled effects replay each time they are taken.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second emitted steadily during a cycle.</summary>
    public float RateOverTime { get; set; }

    /// <summary>The bursts of each cycle.</summary>
    public IReadOnlyList<ParticleBurst> Bursts
    {
        get => _bursts;
        set
        {
            _bursts = [.. value];
            _burstFired = new int[_bursts.Length];
        }
    }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;

    /// <summary>Sizes, speeds, the emission radius and gravity follow the emitter's x scale.</summary>
    public bool ScaleWithTransform { get; set; } = true;

    /// <summary>Particles start at random within this radius of the emitter.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Start on the edge of <see cref="EmitRadius"/> rather than inside it.</summary>
    public bool EmitFromEdge { get; set; }

    /// <summary>Degrees of the middle of the emission arc, in the emitter's frame (0 is its right, 90 its up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the emission arc in degrees; 360 sends particles every way.</summary>
    public float Spread { get; set; } = 360f;

    public float StartSpeedMin { get; set; } = 1f;

    public float StartSpeedMax { get; set; } = 1f;

    public float StartLifetimeMin { get; set; } = 1f;

    public float StartLifetimeMax { get; set; } = 1f;

    /// <summary>Diameter at birth in world units.</summary>
    public float StartSizeMin { get; set; } = 0.1f;

    public float StartSizeMax { get; set; } = 0.1f;

    public float StartRotationMin { get; set; }

    public float StartRotationMax { get; set; }

    public float AngularVelocityMin { get; set; }

    public float AngularVelocityMax { get; set; }

    /// <summary>Acceleration in units per second squared (y up).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Share of its velocity a particle loses per second (air drag).</summary>
    public float Drag { get; set; }

    /// <summary>Size factor at birth and at death; sizes between are interpolated.</summary>
    public float SizeOverLifeStart { get; set; } = 1f;

    public float SizeOverLifeEnd { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle is born with a colour at random between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorAlt { get; set; }

    /// <summary>The colour a particle fades to over its life (with its alpha).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public ParticleShape Shape { get; set; } = ParticleShape.Circle;

    /// <summary>Seconds of travel a spark's streak covers behind the particle.</summary>
    public float SparkLength { get; set; } = 0.05f;

    public ParticleCollisionModule Collision { get; } = new();

    /// <summary>
    /// Seed of the system's own random numbers. Left at 0, the system takes its scene's next seed
    /// when it wakes, so one scene's systems differ from one another and a replay draws the same
    /// numbers however many scenes ran before it in the process.
    /// </summary>
    public uint Seed { get; set; }

    /// <summary>Live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, for the host to draw and tests to read.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>True after <see cref="Play"/> until <see cref="Stop"/> or the end of a cycle that does not loop.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => _emitting || _count > 0 || (_playing && _delayLeft > 0f);

    /// <summary>Hits recorded this frame.</summary>
    public int CollisionEventCount => _eventCount;

    protected override void Awake()
    {
        _particles = new Particle[Math.Max(1, MaxParticles)];
        _events = new ParticleCollisionEvent[Math.Max(1, Collision.MaxEventsPerFrame)];
        if (Seed == 0)
        {
            Seed = Scene.NextParticleSeed();
        }
        _rng = Seed;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
        {
            Clear();
            Play();
        }
    }

    /// <summary>Starts emitting from the beginning of a cycle (after the start delay).</summary>
    public void Play()
    {
        _playing = true;
        _emitting = StartDelay <= 0f;
        _delayLeft = StartDelay;
        _cycleTime = 0f;
        _rateCarry = 0f;
        Array.Clear(_burstFired);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        _eventCount = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now (as many as there is room for).</summary>
    public void Emit(int count)
    {
        if (_particles.Length == 0)
        {
            return; // not awake yet
        }
        var scale = EmitterScale();
        var origin = SimulationSpace == ParticleSimulationSpace.World ? Flat(Transform.Position) : Vector2.Zero;
        var turn = SimulationSpace == ParticleSimulationSpace.World ? EmitterAngle() : 0f;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            ref var p = ref _particles[_count++];
            var radius = EmitRadius * scale * (EmitFromEdge ? 1f : MathF.Sqrt(NextFloat()));
            var at = NextFloat() * MathF.Tau;
            p.Position = origin + (radius * new Vector2(MathF.Cos(at), MathF.Sin(at)));
            var heading = (Direction + turn + ((NextFloat() - 0.5f) * Spread)) * (MathF.PI / 180f);
            var speed = Range(StartSpeedMin, StartSpeedMax) * scale;
            p.Velocity = speed * new Vector2(MathF.Cos(heading), MathF.Sin(heading));
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-3f, Range(StartLifetimeMin, StartLifetimeMax));
            p.StartSize = Range(StartSizeMin, StartSizeMax) * scale;
            p.Rotation = Range(StartRotationMin, StartRotationMax);
            p.AngularVelocity = Range(AngularVelocityMin, AngularVelocityMax);
            p.ColorMix = NextFloat();
        }
    }

    public void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances emission and every particle by <paramref name="deltaTime"/> seconds, then reports the hits.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f || _particles.Length == 0)
        {
            return;
        }
        _eventCount = 0;
        Advance(deltaTime);
        Emission(deltaTime);
        if (_eventCount > 0 && Collision.SendCollisionMessages)
        {
            SendMessages();
        }
    }

    /// <summary>The position of a particle in the world.</summary>
    public Vector2 WorldPosition(in Particle particle) =>
        SimulationSpace == ParticleSimulationSpace.World ? particle.Position : Flat(Vector3.Transform(new Vector3(particle.Position, 0f), Transform.LocalToWorld));

    /// <summary>The particle's diameter now, in world units.</summary>
    public float SizeOf(in Particle particle) =>
        particle.StartSize * float.Lerp(SizeOverLifeStart, SizeOverLifeEnd, particle.NormalizedAge);

    /// <summary>The particle's colour now: its start colour faded towards <see cref="EndColor"/>.</summary>
    public Color ColorOf(in Particle particle)
    {
        var start = StartColorAlt is { } alt ? Color.Lerp(StartColor, alt, particle.ColorMix) : StartColor;
        return Color.Lerp(start, EndColor, particle.NormalizedAge);
    }

    /// <summary>
    /// Adds this frame's hits on <paramref name="other"/> to <paramref name="results"/> (cleared
    /// first) and returns their number.
    /// </summary>
    public int GetCollisionEvents(GameObject other, List<ParticleCollisionEvent> results)
    {
        results.Clear();
        for (var i = 0; i < _eventCount; i++)
        {
            if (_events[i].Other == other)
            {
                results.Add(_events[i]);
            }
        }
        return results.Count;
    }

    private void Advance(float dt)
    {
        var scale = EmitterScale();
        var gravity = Gravity * scale;
        var keep = Drag > 0f ? MathF.Max(0f, 1f - (Drag * dt)) : 1f;
        var collide = Collision.Enabled && (Collision.Planes.Count > 0 || Collision.CollideWithWorld);
        var physics = collide && Collision.CollideWithWorld ? PhysicsWorld.Of(Scene) : null;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count]; // order does not matter: swap the last one in
                continue;
            }
            p.Velocity = (p.Velocity + (gravity * dt)) * keep;
            p.Rotation += p.AngularVelocity * dt;
            var next = p.Position + (p.Velocity * dt);
            if (collide)
            {
                next = Collide(ref p, next, physics);
            }
            p.Position = next;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            i++;
        }
    }

    private Vector2 Collide(ref Particle p, Vector2 next, PhysicsWorld? physics)
    {
        // Hits are found in world space; local particles are carried there and back.
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = local ? Transform.LocalToWorld : Matrix4x4.Identity;
        var from = local ? Flat(Vector3.Transform(new Vector3(p.Position, 0f), toWorld)) : p.Position;
        var to = local ? Flat(Vector3.Transform(new Vector3(next, 0f), toWorld)) : next;

        var bestFraction = float.PositiveInfinity;
        var bestNormal = Vector2.Zero;
        GameObject? bestOther = null;
        var planes = Collision.Planes;
        for (var k = 0; k < planes.Count; k++)
        {
            var plane = planes[k];
            if (plane.GameObject.IsDestroyed || !plane.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var normal = Vector2.Normalize(Flat(plane.Up));
            var origin = Flat(plane.Position);
            var d0 = Vector2.Dot(from - origin, normal);
            var d1 = Vector2.Dot(to - origin, normal);
            if (d0 >= 0f && d1 < 0f)
            {
                var fraction = d0 / (d0 - d1);
                if (fraction < bestFraction)
                {
                    bestFraction = fraction;
                    bestNormal = normal;
                    bestOther = plane.GameObject;
                }
            }
        }
        var travel = to - from;
        var length = travel.Length();
        if (physics != null && length > 1e-6f)
        {
            var hit = physics.Raycast(from, travel / length, length, Collision.LayerMask);
            if (hit.Collider is { IsTrigger: false } collider && hit.Distance > 0f && hit.Fraction < bestFraction)
            {
                bestFraction = hit.Fraction;
                bestNormal = hit.Normal;
                bestOther = collider.GameObject;
            }
        }
        if (bestOther == null)
        {
            return next;
        }

        var point = from + (travel * bestFraction);
        if (Collision.SendCollisionMessages && _eventCount < _events.Length)
        {
            _events[_eventCount++] = new ParticleCollisionEvent(point, bestNormal, WorldVelocity(p.Velocity, toWorld, local), bestOther);
        }
        var velocity = WorldVelocity(p.Velocity, toWorld, local);
        var along = Vector2.Dot(velocity, bestNormal);
        var tangent = velocity - (along * bestNormal);
        velocity = (tangent * Collision.Dampen) - (along * Collision.Bounce * bestNormal);
        var rest = point + (bestNormal * 1e-3f);
        if (local && Matrix4x4.Invert(toWorld, out var toLocal))
        {
            p.Velocity = Flat(Vector3.TransformNormal(new Vector3(velocity, 0f), toLocal));
            rest = Flat(Vector3.Transform(new Vector3(rest, 0f), toLocal));
        }
        else
        {
            p.Velocity = velocity;
        }
        p.Lifetime -= p.Lifetime * Collision.LifetimeLoss;
        return rest;
    }

    private static Vector2 WorldVelocity(Vector2 velocity, Matrix4x4 toWorld, bool local) =>
        local ? Flat(Vector3.TransformNormal(new Vector3(velocity, 0f), toWorld)) : velocity;

    private void Emission(float dt)
    {
        if (!_playing)
        {
            return;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return;
            }
            dt = -_delayLeft; // the part of the frame after the delay
            _delayLeft = 0f;
            _emitting = true;
        }
        var duration = MathF.Max(Duration, 1e-3f);
        while (_emitting && dt > 0f)
        {
            var cycleLeft = MathF.Max(0f, duration - _cycleTime);
            var step = MathF.Min(dt, cycleLeft);
            _cycleTime += step;
            dt -= step;
            _rateCarry += RateOverTime * step;
            var steady = (int)_rateCarry;
            _rateCarry -= steady;
            Emit(steady);
            FireBursts(_cycleTime);
            if (_cycleTime < duration)
            {
                break;
            }
            if (!Looping)
            {
                _emitting = false;
                _playing = false;
                break;
            }
            _cycleTime = 0f;
            Array.Clear(_burstFired);
        }
    }

    private void FireBursts(float to)
    {
        for (var b = 0; b < _bursts.Length; b++)
        {
            var burst = _bursts[b];
            var cycles = Math.Max(1, burst.Cycles);
            while (_burstFired[b] < cycles)
            {
                var at = burst.Time + (_burstFired[b] * burst.Interval);
                if (at > to)
                {
                    break;
                }
                Emit(burst.Count);
                _burstFired[b]++;
            }
        }
    }

    private void SendMessages()
    {
        _hitObjects.Clear();
        for (var i = 0; i < _eventCount; i++)
        {
            var other = _events[i].Other;
            if (!_hitObjects.Contains(other))
            {
                _hitObjects.Add(other);
            }
        }
        _handlers.Clear();
        GameObject.GetComponents(_handlers);
        for (var h = 0; h < _handlers.Count; h++)
        {
            if (_handlers[h] is not Behaviour { IsActiveAndEnabled: true })
            {
                continue;
            }
            for (var o = 0; o < _hitObjects.Count; o++)
            {
                try
                {
                    _handlers[h].OnParticleCollision(_hitObjects[o]);
                }
                catch (Exception ex)
                {
                    Scene.ReportException(ex, _handlers[h] as Component);
                }
            }
        }
    }

    private float EmitterScale() => ScaleWithTransform ? MathF.Abs(Transform.LossyScale.X) : 1f;

    private float EmitterAngle()
    {
        var right = Transform.Right;
        return MathF.Atan2(right.Y, right.X) * (180f / MathF.PI);
    }

    private float Range(float min, float max) => max <= min ? min : min + ((max - min) * NextFloat());

    // xorshift32: the engine keeps its own numbers so effects never touch a shared random source.
    private float NextFloat()
    {
        var x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
