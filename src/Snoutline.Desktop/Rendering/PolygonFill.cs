/*
 * Splits an outline into triangles and hands each one to the sink. Fill sends a fan from the first
 * point when no corner bends against the sign of SignedArea; otherwise it keeps a ring of point
 * indices and cuts off corners that pass IsEar until three remain. Cross supplies the turn test
 * for both paths, and multiplying by the winding's sign lets one set of comparisons serve both
 * directions.
 */
using System.Numerics;
using Snoutline.Engine.Rendering;

namespace Snoutline.Desktop.Rendering;

/// <summary>Fills a simple polygon, convex or not, in either winding, with a colour per corner.</summary>
internal static class PolygonFill
{
    /// <param name="indices">Working space of at least <c>points.Length</c> entries.</param>
    public static void Fill<TSink>(ref TSink sink, ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors, Span<int> indices)
        where TSink : struct, ITriangleSink
    {
        var n = points.Length;
        if (n < 3)
        {
            return;
        }
        var area = SignedArea(points);
        // A zero area makes the product in IsConvex zero, so a collapsed outline also takes the
        // fan.
        if (IsConvex(points, area))
        {
            for (var i = 1; i < n - 1; i++)
            {
                sink.Triangle(points[0], colors[0], points[i], colors[i], points[i + 1], colors[i + 1]);
            }
            return;
        }
        // Ear clipping: cut off corners that bulge outwards and hold no other corner.
        var sign = area >= 0f ? 1f : -1f;
        for (var i = 0; i < n; i++)
        {
            indices[i] = i;
        }
        var remaining = n;
        var guard = 0;
        var at = 0;
        while (remaining > 3)
        {
            var ip = indices[(at + remaining - 1) % remaining];
            var ic = indices[at % remaining];
            var inx = indices[(at + 1) % remaining];
            if (IsEar(points, indices[..remaining], ip, ic, inx, sign))
            {
                sink.Triangle(points[ip], colors[ip], points[ic], colors[ic], points[inx], colors[inx]);
                var cut = at % remaining;
                // Closes the gap in the ring: with five left and cut 1, entries 2 to 4 move to 1
                // to 3. Cutting the last entry moves nothing, and the modulo below wraps to 0.
                indices.Slice(cut + 1, remaining - cut - 1).CopyTo(indices[cut..]);
                remaining--;
                guard = 0;
                at = cut % remaining;
                continue;
            }
            at = (at + 1) % remaining;
            // Counts failures since the last cut, so the loop gives up only after trying every
            // remaining corner.
            if (++guard > remaining)
            {
                break; // self-intersecting outline: no ear left, fan out what remains
            }
        }
        for (var i = 1; i < remaining - 1; i++)
        {
            int a = indices[0], b = indices[i], c = indices[i + 1];
            sink.Triangle(points[a], colors[a], points[b], colors[b], points[c], colors[c]);
        }
    }

    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        // j trails i and starts at the last point, so the closing edge counts too. A square from
        // (0,0) to (2,2) sums to 8, area 4.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            sum += (points[j].X * points[i].Y) - (points[i].X * points[j].Y);
        }
        return sum / 2f;
    }

    private static bool IsConvex(ReadOnlySpan<Vector2> points, float area)
    {
        var n = points.Length;
        for (var i = 0; i < n; i++)
        {
            var cross = Cross(points[(i + n - 1) % n], points[i], points[(i + 1) % n]);
            if (cross * area < -1e-6f)
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> points, ReadOnlySpan<int> ring, int ip, int ic, int inx, float sign)
    {
        Vector2 a = points[ip], b = points[ic], c = points[inx];
        if (Cross(a, b, c) * sign <= 0f)
        {
            return false; // a dent, not an ear
        }
        foreach (var k in ring)
        {
            // Points are also compared by position, because Inside accepts edges and a repeated
            // corner would otherwise block its own ear.
            if (k != ip && k != ic && k != inx && points[k] != a && points[k] != b && points[k] != c && Inside(points[k], a, b, c, sign))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float sign) =>
        Cross(a, b, p) * sign >= 0f && Cross(b, c, p) * sign >= 0f && Cross(c, a, p) * sign >= 0f;

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
}
