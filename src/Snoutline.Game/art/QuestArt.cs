/*
 * Yields the four quest pictures lazily, each a 128-unit square whose shapes are listed back to
 * front. The paths are plain strings here, so code that asks for a picture has to repeat them
 * exactly.
 */
using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>The quest book's pictures: a spin, an advert, a login clock and the gold reward.</summary>
internal static class QuestArt
{
    public static IEnumerable<VectorSprite> All()
    {
        // The three wedges meet at the hub (64, 64), and the white dot goes last to cover their
        // joint.
        yield return new VectorSprite("Quests/Spin", 128, 128,
        [
            Circle(64, 64, 52, Palette.Gold),
            Poly(Palette.Red, 64, 64, 64, 12, 108, 40),
            Poly(Palette.Blue, 64, 64, 108, 88, 64, 116),
            Poly(Palette.Grass, 64, 64, 20, 88, 20, 40),
            Dot(64, 64, 10, Palette.White),
        ]);
        yield return new VectorSprite("Quests/Ads", 128, 128,
        [
            Box(14, 26, 100, 76, 16, Palette.Blue),
            Poly(Palette.White, 52, 44, 52, 84, 84, 64),
        ]);
        yield return new VectorSprite("Quests/Login", 128, 128,
        [
            Circle(64, 64, 50, Palette.Cream),
            Stroke(8, Palette.Ink, 64, 64, 64, 30),
            Stroke(8, Palette.Ink, 64, 64, 88, 76),
        ]);
        // The top coin follows the lower two so that it overlaps both.
        yield return new VectorSprite("Quests/RewardGold", 128, 128,
        [
            Circle(44, 80, 30, Palette.Gold),
            Circle(84, 80, 30, Palette.Gold),
            Circle(64, 50, 32, Palette.Gold),
            Dot(58, 42, 8, Palette.White),
        ]);
    }
}
