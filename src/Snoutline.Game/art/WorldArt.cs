/*
 * Yields vector sprites one at a time, the themes from ThemeArt first, then the bubble and the
 * effects. Nothing is built until a caller enumerates, and a second enumeration builds these
 * sprites again. Shape coordinates belong to each sprite's own canvas, so resizing one means
 * redrawing its shapes.
 */
using System.Numerics;
using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>The backgrounds (drawn in their own file), the figure's bubble and the effects.</summary>
internal static class WorldArt
{
    public static IEnumerable<VectorSprite> All()
    {
        foreach (var theme in ThemeArt.All())
        {
            yield return theme;
        }
        // The tail's upper points (y 120 and 118) sit inside the box, which reaches 8 + 120 = 128,
        // so no gap shows.
        yield return new VectorSprite("Player/Bubble", 192, 160,
        [
            Poly(Palette.White, 70, 120, 96, 156, 108, 118),
            Box(8, 8, 176, 120, 48, Palette.White),
        ]);
        // Ten x, y pairs alternate tip and inner corner around the outline, so their order
        // matters.
        yield return new VectorSprite("Fx/Star", 128, 128,
        [
            Poly(Palette.Gold, 64, 6, 80, 46, 122, 48, 88, 74, 100, 118, 64, 92, 28, 118, 40, 74, 6, 48, 48, 46),
        ]);
        yield return new VectorSprite("Fx/Poof", 128, 128,
        [
            Circle(44, 70, 30, Palette.White), Circle(84, 70, 30, Palette.White), Circle(64, 44, 32, Palette.White),
        ]);
        yield return new VectorSprite("Fx/Smoke", 128, 128,
        [
            Circle(44, 74, 30, Palette.Stone), Circle(86, 74, 28, Palette.Stone), Circle(64, 46, 32, Color.FromHex("#c8bfb6")),
        ]);
        // The base's radius 22 is half its height 44, which makes its ends full half circles.
        yield return new VectorSprite("Fx/Cloud", 256, 128,
        [
            VectorShape.Circle(new Vector2(80, 76), 44, Palette.White.WithAlpha(0.9f)),
            VectorShape.Circle(new Vector2(130, 56), 52, Palette.White.WithAlpha(0.9f)),
            VectorShape.Circle(new Vector2(182, 78), 40, Palette.White.WithAlpha(0.9f)),
            VectorShape.RoundedRect(new Vector2(40, 76), new Vector2(184, 44), 22, Palette.White.WithAlpha(0.9f)),
        ]);
    }
}
