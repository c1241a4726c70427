using System.Numerics;
using Snoutline.Engine.Rendering;

namespace Snoutline.Desktop.Rendering;

/// <summary>Per-point working arrays that grow to the largest line seen and are then reused, so drawing allocates nothing.</summary>
internal sealed class Scratch
{
    public Vector2[] Points = new Vector2[256];
    public float[] Radii = new float[256];
    public Color[] Colors = new Color[256];
    public int[] Indices = new int[256];
    public float[] Along = new float[256];
    private float[] _outlineRadii = new float[256];
    private Color[] _outlineColors = new Color[256];

    public void Ensure(int count)
    {
        if (count <= Points.Length)
        {
            return;
        }
        var size = Math.Max(count, Points.Length * 2);
        Array.Resize(ref Points, size);
        Array.Resize(ref Radii, size);
        Array.Resize(ref Colors, size);
        Array.Resize(ref Indices, size);
        Array.Resize(ref Along, size);
        Array.Resize(ref _outlineRadii, size);
        Array.Resize(ref _outlineColors, size);
    }

    /// <summary>Radii for an outline pass drawn under the main one.</summary>
    public Span<float> OutlineRadii(int count) => _outlineRadii.AsSpan(0, count);

    public Span<Color> OutlineColors(int count) => _outlineColors.AsSpan(0, count);
}
