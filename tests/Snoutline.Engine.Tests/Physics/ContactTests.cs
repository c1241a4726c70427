/*
 * Checks which contact messages the physics world delivers, to whom, and how often. The tests
 * build objects through a PhysicsScene, attach recorders before stepping so that the first enter
 * is not missed, then step whole frames and compare the logs. Exact list comparisons matter here:
 * they catch doubled or late messages as well as absent ones. The cases run from plain landings
 * and kinematic sweeps to colliders that vanish, handlers that change the world during delivery,
 * layer changes, and edge colliders whose points grow or are replaced.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Physics;

namespace Snoutline.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so no bodies or
    /// logs carry over between them.
    /// </summary>
    private readonly PhysicsScene _p = new();

    [Fact]
    public void A_ball_dropped_on_a_static_box_reports_one_enter_to_both_with_normals_for_each_side()
    {
        var ground = _p.Box("Ground", new Vector2(0, 0), new Vector2(10, 1));
        var (ball, body) = _p.Ball("Ball", new Vector2(0.3f, 3));
        var groundLog = PhysicsScene.Record(ground);
        var ballLog = PhysicsScene.Record(ball);

        // 120 frames of 1/60 s are two seconds. The ball's centre falls from 3 to 0.75 (box top
        // 0.5 plus radius 0.25) in roughly 0.7 s, which leaves over a second at rest in which a
        // repeated enter would show up.
        _p.Step(120);

        Assert.Equal(["enter:Ground"], ballLog.Log);
        Assert.Equal(["enter:Ball"], groundLog.Log);
        var seenByBall = ballLog.Collisions[0];
        // Collider is the other party and OtherCollider the receiver's own, so the ball finds the
        // ground under Collider and itself under OtherCollider. Rigidbody is null below because
        // the ground has none.
        Assert.Same(ground.GetComponent<BoxCollider2D>(), seenByBall.Collider);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), seenByBall.OtherCollider);
        Assert.Same(body, seenByBall.OtherRigidbody);
        Assert.Null(seenByBall.Rigidbody);
        // The normal points towards the object that receives the message: up for the ball, down
        // for the ground.
        Assert.Equal(1f, seenByBall.Normal.Y, 3);
        Assert.Equal(-1f, groundLog.Collisions[0].Normal.Y, 3);
        Assert.True(seenByBall.RelativeVelocity.Y > 3f, "the ground comes up at the falling ball");
        Assert.True(seenByBall.ContactCount > 0);
        Assert.Equal(0.5f, seenByBall.GetContactPoint(0).Y, 1);

        // The transform follows the body: resting on the box top, x untouched.
        Assert.Equal(0.75f, ball.Transform.Position.Y, 0.02f);
        Assert.Equal(0.3f, ball.Transform.Position.X, 3);
    }

    /// <summary>
    /// Runs the same sweep through MovePosition and through the transform, since both ways of
    /// moving a kinematic body must give the same messages.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_tip_moved_across_a_wall_and_food_reports_one_enter_and_one_exit_each(bool byMovePosition)
    {
        var wall = _p.Box("Wall", new Vector2(2, 0), new Vector2(0.5f, 2));
        var food = _p.Circle("Food", new Vector2(4, 0), 0.3f, trigger: true);
        var (tip, body) = _p.Ball("Tip", new Vector2(0, 0), 0.2f, RigidbodyType2D.Kinematic);
        var tipLog = PhysicsScene.Record(tip);
        var wallLog = PhysicsScene.Record(wall);
        var foodLog = PhysicsScene.Record(food);

        // The nose tip moves 0.1 a frame, through the wall and the food and on.
        for (var frame = 1; frame <= 60; frame++)
        {
            // With radius 0.2 the tip touches the wall while its x is between 1.55 and 2.45, and
            // the food between 3.5 and 4.5. Frame 60 ends at x = 6, clear of both, so both exits
            // have had time to arrive.
            var target = new Vector2(frame * 0.1f, 0);
            if (byMovePosition)
            {
                body.MovePosition(target);
            }
            else
            {
                tip.Transform.Position = new Vector3(target, 0);
            }
            _p.Step();
        }

        Assert.Equal(["enter:Wall", "exit:Wall", "trigger-enter:Food", "trigger-exit:Food"], tipLog.Log);
        Assert.Equal(["enter:Tip", "exit:Tip"], wallLog.Log);
        Assert.Equal(["trigger-enter:Tip", "trigger-exit:Tip"], foodLog.Log);
        Assert.Equal(-1f, tipLog.Collisions[0].Normal.X, 2); // the wall pushes back against the way in
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    public void A_collider_that_goes_away_ends_its_pairs_with_one_exit_and_then_stays_silent(string how)
    {
        var food = _p.Circle("Food", new Vector2(0, 0), 0.5f, trigger: true);
        var (tip, _) = _p.Ball("Tip", new Vector2(0.2f, 0), 0.2f, RigidbodyType2D.Kinematic);
        var tipLog = PhysicsScene.Record(tip);
        var foodLog = PhysicsScene.Record(food);
        // The pair has to exist and its enter be delivered first, or the removal below would have
        // no exit to cause.
        _p.Step(3);
        Assert.Equal(["trigger-enter:Food"], tipLog.Log);

        switch (how)
        {
            case "destroy":
                food.Destroy();
                break;
            case "deactivate":
                food.SetActive(false);
                break;
            default:
                food.GetComponent<CircleCollider2D>()!.Enabled = false;
                break;
        }
        // Far more frames than one exit needs, so that a second exit or a new enter would also be
        // logged.
        _p.Step(30);

        Assert.Equal(["trigger-enter:Food", "trigger-exit:Food"], tipLog.Log);
        // A recorder left live on the object (collider alone disabled) hears the exit; the others hear nothing.
        string[] expected = how == "disable collider" ? ["trigger-enter:Tip", "trigger-exit:Tip"] : ["trigger-enter:Tip"];
        Assert.Equal(expected, foodLog.Log);
        // The pair itself must be gone too, not merely silent.
        Assert.Equal(0, _p.World.PairCount);
    }

    /// <summary>
    /// Covers the gap between queueing a message and delivering it, when the receiver can
    /// disappear.
    /// </summary>
    [Fact]
    public void Messages_queued_for_an_object_destroyed_before_delivery_are_skipped()
    {
        var food = _p.Circle("Food", new Vector2(0, 0), 0.5f, trigger: true);
        var (tip, _) = _p.Ball("Tip", new Vector2(0.2f, 0), 0.2f, RigidbodyType2D.Kinematic);
        var tipLog = PhysicsScene.Record(tip);
        _p.Step(3);

        // Late in a frame the food's collider goes, queueing the tip's exit, and the tip is
        // destroyed; it is gone when the next step would deliver.
        var late = _p.Scene.CreateObject("Late").AddComponent<LateAction>();
        late.Action = () =>
        {
            // The order matters: the collider goes while the tip is still alive, so an exit is
            // queued for the tip. Destroying the tip first would end the pair from its side and
            // leave this case untested.
            food.GetComponent<CircleCollider2D>()!.Enabled = false;
            tip.Destroy();
        };
        _p.Step(5);

        Assert.True(tip.IsDestroyed);
        Assert.Equal(["trigger-enter:Food"], tipLog.Log);
    }

    /// <summary>
    /// Runs its action in one LateUpdate and then clears it, so the remaining frames of the test do
    /// not repeat it.
    /// </summary>
    private sealed class LateAction : Behaviour, ILateUpdate
    {
        public Action? Action { get; set; }

        public void LateUpdate()
        {
            Action?.Invoke();
            Action = null;
        }
    }

    /// <summary>
    /// Changes the world from inside a message: the tip's hook disables the food it has just
    /// touched. FoodB must still hear its own enter and exit although its collider may be off by
    /// the time they are delivered.
    /// </summary>
    [Fact]
    public void A_handler_may_destroy_what_it_touched_and_others_still_get_their_messages()
    {
        // Placed so the tip, moving along y = 0 with radius 0.2, reaches FoodA at x = 0 and FoodB
        // at about x = 0.04. With moves of 0.1 both enters can fall close together, which is when
        // one handler could disturb the other's messages.
        var a = _p.Circle("FoodA", new Vector2(0.5f, 0), 0.3f, trigger: true);
        var b = _p.Circle("FoodB", new Vector2(0.5f, 0.2f), 0.3f, trigger: true);
        var (tip, _) = _p.Ball("Tip", new Vector2(-2, 0), 0.2f, RigidbodyType2D.Kinematic);
        var tipLog = PhysicsScene.Record(tip);
        tipLog.OnAnyTriggerEnter = other => other.GetComponent<CircleCollider2D>()!.Enabled = false; // eaten at once
        var bLog = PhysicsScene.Record(b);

        for (var i = 0; i < 30; i++)
        {
            tip.Transform.Position += new Vector3(0.1f, 0, 0);
            _p.Step();
        }

        Assert.Contains("trigger-enter:FoodA", tipLog.Log);
        Assert.Contains("trigger-enter:FoodB", tipLog.Log);
        // Counts the exits instead of comparing the whole list, because the order between the two
        // foods is not part of what is tested.
        Assert.Equal(2, tipLog.Log.Count(e => e.StartsWith("trigger-exit:", StringComparison.Ordinal)));
        Assert.Equal(["trigger-enter:Tip", "trigger-exit:Tip"], bLog.Log);
        Assert.False(a.GetComponent<CircleCollider2D>()!.OverlapPoint(new Vector2(0.5f, 0)));
    }

    [Fact]
    public void The_layer_matrix_lets_a_pair_pass_through_and_a_change_ends_a_resting_contact()
    {
        _p.Box("Ground", new Vector2(0, 0), new Vector2(10, 1), layer: 9);
        var (ghost, _) = _p.Ball("Ghost", new Vector2(-2, 3), layer: 8);
        var (ball, _) = _p.Ball("Ball", new Vector2(2, 3), layer: 0);
        var ghostLog = PhysicsScene.Record(ghost);
        var ballLog = PhysicsScene.Record(ball);
        // Set before the first step, so the ghost never gets a contact with the ground. The pair
        // is given as (8, 9) here and read back as (9, 8) below, which shows that the matrix is
        // symmetric.
        _p.World.IgnoreLayerCollision(8, 9);

        // In 1.5 s free fall covers about 11 units, so the ghost is far below the ground while the
        // ball has long been resting on it.
        _p.Step(90);
        Assert.Empty(ghostLog.Log);
        Assert.True(ghost.Transform.Position.Y < -2f, "layer 8 falls through layer 9");
        Assert.Equal(["enter:Ground"], ballLog.Log);
        Assert.True(_p.World.GetIgnoreLayerCollision(9, 8));

        // Moving the resting ball onto an ignored layer ends its contact.
        ball.Layer = 8;
        _p.Step(60);
        Assert.Equal(["enter:Ground", "exit:Ground"], ballLog.Log);
        Assert.True(ball.Transform.Position.Y < 0f);
    }

    /// <summary>
    /// Guards an edge made of many fixtures: sliding from one to the next, or rebuilding some of
    /// them, must not show up as new enters or exits.
    /// </summary>
    [Fact]
    public void A_nose_line_of_thousands_of_points_grown_every_frame_is_met_once_by_ball_and_tip()
    {
        // A long static line along y = 0, growing at its far end each frame as the nose does.
        var line = _p.Scene.CreateObject("Line");
        var edge = line.AddComponent<EdgeCollider2D>();
        var points = new List<Vector2>();
        for (var i = 0; i <= 2000; i++)
        {
            // 2001 points from x = -50 to 50, so 2000 segments of 0.05.
            points.Add(new Vector2(-50 + (i * 0.05f), 0));
        }
        edge.SetPoints(points);
        var lineLog = PhysicsScene.Record(line);
        var (ball, _) = _p.Ball("Ball", new Vector2(0.01f, 2));
        var ballLog = PhysicsScene.Record(ball);
        // At y = 0.1 with radius 0.2 the tip overlaps the line from the start, and it must stay
        // one contact all the way.
        var (tip, _) = _p.Ball("Tip", new Vector2(-45, 0.1f), 0.2f, RigidbodyType2D.Kinematic);
        var tipLog = PhysicsScene.Record(tip);

        _p.Step(2); // the first frame of 1/60 s holds no fixed step yet
        var firstChunk = edge.Fixtures[0];

        for (var frame = 0; frame < 120; frame++)
        {
            points.Add(points[^1] + new Vector2(0.05f, 0));
            // Alternates between passing the whole grown list and adding just the new point, so
            // both ways of growing the edge are held to the same result.
            if (frame % 2 == 0)
            {
                edge.SetPoints(points);
            }
            else
            {
                edge.AddPoint(points[^1]);
            }
            tip.Transform.Position += new Vector3(0.1f, 0, 0); // slides along the line across many chunks
            _p.Step();
        }

        Assert.Equal(["enter:Line"], ballLog.Log);
        Assert.Equal(["enter:Line"], tipLog.Log);
        // Sorted because the tip touches at once and the ball only after its fall; the order is
        // not under test.
        Assert.Equal(["enter:Ball", "enter:Tip"], lineLog.Log.Order(StringComparer.Ordinal));
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.01f);
        // Rounds up: Count - 1 is the number of segments, 2120 here, and adding ChunkSegments - 1
        // before the division counts a partly filled last chunk as a whole one.
        Assert.Equal((points.Count - 1 + EdgeCollider2D.ChunkSegments - 1) / EdgeCollider2D.ChunkSegments, edge.FixtureCount);
        Assert.Same(firstChunk, edge.Fixtures[0]); // growth rebuilt only the far end
        // Aims 0.02 short of the last point, inside the newest 0.05 segment, to prove that the
        // latest growth is solid.
        var hit = _p.World.Raycast(new Vector2(points[^1].X - 0.02f, 1), -Vector2.UnitY, 5);
        Assert.Same(edge, hit.Collider);
    }

    /// <summary>
    /// The ball's resting height is line height plus edge radius plus ball radius: 0 + 0.2 + 0.3 =
    /// 0.5, and -1 + 0.5 = -0.5 once the points are replaced.
    /// </summary>
    [Fact]
    public void A_rounded_edge_holds_a_ball_at_its_radius_and_replacing_its_points_moves_it()
    {
        var line = _p.Scene.CreateObject("Rounded");
        var edge = line.AddComponent<EdgeCollider2D>();
        edge.EdgeRadius = 0.2f;
        edge.SetPoints([new Vector2(-3, 0), new Vector2(-1, 0), new Vector2(1, 0), new Vector2(3, 0)]);
        var (ball, _) = _p.Ball("Ball", new Vector2(0.1f, 2), 0.3f);

        _p.Step(120);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.01f);

        edge.SetPoints([new Vector2(-3, -1), new Vector2(3, -1)]);
        _p.Step(120);
        Assert.Equal(-0.5f, ball.Transform.Position.Y, 0.01f);
        Assert.Equal(3, edge.FixtureCount); // two end circles and one box

        edge.TrimPoints(1);
        _p.Step(60);
        Assert.Equal(1, edge.FixtureCount);
        Assert.True(ball.Transform.Position.Y < -2f, "a lone point no longer holds the ball");
    }
}
