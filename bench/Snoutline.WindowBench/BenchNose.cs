using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Nose;

namespace Snoutline.WindowBench;

/// <summary>How the bench nose lies over the level.</summary>
public enum NoseLayout
{
    /// <summary>Rows 0.3 units apart with a gentle wave, so no two neighbours are in line.</summary>
    Zigzag,

    /// <summary>Straight rows 0.3 units apart.</summary>
    Rows,

    /// <summary>A spiral out from the middle, turns 0.3 units apart.</summary>
    Spiral,

    /// <summary>Circles of one unit drifting across the view, each over the last.</summary>
    Loops,
}

/// <summary>What the bench nose does while it is measured.</summary>
public enum NoseMotion
{
    /// <summary>All points from the first frame on.</summary>
    Still,

    /// <summary>One point more a frame, like a stroke: from half the count (or the count less the frames) up to the count, then again.</summary>
    Growing,

    /// <summary>Six points fewer a frame from the whole count, like the nose coming back, then again.</summary>
    Shrinking,
}

/// <summary>A nose with the game's look and width, laid out at about the spacing the nose grows at (0.05 units).</summary>
public sealed class BenchNose(int points, NoseLayout layout, NoseMotion motion, int frames) : Behaviour, IUpdate
{
    private const float Step = 0.05f;
    private const int ReturnPerFrame = 6;

    private readonly Vector3[] _points = Lay(points, layout);
    private LineRenderer _line = null!;

    public static void Add(Scene scene, int points, NoseLayout layout, NoseMotion motion, int frames)
    {
        var line = DogTemplate.NoseLine();
        line.StartWidth = line.EndWidth = 0.17f;
        line.EnsureCapacity(points);
        var holder = scene.CreateObject("BenchNose");
        holder.AddComponent(line);
        holder.AddComponent(new BenchNose(points, layout, motion, frames));
    }

    protected override void Awake()
    {
        _line = GameObject.GetComponent<LineRenderer>()!;
        Show(motion == NoseMotion.Growing ? Low : points);
    }

    public void Update()
    {
        switch (motion)
        {
            case NoseMotion.Growing:
                Show(_line.PositionCount >= points ? Low : _line.PositionCount + 1);
                break;
            case NoseMotion.Shrinking:
                Show(_line.PositionCount <= ReturnPerFrame ? points : _line.PositionCount - ReturnPerFrame);
                break;
        }
    }

    private int Low => Math.Max(points / 2, points - frames);

    private void Show(int count)
    {
        var shown = _line.PositionCount;
        _line.PositionCount = count;
        for (var i = shown; i < count; i++)
        {
            _line.SetPosition(i, _points[i]);
        }
    }

    private static Vector3[] Lay(int count, NoseLayout layout)
    {
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            points[i] = new Vector3(At(i, layout), 0f);
        }
        return points;
    }

    private static Vector2 At(int i, NoseLayout layout)
    {
        switch (layout)
        {
            case NoseLayout.Zigzag:
            case NoseLayout.Rows:
            {
                const float width = 7f, rowGap = 0.3f;
                var perRow = (int)(width / Step);
                var row = i / perRow;
                var along = (i % perRow) * Step;
                var x = (row % 2 == 0 ? along : width - along) - (width / 2f);
                var wave = layout == NoseLayout.Zigzag ? 0.05f * MathF.Sin(i * 0.7f) : 0f;
                return new Vector2(x, 6f - (row * rowGap) + wave);
            }
            case NoseLayout.Spiral:
            {
                // r = a θ with turns 0.3 apart; θ from the arc length s ≈ a θ² / 2.
                const float a = 0.3f / (2f * MathF.PI);
                var theta = MathF.Sqrt(2f * (0.5f + (i * Step)) / a);
                return new Vector2(a * theta * MathF.Cos(theta), 1f + (a * theta * MathF.Sin(theta)));
            }
            default:
            {
                // A circle every 126 points; its centre drifts 0.6 units a circle, left to right and back.
                var turn = i * Step;
                var drift = 0.6f * turn / (2f * MathF.PI);
                var sweep = (drift % 14f) < 7f ? (drift % 7f) - 3.5f : 3.5f - (drift % 7f);
                return new Vector2(sweep + MathF.Cos(turn), 1f + (2f * MathF.Sin(drift * 0.4f)) + MathF.Sin(turn));
            }
        }
    }
}
