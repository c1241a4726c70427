/*
 * Draws the food pictures from plain shapes, listed back to front. GameArt.Food forms a picture's
 * path from "Food/" and the kind's name, so the path strings here must match those names exactly.
 * No outlines are drawn because GameArt.LevelObjects passes these pictures through Sticker.Of for
 * their rim.
 */
using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>The food points, named after their kinds.</summary>
internal static class FoodArt
{
    public static IEnumerable<VectorSprite> All()
    {
        yield return new VectorSprite("Food/Point1", 192, 128,
        [
            Circle(36, 40, 26, Palette.Cream), Circle(36, 88, 26, Palette.Cream),
            Circle(156, 40, 26, Palette.Cream), Circle(156, 88, 26, Palette.Cream),
            Box(36, 44, 120, 40, 18, Palette.Cream),
        ]);
        yield return Key("Food/PointKeyRed", Palette.Red);
        yield return Key("Food/PointKeyBlue", Palette.Blue);
        // The brown pieces come first so that the bucket hides their lower edges; the red stripes
        // narrow towards the bottom along with it.
        yield return new VectorSprite("Food/PointKFC", 192, 192,
        [
            Circle(60, 52, 30, Palette.Brown), Circle(96, 40, 32, Palette.Brown), Circle(134, 52, 30, Palette.Brown),
            Poly(Palette.White, 30, 70, 162, 70, 144, 182, 48, 182),
            Poly(Palette.Red, 62, 70, 82, 70, 78, 182, 66, 182),
            Poly(Palette.Red, 110, 70, 130, 70, 126, 182, 114, 182),
        ]);
        yield return new VectorSprite("Food/PointHamburger", 192, 160,
        [
            Box(20, 96, 152, 42, 20, Color.FromHex("#e8a45a")), // bottom bun
            Box(16, 80, 160, 24, 10, Color.FromHex("#7a3f2a")), // patty
            Poly(Palette.Grass, 14, 78, 178, 78, 160, 92, 140, 80, 120, 94, 100, 80, 80, 94, 60, 80, 40, 94),
            Ellipse(96, 62, 82, 46, Color.FromHex("#f0b46a")), // top bun
            Dot(70, 46, 5, Palette.Cream), Dot(100, 38, 5, Palette.Cream), Dot(126, 50, 5, Palette.Cream),
        ]);
        // The sausage sits 6 units above the bun's top edge, and the zigzag stays within the
        // sausage's height.
        yield return new VectorSprite("Food/PointHotDog", 224, 128,
        [
            Box(14, 40, 196, 66, 33, Color.FromHex("#f0b46a")),
            Box(24, 34, 176, 40, 20, Color.FromHex("#d9573b")),
            Stroke(8, Palette.Gold, 40, 54, 70, 44, 100, 58, 130, 44, 160, 58, 186, 48),
        ]);
    }

    /// <summary>
    /// The hole is a white dot, not an opening. Shaft and teeth overlap their neighbours by 4
    /// units, so the parts join without a gap.
    /// </summary>
    private static VectorSprite Key(string path, Color color) => new(path, 192, 128,
    [
        Circle(48, 64, 36, color), Dot(48, 64, 13, Palette.White),
        Box(80, 52, 96, 24, 10, color),
        Box(140, 72, 16, 28, 6, color), Box(160, 72, 16, 20, 6, color),
    ]);
}
