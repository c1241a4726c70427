/*
 * Drives a Line directly, without a level or a stroke, to pin down where points are added and how
 * they are taken away. StartMoveLine must come first and leaves two points; each AddPointV2 call
 * then gives a thumb reading and says whether the thumb stood still. An ordinary step adds one
 * point 0.1 further on, while a sharp turn adds nine. The return is a sequence that only advances
 * as the host steps.
 */
using System.Numerics;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Core;
using Snoutline.Game.Nose;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.House;

namespace Snoutline.Game.Tests.Nose;

public class LineGrowthTests
{
    private readonly HeadlessHost _host;
    private readonly Line _line;

    public LineGrowthTests()
    {
        // The launched scene also holds the UtilityGame whose flags the return test reads at its
        // end.
        var fixture = new GameStateFixture();
        (_host, _) = fixture.Launch();
        _line = _host.Scene.CreateObject("Line").AddComponent<Line>();
        // The expected coordinates in the tests are all counted from this root.
        _line.rootPoint = new Vector2(1f, 1f);
        _line.minAngle = 60f;
    }

    private Vector2 Last => _line.points[^1];

    [Fact]
    public void A_line_starts_with_a_stub_behind_the_face_and_the_face()
    {
        _line.StartMoveLine(new Vector2(3f, 4f), true);
        Assert.Equal([new Vector2(0.9f, 1f), new Vector2(1f, 1f)], _line.points);
        // The distance is the target less the root: (3, 4) - (1, 1) = (2, 3).
        Assert.Equal(new Vector2(2f, 3f), _line.distance);
    }

    [Fact]
    public void A_centred_reading_on_a_just_started_line_steps_along_x_and_a_held_still_thumb_adds_nothing()
    {
        _line.StartMoveLine(Vector2.Zero, true);
        // No step has been taken yet, so a still thumb adds nothing even with a strong reading.
        // The centred reading below does add one, moving x from 1 to 1.1.
        _line.AddPointV2(new Vector2(5f, 0f), isStand: true);
        Assert.Equal(2, _line.pointsCount);

        _line.AddPointV2(Vector2.Zero, isStand: false);
        Assert.Equal(3, _line.pointsCount);
        Assert.Equal(1.1f, Last.X, 5);
        Assert.Equal(1f, Last.Y, 5);
    }

    [Fact]
    public void After_the_first_step_a_held_still_thumb_keeps_going_straight_and_a_centred_joystick_stops()
    {
        _line.StartMoveLine(Vector2.Zero, true);
        _line.AddPointV2(new Vector2(0f, 10f), isStand: false);
        // Still readings now count as steps: 2 start points and 3 calls make 5, and y goes from 1
        // to 1.3.
        _line.AddPointV2(new Vector2(0f, 10f), isStand: true);
        _line.AddPointV2(new Vector2(0f, 10f), isStand: true);
        Assert.Equal(5, _line.pointsCount);
        Assert.Equal(1.3f, Last.Y, 5);

        // Once the line has a step behind it, a centred stick adds nothing, whichever way the
        // still flag is set.
        _line.AddPointV2(Vector2.Zero, isStand: true);
        _line.AddPointV2(Vector2.Zero, isStand: false);
        Assert.Equal(5, _line.pointsCount);
    }

    [Fact]
    public void A_sharp_reversal_curls_left_with_nine_points_and_an_exact_reversal_does_not()
    {
        _line.StartMoveLine(Vector2.Zero, true);
        for (var i = 0; i < 5; i++)
        {
            _line.AddPointV2(new Vector2(10f, 0f), isStand: false); // heading +x
        }
        var before = _line.pointsCount;
        // Aim behind and a little below: a turn of about 170° (more than 120, less than 180).
        _line.AddPointV2(new Vector2(-10f, -1.8f), isStand: false);
        Assert.Equal(before + 9, _line.pointsCount);
        // Index before - 1 is the old tip and before + 7 the eighth of the nine new points. With
        // the heading along +x, left means a larger Y.
        Assert.True(_line.points[before + 7].Y > _line.points[before - 1].Y, "the curl bends to the left of the heading");

        // A fresh line is needed because the first one has already curled.
        var straight = new Line { rootPoint = new Vector2(1f, 1f), minAngle = 60f };
        _host.Scene.CreateObject("Line2").AddComponent(straight);
        straight.StartMoveLine(Vector2.Zero, true);
        for (var i = 0; i < 5; i++)
        {
            straight.AddPointV2(new Vector2(10f, 0f), isStand: false);
        }
        var tipX = straight.points[^1].X;
        // The aim point lies exactly behind on the x axis through the root: a 180° turn.
        straight.AddPointV2(new Vector2(-10f, 0f), isStand: false);
        // 2 start points, 5 steps and 1 ordinary step back make 8; a curl would have made 16.
        Assert.Equal(8, straight.pointsCount);
        Assert.Equal(tipX - 0.1f, straight.points[^1].X, 4);
    }

    [Fact]
    public void The_return_removes_two_three_four_five_then_six_points_a_step()
    {
        _line.StartMoveLine(Vector2.Zero, true);
        for (var i = 0; i < 40; i++)
        {
            _line.AddPointV2(new Vector2(10f, 0f), isStand: false);
        }
        Assert.Equal(42, _line.pointsCount);
        _line.StartSequence(_line.ReturnDelayLine(0.1f));

        // Only frames that change the count are recorded, so the test fixes the size of each step
        // and not its timing. The steps 2 to 5 take 14 points and four sixes take 24, which leaves
        // 4 of the 42.
        var counts = new List<int>();
        var last = _line.pointsCount;
        while (_line.pointsCount > 0)
        {
            _host.Step();
            if (_line.pointsCount != last)
            {
                counts.Add(last - _line.pointsCount);
                last = _line.pointsCount;
            }
        }
        // 42 points: 2, 3, 4, 5, then sixes; the last step takes what is left (the last two go together).
        Assert.Equal([2, 3, 4, 5, 6, 6, 6, 6, 4], counts);
        Assert.True(_host.Scene.House().Find<UtilityGame>()!.isRun);
        Assert.True(_host.Scene.House().Find<UtilityGame>()!.pullOutTongue);
    }
}
