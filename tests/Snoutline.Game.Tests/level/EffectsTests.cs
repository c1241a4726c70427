using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.Particles;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.Level;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.Level;

public sealed class EffectsTests
{
    private static (HeadlessHost Host, CreateClouds Spawner, Transform[] Spawn) Clouds(int spawnPoints, Action<CreateClouds>? configure = null)
    {
        var fixture = new GameStateFixture();
        fixture.Services.Random = new Random(7);
        var host = fixture.NewHost();
        var pools = host.Scene.CreateObject("Pools", active: false);
        var manager = pools.AddComponent<PoolingManager>();
        TrapPools.Add(manager);
        pools.SetActive(true);

        var sky = host.Scene.CreateObject("Sky", active: false);
        var spawn = new Transform[spawnPoints];
        for (var i = 0; i < spawnPoints; i++)
        {
            spawn[i] = host.Scene.CreateObject($"Spawn{i}", sky.Transform).Transform;
            spawn[i].Position = new Vector3(0f, i, 0f);
        }
        var left = host.Scene.CreateObject("Left", sky.Transform).Transform;
        left.Position = new Vector3(-4f, 0f, 0f);
        var right = host.Scene.CreateObject("Right", sky.Transform).Transform;
        right.Position = new Vector3(4f, 0f, 0f);
        var spawner = sky.AddComponent(new CreateClouds { spawn = spawn, limitLeft = left, limitRight = right, speedCloud = 1f });
        configure?.Invoke(spawner);
        sky.SetActive(true);
        return (host, spawner, spawn);
    }

    private static List<GameObject> CloudsUnder(Transform point)
    {
        var clouds = new List<GameObject>();
        for (var i = 0; i < point.ChildCount; i++)
        {
            clouds.Add(point.GetChild(i).GameObject);
        }
        return clouds;
    }

    [Fact]
    public void The_spawner_makes_one_cloud_at_once_then_one_every_half_second_up_to_its_count()
    {
        var (host, spawner, spawn) = Clouds(1);
        host.Step();
        Assert.Single(CloudsUnder(spawn[0]));
        host.Step(29);
        Assert.Single(CloudsUnder(spawn[0]));
        host.Step(2);
        Assert.Equal(2, CloudsUnder(spawn[0]).Count);
        host.StepSeconds(5f);
        var clouds = CloudsUnder(spawn[0]);
        Assert.Equal(4, clouds.Count);
        Assert.All(clouds, c => Assert.Equal("Cloud1", c.Name));
        Assert.Equal(5, spawner.countCloud);

        // Counted from the values it starts with: maxCloud - countCloud + 1.
        var (later, _, laterSpawn) = Clouds(1, c => c.countCloud = 3);
        later.StepSeconds(5f);
        Assert.Equal(2, CloudsUnder(laterSpawn[0]).Count);
    }

    [Fact]
    public void Every_spawn_point_but_the_last_is_used()
    {
        var (host, _, spawn) = Clouds(2);
        host.StepSeconds(3f);
        Assert.Equal(4, CloudsUnder(spawn[0]).Count);
        Assert.Empty(CloudsUnder(spawn[1]));

        var (three, _, points) = Clouds(3, c => c.maxCloud = 40);
        three.StepSeconds(25f);
        Assert.NotEmpty(CloudsUnder(points[0]));
        Assert.NotEmpty(CloudsUnder(points[1]));
        Assert.Empty(CloudsUnder(points[2]));
    }

    [Fact]
    public void A_cloud_starts_at_the_left_edge_drifts_right_and_comes_round_again_at_the_right_edge()
    {
        var host = new HeadlessHost();
        var cloud = host.Scene.CreateObject("Cloud").AddComponent<CloudBase>();
        cloud.Init(2f, true, 3f, -3f);
        Assert.Equal(new Vector3(-3f, 0f, 0f), cloud.Transform.LocalPosition);
        host.Step(60);
        Assert.Equal(-1f, cloud.Transform.Position.X, 0.01f);

        cloud.Transform.Position = new Vector3(3.5f, 1.2f, 0f); // at or beyond the right edge
        host.Step();
        Assert.Equal(new Vector3(-3f, 1.2f, 0f), cloud.Transform.Position);

        cloud.isRun = false;
        host.Step(10);
        Assert.Equal(-3f, cloud.Transform.Position.X);
    }

    [Fact]
    public void An_effect_keeps_its_size_in_a_scaled_canvas_and_a_billboard_faces_the_camera()
    {
        var host = new HeadlessHost();
        var root = host.Scene.CreateObject("Canvas");
        root.AddComponent<RectTransform>();
        root.Transform.LocalScale = new Vector3(0.25f, 0.25f, 0.25f);
        var effect = host.Scene.CreateObject("Effect", root.Transform, active: false);
        effect.AddComponent<MobileVFX>();
        effect.SetActive(true);
        Assert.Equal(new Vector3(2.25f, 2.25f, 2.25f), effect.Transform.LocalScale);

        host.Scene.CreateObject("Camera").AddComponent<Camera>();
        var turning = host.Scene.CreateObject("Turning");
        turning.Transform.Rotation = Euler.FromZ(70f);
        var label = host.Scene.CreateObject("Label", turning.Transform);
        label.AddComponent<BillBoard>();
        host.Step();
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitX, label.Transform.Right), 1e-4f);
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitY, label.Transform.Up), 1e-4f);
    }

    [Fact]
    public void Particle_hits_leave_effect_copies_only_in_a_scene_without_a_pool()
    {
        foreach (var withPool in (bool[])[false, true])
        {
            var host = new HeadlessHost();
            if (withPool)
            {
                host.Scene.CreateObject("Pools").AddComponent<PoolingManager>();
            }
            var emitter = SparksOverAFloor(host, 3);
            var mark = new Template("Mark", _ => { });
            var impacts = emitter.AddComponent(new ParticleCollisionInstanceCustom
            {
                EffectsOnCollision = [mark],
                Offset = 0.25f,
                UseWorldSpacePosition = true,
                DestroyTimeDelay = 1f,
                DestoyMainEffect = true,
            });
            emitter.SetActive(true);
            host.Step(30);
            var marks = new List<GameObject>();
            foreach (var o in host.Scene.Objects)
            {
                if (o.Name.StartsWith("Mark", StringComparison.Ordinal))
                {
                    marks.Add(o);
                }
            }
            if (withPool)
            {
                Assert.Empty(marks);
                Assert.NotNull(impacts.poolingManager);
                continue;
            }
            Assert.Equal(3, marks.Count);
            Assert.All(marks, m =>
            {
                Assert.Equal(-0.75f, m.Transform.Position.Y, 0.001f);
                Assert.Null(m.Transform.Parent);
            });
            host.StepSeconds(1.1f);
            Assert.All(marks, m => Assert.True(m.IsDestroyed));
            Assert.False(emitter.IsDestroyed);
            host.StepSeconds(0.6f);
            Assert.True(emitter.IsDestroyed);
        }
    }

    /// <summary>An impact copy set off the surface by more than a unit still faces away from it, as one set off by a little does.</summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(1.5f)] // past the intersection plus the normal, which a copy aimed at that point would face back to
    public void Particle_impact_copies_face_along_the_surface_normal_whatever_their_offset(float offset)
    {
        var host = new HeadlessHost();
        var emitter = SparksOverAFloor(host, 1);
        emitter.AddComponent(new ParticleCollisionInstanceCustom
        {
            EffectsOnCollision = [new Template("Mark", _ => { })],
            Offset = offset,
            UseWorldSpacePosition = true,
            useOnlyRotationOffset = false,
            DestroyTimeDelay = 5f,
        });
        emitter.SetActive(true);
        host.Step(30);

        var mark = Assert.Single(host.Scene.Objects, o => o.Name.StartsWith("Mark", StringComparison.Ordinal));
        Assert.Equal(-1f + offset, mark.Transform.Position.Y, 0.001f);
        var forward = Vector3.Transform(Vector3.UnitZ, mark.Transform.Rotation);
        Assert.Equal(1f, forward.Y, 0.001f);
    }

    /// <summary>An inactive emitter at the origin that shoots <paramref name="count"/> sparks straight down onto a floor at y = -1.</summary>
    private static GameObject SparksOverAFloor(HeadlessHost host, int count)
    {
        var floor = host.Scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -1f, 0f);
        var emitter = host.Scene.CreateObject("Sparks", active: false);
        var system = emitter.AddComponent(new ParticleSystem
        {
            MaxParticles = count + 1,
            Bursts = [new ParticleBurst(0f, count)],
            Direction = -90f,
            Spread = 0f,
            StartSpeedMin = 6f,
            StartSpeedMax = 6f,
            StartLifetimeMin = 3f,
            StartLifetimeMax = 3f,
        });
        system.Collision.Enabled = true;
        system.Collision.SendCollisionMessages = true;
        system.Collision.LifetimeLoss = 1f;
        system.Collision.Planes.Add(floor.Transform);
        return emitter;
    }
}
