/*
 * Supplies the character sprites as vector shapes: the dogs passed on from DogArt, three poses of
 * one figure, and the loose nose, tongue and noodle pieces. All is an iterator, so sprites are
 * built as the caller enumerates, and built again on a second pass. Figure layers its shapes from
 * back to front, so the order of the Add calls is part of the picture.
 */
using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>The dogs (drawn in their own file), the figure and the nose parts.</summary>
internal static class CharacterArt
{
    public static IEnumerable<VectorSprite> All()
    {
        foreach (var dog in DogArt.All())
        {
            yield return dog;
        }
        yield return Figure(FigureArt.Calm);
        yield return Figure(FigureArt.Cheer);
        yield return Figure(FigureArt.Flinch);
        yield return new VectorSprite("Dogs/NoseTip", 128, 128, [Circle(64, 64, 46, Palette.Nose), Dot(78, 48, 12, Palette.White)]);
        yield return new VectorSprite("Dogs/RestingNose", 128, 128, [Ellipse(64, 64, 50, 36, Palette.Nose), Dot(80, 50, 10, Palette.White)]);
        yield return new VectorSprite("Dogs/Tongue", 128, 128, [Ellipse(64, 70, 40, 52, Palette.Pink), Stroke(6, Palette.Red, 64, 40, 64, 100)]);
        yield return new VectorSprite("Dogs/Noodle", 64, 192, [OutlinedStroke(14, Palette.Gold, 32, 10, 14, 60, 46, 110, 20, 182)]);
    }

    /// <summary>The level's figure: calm, cheering with both arms up, or flinching behind them.</summary>
    private static VectorSprite Figure(string path)
    {
        // The figure is mirrored about x = 96, the middle of the 192-wide canvas: a point at x has
        // its partner at 192 - x, as with the hands at 20 and 172. Move both sides together.
        var shapes = new List<VectorShape>
        {
            Box(52, 200, 34, 50, 12, Palette.Blue), // legs
            Box(106, 200, 34, 50, 12, Palette.Blue),
        };
        // These arms go in before the shirt, which then covers their lower ends at y = 140.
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
            // Added after the head, unlike the cheering arms, so that the hands at y = 102 lie
            // over the face, which reaches down to y = 134.
            shapes.Add(Stroke(18, Palette.Gold, 50, 150, 70, 108).WithOutline(Palette.Ink, Outline)); // arms up in front
            shapes.Add(Stroke(18, Palette.Gold, 142, 150, 122, 108).WithOutline(Palette.Ink, Outline));
            shapes.Add(Circle(72, 102, 13, Palette.Cream));
            shapes.Add(Circle(120, 102, 13, Palette.Cream));
        }
        else
        {
            // Any path other than Cheer or Flinch ends up with this calm face.
            shapes.Add(Dot(76, 82, 8, Palette.Ink));
            shapes.Add(Dot(116, 82, 8, Palette.Ink));
            shapes.Add(Stroke(5, Palette.Ink, 82, 108, 96, 114, 110, 108));
        }
        // The path that chose the pose also names the sprite, so a new pose needs its own path and
        // its own branches above.
        return new VectorSprite(path, 192, 256, shapes);
    }
}
