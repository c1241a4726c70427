/*
 * Checks when ShapeTriangles may reuse the triangles it last made: Remake stores them for a shape
 * and a transform, and Shows tells whether they still fit. Each test makes them once, changes one
 * thing and expects Shows to turn false.
 */
using System.Numerics;
using Snoutline.Desktop.Rendering;
using Snoutline.Engine.Rendering;

namespace Snoutline.Desktop.Tests;

/// <summary>A shape is drawn from the triangles made last time only while nothing they were made from changed.</summary>
public class ShapeTrianglesTests
{
    public static TheoryData<string, Action<ShapeRenderer>> Changes => new()
    {
        { "size", s => s.Size = new Vector2(2f, 1f) },
        { "kind", s => s.Shape = ShapeKind.Circle },
        { "corner", s => s.CornerRadius = 0.3f },
        { "fill", s => s.FillColor = Color.Black },
        { "outline colour", s => s.OutlineColor = Color.White },
        { "outline width", s => s.OutlineWidth = 0.2f },
    };

    /// <summary>
    /// Each entry in Changes must differ from this starting shape, or Shows would rightly stay true
    /// and the test fail.
    /// </summary>
    private static ShapeRenderer Shape() => new() { Shape = ShapeKind.RoundedRectangle, Size = Vector2.One, OutlineWidth = 0.05f };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_shape_is_made_again(string change, Action<ShapeRenderer> apply)
    {
        var shape = Shape();
        var made = new ShapeTriangles();
        made.Remake(shape, Matrix3x2.Identity);
        // Without this, a Shows that was false for everything would pass.
        Assert.True(made.Shows(shape, Matrix3x2.Identity), "unchanged");
        apply(shape);
        Assert.False(made.Shows(shape, Matrix3x2.Identity), change);
    }

    [Fact]
    public void A_moved_shape_or_a_polygon_changed_in_place_is_made_again()
    {
        var shape = Shape();
        var made = new ShapeTriangles();
        Assert.False(made.Shows(shape, Matrix3x2.Identity), "never made");
        made.Remake(shape, Matrix3x2.Identity);
        Assert.False(made.Shows(shape, Matrix3x2.CreateTranslation(1f, 0f)));

        var polygon = new ShapeRenderer { Shape = ShapeKind.Polygon, Points = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY] };
        made.Remake(polygon, Matrix3x2.Identity);
        Assert.True(made.Shows(polygon, Matrix3x2.Identity));
        // Writes into the same array, so comparing the Points reference would miss it; the
        // contents have to be compared.
        polygon.Points[2] = new Vector2(0f, 2f);
        Assert.False(made.Shows(polygon, Matrix3x2.Identity));
    }
}
