using System.Numerics;
using System.Runtime.CompilerServices;
using Snoutline.Desktop.Rendering;

namespace Snoutline.Desktop.Tests;

/// <summary>The nose's tube mesh: what it covers, how far it thins a long nose, how its cross-sections join, how a growing nose is painted on.</summary>
public class RopeMeshTests
{
    private const float Radius = 6f;
    private const float Outline = 2f;

    private static RopeMesh Build(Vector2[] points, int drawn = 0)
    {
        var mesh = new RopeMesh();
        var radii = Enumerable.Repeat(Radius, points.Length).ToArray();
        var along = Enumerable.Range(0, points.Length).Select(i => (float)i).ToArray();
        mesh.Build(points, radii, along, Outline, drawn);
        return mesh;
    }

    /// <summary>The rope as drawn: its body and, apart, its round end.</summary>
    private static RopeMesh[] Whole(Vector2[] points)
    {
        var body = Build(points);
        var tip = new RopeMesh();
        tip.BuildTip(body.Tip, Outline);
        return [body, tip];
    }

    /// <summary>
    /// Whether a triangle of the mesh (by the fixed index pattern) puts an opaque pixel at
    /// <paramref name="p"/>: inside it, the distance from the centre line it carries is within
    /// the outline, as the shader reads it (the fading edge left out).
    /// </summary>
    private static bool CoversOpaque(RopeMesh mesh, Vector2 p)
    {
        var vertices = mesh.Vertices;
        var indices = new ushort[Math.Max(0, mesh.SectionCount - 1) * RopeMesh.IndicesPerJoin];
        RopeMesh.FillIndices(indices, mesh.SectionCount);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            if (Barycentric(a.Position, b.Position, c.Position, p) is var (u, v, w) && MathF.Abs((u * a.Offset) + (v * b.Offset) + (w * c.Offset)) <= Radius + Outline)
            {
                return true;
            }
        }
        return false;
    }

    private static (float, float, float)? Barycentric(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        var area = Cross(a, b, c);
        if (MathF.Abs(area) < 1e-4f)
        {
            return null;
        }
        var u = Cross(b, c, p) / area;
        var v = Cross(c, a, p) / area;
        var w = 1f - u - v;
        return u >= -1e-4f && v >= -1e-4f && w >= -1e-4f ? (u, v, w) : null;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static float DistanceToPolyline(Vector2 p, Vector2[] points)
    {
        var best = Vector2.Distance(p, points[0]);
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var ab = points[i + 1] - points[i];
            var t = Math.Clamp(Vector2.Dot(p - points[i], ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, points[i] + (ab * t)));
        }
        return best;
    }

    public static TheoryData<string, Vector2[]> Shapes => new()
    {
        { "straight", [new(0, 0), new(40, 0), new(80, 0)] },
        { "right angle", [new(0, 0), new(40, 0), new(40, 40)] },
        { "hairpin", [new(0, 0), new(40, 0), new(0, 3)] },
        { "one point", [new(10, 10)] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Covers_the_round_stroke_and_nothing_past_its_outline(string shape, Vector2[] points)
    {
        var mesh = Whole(points);
        var solid = Radius + Outline - 0.6f; // inside this the tube is opaque, round ends and joins included
        var beyond = Radius + Outline + 1.6f; // the fading pixel is the last thing drawn
        for (var x = -14f; x <= 94f; x += 1.5f)
        {
            for (var y = -14f; y <= 54f; y += 1.5f)
            {
                var p = new Vector2(x, y);
                var distance = DistanceToPolyline(p, points);
                if (distance < solid)
                {
                    Assert.True(mesh.Any(m => CoversOpaque(m, p)), $"{shape}: a gap at {p}, {distance:0.0} px from the line");
                }
                else if (distance > beyond)
                {
                    Assert.False(mesh.Any(m => CoversOpaque(m, p)), $"{shape}: drawn at {p}, {distance:0.0} px from the line");
                }
            }
        }
    }

    [Fact]
    public void A_long_nose_costs_what_its_shape_costs()
    {
        // 5,000 points a third of a pixel apart along a gentle arc, then 50 along the same arc.
        var dense = Enumerable.Range(0, 5000).Select(i => Arc(i / 4999f)).ToArray();
        var sparse = Enumerable.Range(0, 50).Select(i => Arc(i / 49f)).ToArray();
        var denseMesh = Build(dense);
        var sparseMesh = Build(sparse);
        Assert.True(denseMesh.SectionCount <= sparseMesh.SectionCount * 2, $"{denseMesh.SectionCount} cross-sections for 5,000 points, {sparseMesh.SectionCount} for 50");
        // Thinning keeps every point it drops within its tolerance of the drawn line.
        var body = new List<Vector2>();
        for (var s = 0; s < denseMesh.SectionCount; s++)
        {
            var section = denseMesh.Vertices.Slice(s * RopeMesh.SectionSize, RopeMesh.SectionSize);
            // A folded cross-section's inner edge is the centre; an open one is centred between its edges.
            body.Add(section[0].Offset == 0f ? section[0].Position : (section[0].Position + section[1].Position) / 2f);
        }
        var line = body.ToArray();
        Assert.All(dense, p => Assert.True(DistanceToPolyline(p, line) <= RopeMesh.Tolerance + 0.05f, $"{p} is {DistanceToPolyline(p, line):0.00} px off"));

        static Vector2 Arc(float t) => new(600f * MathF.Cos(t * 2.6f), 600f * MathF.Sin(t * 2.6f));
    }

    [Fact]
    public void The_highlight_lies_on_the_lit_side_and_the_edges_reach_past_the_outline()
    {
        var mesh = Build([new(0, 0), new(40, 0)]);
        // The last cross-section: the body, past the round start.
        var section = mesh.Vertices.Slice((mesh.SectionCount - 1) * RopeMesh.SectionSize, RopeMesh.SectionSize);
        var (inner, outer) = (section[0], section[1]);
        Assert.Equal(-(Radius + Outline + RopeMesh.Feather), inner.Offset);
        Assert.Equal(Radius + Outline + RopeMesh.Feather, outer.Offset);
        // Light comes from above: on a rope going right the highlight sits above its centre line.
        var across = Vector2.Normalize(outer.Position - inner.Position);
        var highlight = ((inner.Position + outer.Position) / 2f) + (across * inner.Highlight);
        Assert.True(highlight.Y < 0f, $"the highlight is at {highlight}");
        Assert.InRange(MathF.Abs(inner.Highlight), 0.1f * Radius, 0.45f * Radius);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_nose_painted_on_as_it_grows_covers_what_one_painted_whole_covers(string shape, Vector2[] points)
    {
        if (points.Length < 2)
        {
            return;
        }
        // Painted up to each point in turn, then only what comes after it, with the round end
        // drawn apart at the newest point: the pieces and the end cover the whole nose and
        // nothing past its outline, and no piece but the first has a round start.
        var whole = Whole(points);
        var pieces = Enumerable.Range(1, points.Length).Select(n => Build(points[..n], drawn: n - 1)).ToList();
        var tip = new RopeMesh();
        tip.BuildTip(pieces[^1].Tip, Outline);
        pieces.Add(tip);
        Assert.All(pieces.Skip(1).SkipLast(1), piece => Assert.NotEqual(0f, piece.Vertices[0].Offset));
        for (var x = -14f; x <= 94f; x += 1.5f)
        {
            for (var y = -14f; y <= 54f; y += 1.5f)
            {
                var p = new Vector2(x, y);
                var distance = DistanceToPolyline(p, points);
                if (distance > Radius + Outline - 0.6f && distance < Radius + Outline + 1.6f)
                {
                    continue; // the edge, where sampling decides
                }
                Assert.True(whole.Any(m => CoversOpaque(m, p)) == pieces.Any(piece => CoversOpaque(piece, p)), $"{shape}: painted on and whole differ at {p}");
            }
        }
    }

    [Fact]
    public void Vertices_are_packed_for_the_vertex_buffer() => Assert.Equal(24, Unsafe.SizeOf<RopeVertex>());
}
