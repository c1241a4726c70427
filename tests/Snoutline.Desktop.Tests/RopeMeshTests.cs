using System.Numerics;
using System.Runtime.CompilerServices;
using Snoutline.Desktop.Rendering;
using Snoutline.Engine.Rendering;

namespace Snoutline.Desktop.Tests;

/// <summary>The nose's tube mesh: what it covers, how far it thins a long nose, how its cross-sections join.</summary>
public class RopeMeshTests
{
    private static readonly Color _body = new(231, 160, 122);
    private static readonly Color _ink = new(59, 42, 63);
    private const float Radius = 6f;
    private const float Outline = 2f;

    private static RopeMesh Build(Vector2[] points)
    {
        var mesh = new RopeMesh();
        var radii = Enumerable.Repeat(Radius, points.Length).ToArray();
        var colors = Enumerable.Repeat(_body, points.Length).ToArray();
        mesh.Build(points, radii, colors, Outline, _ink);
        return mesh;
    }

    /// <summary>The opaque triangles of the mesh, by the fixed index pattern (the fading edge left out).</summary>
    private static bool CoversOpaque(RopeMesh mesh, Vector2 p)
    {
        var vertices = mesh.Vertices;
        var indices = new ushort[Math.Max(0, mesh.SectionCount - 1) * RopeMesh.IndicesPerJoin];
        RopeMesh.FillIndices(indices, mesh.SectionCount);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            if (a.Color.A == 0 || b.Color.A == 0 || c.Color.A == 0)
            {
                continue;
            }
            if (Inside(a.Position, b.Position, c.Position, p))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Inside(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        var negative = d1 < -1e-3f || d2 < -1e-3f || d3 < -1e-3f;
        var positive = d1 > 1e-3f || d2 > 1e-3f || d3 > 1e-3f;
        return !(negative && positive) && MathF.Abs(Cross(a, b, c)) > 1e-4f;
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
        var mesh = Build(points);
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
                    Assert.True(CoversOpaque(mesh, p), $"{shape}: a gap at {p}, {distance:0.0} px from the line");
                }
                else if (distance > beyond)
                {
                    Assert.False(CoversOpaque(mesh, p), $"{shape}: drawn at {p}, {distance:0.0} px from the line");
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
            body.Add((section[2].Position + section[8].Position) / 2f);
        }
        var line = body.ToArray();
        Assert.All(dense, p => Assert.True(DistanceToPolyline(p, line) <= RopeMesh.Tolerance + 0.05f, $"{p} is {DistanceToPolyline(p, line):0.00} px off"));

        static Vector2 Arc(float t) => new(600f * MathF.Cos(t * 2.6f), 600f * MathF.Sin(t * 2.6f));
    }

    [Fact]
    public void The_highlight_is_lighter_than_the_body_and_the_rims_darker()
    {
        var mesh = Build([new(0, 0), new(40, 0)]);
        var section = mesh.Vertices.Slice((mesh.SectionCount / 2) * RopeMesh.SectionSize, RopeMesh.SectionSize);
        static int Brightness(Color c) => c.R + c.G + c.B;
        Assert.True(Brightness(section[5].Color) > Brightness(_body));
        Assert.True(Brightness(section[3].Color) < Brightness(_body));
        Assert.True(Brightness(section[7].Color) < Brightness(_body));
        Assert.Equal(0, section[0].Color.A);
        Assert.Equal(0, section[10].Color.A);
        // Light comes from above: on a rope going right the highlight sits above its centre line.
        Assert.True(section[5].Position.Y < 0f);
    }

    [Fact]
    public void Vertices_are_packed_for_the_vertex_buffer() => Assert.Equal(12, Unsafe.SizeOf<RopeVertex>());
}
