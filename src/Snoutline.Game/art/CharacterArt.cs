using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>The dogs, the boss, the figure and the nose parts.</summary>
internal static class CharacterArt
{
    /// <summary>Coat, patch and ear colours of the six dogs.</summary>
    private static readonly (string Name, Color Coat, Color Patch, Color Ear)[] _dogs =
    [
        ("Dog1", Color.FromHex("#f2b880"), Color.FromHex("#fff4dc"), Color.FromHex("#c9854f")), // corgi
        ("Dog2", Color.FromHex("#f4ece4"), Color.FromHex("#d9cfc4"), Color.FromHex("#cbbcae")), // poodle
        ("Dog3", Color.FromHex("#e39a5a"), Color.FromHex("#fff4dc"), Color.FromHex("#b66b34")), // shiba
        ("Dog4", Color.FromHex("#8c6a52"), Color.FromHex("#e8d2b8"), Color.FromHex("#5e4535")), // dachshund
        ("Dog5", Color.FromHex("#d6d6de"), Color.FromHex("#ffffff"), Color.FromHex("#8f8fa3")), // husky
        ("Dog6", Color.FromHex("#c98b4a"), Color.FromHex("#ffffff"), Color.FromHex("#7e4f25")), // saint bernard
    ];

    public static IEnumerable<VectorSprite> All()
    {
        foreach (var (name, coat, patch, ear) in _dogs)
        {
            yield return Dog($"Dogs/{name}", coat, patch, ear);
        }
        yield return Boss();
        yield return Figure();
        yield return new VectorSprite("Dogs/NoseTip", 128, 128, [Circle(64, 64, 46, Palette.Nose), Dot(78, 48, 12, Palette.White)]);
        yield return new VectorSprite("Dogs/RestingNose", 128, 128, [Ellipse(64, 64, 50, 36, Palette.Nose), Dot(80, 50, 10, Palette.White)]);
        yield return new VectorSprite("Dogs/Tongue", 128, 128, [Ellipse(64, 70, 40, 52, Palette.Pink), Stroke(6, Palette.Red, 64, 40, 64, 100)]);
        yield return new VectorSprite("Dogs/Noodle", 64, 192, [Stroke(14, Palette.Gold, 32, 10, 14, 60, 46, 110, 20, 182)]);
    }

    /// <summary>A dog seen from the side, facing right; its snout sits on the right edge.</summary>
    private static VectorSprite Dog(string path, Color coat, Color patch, Color ear) => new(path, 320, 240,
    [
        Box(40, 188, 34, 44, 14, coat), // back legs
        Box(84, 188, 34, 44, 14, coat),
        Box(176, 188, 34, 44, 14, coat), // front legs
        Box(212, 188, 34, 44, 14, coat),
        Poly(coat, 34, 120, 4, 84, 20, 140), // tail
        Ellipse(140, 160, 112, 62, coat), // body
        Ellipse(150, 178, 64, 30, patch), // belly
        Circle(236, 100, 70, coat), // head
        Ellipse(266, 128, 46, 34, patch), // muzzle
        Poly(ear, 190, 62, 200, 0, 236, 40), // ear
        Dot(246, 86, 12, Palette.Ink), // eye
        Dot(250, 82, 4, Palette.White),
        Stroke(5, Palette.Ink, 262, 148, 276, 156, 290, 148), // smile
        Ellipse(210, 122, 14, 9, Palette.Pink.WithAlpha(0.7f)), // cheek
    ]);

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
