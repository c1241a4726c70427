using System.Numerics;
using System.Runtime.InteropServices;
using Snoutline.Engine.Rendering;

namespace Snoutline.Desktop.Rendering;

/// <summary>One corner of the rope's triangles: a window position and a straight-alpha colour.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct RopeVertex
{
    public Vector2 Position;
    public Color Color;
}

/// <summary>
/// The nose as a soft tube, in window pixels: the points are thinned to what shows at a pixel,
/// then each kept point becomes a cross-section of <see cref="SectionSize"/> vertices from one
/// edge to the other (a fading pixel, the ink outline, a darker rim, the body colour, a highlight
/// on the side the light comes from, the body colour, the rim, the outline, a fading pixel).
/// Consecutive cross-sections are joined band by band, so any number of them is one triangle
/// list with a fixed index pattern. Sharp corners get extra cross-sections turned about the
/// corner point (a round join), and both ends a half turn of them (round ends); there the
/// inner half of the cross-section folds into the centre, so the fan covers only the outside.
/// </summary>
internal sealed class RopeMesh
{
    /// <summary>Vertices in one cross-section.</summary>
    public const int SectionSize = 11;

    /// <summary>Indices joining one cross-section to the next: two triangles per band.</summary>
    public const int IndicesPerJoin = (SectionSize - 1) * 6;

    /// <summary>Largest gap, in pixels, between the drawn polyline and a point it leaves out.</summary>
    public const float Tolerance = 0.3f;

    /// <summary>Longest run, in pixels, that thinning replaces by one segment, so width and colour still follow the line.</summary>
    public const float MaxRun = 24f;

    /// <summary>Turns sharper than this (radians) between two segments get a round join.</summary>
    private const float JoinStep = MathF.PI / 10f;

    /// <summary>Width of the fading edge that stands in for multisampling.</summary>
    private const float Feather = 1f;

    // Light from the upper left of the window (y points down).
    private static readonly Vector2 _light = Vector2.Normalize(new Vector2(-0.6f, -1f));

    private Vector2[] _points = new Vector2[256];
    private float[] _radii = new float[256];
    private Color[] _colors = new Color[256];
    private RopeVertex[] _vertices = new RopeVertex[256 * SectionSize];

    public int SectionCount { get; private set; }

    public ReadOnlySpan<RopeVertex> Vertices => _vertices.AsSpan(0, SectionCount * SectionSize);

    /// <summary>
    /// Builds the rope through <paramref name="points"/> (window pixels) with a radius and a body
    /// colour at each point, an outline of <paramref name="outlineWidth"/> pixels in <paramref name="ink"/>.
    /// </summary>
    public void Build(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> radii, ReadOnlySpan<Color> colors, float outlineWidth, Color ink)
    {
        SectionCount = 0;
        var n = Thin(points, radii, colors);
        if (n == 0)
        {
            return;
        }
        if (n == 1)
        {
            Cap(_points[0], Vector2.UnitX, _radii[0], _colors[0], outlineWidth, ink, start: true);
            Cap(_points[0], Vector2.UnitX, _radii[0], _colors[0], outlineWidth, ink, start: false);
            return;
        }
        var first = Vector2.Normalize(_points[1] - _points[0]);
        Cap(_points[0], first, _radii[0], _colors[0], outlineWidth, ink, start: true);
        var incoming = first;
        for (var i = 0; i < n; i++)
        {
            var outgoing = i + 1 < n ? Vector2.Normalize(_points[i + 1] - _points[i]) : incoming;
            var turn = MathF.Atan2(Cross(incoming, outgoing), Vector2.Dot(incoming, outgoing));
            if (MathF.Abs(turn) > JoinStep)
            {
                // A round join: cross-sections turned step by step from the old direction to the new.
                var steps = (int)MathF.Ceiling(MathF.Abs(turn) / JoinStep);
                for (var k = 0; k <= steps; k++)
                {
                    Section(_points[i], Rotate(incoming, turn * k / steps), _radii[i], _colors[i], outlineWidth, ink, folded: false);
                }
            }
            else
            {
                var along = incoming + outgoing;
                Section(_points[i], along.LengthSquared() > 1e-8f ? Vector2.Normalize(along) : outgoing, _radii[i], _colors[i], outlineWidth, ink, folded: false);
            }
            incoming = outgoing;
        }
        Cap(_points[n - 1], incoming, _radii[n - 1], _colors[n - 1], outlineWidth, ink, start: false);
    }

    /// <summary>Writes the index pattern for <paramref name="sections"/> cross-sections, numbered from 0.</summary>
    public static void FillIndices(Span<ushort> indices, int sections)
    {
        var at = 0;
        for (var s = 0; s + 1 < sections; s++)
        {
            var a = s * SectionSize;
            var b = a + SectionSize;
            for (var band = 0; band < SectionSize - 1; band++)
            {
                indices[at++] = (ushort)(a + band);
                indices[at++] = (ushort)(b + band);
                indices[at++] = (ushort)(a + band + 1);
                indices[at++] = (ushort)(a + band + 1);
                indices[at++] = (ushort)(b + band);
                indices[at++] = (ushort)(b + band + 1);
            }
        }
    }

    /// <summary>
    /// Keeps the first and last points and, between them, only the points needed to stay within
    /// <see cref="Tolerance"/> of the line: a long nose of closely spaced points costs what its shape costs.
    /// </summary>
    private int Thin(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> radii, ReadOnlySpan<Color> colors)
    {
        var n = points.Length;
        if (_points.Length < n)
        {
            var size = Math.Max(n, _points.Length * 2);
            Array.Resize(ref _points, size);
            Array.Resize(ref _radii, size);
            Array.Resize(ref _colors, size);
        }
        if (n == 0)
        {
            return 0;
        }
        var kept = 0;
        Keep(ref kept, points, radii, colors, 0);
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
            Keep(ref kept, points, radii, colors, end);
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

    private void Keep(ref int kept, ReadOnlySpan<Vector2> points, ReadOnlySpan<float> radii, ReadOnlySpan<Color> colors, int index)
    {
        _points[kept] = points[index];
        _radii[kept] = radii[index];
        _colors[kept] = colors[index];
        kept++;
    }

    /// <summary>Half a turn of folded cross-sections around an end, behind the start or ahead of the end.</summary>
    private void Cap(Vector2 centre, Vector2 direction, float radius, Color body, float outlineWidth, Color ink, bool start)
    {
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.PI / StepFor(radius + outlineWidth)), 4, 48);
        for (var k = 0; k <= steps; k++)
        {
            // The outer side sweeps from one edge round the back (start) or the front (end) to the other.
            var angle = start ? MathF.PI * (1f - ((float)k / steps)) : -MathF.PI * k / steps;
            var turned = Rotate(direction, angle);
            Section(centre, turned, radius, body, outlineWidth, ink, folded: k != (start ? steps : 0));
        }
    }

    private void Section(Vector2 centre, Vector2 direction, float radius, Color body, float outlineWidth, Color ink, bool folded)
    {
        var at = SectionCount * SectionSize;
        if (_vertices.Length < at + SectionSize)
        {
            Array.Resize(ref _vertices, Math.Max(at + SectionSize, _vertices.Length * 2));
        }
        SectionCount++;
        var normal = new Vector2(-direction.Y, direction.X);
        var r = MathF.Max(radius, 0.5f);
        var rim = MathF.Min(1f, r * 0.5f);
        var highlight = Math.Clamp(Vector2.Dot(normal, _light), -1f, 1f) * 0.45f * r;
        var edge = Shade(body, 0.72f);
        var shine = Lighten(body, 0.45f);
        var clearInk = ink with { A = 0 };
        var vertices = _vertices.AsSpan(at, SectionSize);
        Set(vertices, 0, -(r + outlineWidth + Feather), clearInk);
        Set(vertices, 1, -(r + outlineWidth), ink);
        Set(vertices, 2, -r, ink);
        Set(vertices, 3, -(r - rim), edge);
        Set(vertices, 4, (highlight - r) / 2f, body);
        Set(vertices, 5, highlight, shine);
        Set(vertices, 6, (highlight + r) / 2f, body);
        Set(vertices, 7, r - rim, edge);
        Set(vertices, 8, r, ink);
        Set(vertices, 9, r + outlineWidth, ink);
        Set(vertices, 10, r + outlineWidth + Feather, clearInk);
        if (folded)
        {
            // The inner half sits on the centre in the centre's colour: the fan covers only the outside.
            var centreColor = CentreColor(body, shine, highlight, r);
            for (var i = 0; i < SectionSize; i++)
            {
                if (Vector2.Dot(vertices[i].Position - centre, normal) <= 0f)
                {
                    vertices[i] = new RopeVertex { Position = centre, Color = centreColor };
                }
            }
        }

        void Set(Span<RopeVertex> section, int index, float offset, Color color) =>
            section[index] = new RopeVertex { Position = centre + (normal * offset), Color = color };
    }

    /// <summary>The cross-section's colour at its centre line, between the body colour and the highlight.</summary>
    private static Color CentreColor(Color body, Color shine, float highlight, float r) => highlight >= 0f
        ? Color.Lerp(body, shine, (r - highlight) / (r + highlight))
        : Color.Lerp(shine, body, -2f * highlight / (r - highlight));

    private static float StepFor(float radius) => radius <= 1f ? MathF.PI / 4f : Math.Clamp(2f * MathF.Acos(1f - (0.25f / radius)), MathF.PI / 48f, MathF.PI / 4f);

    private static Color Shade(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    private static Color Lighten(Color c, float t) => Color.Lerp(c, new Color(255, 255, 255, c.A), t);

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
