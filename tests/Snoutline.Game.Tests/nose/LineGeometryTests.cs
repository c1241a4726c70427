/*
 * Pins down the angle and point arithmetic behind the line with fixed inputs and expected numbers.
 * Angles are in degrees and positive turns run counterclockwise; results are compared to three or
 * four decimals because they pass through floating-point trigonometry.
 */
using System.Numerics;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Tests.Nose;

public class LineGeometryTests
{
    /// <summary>
    /// The direction runs from the first point to the second: from (1,1) to (0,0) it is (-1,-1),
    /// giving -135. Two equal points have no direction and give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 0f, -1f, 0f, 180f)]
    [InlineData(0f, 0f, 0f, -1f, -90f)]
    [InlineData(1f, 1f, 0f, 0f, -135f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void AngleTo_is_signed_from_the_x_axis(float px, float py, float tx, float ty, float expected) =>
        Assert.Equal(expected, Line.AngleTo(new Vector2(px, py), new Vector2(tx, ty)), 3);

    /// <summary>
    /// The turn is measured at B, between the headings A to B and B to C. In the last row these are
    /// (1,0) and (-1,0.1), so the turn is 180 - 5.7106 = 174.2894.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 2f, 0f, 0f)] // straight on
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 180f)] // folding straight back
    [InlineData(0f, 0f, 1f, 0f, 1f, 1f, 90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0.1f, 174.2894f)]
    public void AngleBetweenPoints_is_the_unsigned_turn(float ax, float ay, float bx, float by, float cx, float cy, float expected) =>
        Assert.Equal(expected, Line.AngleBetweenPoints(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy)), 3);

    /// <summary>
    /// The new point lies 0.02 from B. Turning (1,0) by 20 degrees gives 1 + 0.02 * cos 20 =
    /// 1.0187939 and 0.02 * sin 20 = 0.0068404.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 20f, 1.0187939f, 0.0068404f)]
    [InlineData(0f, 0f, 0f, 1f, 90f, -0.02f, 1f)]
    [InlineData(1f, 1f, 1f, 1f, 20f, 1f, 1f)] // no direction: stays at B
    public void CalculatePointC2_steps_a_fifth_of_a_step_turned_left(float ax, float ay, float bx, float by, float angle, float ex, float ey)
    {
        var line = new Line();
        var c = line.CalculatePointC2(new Vector2(ax, ay), new Vector2(bx, by), angle);
        Assert.Equal(ex, c.X, 4);
        Assert.Equal(ey, c.Y, 4);
    }

    [Theory]
    [InlineData(1f, 0f, 90f, 0f, 1f)]
    [InlineData(1f, 2f, 0f, 1f, 2f)]
    [InlineData(2f, 0f, 180f, -2f, 0f)]
    [InlineData(0f, 1f, -90f, 1f, 0f)]
    public void RotatePoint_turns_about_the_origin(float x, float y, float degrees, float ex, float ey)
    {
        var p = LinesDrawer.RotatePoint(new Vector2(x, y), degrees);
        Assert.Equal(ex, p.X, 4);
        Assert.Equal(ey, p.Y, 4);
    }
}
