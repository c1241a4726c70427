using System.Numerics;

namespace Snoutline.Engine.Rendering;

/// <summary>
/// A polyline through a list of points with a width that runs from start to end and a colour
/// gradient. The host draws it smooth, with round joins and an outline.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[16];
    private int _count;

    /// <summary>Number of points in use; growing keeps the points already set.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _positions.Length)
            {
                Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            }
            for (var i = _count; i < value; i++)
            {
                _positions[i] = Vector3.Zero;
            }
            _count = value;
        }
    }

    /// <summary>Points are world positions when true, local to the object otherwise.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Drawn as a soft round tube (a highlight along it, darker edges, round ends) rather than a flat band.</summary>
    public bool Shaded { get; set; }

    /// <summary>Outline colour drawn around the line; transparent draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Makes room for <paramref name="capacity"/> points at once, so a growing line never reallocates.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > _positions.Length)
        {
            Array.Resize(ref _positions, capacity);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        }
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)_count ? _positions[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");

    /// <summary>The points in use, without copying.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);
}
