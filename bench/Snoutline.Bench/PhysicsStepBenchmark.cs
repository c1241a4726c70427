using System.Numerics;
using BenchmarkDotNet.Attributes;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.Physics;

namespace Snoutline.Bench;

/// <summary>
/// A busy level's physics: walls, resting crates, trigger food, a kinematic nose tip moved
/// every frame and the nose line growing by one point a frame. The frame should cost the
/// same for a short and a long line, and the queries should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private readonly List<Collider2D> _overlaps = [];
    private readonly List<RaycastHit2D> _hits = [];
    private NoseLevel _level = null!;

    [Params(500, 5000)]
    public int LinePoints { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _level = new NoseLevel(LinePoints);
        _level.Host.Step(120);
    }

    [Benchmark]
    public void Frame() => _level.Frame();

    [Benchmark]
    public void FrameBySetPoints() => _level.FrameBySetPoints();

    [Benchmark]
    public RaycastHit2D Raycast() => _level.World.Raycast(new Vector2(-3.5f, 0.3f), Vector2.UnitX, 8f);

    [Benchmark]
    public int RaycastAll() => _level.World.RaycastAll(new Vector2(-3.5f, 0.3f), Vector2.UnitX, 8f, Physics2D.DefaultRaycastLayers, _hits);

    [Benchmark]
    public int OverlapCircleAll() => _level.World.OverlapCircleAll(new Vector2(0, 1), 1.5f, Physics2D.DefaultRaycastLayers, _overlaps);

    /// <summary>The scene, usable from the frame harness as well.</summary>
    public sealed class NoseLevel
    {
        private readonly List<Vector2> _line = [];
        private readonly EdgeCollider2D _edge;
        private readonly GameObject _tip;
        private readonly int _basePoints;
        private float _angle;

        public NoseLevel(int linePoints)
        {
            _basePoints = linePoints;
            var scene = Host.Scene;
            World = PhysicsWorld.Of(scene);
            Wall(scene, new Vector2(0, -6), new Vector2(8, 0.5f));
            Wall(scene, new Vector2(-4, 0), new Vector2(0.5f, 12));
            Wall(scene, new Vector2(4, 0), new Vector2(0.5f, 12));
            for (var i = 0; i < 20; i++)
            {
                var crate = scene.CreateObject($"Crate{i}");
                crate.Transform.Position = new Vector3(-3f + ((i % 10) * 0.6f), -5f + ((i / 10) * 0.6f), 0);
                crate.AddComponent<Rigidbody2D>();
                crate.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
            }
            for (var i = 0; i < 10; i++)
            {
                var food = scene.CreateObject($"Food{i}");
                food.Transform.Position = new Vector3(-3f + (i * 0.6f), 2f, 0);
                var c = food.AddComponent<CircleCollider2D>();
                c.Radius = 0.3f;
                c.IsTrigger = true;
            }
            _tip = scene.CreateObject("Tip");
            _tip.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            _tip.AddComponent<CircleCollider2D>().Radius = 0.2f;
            _edge = scene.CreateObject("Line").AddComponent<EdgeCollider2D>();
            for (var i = 0; i < linePoints; i++)
            {
                _line.Add(LinePoint(i));
            }
            _edge.SetPoints(_line);
        }

        public HeadlessHost Host { get; } = new();

        public PhysicsWorld World { get; }

        /// <summary>The nose grows by a point and its tip circles over the food; every 600 frames it pulls back.</summary>
        public void Frame()
        {
            if (_edge.PointCount >= _basePoints + 600)
            {
                _edge.TrimPoints(_basePoints);
            }
            _edge.AddPoint(LinePoint(_edge.PointCount));
            _angle += 0.05f;
            _tip.Transform.Position = new Vector3(2.5f * MathF.Cos(_angle), 2f + (0.5f * MathF.Sin(_angle)), 0);
            Host.Step();
        }

        /// <summary>The same growth through the whole-list setter, which compares every point.</summary>
        public void FrameBySetPoints()
        {
            if (_line.Count >= _basePoints + 600)
            {
                _line.RemoveRange(_basePoints, _line.Count - _basePoints);
            }
            _line.Add(LinePoint(_line.Count));
            _edge.SetPoints(_line);
            _angle += 0.05f;
            _tip.Transform.Position = new Vector3(2.5f * MathF.Cos(_angle), 2f + (0.5f * MathF.Sin(_angle)), 0);
            Host.Step();
        }

        // A serpentine with the nose's spacing of 0.1, rows 0.3 apart, climbing from above the
        // crates through the food and the tip's circle (a long line runs off the top).
        private static Vector2 LinePoint(int i)
        {
            var row = i / 70;
            var along = (i % 70) * 0.1f;
            return new Vector2(row % 2 == 0 ? -3.5f + along : 3.4f - along, -3f + (row * 0.3f));
        }

        private static void Wall(Scene scene, Vector2 position, Vector2 size)
        {
            var wall = scene.CreateObject("Wall");
            wall.Transform.Position = new Vector3(position, 0);
            wall.AddComponent<BoxCollider2D>().Size = size;
        }
    }
}
