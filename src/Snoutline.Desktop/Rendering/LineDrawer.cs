using System.Numerics;
using Snoutline.Engine.Rendering;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="LineRenderer"/> as one smooth stroke: width and colour run from start to
/// end along the line's length, corners and ends are round, and an outline is drawn under it
/// when its colour is not transparent. A shaded line (the dog's nose) is a soft tube from one
/// vertex buffer; the others go through raylib's batch.
/// </summary>
internal sealed class LineDrawer(Scratch scratch) : IDisposable
{
    /// <summary>Outline thickness in world units; thin lines get a quarter of their width instead.</summary>
    public const float OutlineWidth = 0.04f;

    /// <summary>Points closer than this many pixels to the previous one add nothing visible and are skipped.</summary>
    private const float MinimumSpacing = 0.5f;

    private readonly Scratch _scratch = scratch;
    private readonly RopeMesh _rope = new();
    private readonly RopeBuffer _ropeBuffer = new();

    public void Draw(LineRenderer line, in WorldView view)
    {
        var positions = line.Positions;
        var n = positions.Length;
        if (n == 0)
        {
            return;
        }
        _scratch.Ensure(n);
        var toScreen = line.UseWorldSpace ? view.WorldToScreen : view.LocalToScreen(line.Transform);

        var total = 0f;
        for (var i = 1; i < n; i++)
        {
            total += Vector2.Distance(Flat(positions[i - 1]), Flat(positions[i]));
        }

        var points = _scratch.Points;
        var radii = _scratch.Radii;
        var colors = _scratch.Colors;
        var ppu = view.PixelsPerUnit;
        var kept = 0;
        var along = 0f;
        for (var i = 0; i < n; i++)
        {
            if (i > 0)
            {
                along += Vector2.Distance(Flat(positions[i - 1]), Flat(positions[i]));
            }
            var t = total > 0f ? along / total : (n > 1 ? i / (float)(n - 1) : 0f);
            var screen = Vector2.Transform(Flat(positions[i]), toScreen);
            if (kept > 0 && Vector2.DistanceSquared(points[kept - 1], screen) < MinimumSpacing * MinimumSpacing)
            {
                if (i < n - 1)
                {
                    continue;
                }
                kept--; // the last point always stands: it replaces the one just before it
            }
            points[kept] = screen;
            radii[kept] = float.Lerp(line.StartWidth, line.EndWidth, t) * ppu / 2f;
            colors[kept] = Color.Lerp(line.StartColor, line.EndColor, t);
            kept++;
        }

        var outline = line.OutlineColor.A > 0 ? MathF.Min(OutlineWidth, 0.25f * MathF.Max(line.StartWidth, line.EndWidth)) * ppu : 0f;
        if (line.Shaded)
        {
            _rope.Build(points.AsSpan(0, kept), radii.AsSpan(0, kept), colors.AsSpan(0, kept), outline, line.OutlineColor);
            _ropeBuffer.Draw(_rope);
            return;
        }
        var sink = default(RlglTriangles);
        RlglTriangles.Begin();
        if (line.OutlineColor.A > 0)
        {
            var outlineRadii = _scratch.OutlineRadii(kept);
            var outlineColors = _scratch.OutlineColors(kept);
            for (var i = 0; i < kept; i++)
            {
                outlineRadii[i] = radii[i] + outline;
            }
            outlineColors.Fill(line.OutlineColor);
            PathStroker.Stroke(ref sink, points.AsSpan(0, kept), outlineRadii, outlineColors, closed: false);
        }
        PathStroker.Stroke(ref sink, points.AsSpan(0, kept), radii.AsSpan(0, kept), colors.AsSpan(0, kept), closed: false);
        RlglTriangles.End();
    }

    public void Dispose() => _ropeBuffer.Dispose();

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
