using System.Numerics;
using Snoutline.Game.Nose;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens;

/// <summary>
/// Where the level's title ribbon may lie: the height (in world units) of a band across the play
/// area that covers none of the level's things, the nearest one to where the ribbon usually sits;
/// where every band covers something, the least covered one, with the ribbon drawn smaller.
/// </summary>
public static class TitleBand
{
    /// <summary>The ribbon's usual height, a little above the middle of the play area.</summary>
    public const float UsualY = 1.7f;

    /// <summary>Half the ribbon's size in world units (760 × 150 canvas units at 148 a unit), with a little room.</summary>
    public static readonly Vector2 HalfSize = new(2.7f, 0.58f);

    private const float Step = 0.1f;
    private const float Highest = 4.7f;
    private const float Lowest = -4.2f;

    /// <summary>The band's height and the ribbon's scale (1 in a free band, smaller where it must cover something).</summary>
    public static (float Y, float Scale) For(LevelFile level)
    {
        var boxes = Boxes(level);
        var best = (Y: UsualY, Covered: float.MaxValue);
        var steps = (int)((Highest - Lowest) / Step) + 1;
        // Outwards from the usual height, so the ribbon moves no further than it must.
        for (var k = 0; k <= steps; k++)
        {
            for (var sign = 1; sign >= -1; sign -= 2)
            {
                var y = UsualY + (sign * k * Step);
                if (y < Lowest || y > Highest || (k == 0 && sign < 0))
                {
                    continue;
                }
                var covered = Covered(boxes, y, HalfSize);
                if (covered <= 0f)
                {
                    return (y, 1f);
                }
                if (covered < best.Covered)
                {
                    best = (y, covered);
                }
            }
        }
        return (best.Y, 0.7f);
    }

    private static float Covered(List<(Vector2 Min, Vector2 Max)> boxes, float y, Vector2 half)
    {
        var total = 0f;
        foreach (var (min, max) in boxes)
        {
            var w = MathF.Min(max.X, half.X) - MathF.Max(min.X, -half.X);
            var h = MathF.Min(max.Y, y + half.Y) - MathF.Max(min.Y, y - half.Y);
            if (w > 0f && h > 0f)
            {
                total += w * h;
            }
        }
        return total;
    }

    /// <summary>A box round each thing a player must see: the dog, the figure, food, bosses, traps and walls.</summary>
    private static List<(Vector2 Min, Vector2 Max)> Boxes(LevelFile level)
    {
        var boxes = new List<(Vector2, Vector2)>();
        void Around(Vector2 centre, float half) => boxes.Add((centre - new Vector2(half), centre + new Vector2(half)));
        if (level.Pet is { } pet)
        {
            Around(pet, 0.6f);
        }
        if (level.Player is { } player)
        {
            Around(player + new Vector2(0f, 0.4f), 0.7f); // the figure's bubble stands over its head
        }
        foreach (var item in level.Objects)
        {
            switch (item)
            {
                case { Type: "wall" }:
                    boxes.Add(Rotated(item.Position, item.Size / 2f, item.Rotation));
                    break;
                case { Kind: TypeItemModel3D.Trap3 }:
                    Around(item.Position, item.Size.X / 2f + 0.1f);
                    break;
                case { Kind: TypeItemModel3D.Trap4 }:
                    boxes.Add(Rotated(item.Position, new Vector2(item.Size.X / 2f, 0.25f), item.Rotation));
                    break;
                case { Kind: TypeItemModel3D.TrapLatchBlue or TypeItemModel3D.TrapLatchRed }:
                    var along = new Vector2(MathF.Cos(item.Rotation * MathF.PI / 180f), MathF.Sin(item.Rotation * MathF.PI / 180f)) * item.Size.X;
                    boxes.Add(Rotated(item.Position + (along / 2f), new Vector2(item.Size.X / 2f + 0.2f, 0.2f), item.Rotation));
                    break;
                default:
                    Around(item.Position, 0.5f);
                    break;
            }
            if (item.Block is { } block)
            {
                Around(block, 0.6f);
            }
        }
        return boxes;
    }

    private static (Vector2 Min, Vector2 Max) Rotated(Vector2 centre, Vector2 half, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var extent = new Vector2((MathF.Abs(cos) * half.X) + (MathF.Abs(sin) * half.Y), (MathF.Abs(sin) * half.X) + (MathF.Abs(cos) * half.Y));
        return (centre - extent, centre + extent);
    }
}
