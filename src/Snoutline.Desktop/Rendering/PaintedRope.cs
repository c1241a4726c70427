using System.Numerics;
using System.Runtime.InteropServices;
using Snoutline.Engine.Rendering;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// What the <see cref="RopeCanvas"/> holds: which line, seen through which transform and at
/// which width, up to which of its points, and the window rectangle it covers. A line that only
/// grew since is painted on from where it stopped; anything else (a shorter line, a moved view,
/// another width) is painted again from the start.
/// </summary>
internal sealed class PaintedRope
{
    private LineRenderer? _line;
    private Matrix3x2 _toScreen;
    private float _width;
    private float _outline;
    private Vector3[] _positions = new Vector3[256];
    private int _count;
    private Vector2 _min;
    private Vector2 _max;

    /// <summary>Points (of the list thinned to what shows at a pixel) already on the canvas.</summary>
    public int Points { get; private set; }

    /// <summary>The painted line's length in world units, which its colours run along.</summary>
    public float Length { get; private set; }

    /// <summary>The line's points when it was last painted.</summary>
    public int Count => _count;

    /// <summary>The window rectangle the painted rope covers, fading edge included.</summary>
    public Raylib_cs.Rectangle Bounds => new(_min.X, _min.Y, MathF.Max(0f, _max.X - _min.X), MathF.Max(0f, _max.Y - _min.Y));

    /// <summary>
    /// How many of the line's points the canvas already shows: all of them when nothing
    /// changed, those painted before when the line only grew, 0 when it must be painted anew.
    /// </summary>
    public int Reusable(LineRenderer line, Matrix3x2 toScreen, float outline)
    {
        var positions = line.Positions;
        var sameLook = ReferenceEquals(line, _line) && toScreen == _toScreen && outline == _outline
            && line.StartWidth == _width && line.EndWidth == _width;
        if (!sameLook || positions.Length < _count)
        {
            return 0;
        }
        var painted = MemoryMarshal.AsBytes(_positions.AsSpan(0, _count));
        return painted.SequenceEqual(MemoryMarshal.AsBytes(positions[.._count])) ? Points : 0;
    }

    /// <summary>Notes that the canvas now shows all of the line's points, <paramref name="points"/> of them after thinning.</summary>
    /// <summary>Where the painted rope ends; its round end is drawn there each frame.</summary>
    public RopeTip Tip { get; private set; }

    public void Painted(LineRenderer line, Matrix3x2 toScreen, float outline, int points, float length, RopeTip tip, bool fresh, ReadOnlySpan<Vector2> added, float reach)
    {
        var positions = line.Positions;
        if (_positions.Length < positions.Length)
        {
            Array.Resize(ref _positions, Math.Max(positions.Length, _positions.Length * 2));
        }
        positions.CopyTo(_positions);
        _count = positions.Length;
        _line = line;
        _toScreen = toScreen;
        // A line whose width runs from one value to another is painted anew each frame: its widths follow its length.
        _width = line.StartWidth == line.EndWidth ? line.StartWidth : float.NaN;
        _outline = outline;
        Points = points;
        Length = length;
        Tip = tip;
        if (fresh)
        {
            _min = new Vector2(float.MaxValue);
            _max = new Vector2(float.MinValue);
        }
        foreach (var p in added)
        {
            _min = Vector2.Min(_min, p - new Vector2(reach));
            _max = Vector2.Max(_max, p + new Vector2(reach));
        }
    }

    /// <summary>The canvas was emptied or made anew.</summary>
    public void Forget()
    {
        _line = null;
        _count = 0;
        Points = 0;
    }
}
