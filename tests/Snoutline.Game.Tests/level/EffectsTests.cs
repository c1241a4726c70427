/*
 * Checks the background clouds and the billboard by stepping a headless host and reading
 * transforms. Clouds builds a scene with a pool manager and a CreateClouds spawner, which hangs
 * its clouds under the spawn points, where CloudsUnder finds them. A single CloudBase and a
 * BillBoard are tested on a bare host.
 */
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
    /// <summary>
    /// Builds both objects inactive and switches them on once their fields are set, so start-up
    /// code sees finished values. The pools go first, ready for the spawner. The random seed is
    /// fixed, which makes the choice of spawn points repeatable.
    /// </summary>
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
        // Runs before the sky is activated, so changed counts are in place when spawning begins.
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
        // Makes 30 frames in all, half a second, and still one cloud; the two frames after that
        // carry it past the interval and bring the second.
        host.Step(29);
        Assert.Single(CloudsUnder(spawn[0]));
        host.Step(2);
        Assert.Equal(2, CloudsUnder(spawn[0]).Count);
        host.StepSeconds(5f);
        var clouds = CloudsUnder(spawn[0]);
        Assert.Equal(4, clouds.Count);
        Assert.All(clouds, c => Assert.Equal("Cloud1", c.Name));
        // The counter starts at 1 and stops one past the maximum of 4, having made four clouds.
        // Starting at 3 leaves 4 - 3 + 1 = 2.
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

        // Forty clouds at two a second need about 20 seconds, so 25 are enough. That many picks
        // let both usable points turn up, while the last one must stay empty.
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
        // Speed 2, running, right edge 3, left edge -3. After 60 frames, one second, it has gone
        // from -3 to -1.
        cloud.Init(2f, true, 3f, -3f);
        Assert.Equal(new Vector3(-3f, 0f, 0f), cloud.Transform.LocalPosition);
        host.Step(60);
        Assert.Equal(-1f, cloud.Transform.Position.X, 0.01f);

        cloud.Transform.Position = new Vector3(3.5f, 1.2f, 0f); // at or beyond the right edge
        host.Step();
        // Coming round resets x and keeps the height of 1.2. The match is exact, so the cloud does
        // not drift in the frame in which it is put back.
        Assert.Equal(new Vector3(-3f, 1.2f, 0f), cloud.Transform.Position);

        cloud.isRun = false;
        host.Step(10);
        Assert.Equal(-3f, cloud.Transform.Position.X);
    }

    [Fact]
    public void A_billboard_faces_the_camera()
    {
        var host = new HeadlessHost();
        host.Scene.CreateObject("Camera").AddComponent<Camera>();
        var turning = host.Scene.CreateObject("Turning");
        // The label inherits this 70 degree turn from its parent, so it has to cancel it in world
        // space. The camera is not turned, so facing it means that right and up lie along the
        // world axes.
        turning.Transform.Rotation = Euler.FromZ(70f);
        var label = host.Scene.CreateObject("Label", turning.Transform);
        label.AddComponent<BillBoard>();
        host.Step();
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitX, label.Transform.Right), 1e-4f);
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitY, label.Transform.Up), 1e-4f);
    }
}
