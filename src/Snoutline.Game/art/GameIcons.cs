using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>The in-level icons: home, replay, the hint bulb and the tutorial hand.</summary>
public static class GameIcons
{
    public const string Home = "Icons/Home";
    public const string Replay = "Icons/Replay";
    public const string Bulb = "Icons/Bulb";
    public const string Hand = "Icons/Hand";

    /// <summary>Where the hand's fingertip is, as a pivot (0 to 1, y up).</summary>
    public static readonly System.Numerics.Vector2 HandFingertip = new(0.5f, 1f - (6f / 128f));

    public static IEnumerable<VectorSprite> All()
    {
        yield return new VectorSprite(Home, 128, 128,
        [
            Poly(Palette.White, 64, 14, 118, 62, 102, 62, 102, 112, 26, 112, 26, 62, 10, 62),
            Box(52, 74, 24, 38, 6, Palette.Brown),
        ]);
        yield return new VectorSprite(Replay, 128, 128,
        [
            Stroke(16, Palette.Ink, 96, 44, 82, 28, 62, 22, 40, 28, 26, 46, 22, 66, 28, 88, 46, 104, 68, 108, 90, 100, 104, 82),
            Stroke(10, Palette.White, 96, 44, 82, 28, 62, 22, 40, 28, 26, 46, 22, 66, 28, 88, 46, 104, 68, 108, 90, 100, 104, 82),
            Poly(Palette.White, 76, 44, 112, 52, 104, 16),
        ]);
        yield return new VectorSprite(Bulb, 128, 128,
        [
            Circle(64, 52, 36, Palette.Gold),
            Box(46, 80, 36, 30, 8, Palette.Stone),
            Dot(52, 40, 8, Palette.White),
        ]);
        // A pointing hand, index finger up, with a thumb and a cuff.
        yield return new VectorSprite(Hand, 128, 128,
        [
            Box(16, 64, 30, 22, 11, Palette.Cream),
            Box(51, 6, 24, 68, 12, Palette.Cream),
            Box(32, 52, 66, 56, 21, Palette.Cream),
            Box(36, 104, 56, 20, 6, Palette.Blue),
        ]);
    }
}
