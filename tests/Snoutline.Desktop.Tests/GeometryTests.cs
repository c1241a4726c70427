/*
 * Tests PathStroker and PolygonFill without a window. Both send triangles to an ITriangleSink;
 * Recorder collects them and can tell whether a point is covered. The tests then walk a grid of
 * points and compare that answer with an independent one: DistanceToPolyline for strokes and
 * Inside for fills. This leaves the way a shape is cut into triangles free to change, as long as
 * the covered area stays right.
 */
using System.Numerics;
using Snoutline.Desktop.Rendering;
using Snoutline.Engine.Rendering;

namespace Snoutline.Desktop.Tests;

/// <summary>The stroke and fill geometry, checked by sampling which points the triangles cover.</summary>
public class GeometryTests
{
    /// <summary>
    /// A struct passed by ref, so Triangles must be set when it is created; a default Recorder
    /// holds a null list. Copies share the same list, which is why Stroke can return it by value.
    /// </summary>
    private struct Recorder : ITriangleSink
    {
        public List<(Vector2 A, Vector2 B, Vector2 C)> Triangles;

        public readonly void Triangle(Vector2 a, Color colorA, Vector2 b, Color colorB, Vector2 c, Color colorC) => Triangles.Add((a, b, c));

        /// <summary>
        /// A point is inside a triangle when it is on the same side of all three edges. Only mixed
        /// signs rule it out, so both winding directions work, and the small tolerance counts
        /// points on an edge as covered, leaving no cracks between neighbours.
        /// </summary>
        public readonly bool Covers(Vector2 p)
        {
            foreach (var (a, b, c) in Triangles)
            {
                var d1 = Cross(a, b, p);
                var d2 = Cross(b, c, p);
                var d3 = Cross(c, a, p);
                var hasNegative = d1 < -1e-3f || d2 < -1e-3f || d3 < -1e-3f;
                var hasPositive = d1 > 1e-3f || d2 > 1e-3f || d3 > 1e-3f;
                if (!(hasNegative && hasPositive))
                {
                    return true;
                }
            }
            return false;
        }

        private static float Cross(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
    }

    private static float DistanceToPolyline(Vector2 p, ReadOnlySpan<Vector2> points, bool closed)
    {
        var best = float.MaxValue;
        // A closed path has one more segment, from the last point back to the first; the modulo
        // below makes that wrap.
        var segments = closed ? points.Length : points.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var ab = b - a;
            // t is the nearest position along the segment, held between its ends. For a repeated
            // point ab is zero, and the lower bound on the divisor gives t = 0 instead of NaN.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + (ab * t)));
        }
        return best;
    }

    private static Recorder Stroke(Vector2[] points, float radius, bool closed)
    {
        var recorder = new Recorder { Triangles = [] };
        var radii = Enumerable.Repeat(radius, points.Length).ToArray();
        var colors = Enumerable.Repeat(Color.White, points.Length).ToArray();
        PathStroker.Stroke(ref recorder, points, radii, colors, closed);
        return recorder;
    }

    public static TheoryData<Vector2[], bool> Paths => new()
    {
        // A zig-zag with sharp corners both ways and a repeated point.
        { [new(0, 0), new(40, 10), new(40, 10), new(10, 30), new(50, 50), new(20, 60)], false },
        // A nearly straight run of many points, like the nose.
        { Enumerable.Range(0, 200).Select(i => new Vector2(i * 0.3f, MathF.Sin(i * 0.05f) * 20f)).ToArray(), false },
        // A closed outline with a dent.
        { [new(0, 0), new(40, 0), new(40, 40), new(20, 15), new(0, 40)], true },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_stroke_covers_exactly_the_points_within_its_radius(Vector2[] points, bool closed)
    {
        const float radius = 4f;
        var stroke = Stroke(points, radius, closed);

        // The margin of 8 is twice the radius, so the grid also samples points that must stay
        // uncovered.
        var min = points.Aggregate(Vector2.Min) - new Vector2(8);
        var max = points.Aggregate(Vector2.Max) + new Vector2(8);
        for (var x = min.X; x <= max.X; x += 0.37f)
        {
            for (var y = min.Y; y <= max.Y; y += 0.41f)
            {
                var p = new Vector2(x, y);
                var distance = DistanceToPolyline(p, points, closed);
                // Points between 3.7 and 4.05 from the line are not judged, because flat triangles
                // only approximate round joins and caps. The outer allowance is smaller, so a
                // stroke may fall slightly short of its radius but hardly exceed it.
                if (distance < radius - 0.3f)
                {
                    Assert.True(stroke.Covers(p), $"{p} is {distance} from the line but not covered");
                }
                else if (distance > radius + 0.05f)
                {
                    Assert.False(stroke.Covers(p), $"{p} is {distance} from the line but covered");
                }
            }
        }
    }

    [Fact]
    public void A_single_point_is_a_dot()
    {
        var dot = Stroke([new(5, 5)], 3f, closed: false);

        // 2.5 from the centre is within the radius of 3, and 3.2 is outside it.
        Assert.True(dot.Covers(new Vector2(7.5f, 5)));
        Assert.False(dot.Covers(new Vector2(8.2f, 5)));
    }

    public static TheoryData<Vector2[]> Polygons => new()
    {
        { [new(0, 0), new(10, 0), new(10, 10), new(0, 10)] },
        // A star (concave), clockwise.
        { Enumerable.Range(0, 10).Select(i => new Vector2(MathF.Cos(-i * MathF.PI / 5f), MathF.Sin(-i * MathF.PI / 5f)) * (i % 2 == 0 ? 10f : 4f)).ToArray() },
        // A U shape, counter-clockwise.
        { [new(0, 0), new(30, 0), new(30, 30), new(20, 30), new(20, 10), new(10, 10), new(10, 30), new(0, 30)] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void A_fill_covers_the_inside_only_and_adds_up_to_the_area(Vector2[] polygon)
    {
        var recorder = new Recorder { Triangles = [] };
        var colors = Enumerable.Repeat(Color.White, polygon.Length).ToArray();

        PolygonFill.Fill(ref recorder, polygon, colors, new int[polygon.Length]);

        // Cutting a simple polygon with n corners along its diagonals gives n - 2 triangles: 6 for
        // the U shape with its 8 corners.
        Assert.Equal(polygon.Length - 2, recorder.Triangles.Count);
        // Cross products give twice each triangle's area, made positive because the winding may
        // differ. For the U the sum must be 900 - 200 = 700. Together with the coverage check, an
        // equal area shows that no triangles overlap, which coverage alone would miss.
        var area = recorder.Triangles.Sum(t => MathF.Abs(((t.B.X - t.A.X) * (t.C.Y - t.A.Y)) - ((t.B.Y - t.A.Y) * (t.C.X - t.A.X))) / 2f);
        Assert.Equal(MathF.Abs(PolygonFill.SignedArea(polygon)), area, 0.01f);
        var min = polygon.Aggregate(Vector2.Min);
        var max = polygon.Aggregate(Vector2.Max);
        // The odd offsets keep samples off the straight edges, where Covers says yes but Inside
        // may say no.
        for (var x = min.X + 0.13f; x < max.X; x += 0.7f)
        {
            for (var y = min.Y + 0.11f; y < max.Y; y += 0.7f)
            {
                var p = new Vector2(x, y);
                Assert.Equal(Inside(polygon, p), recorder.Covers(p));
            }
        }
    }

    /// <summary>
    /// Counts how many edges a ray from p towards positive X crosses; an odd number means inside.
    /// For the square, (5, 5) crosses only the edge at x = 10 and is inside, while (12, 5) crosses
    /// none.
    /// </summary>
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            // True only when the edge's ends lie on different sides of p's height. That makes the
            // divisor below non-zero, skips horizontal edges and counts a corner shared by two
            // edges consistently.
            if ((polygon[i].Y > p.Y) != (polygon[j].Y > p.Y)
                && p.X < ((polygon[j].X - polygon[i].X) * (p.Y - polygon[i].Y) / (polygon[j].Y - polygon[i].Y)) + polygon[i].X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
