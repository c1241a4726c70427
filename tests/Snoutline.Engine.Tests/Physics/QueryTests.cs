/*
 * Checks raycasts, overlap queries and collider shapes against positions worked out by hand. Most
 * tests place shapes and query the world without stepping, which relies on new colliders being
 * visible to queries at once. Steps appear only where a moved or rescaled transform has to reach
 * the physics side. Masks are bit sets with one bit per layer, and list queries fill a list that
 * the caller owns.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Physics;

namespace Snoutline.Engine.Tests.Physics;

public class QueryTests
{
    private readonly PhysicsScene _p = new();

    [Fact]
    public void Raycast_returns_the_closest_hit_on_the_masked_layers()
    {
        // Created far to near, so neither creation nor broadphase order is the answer.
        var ignored = _p.Box("Ignored", new Vector2(6, 0), Vector2.One, layer: Layers.IgnoreRaycast);
        var far = _p.Box("Far", new Vector2(4, 0), Vector2.One, layer: 8);
        var near = _p.Box("Near", new Vector2(2, 0), Vector2.One);
        var world = _p.World;

        // The direction has length 3 on purpose: distance still comes back in world units, 1.5 to
        // the near face of a unit box at x = 2, and the fraction is 1.5 / 10 = 0.15.
        var hit = world.Raycast(Vector2.Zero, new Vector2(3, 0), 10f);
        Assert.True(hit);
        Assert.Same(near.GetComponent<Collider2D>(), hit.Collider);
        Assert.Equal(1.5f, hit.Distance, 1e-3f);
        Assert.Equal(0.15f, hit.Fraction, 1e-3f);
        Assert.Equal(new Vector2(1.5f, 0), hit.Point);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);

        // Clearing bit 0 drops layer 0, where Near sits, so the ray goes on to Far.
        Assert.Same(far.GetComponent<Collider2D>(), world.Raycast(Vector2.Zero, Vector2.UnitX, 10f, Physics2D.DefaultRaycastLayers & ~1).Collider);
        // Far's face is at 3.5, out of reach for a ray of length 3, although the mask allows its
        // layer.
        Assert.False(world.Raycast(Vector2.Zero, Vector2.UnitX, 3f, 1 << 8));
        // Shift binds tighter than &, so this keeps the ignore layer's bit only if the default
        // mask has it. It does not, the mask becomes zero and nothing is hit, while the next line
        // finds the box by naming its layer directly.
        Assert.False(world.Raycast(Vector2.Zero, Vector2.UnitX, 10f, 1 << Layers.IgnoreRaycast & Physics2D.DefaultRaycastLayers));
        Assert.Same(ignored.GetComponent<Collider2D>(), world.Raycast(Vector2.Zero, Vector2.UnitX, 10f, 1 << Layers.IgnoreRaycast).Collider);

        var all = new List<RaycastHit2D>();
        Assert.Equal(3, world.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, Physics2D.AllLayers, all));
        // Ordered by distance, the reverse of the order of creation.
        Assert.Equal(["Near", "Far", "Ignored"], all.Select(h => h.Collider!.Name));
    }

    /// <summary>
    /// The options are switched on the world between casts, and the same ray must change its answer
    /// at once, without a step.
    /// </summary>
    [Fact]
    public void Query_options_decide_on_triggers_and_rays_that_start_inside()
    {
        var trigger = _p.Circle("Sensor", new Vector2(1, 0), 0.2f, trigger: true);
        var wall = _p.Box("Wall", new Vector2(3, 0), Vector2.One);
        var world = _p.World;

        Assert.Same(trigger.GetComponent<Collider2D>(), world.Raycast(Vector2.Zero, Vector2.UnitX).Collider);
        world.QueriesHitTriggers = false;
        Assert.Same(wall.GetComponent<Collider2D>(), world.Raycast(Vector2.Zero, Vector2.UnitX).Collider);
        Assert.Null(world.OverlapPoint(new Vector2(1, 0)));

        // Starts at the wall's centre, so the hit is reported at distance 0 until starting inside
        // colliders is turned off.
        var inside = world.Raycast(new Vector2(3, 0), Vector2.UnitX);
        Assert.Same(wall.GetComponent<Collider2D>(), inside.Collider);
        Assert.Equal(0f, inside.Distance);
        world.QueriesStartInColliders = false;
        Assert.False(world.Raycast(new Vector2(3, 0), Vector2.UnitX));
    }

    [Fact]
    public void OverlapCircleAll_lists_each_collider_once_in_creation_order()
    {
        var line = _p.Scene.CreateObject("Line");
        // 200 points make 199 segments along y = -0.5, many of them inside the query circle, yet
        // the line may appear only once in the results.
        var points = new Vector2[200];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(-5 + (i * 0.05f), -0.5f);
        }
        line.AddComponent<EdgeCollider2D>().SetPoints(points);
        _p.Circle("Right", new Vector2(1.5f, 0), 0.5f);
        _p.Box("Left", new Vector2(-1.5f, 0), Vector2.One);
        _p.Circle("Top", new Vector2(0, 1.2f), 0.5f, trigger: true);
        _p.Circle("Masked", new Vector2(0, -1.2f), 0.5f, layer: 8);
        var results = new List<Collider2D> { null! }; // stale content is cleared

        // The mask takes out layer 8 alone. Masked lies well within radius 2, so only its layer
        // can keep it off the list.
        var count = _p.World.OverlapCircleAll(Vector2.Zero, 2f, ~(1 << 8), results);

        Assert.Equal(4, count);
        Assert.Equal(["Line", "Right", "Left", "Top"], results.Select(c => c.Name));
    }

    /// <summary>
    /// Each shape is queried 0.001 short of and 0.001 past its distance from the origin: circle 3 -
    /// 0.5 = 2.5, box 2 - 0.5 = 1.5, edge 1, and polygon 2, where its lowest side runs along y = 2.
    /// A bounding box test or an added skin would fail one of the two rows.
    /// </summary>
    [Theory]
    [InlineData("circle", 2.499f, false)]
    [InlineData("circle", 2.501f, true)]
    [InlineData("box", 1.499f, false)]
    [InlineData("box", 1.501f, true)]
    [InlineData("edge", 0.999f, false)]
    [InlineData("edge", 1.001f, true)]
    [InlineData("polygon", 1.999f, false)]
    [InlineData("polygon", 2.001f, true)]
    public void OverlapCircleAll_meets_shapes_exactly_at_their_drawn_edge(string shape, float radius, bool expected)
    {
        switch (shape)
        {
            case "circle":
                _p.Circle("Target", new Vector2(3, 0), 0.5f); // near edge at 2.5
                break;
            case "box":
                _p.Box("Target", new Vector2(-2, 0), Vector2.One); // near face at 1.5
                break;
            case "edge":
                _p.Scene.CreateObject("Target").AddComponent<EdgeCollider2D>().SetPoints([new Vector2(-3, -1), new Vector2(3, -1)]);
                break;
            default:
                // A concave "L" whose inner corner is 2 away along +y.
                var o = _p.Scene.CreateObject("Target");
                o.AddComponent<PolygonCollider2D>().SetPoints(
                    [new Vector2(-1, 2), new Vector2(1, 2), new Vector2(1, 3), new Vector2(3, 3), new Vector2(3, 4), new Vector2(-1, 4)]);
                break;
        }
        var results = new List<Collider2D>();

        _p.World.OverlapCircleAll(Vector2.Zero, radius, Physics2D.AllLayers, results);

        Assert.Equal(expected, results.Count == 1);
    }

    [Fact]
    public void Concave_and_many_cornered_polygons_are_split_and_bad_outlines_are_refused()
    {
        var o = _p.Scene.CreateObject("Shapes");
        var polygon = o.AddComponent<PolygonCollider2D>();
        // The corner at (1, 1) cuts a V into the top, so the outline is concave and needs at least
        // two convex parts. At y = 1.5 the left prong covers x from 0 to 0.5, which holds the
        // first probe but not the one at x = 1.
        polygon.SetPoints([new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 2), new Vector2(1, 1), new Vector2(0, 2)]);
        Assert.True(polygon.PartCount >= 2);
        Assert.Same(polygon, _p.World.OverlapPoint(new Vector2(0.2f, 1.5f)));
        Assert.Null(_p.World.OverlapPoint(new Vector2(1f, 1.5f))); // inside the notch

        var ring = new Vector2[20];
        for (var i = 0; i < ring.Length; i++)
        {
            var a = i * MathF.Tau / ring.Length;
            ring[i] = new Vector2(10 + MathF.Cos(a), MathF.Sin(a));
        }
        // The ring is convex, so here the number of corners alone forces the split. Setting it
        // also replaces the earlier outline on the same collider.
        polygon.SetPoints(ring);
        Assert.True(polygon.PartCount >= 3);
        Assert.Same(polygon, _p.World.OverlapPoint(new Vector2(10.9f, 0)));

        // Three points on one line enclose no area.
        Assert.Throws<ArgumentException>(() => polygon.SetPoints([new Vector2(0, 0), new Vector2(1, 0), new Vector2(2, 0)]));
        // The first and third sides cross at (0.5, 0.5), so the outline cuts through itself.
        Assert.Throws<ArgumentException>(() => polygon.SetPoints([new Vector2(0, 0), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 1)]));
    }

    [Fact]
    public void Queries_do_not_see_unsimulated_bodies_and_see_moved_objects_after_a_step()
    {
        var (ball, body) = _p.Ball("Ball", new Vector2(0, 0), 0.5f, RigidbodyType2D.Kinematic);
        Assert.Same(ball.GetComponent<Collider2D>(), _p.World.OverlapPoint(Vector2.Zero));

        // Unlike a moved transform, this switch takes effect for queries without a step.
        body.Simulated = false;
        Assert.Null(_p.World.OverlapPoint(Vector2.Zero));
        body.Simulated = true;

        ball.Transform.Position = new Vector3(5, 0, 0);
        Assert.NotNull(_p.World.OverlapPoint(Vector2.Zero)); // not synced until the step
        // From here a query first brings moved transforms over, so the ball is gone from the
        // origin and found at x = 5 with no step between.
        _p.World.AutoSyncTransforms = true;
        Assert.Null(_p.World.OverlapPoint(Vector2.Zero));
        Assert.NotNull(_p.World.OverlapPoint(new Vector2(5, 0)));
    }

    [Fact]
    public void A_collider_without_a_rigidbody_follows_its_parent_and_its_scale_after_a_step()
    {
        var parent = _p.Scene.CreateObject("Platform");
        var wall = _p.Circle("Wall", new Vector2(1, 0), 0.5f);
        // The parent is at the origin and the world position is kept, so the wall stays at (1, 0)
        // and later moves by exactly what the parent moves.
        wall.Transform.SetParent(parent.Transform, worldPositionStays: true);
        _p.Step(2);
        Assert.NotNull(_p.World.OverlapPoint(new Vector2(1.4f, 0)));

        parent.Transform.Position = new Vector3(0, 3, 0);
        wall.Transform.LocalScale = new Vector3(2, 1, 1); // the larger axis sets a circle's radius
        _p.Step(2);

        Assert.Null(_p.World.OverlapPoint(new Vector2(1.4f, 0)));
        // The wall is now at (1, 3) with radius 0.5 * 2 = 1, so it ends at x = 2: 1.9 is inside
        // and 2.1 outside.
        Assert.Same(wall.GetComponent<Collider2D>(), _p.World.OverlapPoint(new Vector2(1.9f, 3)));
        Assert.Null(_p.World.OverlapPoint(new Vector2(2.1f, 3)));
    }
}
