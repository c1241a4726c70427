using Snoutline.Engine.Rendering;

namespace Snoutline.Game.Art;

/// <summary>
/// The level's objects are drawn over every theme, from a pale sky to a night over a town: each
/// one keeps its dark ink line and gets a light rim round its whole shape, so one of the two
/// always stands out from whatever lies behind it.
/// </summary>
internal static class Sticker
{
    public static readonly Color Rim = Palette.Cream;

    /// <summary>How far the rim reaches past the ink line, in the picture's pixels.</summary>
    public const float RimWidth = 4f;

    /// <summary>The picture with its rim drawn under it.</summary>
    public static VectorSprite Of(VectorSprite picture)
    {
        var shapes = new List<VectorShape>(picture.Shapes.Count * 2);
        foreach (var shape in picture.Shapes)
        {
            if (shape.Fill.A >= 128 || shape.OutlineWidth > 0f)
            {
                shapes.Add(shape with { Fill = Rim, FillBottom = null, Outline = Rim, OutlineWidth = shape.OutlineWidth + (2f * RimWidth) });
            }
        }
        shapes.AddRange(picture.Shapes);
        return new VectorSprite(picture.Path, picture.Width, picture.Height, shapes);
    }
}
