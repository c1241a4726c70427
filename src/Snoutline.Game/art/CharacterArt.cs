using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>The dogs, the figure and the nose parts.</summary>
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
            yield return Dog(GameArt.Dog(name), coat, patch, ear, sorry: false);
            yield return Dog(GameArt.SorryDog(GameArt.Dog(name)), coat, patch, ear, sorry: true);
        }
        yield return Figure(FigureArt.Calm);
        yield return Figure(FigureArt.Cheer);
        yield return Figure(FigureArt.Flinch);
        yield return new VectorSprite("Dogs/NoseTip", 128, 128, [Circle(64, 64, 46, Palette.Nose), Dot(78, 48, 12, Palette.White)]);
        yield return new VectorSprite("Dogs/RestingNose", 128, 128, [Ellipse(64, 64, 50, 36, Palette.Nose), Dot(80, 50, 10, Palette.White)]);
        yield return new VectorSprite("Dogs/Tongue", 128, 128, [Ellipse(64, 70, 40, 52, Palette.Pink), Stroke(6, Palette.Red, 64, 40, 64, 100)]);
        yield return new VectorSprite("Dogs/Noodle", 64, 192, [Stroke(14, Palette.Gold, 32, 10, 14, 60, 46, 110, 20, 182)]);
    }

    /// <summary>
    /// A dog seen from the side, facing right; its snout sits on the right edge. The sorry dog
    /// hangs its ear and head, looks down with a worried brow and a tear, and frowns.
    /// </summary>
    private static VectorSprite Dog(string path, Color coat, Color patch, Color ear, bool sorry)
    {
        var shapes = new List<VectorShape>
        {
            Box(40, 188, 34, 44, 14, coat), // back legs
            Box(84, 188, 34, 44, 14, coat),
            Box(176, 188, 34, 44, 14, coat), // front legs
            Box(212, 188, 34, 44, 14, coat),
            sorry ? Poly(coat, 34, 132, 14, 170, 40, 150) : Poly(coat, 34, 120, 4, 84, 20, 140), // tail, tucked when sorry
            Ellipse(140, 160, 112, 62, coat), // body
            Ellipse(150, 178, 64, 30, patch), // belly
        };
        var drop = sorry ? 12f : 0f;
        shapes.Add(Circle(236, 100 + drop, 70, coat)); // head
        shapes.Add(Ellipse(266, 128 + drop, 46, 34, patch)); // muzzle
        if (sorry)
        {
            shapes.Add(Poly(ear, 196, 74, 176, 150, 226, 86)); // ear hanging down
            shapes.Add(Dot(246, 102, 10, Palette.Ink)); // eye, looking down
            shapes.Add(Dot(249, 104, 3, Palette.White));
            shapes.Add(Stroke(5, Palette.Ink, 232, 80, 258, 86)); // worried brow
            shapes.Add(VectorShape.Ellipse(new System.Numerics.Vector2(244, 124), new System.Numerics.Vector2(6, 9), Palette.Sky).WithOutline(Palette.Blue, 2f)); // tear
            shapes.Add(Stroke(5, Palette.Ink, 262, 166, 276, 158, 290, 166)); // frown
        }
        else
        {
            shapes.Add(Poly(ear, 190, 62, 200, 0, 236, 40)); // ear
            shapes.Add(Dot(246, 86, 12, Palette.Ink)); // eye
            shapes.Add(Dot(250, 82, 4, Palette.White));
            shapes.Add(Stroke(5, Palette.Ink, 262, 148, 276, 156, 290, 148)); // smile
            shapes.Add(Ellipse(210, 122, 14, 9, Palette.Pink.WithAlpha(0.7f))); // cheek
        }
        return new VectorSprite(path, 320, 240, shapes);
    }

    /// <summary>The level's figure: calm, cheering with both arms up, or flinching behind them.</summary>
    private static VectorSprite Figure(string path)
    {
        var shapes = new List<VectorShape>
        {
            Box(52, 200, 34, 50, 12, Palette.Blue), // legs
            Box(106, 200, 34, 50, 12, Palette.Blue),
        };
        if (path == FigureArt.Cheer)
        {
            shapes.Add(Stroke(18, Palette.Gold, 52, 140, 22, 84).WithOutline(Palette.Ink, Outline)); // arms up
            shapes.Add(Stroke(18, Palette.Gold, 140, 140, 170, 84).WithOutline(Palette.Ink, Outline));
            shapes.Add(Circle(20, 76, 14, Palette.Cream));
            shapes.Add(Circle(172, 76, 14, Palette.Cream));
        }
        shapes.Add(Box(40, 120, 112, 96, 34, Palette.Gold)); // shirt
        shapes.Add(Circle(96, 76, 58, Palette.Cream)); // head
        shapes.Add(Poly(Palette.DarkBrown, 40, 70, 52, 22, 96, 14, 142, 24, 152, 70, 120, 44, 76, 44)); // hair
        if (path == FigureArt.Cheer)
        {
            shapes.Add(Stroke(5, Palette.Ink, 66, 86, 76, 76, 86, 86)); // happy eyes
            shapes.Add(Stroke(5, Palette.Ink, 106, 86, 116, 76, 126, 86));
            shapes.Add(Ellipse(96, 110, 16, 12, Palette.Red)); // shout
        }
        else if (path == FigureArt.Flinch)
        {
            shapes.Add(Stroke(5, Palette.Ink, 68, 76, 82, 84, 68, 90)); // eyes squeezed shut
            shapes.Add(Stroke(5, Palette.Ink, 124, 76, 110, 84, 124, 90));
            shapes.Add(Circle(96, 112, 8, Palette.Ink)); // gasp
            shapes.Add(Stroke(18, Palette.Gold, 50, 150, 70, 108).WithOutline(Palette.Ink, Outline)); // arms up in front
            shapes.Add(Stroke(18, Palette.Gold, 142, 150, 122, 108).WithOutline(Palette.Ink, Outline));
            shapes.Add(Circle(72, 102, 13, Palette.Cream));
            shapes.Add(Circle(120, 102, 13, Palette.Cream));
        }
        else
        {
            shapes.Add(Dot(76, 82, 8, Palette.Ink));
            shapes.Add(Dot(116, 82, 8, Palette.Ink));
            shapes.Add(Stroke(5, Palette.Ink, 82, 108, 96, 114, 110, 108));
        }
        return new VectorSprite(path, 192, 256, shapes);
    }
}
