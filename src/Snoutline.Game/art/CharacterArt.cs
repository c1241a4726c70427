using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>The dogs (drawn in their own file), the boss, the figure and the nose parts.</summary>
internal static class CharacterArt
{
    public static IEnumerable<VectorSprite> All()
    {
        foreach (var dog in DogArt.All())
        {
            yield return dog;
        }
        yield return Boss();
        yield return Figure();
        yield return new VectorSprite("Dogs/NoseTip", 128, 128, [Circle(64, 64, 46, Palette.Nose), Dot(78, 48, 12, Palette.White)]);
        yield return new VectorSprite("Dogs/RestingNose", 128, 128, [Ellipse(64, 64, 50, 36, Palette.Nose), Dot(80, 50, 10, Palette.White)]);
        yield return new VectorSprite("Dogs/Tongue", 128, 128, [Ellipse(64, 70, 40, 52, Palette.Pink), Stroke(6, Palette.Red, 64, 40, 64, 100)]);
        yield return new VectorSprite("Dogs/Noodle", 64, 192, [Stroke(14, Palette.Gold, 32, 10, 14, 60, 46, 110, 20, 182)]);
    }

    private static VectorSprite Boss() => new("Boss/Boss", 256, 256,
    [
        Poly(Palette.Purple, 50, 70, 70, 10, 110, 56), // horns
        Poly(Palette.Purple, 206, 70, 186, 10, 146, 56),
        Ellipse(128, 150, 100, 92, Palette.Purple), // body
        Ellipse(128, 184, 62, 44, Color.FromHex("#b897ea")), // belly
        Circle(92, 120, 26, Palette.White), // eyes
        Circle(164, 120, 26, Palette.White),
        Dot(98, 126, 11, Palette.Ink),
        Dot(158, 126, 11, Palette.Ink),
        Stroke(7, Palette.Ink, 62, 88, 112, 104), // angry brows
        Stroke(7, Palette.Ink, 194, 88, 144, 104),
        Poly(Palette.White, 96, 168, 160, 168, 150, 186, 140, 174, 128, 188, 116, 174, 106, 186), // toothy grin
    ]);

    private static VectorSprite Figure() => new("Player/Figure", 192, 256,
    [
        Box(52, 200, 34, 50, 12, Palette.Blue), // legs
        Box(106, 200, 34, 50, 12, Palette.Blue),
        Box(40, 120, 112, 96, 34, Palette.Gold), // shirt
        Circle(96, 76, 58, Palette.Cream), // head
        Poly(Palette.DarkBrown, 40, 70, 52, 22, 96, 14, 142, 24, 152, 70, 120, 44, 76, 44), // hair
        Dot(76, 82, 8, Palette.Ink),
        Dot(116, 82, 8, Palette.Ink),
        Stroke(5, Palette.Ink, 82, 108, 96, 114, 110, 108),
    ]);
}
