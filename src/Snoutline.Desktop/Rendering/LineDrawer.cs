using System.Numerics;
using Snoutline.Engine.Rendering;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="LineRenderer"/> as one smooth stroke: width and colour run from start to
/// end along the line's length, corners and ends are round, and an outline is drawn under it
/// when its colour is not transparent. A shaded line (the dog's nose) is a soft tube painted
/// into a layer kept between frames (only what it grew by is painted on) and laid over the
/// frame; the others go through raylib's batch.
/// </summary>
internal sealed class LineDrawer(Scratch scratch, AlphaBlend blend) : IDisposable
{
    /// <summary>Outline thickness in world units; thin lines get a quarter of their width instead.</summary>
    public const float OutlineWidth = 0.04f;

    /// <summary>Points closer than this many pixels to the previous one add nothing visible and are skipped.</summary>
    private const float MinimumSpacing = 0.5f;

    private readonly Scratch _scratch = scratch;
    private readonly AlphaBlend _blend = blend;
    private readonly RopeMesh _rope = new();
    private readonly RopeMesh _tip = new();
    // The round end has a buffer of its own: the layer's may still be read by this frame's painting.
    private readonly RopeBuffer _tipBuffer = new();
    private readonly RopeBuffer _ropeBuffer = new();
    // Two layers taken in turn, one a frame: the layer painted on is never the one the frame
    // before still reads, so the renderer does not have to finish that frame first.
    private readonly PaintedRope[] _painted = [new(), new()];
    private readonly RopeCanvas?[] _canvases = new RopeCanvas?[2];
    private int _layer;

    /// <summary>
    /// Paints what a shaded line grew by into its layer. Call before BeginDrawing: painting
    /// into the layer in the middle of the window's frame would make the renderer finish what
    /// it has of that frame first.
    /// </summary>
    /// <summary>Takes the other layer for the coming frame.</summary>
    public void NextFrame() => _layer ^= 1;

    public void Prepare(LineRenderer line, in WorldView view)
    {
        if (line.Shaded && line.PositionCount > 0)
        {
            Paint(line, view);
        }
    }

    public void Draw(LineRenderer line, in WorldView view)
    {
        if (line.PositionCount == 0)
        {
            return;
        }
        if (line.Shaded)
        {
            Paint(line, view);
            _blend.Premultiplied();
            var painted = _painted[_layer];
            var colours = new RopeColours(line.OutlineColor, line.StartColor, line.EndColor, painted.Length);
            _canvases[_layer]!.Composite(painted.Bounds, colours);
            // The round end moves with the tip every frame, so it goes straight onto the window.
            _tip.BuildTip(painted.Tip, OutlineFor(line, view));
            _tipBuffer.Draw(_tip, OutlineFor(line, view), colours);
            return;
        }
        var kept = Sample(line, view, ToScreen(line, view), out _);
        var outline = OutlineFor(line, view);
        var points = _scratch.Points;
        var radii = _scratch.Radii;
        var colors = _scratch.Colors;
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

    /// <summary>Brings the line's layer up to date: nothing when it is, what it grew by, or all of it anew.</summary>
    private void Paint(LineRenderer line, in WorldView view)
    {
        var toScreen = ToScreen(line, view);
        var outline = OutlineFor(line, view);
        var canvas = _canvases[_layer] ??= new RopeCanvas();
        var painted = _painted[_layer];
        if (canvas.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()))
        {
            painted.Forget();
        }
        var drawn = painted.Reusable(line, toScreen, outline);
        if (drawn > 0 && line.PositionCount == painted.Count)
        {
            return;
        }
        var kept = Sample(line, view, toScreen, out var total);
        drawn = Math.Min(drawn, kept);
        var points = _scratch.Points.AsSpan(0, kept);
        _rope.Build(points, _scratch.Radii.AsSpan(0, kept), _scratch.Along.AsSpan(0, kept), outline, drawn);
        canvas.Begin(clear: drawn == 0);
        _blend.Premultiplied();
        _ropeBuffer.Draw(_rope, outline);
        _blend.Straight();
        RopeCanvas.End();
        var reach = MathF.Max(_scratch.Radii[0], _scratch.Radii[kept - 1]) + outline + RopeMesh.Feather + 1f;
        painted.Painted(line, toScreen, outline, kept, total, _rope.Tip, fresh: drawn == 0, points[Math.Max(drawn - 1, 0)..], reach);
    }

    /// <summary>
    /// The line's points in window pixels, with those that add nothing visible left out, and at
    /// each kept point its radius, colour and distance along the line; returns how many were kept.
    /// </summary>
    private int Sample(LineRenderer line, in WorldView view, Matrix3x2 toScreen, out float total)
    {
        var positions = line.Positions;
        var n = positions.Length;
        _scratch.Ensure(n);
        total = 0f;
        for (var i = 1; i < n; i++)
        {
            total += Vector2.Distance(Flat(positions[i - 1]), Flat(positions[i]));
        }

        var points = _scratch.Points;
        var radii = _scratch.Radii;
        var colors = _scratch.Colors;
        var distances = _scratch.Along;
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
            distances[kept] = along;
            kept++;
        }
        return kept;
    }

    private static Matrix3x2 ToScreen(LineRenderer line, in WorldView view) => line.UseWorldSpace ? view.WorldToScreen : view.LocalToScreen(line.Transform);

    private static float OutlineFor(LineRenderer line, in WorldView view) =>
        line.OutlineColor.A > 0 ? MathF.Min(OutlineWidth, 0.25f * MathF.Max(line.StartWidth, line.EndWidth)) * view.PixelsPerUnit : 0f;

    public void Dispose()
    {
        _ropeBuffer.Dispose();
        _tipBuffer.Dispose();
        foreach (var canvas in _canvases)
        {
            canvas?.Dispose();
        }
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
