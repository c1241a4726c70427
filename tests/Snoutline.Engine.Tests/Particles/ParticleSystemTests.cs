/*
 * Runs particle systems in a headless scene and checks emission, seeds, motion, collisions, reuse
 * and allocation. Make builds a host with one configured emitter, and a test then steps the host
 * and reads the system's particles. The collision tests add a handler to the emitter's own object,
 * which asks the system for the events of each hit. Changes made between Make and the first step,
 * such as planes or scale, are in place before the first particles appear. Expected values follow
 * from the configured speeds, times and sizes, with tolerances for stepping by frames.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.Particles;
using Snoutline.Engine.Physics;
using Snoutline.Engine.Rendering;

namespace Snoutline.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Must sit on the same object as the particle system, because the handler looks the system up
    /// there. Hits gets one name per call, so the same object can appear many times.
    /// </summary>
    private sealed class HitRecorder : Behaviour, IParticleCollisionHandler
    {
        public List<string> Hits { get; } = [];

        public List<ParticleCollisionEvent> Events { get; } = [];

        public void OnParticleCollision(GameObject other)
        {
            Hits.Add(other.Name);
            GetComponent<ParticleSystem>()!.GetCollisionEvents(other, Events);
        }
    }

    /// <summary>
    /// Stands in for HitRecorder in the allocation test: it counts calls instead of collecting
    /// names. Its list starts with room for 256 events, twice that test's 128 particles, so that it
    /// need not grow while memory is measured.
    /// </summary>
    private sealed class HitCounter : Behaviour, IParticleCollisionHandler
    {
        private readonly List<ParticleCollisionEvent> _events = new(256);

        public int Calls { get; private set; }

        public void OnParticleCollision(GameObject other)
        {
            Calls++;
            GetComponent<ParticleSystem>()!.GetCollisionEvents(other, _events);
        }
    }

    /// <summary>
    /// The emitter is created inactive and activated last, so the system first becomes active with
    /// its configuration and position already set. No frame has run on return; the caller steps the
    /// host.
    /// </summary>
    private static (HeadlessHost Host, ParticleSystem System) Make(Action<ParticleSystem> configure, Vector3? at = null)
    {
        var host = new HeadlessHost();
        var emitter = host.Scene.CreateObject("Emitter", active: false);
        emitter.Transform.Position = at ?? Vector3.Zero;
        var system = new ParticleSystem();
        configure(system);
        emitter.AddComponent(system);
        emitter.SetActive(true);
        return (host, system);
    }

    [Fact]
    public void Bursts_and_a_steady_rate_fill_one_cycle_and_a_looping_system_starts_the_next()
    {
        var (host, once) = Make(p =>
        {
            p.MaxParticles = 200;
            p.Duration = 1f;
            p.RateOverTime = 30f;
            p.Bursts = [new ParticleBurst(0f, 10), new ParticleBurst(0.5f, 5, Cycles: 2, Interval: 0.25f)];
            p.StartLifetimeMin = p.StartLifetimeMax = 10f;
        });
        host.Step();
        Assert.Equal(10, once.ParticleCount); // the burst at 0 fires in the first frame; the rate has not made one yet
        host.StepSeconds(1.1f);
        // 10 at the start, 5 at 0.5 s, 5 more at 0.75 s, and 30 from one second at 30 a second.
        // The 10 s lifetime outlasts the run, so the count is everything emitted so far.
        Assert.Equal(10 + 5 + 5 + 30, once.ParticleCount);
        Assert.False(once.IsEmitting);
        // Another half second adds nothing, since the single cycle of 1 s is over.
        host.StepSeconds(0.5f);
        Assert.Equal(50, once.ParticleCount);

        var (loopHost, looping) = Make(p =>
        {
            p.MaxParticles = 200;
            p.Duration = 0.5f;
            p.Looping = true;
            p.Bursts = [new ParticleBurst(0f, 4)];
            p.StartLifetimeMin = p.StartLifetimeMax = 10f;
        });
        loopHost.StepSeconds(1.2f); // cycles start at 0, 0.5 and 1.0
        // Three cycles of 4 particles, none of them old enough to die.
        Assert.Equal(12, looping.ParticleCount);
        Assert.True(looping.IsEmitting);
    }

    [Fact]
    public void A_scenes_systems_draw_the_same_seeds_however_many_scenes_ran_before_it()
    {
        static uint[] SeedsOfAFreshScene(int systems)
        {
            var host = new HeadlessHost();
            var seeds = new uint[systems];
            for (var i = 0; i < systems; i++)
            {
                var system = new ParticleSystem();
                host.Scene.CreateObject("Emitter").AddComponent(system);
                // Read without a single step, so the seed has to be settled by the time the
                // component is added.
                seeds[i] = system.Seed;
            }
            return seeds;
        }

        var first = SeedsOfAFreshScene(3);
        SeedsOfAFreshScene(5); // another game in the same process
        // The five systems made in between would shift the seeds if the counter behind them were
        // shared by the process instead of belonging to the scene.
        Assert.Equal(first, SeedsOfAFreshScene(3));
        Assert.Equal(3, first.Distinct().Count());
        Assert.DoesNotContain(0u, first);

        // A seed chosen before the component is added is kept and not replaced by one from the
        // scene.
        var (_, chosen) = Make(p => p.Seed = 77);
        Assert.Equal(77u, chosen.Seed);
    }

    [Fact]
    public void The_particle_array_never_grows_and_dead_particles_free_their_places()
    {
        var (host, system) = Make(p =>
        {
            p.MaxParticles = 8;
            p.Duration = 0.1f;
            // 20 particles are asked for with room for 8, so 12 are dropped instead of growing the
            // array.
            p.Bursts = [new ParticleBurst(0f, 20)];
            p.StartLifetimeMin = 0.2f;
            p.StartLifetimeMax = 0.4f;
        });
        host.Step();
        Assert.Equal(8, system.ParticleCount);
        // Longer than both the 0.1 s cycle and the longest lifetime of 0.4 s, so emission is over
        // and no particle is left.
        host.StepSeconds(0.5f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
        // Emitting by hand still works after the system has finished, and uses the places freed by
        // the dead.
        system.Emit(3);
        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void Particles_fall_under_gravity_scale_with_their_emitter_and_fade_and_shrink_over_their_life()
    {
        var (host, system) = Make(p =>
        {
            p.Bursts = [new ParticleBurst(0f, 1)];
            p.StartSpeedMin = p.StartSpeedMax = 2f;
            p.Direction = 0f;
            p.Spread = 0f;
            p.Gravity = new Vector2(0f, -10f);
            p.StartLifetimeMin = p.StartLifetimeMax = 2f;
            p.StartSizeMin = p.StartSizeMax = 0.4f;
            p.SizeOverLifeEnd = 0f;
            p.StartColor = new Color(200, 100, 0);
            p.EndColor = new Color(0, 100, 200, 0);
        }, at: new Vector3(1f, 2f, 0f));
        host.Step(); // emitted at the emitter
        Assert.Equal(new Vector2(1f, 2f), system.Particles[0].Position);
        host.StepSeconds(1f);
        var p = system.Particles[0];
        Assert.Equal(1f, p.Age, 0.02f);
        Assert.Equal(3f, p.Position.X, 0.05f); // 2 units a second to the right
        Assert.Equal(2f - 5f, p.Position.Y, 0.25f); // half g t squared, stepped per frame
        // At age 1 of 2 the particle is halfway: size goes from 0.4 to 0 and stands at 0.2, red
        // from 200 to 0 at about 100, and alpha from 255 to 0 at about 127.
        Assert.Equal(0.2f, system.SizeOf(p), 0.01f);
        var halfway = system.ColorOf(p);
        Assert.InRange(halfway.R, 95, 105);
        Assert.InRange(halfway.A, 123, 132);

        var (smallHost, small) = Make(q =>
        {
            q.Bursts = [new ParticleBurst(0f, 1)];
            q.StartSpeedMin = q.StartSpeedMax = 2f;
            q.Direction = 0f;
            q.Spread = 0f;
            q.StartSizeMin = q.StartSizeMax = 0.4f;
            q.StartLifetimeMin = q.StartLifetimeMax = 2f;
        });
        // Scaled before the first step, so the particle is emitted at 0.3 scale. It travels 2 *
        // 0.3 = 0.6 units in a second and measures 0.4 * 0.3 = 0.12.
        small.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        smallHost.Step();
        smallHost.StepSeconds(1f);
        Assert.Equal(0.6f, small.Particles[0].Position.X, 0.03f);
        Assert.Equal(0.12f, small.SizeOf(small.Particles[0]), 0.001f);
    }

    [Fact]
    public void Local_particles_ride_with_the_emitter_and_world_particles_stay_behind()
    {
        foreach (var space in (ParticleSimulationSpace[])[ParticleSimulationSpace.World, ParticleSimulationSpace.Local])
        {
            var (host, system) = Make(p =>
            {
                p.Bursts = [new ParticleBurst(0f, 1)];
                // With no speed of its own, a particle can only change place through the emitter.
                p.StartSpeedMin = p.StartSpeedMax = 0f;
                p.StartLifetimeMin = p.StartLifetimeMax = 5f;
                p.SimulationSpace = space;
            });
            host.Step();
            // The particle was born at the origin in the step before, so a world particle stays at
            // 0 and a local one shows up at 3.
            system.Transform.Position = new Vector3(3f, 0f, 0f);
            host.Step();
            var expected = space == ParticleSimulationSpace.Local ? 3f : 0f;
            Assert.Equal(expected, system.WorldPosition(system.Particles[0]).X, 0.001f);
        }
    }

    [Fact]
    public void Particles_bounce_off_a_plane_and_the_handler_hears_of_the_hits_with_their_points()
    {
        var (host, system) = Make(p =>
        {
            p.MaxParticles = 16;
            p.Bursts = [new ParticleBurst(0f, 16)];
            p.Direction = -90f;
            p.Spread = 60f;
            p.StartSpeedMin = 3f;
            p.StartSpeedMax = 5f;
            p.Gravity = new Vector2(0f, -9.8f);
            p.StartLifetimeMin = p.StartLifetimeMax = 3f;
            p.Collision.Enabled = true;
            p.Collision.SendCollisionMessages = true;
        });
        var floor = host.Scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -1f, 0f);
        system.Collision.Planes.Add(floor.Transform);
        var recorder = system.GameObject.AddComponent<HitRecorder>();

        var lowest = float.PositiveInfinity;
        // Checked after each frame, because a particle could dip below the floor and be back above
        // it by the end.
        for (var frame = 0; frame < 120; frame++)
        {
            host.Step();
            foreach (var p in system.Particles)
            {
                lowest = MathF.Min(lowest, p.Position.Y);
            }
        }
        Assert.True(lowest >= -1f, $"a particle went through the floor ({lowest})");
        Assert.Contains("Floor", recorder.Hits);
        Assert.All(recorder.Hits, h => Assert.Equal("Floor", h));
        Assert.NotEmpty(recorder.Events);
        Assert.All(recorder.Events, e =>
        {
            Assert.Equal(-1f, e.Intersection.Y, 0.001f);
            Assert.Equal(Vector2.UnitY, e.Normal);
            // The event carries the velocity from before the bounce, so it still points down into
            // the floor.
            Assert.True(e.Velocity.Y < 0f);
        });

        // Killed at the first hit.
        system.Collision.LifetimeLoss = 1f;
        system.Clear();
        system.Play();
        // Half the 3 s lifetime, so no particle can have died of age. Even the slowest reaches the
        // floor by then, and an empty system means that the hits killed them.
        host.StepSeconds(1.5f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Particles_hit_solid_colliders_of_the_physics_world_and_pass_through_triggers()
    {
        var (host, system) = Make(p =>
        {
            p.Bursts = [new ParticleBurst(0f, 6)];
            p.Direction = -90f;
            p.Spread = 0f;
            p.StartSpeedMin = p.StartSpeedMax = 4f;
            p.StartLifetimeMin = p.StartLifetimeMax = 2f;
            p.Collision.Enabled = true;
            p.Collision.CollideWithWorld = true;
            p.Collision.SendCollisionMessages = true;
            // Without bounce, particles that land are not thrown back up.
            p.Collision.Bounce = 0f;
        }, at: new Vector3(0f, 2f, 0f));
        var sensor = host.Scene.CreateObject("Sensor");
        sensor.Transform.Position = new Vector3(0f, 1f, 0f);
        sensor.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 0.2f), IsTrigger = true });
        var ground = host.Scene.CreateObject("Ground");
        ground.AddComponent(new BoxCollider2D { Size = new Vector2(4f, 1f) });
        var recorder = system.GameObject.AddComponent<HitRecorder>();
        host.Step(2); // the colliders join the world at the first step
        // Starts over so that the measured burst flies with the colliders already in the world.
        system.Clear();
        system.Play();
        host.StepSeconds(1f);
        // Falling from y = 2, the particles cross the sensor around y = 1 before they land, so a
        // trigger that counted as a hit would be listed here. The ground is 1 high and centred on
        // 0, which puts its top at 0.5.
        Assert.Equal(["Ground"], recorder.Hits.Distinct());
        Assert.All(recorder.Events, e => Assert.Equal(0.5f, e.Intersection.Y, 0.02f));
        foreach (var p in system.Particles)
        {
            Assert.True(p.Position.Y >= 0.49f);
        }
    }

    [Fact]
    public void Enabling_a_pooled_effect_again_clears_it_and_plays_it_from_the_start()
    {
        var (host, system) = Make(p =>
        {
            p.Bursts = [new ParticleBurst(0f, 5)];
            p.StartLifetimeMin = p.StartLifetimeMax = 10f;
        });
        host.StepSeconds(1.5f);
        Assert.Equal(5, system.ParticleCount);
        Assert.False(system.IsEmitting);
        // Disabling takes the system off the scene's render list; enabling clears the old
        // particles at once, but the new burst waits for the next step. With 10 s lifetimes, a
        // count of 5 and not 10 shows that the first ones are gone.
        system.GameObject.SetActive(false);
        Assert.Equal(0, RenderList.Of(host.Scene).Count);
        system.GameObject.SetActive(true);
        Assert.Equal(0, system.ParticleCount);
        host.Step();
        Assert.Equal(5, system.ParticleCount);
        Assert.Equal(1, RenderList.Of(host.Scene).Count);
    }

    [Fact]
    public void Simulating_emitting_and_colliding_allocates_nothing_once_running()
    {
        var (host, system) = Make(p =>
        {
            p.MaxParticles = 128;
            // Looping keeps particles being born and dying through the measured 200 steps, about
            // 3.3 s against a longest lifetime of 1 s.
            p.Looping = true;
            p.Duration = 0.3f;
            p.RateOverTime = 200f;
            p.Bursts = [new ParticleBurst(0f, 20)];
            p.Direction = -90f;
            p.StartSpeedMin = 1f;
            p.StartSpeedMax = 4f;
            p.Gravity = new Vector2(0f, -9.8f);
            p.StartLifetimeMin = 0.2f;
            p.StartLifetimeMax = 1f;
            p.Collision.Enabled = true;
            p.Collision.CollideWithWorld = true;
            p.Collision.SendCollisionMessages = true;
        });
        var floor = host.Scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        system.Collision.Planes.Add(floor.Transform);
        var ground = host.Scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.2f, 0f);
        ground.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.1f) });
        var counter = system.GameObject.AddComponent<HitCounter>();
        // Warm-up frames let one-time costs, such as lists growing and colliders joining the
        // world, fall before the measurement.
        host.Step(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // Steps the system directly and not through the host, so that only its own work and
            // the handler it calls are measured. The byte counter covers just this thread.
            system.Simulate(1f / 60f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Zero bytes would prove nothing if no particle lived and no collision was reported.
        Assert.True(system.ParticleCount > 0);
        Assert.True(counter.Calls > 0);
    }
}
