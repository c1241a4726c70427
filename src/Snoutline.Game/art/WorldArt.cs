using System.Numerics;
using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>Backgrounds, the figure's bubble and the effects.</summary>
internal static class WorldArt
{
    /// <summary>Sky top, sky bottom and hill colour of each theme.</summary>
    private static readonly (string Name, string Top, string Bottom, string Hill)[] _themes =
    [
        ("BG1", "#ffd6a5", "#ffadad", "#e5989b"), // sunset
        ("BG2", "#caffbf", "#9bf6ff", "#52b788"), // meadow
        ("BG3", "#bdb2ff", "#ffc6ff", "#9d8df1"), // lavender
        ("BG4", "#a0c4ff", "#bde0fe", "#6c9bd2"), // winter
        ("BG5", "#fdffb6", "#ffd6a5", "#e9c46a"), // desert
        ("BG6", "#2b2d42", "#5c5f8a", "#3d405b"), // night
        ("BG7", "#ffafcc", "#ffc8dd", "#f08bb0"), // candy
        ("BG8", "#8fd3f4", "#d8f3ff", "#7fcf5a"), // park, the starting theme
        ("BG9", "#90e0ef", "#caf0f8", "#0096c7"), // seaside
    ];

    public static IEnumerable<VectorSprite> All()
    {
        foreach (var (name, top, bottom, hill) in _themes)
        {
            yield return Background($"BG/{name}", Color.FromHex(top), Color.FromHex(bottom), Color.FromHex(hill));
        }
        yield return Background("BG/Default", Color.FromHex("#8fd3f4"), Color.FromHex("#d8f3ff"), Color.FromHex("#7fcf5a"));
        yield return new VectorSprite("Player/Bubble", 192, 160,
        [
            Poly(Palette.White, 70, 120, 96, 156, 108, 118),
            Box(8, 8, 176, 120, 48, Palette.White),
        ]);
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
        yield return new VectorSprite("Fx/Cloud", 256, 128,
        [
            VectorShape.Circle(new Vector2(80, 76), 44, Palette.White.WithAlpha(0.9f)),
            VectorShape.Circle(new Vector2(130, 56), 52, Palette.White.WithAlpha(0.9f)),
            VectorShape.Circle(new Vector2(182, 78), 40, Palette.White.WithAlpha(0.9f)),
            VectorShape.RoundedRect(new Vector2(40, 76), new Vector2(184, 44), 22, Palette.White.WithAlpha(0.9f)),
        ]);
    }

    /// <summary>A sky gradient with two soft hills; the level's walls are drawn over it.</summary>
    private static VectorSprite Background(string path, Color top, Color bottom, Color hill) => new(path, 540, 960,
    [
        VectorShape.Rect(Vector2.Zero, new Vector2(540, 960), top).WithGradient(bottom),
        VectorShape.Circle(new Vector2(90, 250), 60, Palette.White.WithAlpha(0.35f)),
        VectorShape.Ellipse(new Vector2(120, 900), new Vector2(260, 140), hill),
        VectorShape.Ellipse(new Vector2(440, 920), new Vector2(240, 120), Color.Lerp(hill, Palette.Ink, 0.15f)),
    ]);
}
