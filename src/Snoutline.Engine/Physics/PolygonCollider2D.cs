using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AV = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Snoutline.Engine.Physics;

/// <summary>
/// A simple polygon outline, convex or not. The outline is checked and split into convex parts
/// of at most <see cref="MaxPartVertices"/> corners when it is set, so rebuilding for a moved
/// or scaled object only maps the parts.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>Aether's polygon limit; larger polygons crash its edge collision.</summary>
    public const int MaxPartVertices = 8;

    private const float MinArea = 1e-6f;

    private readonly List<Vector2[]> _parts = [];
    private readonly Vertices _scratch = new(MaxPartVertices);
    private Vector2[] _points = [];

    /// <summary>The outline in local units; empty means no shape.</summary>
    public ReadOnlySpan<Vector2> Points
    {
        get => _points;
        set => SetPoints(value);
    }

    /// <summary>Number of convex parts the outline was split into.</summary>
    public int PartCount => _parts.Count;

    /// <summary>
    /// Sets the outline (either winding). Repeated neighbouring points are dropped.
    /// Throws <see cref="ArgumentException"/> for fewer than three corners, no area, or an outline that crosses itself.
    /// </summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        var cleaned = Clean(points);
        _parts.Clear();
        _points = cleaned;
        if (cleaned.Length > 0)
        {
            Validate(cleaned);
            Decompose(cleaned, _parts);
        }
        MarkShapeChanged();
    }

    private protected override void Build(in ShapeFrame frame, Body body)
    {
        Span<AV> mapped = stackalloc AV[MaxPartVertices];
        foreach (var part in _parts)
        {
            for (var i = 0; i < part.Length; i++)
            {
                mapped[i] = frame.Map(part[i] + Offset);
            }
            var outline = mapped[..part.Length];
            if (MathF.Abs(SignedArea(outline)) < 1e-8f)
            {
                continue; // squashed flat by a zero scale
            }
            _scratch.Clear();
            foreach (var p in outline)
            {
                _scratch.Add(p);
            }
            AddFixture(body, new PolygonShape(_scratch, 1f));
        }
    }

    private static Vector2[] Clean(ReadOnlySpan<Vector2> points)
    {
        var kept = new List<Vector2>(points.Length);
        foreach (var p in points)
        {
            if (kept.Count == 0 || Vector2.DistanceSquared(kept[^1], p) > 1e-12f)
            {
                kept.Add(p);
            }
        }
        while (kept.Count > 1 && Vector2.DistanceSquared(kept[0], kept[^1]) <= 1e-12f)
        {
            kept.RemoveAt(kept.Count - 1); // a closing copy of the first corner
        }
        return [.. kept];
    }

    private static void Validate(Vector2[] points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException($"A polygon needs at least 3 distinct corners, got {points.Length}.", nameof(points));
        }
        if (MathF.Abs(Area(points)) < MinArea)
        {
            throw new ArgumentException("A polygon outline must enclose an area.", nameof(points));
        }
        var n = points.Length;
        for (var i = 0; i < n; i++)
        {
            var a1 = points[i];
            var a2 = points[(i + 1) % n];
            for (var j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1)
                {
                    continue; // neighbours through the closing edge
                }
                if (SegmentsCross(a1, a2, points[j], points[(j + 1) % n]))
                {
                    throw new ArgumentException($"A polygon outline must not cross itself (edges {i} and {j} do).", nameof(points));
                }
            }
        }
    }

    private static void Decompose(Vector2[] points, List<Vector2[]> parts)
    {
        var outline = new Vertices(points.Length);
        foreach (var p in points)
        {
            outline.Add(PhysicsMath.ToAether(p));
        }
        if (!outline.IsCounterClockWise())
        {
            outline.Reverse();
        }
        if (outline.IsConvex())
        {
            AddConvex(outline, parts);
            return;
        }
        var pieces = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        foreach (var piece in pieces)
        {
            if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) >= MinArea)
            {
                AddConvex(piece, parts);
            }
        }
        if (parts.Count == 0)
        {
            throw new ArgumentException("The polygon outline could not be split into convex parts.", nameof(points));
        }
    }

    // A convex piece with too many corners becomes a fan of pieces sharing its first corner.
    private static void AddConvex(Vertices convex, List<Vector2[]> parts)
    {
        var max = Math.Min(MaxPartVertices, Settings.MaxPolygonVertices);
        if (convex.Count <= max)
        {
            parts.Add([.. convex.Select(PhysicsMath.ToNumerics)]);
            return;
        }
        for (var start = 1; start < convex.Count - 1; start += max - 2)
        {
            var end = Math.Min(start + max - 2, convex.Count - 1);
            var part = new Vector2[end - start + 2];
            part[0] = PhysicsMath.ToNumerics(convex[0]);
            for (var i = start; i <= end; i++)
            {
                part[i - start + 1] = PhysicsMath.ToNumerics(convex[i]);
            }
            parts.Add(part);
        }
    }

    private static float Area(Vector2[] points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += (a.X * b.Y) - (b.X * a.Y);
        }
        return area * 0.5f;
    }

    private static bool SegmentsCross(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        var d1 = Cross(q2 - q1, p1 - q1);
        var d2 = Cross(q2 - q1, p2 - q1);
        var d3 = Cross(p2 - p1, q1 - p1);
        var d4 = Cross(p2 - p1, q2 - p1);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
