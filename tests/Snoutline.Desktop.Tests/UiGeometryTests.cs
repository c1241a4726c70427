using System.Numerics;
using Snoutline.Desktop.Rendering;
using Snoutline.Engine.UI;

namespace Snoutline.Desktop.Tests;

public class UiGeometryTests
{
    [Fact]
    public void A_sliced_frame_keeps_its_corners_and_shrinks_them_together_when_the_rectangle_is_too_small()
    {
        Assert.Equal(81f, UiGeometry.SliceBorder(164));
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];

        UiGeometry.SliceEdges(new Rect(10, 20, 400, 200), new Vector2(40, 40), xs, ys);
        Assert.Equal([10f, 50f, 370f, 410f], xs.ToArray());
        Assert.Equal([20f, 60f, 180f, 220f], ys.ToArray());

        // 60 high cannot hold two corners of 40: both axes shrink by 60 / 80, keeping corners round.
        UiGeometry.SliceEdges(new Rect(0, 0, 300, 60), new Vector2(40, 40), xs, ys);
        Assert.Equal([0f, 30f, 270f, 300f], xs.ToArray());
        Assert.Equal([0f, 30f, 30f, 60f], ys.ToArray());
    }

    public static TheoryData<int, bool, float, Vector2[]> RadialCases => new()
    {
        // A quarter from the bottom, clockwise on the screen (y down): from the bottom edge round to the left.
        { 0, true, 0.25f, [new(50, 50), new(50, 100), new(0, 100), new(0, 50)] },
        // The same quarter anticlockwise goes to the right.
        { 0, false, 0.25f, [new(50, 50), new(50, 100), new(100, 100), new(100, 50)] },
        // Half from the top, clockwise: the right half, passing two corners.
        { 2, true, 0.5f, [new(50, 50), new(50, 0), new(100, 0), new(100, 100), new(50, 100)] },
        // Full from the left: every corner, back to the start.
        { 3, true, 1f, [new(50, 50), new(0, 50), new(0, 0), new(100, 0), new(100, 100), new(0, 100), new(0, 50)] },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void A_radial_fill_outlines_the_shown_slice_of_the_rectangle(int origin, bool clockwise, float amount, Vector2[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[8];

        var count = UiGeometry.RadialFill(new Rect(0, 0, 100, 100), origin, clockwise, amount, points);

        Assert.Equal(expected.Length, count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(expected[i].X, points[i].X, 3);
            Assert.Equal(expected[i].Y, points[i].Y, 3);
        }
    }

    [Fact]
    public void An_empty_radial_fill_draws_nothing_and_a_slice_edge_meets_a_wide_rectangle_on_its_border()
    {
        Span<Vector2> points = stackalloc Vector2[8];
        Assert.Equal(0, UiGeometry.RadialFill(new Rect(0, 0, 100, 100), 0, true, 0f, points));

        var edge = UiGeometry.OnBorder(new Vector2(100, 25), new Vector2(100, 25), 45f);
        Assert.Equal(125f, edge.X, 3);
        Assert.Equal(50f, edge.Y, 3);
    }

    [Fact]
    public void A_kept_aspect_fits_the_picture_inside_the_rectangle_centred()
    {
        Assert.Equal(new Rect(50, 0, 100, 50), UiGeometry.FitAspect(new Rect(0, 0, 200, 50), 320, 160));
        Assert.Equal(new Rect(0, 75, 100, 50), UiGeometry.FitAspect(new Rect(0, 0, 100, 200), 320, 160));
    }
}
