using System.Numerics;
using Snoutline.Engine.Rendering;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Turns a polyline into triangles: each segment as two halves either side of its centre line,
/// a round wedge on the outer side of each corner and round caps at the ends, with a radius
/// and a colour at every point. Only the gap at a corner is filled, so a line of thousands of
/// nearly straight points stays cheap.
/// </summary>
/// <remarks>
/// NOTE: neighbouring triangles share their edges exactly (same end points, same arithmetic);
/// the rasteriser leaves no pinholes only while that holds. A wedge is drawn at every corner,
/// however slight, because a skipped sliver shows as stray pixels along a long curve.
/// </remarks>
internal static class PathStroker
{
    /// <summary>Largest gap, in pixels, between a true circle and the polygon drawn for it.</summary>
    private const float Tolerance = 0.25f;

    public static void Stroke<TSink>(ref TSink sink, ReadOnlySpan<Vector2> points, ReadOnlySpan<float> radii, ReadOnlySpan<Color> colors, bool closed)
        where TSink : struct, ITriangleSink
    {
        var n = points.Length;
        if (n == 0)
        {
            return;
        }
        var segments = closed ? n : n - 1;
        var havePrevious = false;
        var previousNormal = Vector2.Zero;
        var previousDirection = Vector2.Zero;
        var firstDirection = Vector2.Zero;
        var firstNormal = Vector2.Zero;
        var firstIndex = 0;
        var lastIndex = 0;
        for (var s = 0; s < segments; s++)
        {
            var i = s;
            var j = s + 1 == n ? 0 : s + 1;
            var delta = points[j] - points[i];
            var length = delta.Length();
            if (length < 1e-4f)
            {
                continue; // repeated point: its corner is handled with the next real segment
            }
            var direction = delta / length;
            var normal = new Vector2(-direction.Y, direction.X);
            Vector2 p = points[i], q = points[j];
            Color cp = colors[i], cq = colors[j];
            var a0 = p + (normal * radii[i]);
            var a1 = p - (normal * radii[i]);
            var b0 = q + (normal * radii[j]);
            var b1 = q - (normal * radii[j]);
            sink.Triangle(a0, cp, p, cp, q, cq);
            sink.Triangle(a0, cp, q, cq, b0, cq);
            sink.Triangle(p, cp, a1, cp, b1, cq);
            sink.Triangle(p, cp, b1, cq, q, cq);
            if (havePrevious)
            {
                Join(ref sink, p, radii[i], cp, previousDirection, previousNormal, direction, normal);
            }
            else
            {
                firstDirection = direction;
                firstNormal = normal;
                firstIndex = i;
                havePrevious = true;
            }
            previousDirection = direction;
            previousNormal = normal;
            lastIndex = j;
        }
        if (!havePrevious)
        {
            Disc(ref sink, points[0], radii[0], colors[0]);
            return;
        }
        if (closed)
        {
            Join(ref sink, points[firstIndex], radii[firstIndex], colors[firstIndex], previousDirection, previousNormal, firstDirection, firstNormal);
            return;
        }
        // Turning the normal by +90° points backwards along the line, by -90° forwards.
        Arc(ref sink, points[firstIndex], radii[firstIndex], colors[firstIndex], firstNormal, -firstNormal, MathF.PI);
        Arc(ref sink, points[lastIndex], radii[lastIndex], colors[lastIndex], previousNormal, -previousNormal, -MathF.PI);
    }

    /// <summary>A filled circle.</summary>
    public static void Disc<TSink>(ref TSink sink, Vector2 centre, float radius, Color color)
        where TSink : struct, ITriangleSink =>
        Arc(ref sink, centre, radius, color, Vector2.UnitX, Vector2.UnitX, 2f * MathF.PI);

    /// <summary>Segments a circle of this radius needs to look round.</summary>
    public static int CircleSegments(float radius) => Math.Clamp((int)MathF.Ceiling(2f * MathF.PI / StepAngle(radius)), 8, 512);

    private static void Join<TSink>(ref TSink sink, Vector2 centre, float radius, Color color, Vector2 incoming, Vector2 incomingNormal, Vector2 outgoing, Vector2 outgoingNormal)
        where TSink : struct, ITriangleSink
    {
        if (incoming == outgoing)
        {
            return;
        }
        var cross = (incoming.X * outgoing.Y) - (incoming.Y * outgoing.X);
        var turn = MathF.Atan2(cross, Vector2.Dot(incoming, outgoing));
        // The halves overlap on the inside of the turn; the gap is on the other side.
        if (cross > 0f)
        {
            Arc(ref sink, centre, radius, color, -incomingNormal, -outgoingNormal, turn);
        }
        else
        {
            Arc(ref sink, centre, radius, color, incomingNormal, outgoingNormal, turn);
        }
    }

    /// <summary>
    /// A fan around <paramref name="centre"/> from the unit vector <paramref name="from"/> through
    /// <paramref name="sweep"/> radians, ending exactly on <paramref name="to"/>.
    /// </summary>
    private static void Arc<TSink>(ref TSink sink, Vector2 centre, float radius, Color color, Vector2 from, Vector2 to, float sweep)
        where TSink : struct, ITriangleSink
    {
        if (radius <= 0f)
        {
            return;
        }
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) / StepAngle(radius)), 1, 512);
        var (sin, cos) = MathF.SinCos(sweep / steps);
        var rim = from;
        var previous = centre + (from * radius);
        for (var k = 1; k <= steps; k++)
        {
            rim = new Vector2((rim.X * cos) - (rim.Y * sin), (rim.X * sin) + (rim.Y * cos));
            var next = centre + ((k == steps ? to : rim) * radius);
            sink.Triangle(centre, color, previous, color, next, color);
            previous = next;
        }
    }

    private static float StepAngle(float radius) =>
        radius <= Tolerance * 2f ? MathF.PI / 4f : Math.Clamp(2f * MathF.Acos(1f - (Tolerance / radius)), MathF.PI / 256f, MathF.PI / 4f);
}
