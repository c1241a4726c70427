using System.Numerics;
using System.Runtime.InteropServices;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// One edge of a rope cross-section: its window position, its signed distance from the centre
/// line in pixels, the tube's radius and highlight offset there, and the distance along the
/// nose (world units, for its colour). The shader turns the distance from the centre into the
/// tube's profile, so a cross-section needs only its two edges.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct RopeVertex
{
    public Vector2 Position;
    public float Offset;
    public float Radius;
    public float Highlight;
    public float Along;
}

/// <summary>The end of a rope: its last point, the direction it arrives in, its radius and distance along there.</summary>
internal readonly record struct RopeTip(Vector2 Centre, Vector2 Direction, float Radius, float Along);


/// <summary>
/// The nose as a soft tube, in window pixels: the points are thinned to what shows at a pixel,
/// then each kept point becomes a cross-section from one edge to the other, and the fragment
/// shader (<see cref="RopeShader"/>) paints the profile across it: a fading pixel, the ink
/// outline, a darker rim, the body colour, a highlight on the side the light comes from, the
/// body colour, the rim, the outline, a fading pixel. Consecutive cross-sections are joined by
/// two triangles, so any number of them is one triangle list with a fixed index pattern. Sharp
/// corners get extra cross-sections turned about the corner point (a round join), and both ends
/// a half turn of them (round ends); there the inner edge folds into the centre, so the fan
/// covers only the outside.
/// </summary>
internal sealed class RopeMesh
{
    /// <summary>Vertices in one cross-section.</summary>
    public const int SectionSize = 2;

    /// <summary>Indices joining one cross-section to the next: two triangles.</summary>
    public const int IndicesPerJoin = 6;

    /// <summary>Largest gap, in pixels, between the drawn polyline and a point it leaves out.</summary>
    public const float Tolerance = 0.3f;

    /// <summary>Longest run, in pixels, that thinning replaces by one segment, so width and colour still follow the line.</summary>
    public const float MaxRun = 24f;

    /// <summary>Turns sharper than this (radians) between two segments get a round join.</summary>
    private const float JoinStep = MathF.PI / 10f;

    /// <summary>Width of the fading edge that stands in for multisampling; the shader fades over the same pixel.</summary>
    public const float Feather = 1f;

    // Light from the upper left of the window (y points down).
    private static readonly Vector2 _light = Vector2.Normalize(new Vector2(-0.6f, -1f));

    private Vector2[] _points = new Vector2[256];
    private float[] _radii = new float[256];
    private float[] _along = new float[256];
    private RopeVertex[] _vertices = new RopeVertex[256 * SectionSize];

    public int SectionCount { get; private set; }

    public ReadOnlySpan<RopeVertex> Vertices => _vertices.AsSpan(0, SectionCount * SectionSize);

    /// <summary>
    /// Builds the rope through <paramref name="points"/> (window pixels) with a radius and the
    /// distance along the nose at each point, wide enough for an outline of
    /// <paramref name="outlineWidth"/> pixels. With <paramref name="drawn"/> points already
    /// painted, only what comes after them is built: from the last of them (its join to the new
    /// direction) on, with no round start. The round end is built apart (<see cref="BuildTip"/>),
    /// from <see cref="Tip"/>: it moves with the newest point, so it is never painted over.
    /// </summary>
    public void Build(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> radii, ReadOnlySpan<float> along, float outlineWidth, int drawn = 0)
    {
        SectionCount = 0;
        var from = Math.Max(drawn - 1, 0);
        var n = Thin(points[from..], radii[from..], along[from..]);
        if (n == 0)
        {
            return;
        }
        var first = n > 1 ? Direction(_points[0], _points[1], Vector2.UnitX) : Vector2.UnitX;
        var incoming = from > 0 ? Direction(points[from - 1], points[from], first) : first;
        if (drawn == 0)
        {
            Cap(_points[0], first, _radii[0], _along[0], outlineWidth, start: true);
        }
        else
        {
            // The cross-section the painted part ended with, again: the join grows out of it without a gap.
            Section(_points[0], incoming, _radii[0], _along[0], outlineWidth, folded: false);
        }
        for (var i = 0; i < n; i++)
        {
            var outgoing = i + 1 < n ? Direction(_points[i], _points[i + 1], incoming) : incoming;
            var turn = MathF.Atan2(Cross(incoming, outgoing), Vector2.Dot(incoming, outgoing));
            if (MathF.Abs(turn) > JoinStep)
            {
                // A round join: cross-sections turned step by step from the old direction to the new.
                var steps = (int)MathF.Ceiling(MathF.Abs(turn) / JoinStep);
                for (var k = 0; k <= steps; k++)
                {
                    Section(_points[i], Rotate(incoming, turn * k / steps), _radii[i], _along[i], outlineWidth, folded: false);
                }
            }
            else
            {
                var middle = incoming + outgoing;
                Section(_points[i], middle.LengthSquared() > 1e-8f ? Vector2.Normalize(middle) : outgoing, _radii[i], _along[i], outlineWidth, folded: false);
            }
            incoming = outgoing;
        }
        Tip = new RopeTip(_points[n - 1], incoming, _radii[n - 1], _along[n - 1]);
    }

    /// <summary>Where the rope last built ends: its round end goes there.</summary>
    public RopeTip Tip { get; private set; }

    /// <summary>Builds only a round end: half a turn of cross-sections ahead of <paramref name="tip"/>.</summary>
    public void BuildTip(RopeTip tip, float outlineWidth)
    {
        SectionCount = 0;
        Cap(tip.Centre, tip.Direction, tip.Radius, tip.Along, outlineWidth, start: false);
    }

    /// <summary>Writes the index pattern for <paramref name="sections"/> cross-sections, numbered from 0.</summary>
    public static void FillIndices(Span<ushort> indices, int sections)
    {
        var at = 0;
        for (var s = 0; s + 1 < sections; s++)
        {
            var a = s * SectionSize;
            var b = a + SectionSize;
            indices[at++] = (ushort)a;
            indices[at++] = (ushort)b;
            indices[at++] = (ushort)(a + 1);
            indices[at++] = (ushort)(a + 1);
            indices[at++] = (ushort)b;
            indices[at++] = (ushort)(b + 1);
        }
    }

    /// <summary>
    /// Keeps the first and last points and, between them, only the points needed to stay within
    /// <see cref="Tolerance"/> of the line: a long nose of closely spaced points costs what its shape costs.
    /// </summary>
    private int Thin(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> radii, ReadOnlySpan<float> along)
    {
        var n = points.Length;
        if (_points.Length < n)
        {
            var size = Math.Max(n, _points.Length * 2);
            Array.Resize(ref _points, size);
            Array.Resize(ref _radii, size);
            Array.Resize(ref _along, size);
        }
        if (n == 0)
        {
            return 0;
        }
        var kept = 0;
        Keep(ref kept, points, radii, along, 0);
        var anchor = 0;
        var next = 1;
        while (next < n)
        {
            // Points within a pixel of the last one kept add nothing that shows.
            while (next < n - 1 && Vector2.DistanceSquared(points[next], points[anchor]) < 1f)
            {
                next++;
            }
            // Then the run goes on while every point it passes stays close to one straight segment.
            var end = next;
            while (end + 1 < n && Covers(points, anchor, end + 1))
            {
                end++;
            }
            if (end == n - 1 && kept > 1 && Vector2.DistanceSquared(points[end], points[anchor]) < 1f)
            {
                kept--; // the last point always stands: it replaces the one just before it
            }
            Keep(ref kept, points, radii, along, end);
            anchor = end;
            next = end + 1;
        }
        return kept;
    }

    private static bool Covers(ReadOnlySpan<Vector2> points, int from, int to)
    {
        var a = points[from];
        var d = points[to] - a;
        var length = d.Length();
        if (length > MaxRun)
        {
            return false;
        }
        if (length < 1e-4f)
        {
            return true;
        }
        var unit = d / length;
        for (var i = from + 1; i < to; i++)
        {
            var p = points[i] - a;
            var t = Vector2.Dot(p, unit);
            if (t < -Tolerance || t > length + Tolerance || MathF.Abs(Cross(unit, p)) > Tolerance)
            {
                return false;
            }
        }
        return true;
    }

    private void Keep(ref int kept, ReadOnlySpan<Vector2> points, ReadOnlySpan<float> radii, ReadOnlySpan<float> along, int index)
    {
        _points[kept] = points[index];
        _radii[kept] = radii[index];
        _along[kept] = along[index];
        kept++;
    }

    /// <summary>Half a turn of folded cross-sections around an end, behind the start or ahead of the end.</summary>
    private void Cap(Vector2 centre, Vector2 direction, float radius, float along, float outlineWidth, bool start)
    {
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.PI / StepFor(radius + outlineWidth)), 4, 48);
        for (var k = 0; k <= steps; k++)
        {
            // The outer side sweeps from one edge round the back (start) or the front (end) to the other.
            var angle = start ? MathF.PI * (1f - ((float)k / steps)) : -MathF.PI * k / steps;
            var turned = Rotate(direction, angle);
            Section(centre, turned, radius, along, outlineWidth, folded: k != (start ? steps : 0));
        }
    }

    private void Section(Vector2 centre, Vector2 direction, float radius, float along, float outlineWidth, bool folded)
    {
        var at = SectionCount * SectionSize;
        if (_vertices.Length < at + SectionSize)
        {
            Array.Resize(ref _vertices, Math.Max(at + SectionSize, _vertices.Length * 2));
        }
        SectionCount++;
        var normal = new Vector2(-direction.Y, direction.X);
        var r = MathF.Max(radius, 0.5f);
        var highlight = Math.Clamp(Vector2.Dot(normal, _light), -1f, 1f) * 0.45f * r;
        var outer = r + outlineWidth + Feather;
        // Folded, the inner edge sits on the centre: the fan covers only the outside.
        var inner = folded ? 0f : -outer;
        _vertices[at] = new RopeVertex { Position = centre + (normal * inner), Offset = inner, Radius = r, Highlight = highlight, Along = along };
        _vertices[at + 1] = new RopeVertex { Position = centre + (normal * outer), Offset = outer, Radius = r, Highlight = highlight, Along = along };
    }

    private static float StepFor(float radius) => radius <= 1f ? MathF.PI / 4f : Math.Clamp(2f * MathF.Acos(1f - (0.25f / radius)), MathF.PI / 48f, MathF.PI / 4f);

    private static Vector2 Direction(Vector2 from, Vector2 to, Vector2 fallback)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : fallback;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
