using System.Numerics;

namespace Snoutline.Desktop.Rendering;

/// <summary>Unit offsets around a circle, for texts outlined by drawing offset copies under them.</summary>
internal static class OutlineDirections
{
    public static readonly Vector2[] Eight = Around(8);

    /// <summary>For thick outlines, where eight copies would show gaps between them.</summary>
    public static readonly Vector2[] Sixteen = Around(16);

    private static Vector2[] Around(int count)
    {
        var directions = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(i * 2f * MathF.PI / count);
            directions[i] = new Vector2(cos, sin);
        }
        return directions;
    }
}
