using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>
/// The bosses' looks: one a chapter of sixteen levels, each its own colour, headgear and size,
/// so a player sees a new kind of trouble as the chapters go by. Only the picture differs: every
/// boss has the same body to hit, so a level plays the same whatever it looks like.
/// </summary>
public static class BossArt
{
    public const int LevelsPerChapter = 16;

    private static readonly Color _horn = Color.FromHex("#f3e3c3");

    private enum Headgear
    {
        ShortHorns,
        Ears,
        RamHorns,
        Spikes,
        OneHorn,
        LongHorns,
        Crown,
    }

    /// <summary>A look: its picture and how large it is drawn next to the first chapter's.</summary>
    public readonly record struct Look(string Sprite, float Scale);

    private static readonly (Look Look, Color Body, Color Belly, Headgear Headgear)[] _looks =
    [
        (new Look("Boss/Boss", 1f), Palette.Purple, Color.FromHex("#b897ea"), Headgear.ShortHorns),
        (new Look("Boss/Goblin", 0.9f), Color.FromHex("#6cc46a"), Color.FromHex("#b8e8a0"), Headgear.Ears),
        (new Look("Boss/Brute", 1.22f), Color.FromHex("#e0605a"), Color.FromHex("#f6b4a4"), Headgear.RamHorns),
        (new Look("Boss/Spiky", 1f), Color.FromHex("#3fb0b8"), Color.FromHex("#a8e4e0"), Headgear.Spikes),
        (new Look("Boss/Unihorn", 1.1f), Color.FromHex("#f0953a"), Color.FromHex("#ffd39a"), Headgear.OneHorn),
        (new Look("Boss/Shade", 1.25f), Color.FromHex("#5a5f7a"), Color.FromHex("#9aa0c0"), Headgear.LongHorns),
        (new Look("Boss/King", 1.3f), Color.FromHex("#c2408a"), Color.FromHex("#f0a0cc"), Headgear.Crown),
    ];

    /// <summary>How many looks there are.</summary>
    public static int Count => _looks.Length;

    /// <summary>The look of a level's bosses: its chapter's, the last look for any level past the last chapter.</summary>
    public static Look ForLevel(int number)
    {
        var chapter = Math.Max(0, number - 1) / LevelsPerChapter;
        return _looks[Math.Min(chapter, _looks.Length - 1)].Look;
    }

    public static IEnumerable<VectorSprite> All()
    {
        foreach (var (look, body, belly, headgear) in _looks)
        {
            yield return Boss(look.Sprite, body, belly, headgear);
        }
    }

    private static VectorSprite Boss(string path, Color body, Color belly, Headgear headgear)
    {
        var shapes = new List<VectorShape>(Behind(headgear, body));
        shapes.Add(Ellipse(128, 150, 100, 92, body));
        shapes.Add(Ellipse(128, 184, 62, 44, belly));
        shapes.AddRange(Front(headgear));
        if (headgear == Headgear.OneHorn)
        {
            // One big eye under the horn.
            shapes.Add(Circle(128, 120, 34, Palette.White));
            shapes.Add(Dot(132, 126, 14, Palette.Ink));
            shapes.Add(Stroke(7, Palette.Ink, 88, 84, 128, 96, 168, 84));
        }
        else
        {
            var iris = headgear == Headgear.LongHorns ? Palette.Gold : Palette.White;
            shapes.Add(Circle(92, 120, 26, iris));
            shapes.Add(Circle(164, 120, 26, iris));
            shapes.Add(Dot(98, 126, 11, Palette.Ink));
            shapes.Add(Dot(158, 126, 11, Palette.Ink));
            shapes.Add(Stroke(7, Palette.Ink, 62, 88, 112, 104)); // angry brows
            shapes.Add(Stroke(7, Palette.Ink, 194, 88, 144, 104));
        }
        shapes.Add(Poly(Palette.White, 96, 168, 160, 168, 150, 186, 140, 174, 128, 188, 116, 174, 106, 186)); // toothy grin
        return new VectorSprite(path, 256, 256, shapes);
    }

    /// <summary>What stands behind the body: horns and ears rise from behind the head.</summary>
    private static IEnumerable<VectorShape> Behind(Headgear headgear, Color body)
    {
        switch (headgear)
        {
            case Headgear.ShortHorns:
                yield return Poly(body, 50, 70, 70, 10, 110, 56);
                yield return Poly(body, 206, 70, 186, 10, 146, 56);
                break;
            case Headgear.Ears:
                yield return Poly(body, 44, 122, 2, 60, 66, 92);
                yield return Poly(body, 212, 122, 254, 60, 190, 92);
                break;
            case Headgear.LongHorns:
                yield return Poly(Palette.Ink, 60, 80, 18, 2, 40, 6, 100, 60);
                yield return Poly(Palette.Ink, 196, 80, 238, 2, 216, 6, 156, 60);
                break;
            case Headgear.OneHorn:
                yield return Poly(_horn, 108, 62, 128, 0, 148, 62);
                break;
        }
    }

    /// <summary>What sits over the body's top: curled horns, spikes, a crown.</summary>
    private static IEnumerable<VectorShape> Front(Headgear headgear)
    {
        switch (headgear)
        {
            case Headgear.RamHorns:
                yield return VectorShape.Ring(new(50, 98), 26, 20, _horn).WithOutline(Palette.Ink, Outline);
                yield return VectorShape.Ring(new(206, 98), 26, 20, _horn).WithOutline(Palette.Ink, Outline);
                break;
            case Headgear.Spikes:
                yield return Poly(Color.FromHex("#2c7f86"), 70, 80, 80, 22, 104, 66);
                yield return Poly(Color.FromHex("#2c7f86"), 108, 62, 128, 4, 148, 62);
                yield return Poly(Color.FromHex("#2c7f86"), 152, 66, 176, 22, 186, 80);
                break;
            case Headgear.Crown:
                yield return Poly(Palette.Gold, 78, 74, 78, 22, 102, 46, 128, 14, 154, 46, 178, 22, 178, 74);
                yield return Dot(128, 56, 9, Palette.Red);
                break;
        }
    }
}
