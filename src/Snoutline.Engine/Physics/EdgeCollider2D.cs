using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AV = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Snoutline.Engine.Physics;

/// <summary>
/// An open polyline. With <see cref="EdgeRadius"/> 0 it is a chain of two-sided edges; with a
/// radius it is a rounded strip (a box per segment and a circle per point). The line is kept
/// in chunks of <see cref="ChunkSegments"/> segments, and <see cref="SetPoints(ReadOnlySpan{Vector2})"/>
/// only rebuilds the chunks from the first point that changed, so a line that grows at its end
/// costs the same each frame however long it is.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    /// <summary>Segments per chunk (one fixture per chunk for a chain); small, since a changed chunk is rebuilt whole.</summary>
    public const int ChunkSegments = 8;

    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];
    private int _count = 2;
    private int _firstChanged;
    private float _edgeRadius;

    // What was built: body-space points after dropping near-duplicates, with the index of the
    // point each came from, and where each chunk's fixtures start in the fixture list.
    private AV[] _built = [];
    private int[] _builtSource = [];
    private int _builtCount;
    private readonly List<int> _chunkStarts = [];
    private readonly Vertices _scratch = new(ChunkSegments + 1);

    /// <summary>The points in local units. Setting copies them.</summary>
    public ReadOnlySpan<Vector2> Points
    {
        get => _points.AsSpan(0, _count);
        set => SetPoints(value);
    }

    public int PointCount => _count;

    /// <summary>Radius around the line; 0 gives a thin chain.</summary>
    public float EdgeRadius
    {
        get => _edgeRadius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (_edgeRadius != value)
            {
                _edgeRadius = value;
                MarkShapeChanged();
            }
        }
    }

    /// <summary>Number of fixtures the line is built from (after the next step or query).</summary>
    public int FixtureCount => Fixtures.Count;

    /// <summary>Replaces the points. Unchanged leading points keep their fixtures.</summary>
    [OverloadResolutionPriority(1)]
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        var same = Math.Min(_count, points.Length);
        var first = points[..same].CommonPrefixLength(_points.AsSpan(0, same));
        if (first == same && points.Length == _count)
        {
            return;
        }
        if (_points.Length < points.Length)
        {
            var grown = new Vector2[Math.Max(points.Length, _points.Length * 2)];
            _points.AsSpan(0, _count).CopyTo(grown);
            _points = grown;
        }
        points[first..].CopyTo(_points.AsSpan(first));
        _count = points.Length;
        _firstChanged = Math.Min(_firstChanged, first);
        MarkShapeChanged(full: false);
    }

    /// <summary>Replaces the points from a list without copying it first.</summary>
    public void SetPoints(List<Vector2> points) => SetPoints(CollectionsMarshal.AsSpan(points));

    /// <summary>Appends one point without looking at the others: the cheapest way to grow a line.</summary>
    public void AddPoint(Vector2 point)
    {
        if (_points.Length == _count)
        {
            Array.Resize(ref _points, Math.Max(4, _count * 2));
        }
        _points[_count] = point;
        _firstChanged = Math.Min(_firstChanged, _count);
        _count++;
        MarkShapeChanged(full: false);
    }

    /// <summary>Keeps the first <paramref name="count"/> points and drops the rest.</summary>
    public void TrimPoints(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count >= _count)
        {
            return;
        }
        _count = count;
        _firstChanged = Math.Min(_firstChanged, count);
        MarkShapeChanged(full: false);
    }

    /// <summary>A point in local units.</summary>
    public Vector2 GetPoint(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        return _points[index];
    }

    internal override void Rebuild(in ShapeFrame frame, Body body, bool full)
    {
        if (full)
        {
            RemoveFixtures(0);
            _chunkStarts.Clear();
            _builtCount = 0;
            _firstChanged = 0;
        }
        var firstRaw = Math.Min(_firstChanged, _count);
        _firstChanged = int.MaxValue;

        // Points kept before the first changed one stay as they were.
        var keep = CountBuiltBefore(firstRaw);
        EnsureBuiltCapacity(_count);
        var n = keep;
        var minGap = Settings.LinearSlop * Settings.LinearSlop;
        for (var i = firstRaw; i < _count; i++)
        {
            var p = frame.Map(_points[i] + Offset);
            if (n > 0 && (p - _built[n - 1]).LengthSquared() <= minGap)
            {
                continue; // Aether cannot take zero-length edges
            }
            _built[n] = p;
            _builtSource[n] = i;
            n++;
        }
        _builtCount = n;

        // A chain chunk also reads its neighbours' points as ghost vertices.
        var firstChunk = Math.Max(0, CeilDiv(keep - ChunkSegments - 1, ChunkSegments));
        if (firstChunk < _chunkStarts.Count)
        {
            RemoveFixtures(_chunkStarts[firstChunk]);
            _chunkStarts.RemoveRange(firstChunk, _chunkStarts.Count - firstChunk);
        }
        else
        {
            firstChunk = _chunkStarts.Count; // only when nothing was built yet
        }
        for (var chunk = firstChunk; ; chunk++)
        {
            var start = chunk * ChunkSegments;
            if (_edgeRadius > 0f ? start >= n : start >= n - 1)
            {
                break;
            }
            _chunkStarts.Add(Fixtures.Count);
            if (_edgeRadius > 0f)
            {
                BuildRoundedChunk(body, start, Math.Min(start + ChunkSegments, n) - 1);
            }
            else
            {
                BuildChainChunk(body, start, Math.Min(start + ChunkSegments, n - 1));
            }
        }
    }

    private protected override void Build(in ShapeFrame frame, Body body) => Rebuild(frame, body, full: true);

    private void BuildChainChunk(Body body, int start, int end)
    {
        _scratch.Clear();
        for (var i = start; i <= end; i++)
        {
            _scratch.Add(_built[i]);
        }
        var chain = new ChainShape(_scratch, false);
        if (start > 0)
        {
            chain.PrevVertex = _built[start - 1];
        }
        if (end < _builtCount - 1)
        {
            chain.NextVertex = _built[end + 1];
        }
        AddFixture(body, chain);
    }

    // Circles at points start..last and a box for every segment leaving them.
    private void BuildRoundedChunk(Body body, int start, int last)
    {
        var r = _edgeRadius;
        // Polygons carry a skin of their own; take it off so the strip is as thick as its caps.
        var halfThickness = r > 2f * Settings.PolygonRadius ? r - Settings.PolygonRadius : r * 0.5f;
        for (var i = start; i <= last; i++)
        {
            var a = _built[i];
            AddFixture(body, new CircleShape(r, 1f) { Position = a });
            if (i + 1 >= _builtCount)
            {
                continue;
            }
            var b = _built[i + 1];
            var d = b - a;
            var length = d.Length();
            var along = d / length;
            var across = new AV(-along.Y * halfThickness, along.X * halfThickness);
            _scratch.Clear();
            _scratch.Add(a - across);
            _scratch.Add(b - across);
            _scratch.Add(b + across);
            _scratch.Add(a + across);
            AddFixture(body, new PolygonShape(_scratch, 1f));
        }
    }

    private int CountBuiltBefore(int rawIndex)
    {
        var index = Array.BinarySearch(_builtSource, 0, _builtCount, rawIndex);
        return index >= 0 ? index : ~index;
    }

    private void EnsureBuiltCapacity(int count)
    {
        if (_built.Length >= count)
        {
            return;
        }
        var size = Math.Max(count, _built.Length * 2);
        Array.Resize(ref _built, size);
        Array.Resize(ref _builtSource, size);
    }

    private static int CeilDiv(int a, int b) => a <= 0 ? -((-a) / b) : ((a + b - 1) / b);
}
