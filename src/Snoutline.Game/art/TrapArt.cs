/*
 * Builds the trap pictures as lists of coloured vector shapes, each under a path-like name. All is
 * a lazy iterator, so a sprite is made only when the caller reaches it, and a second enumeration
 * builds new ones. Shapes are painted in list order, later ones over earlier ones, and many
 * pictures rely on this to hide joints and lower edges. Coordinates are in the sprite's own units
 * with y growing downwards, and have to fit the width and height passed with the name. Switch,
 * Diamond and SawTeeth supply the parts that are shared or computed.
 */
using System.Numerics;
using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>
/// The traps: the bomb, the weight, the saw, the spikes, the trigger with its hanging block, the
/// switches and latches and the treasure chest. Blue parts are round and red parts are square
/// or diamond-cut, so the two colours read apart by shape too.
/// </summary>
internal static class TrapArt
{
    private static readonly Color _iron = Color.FromHex("#4a4f63");
    private static readonly Color _ironLight = Color.FromHex("#7b8299");
    private static readonly Color _steel = Color.FromHex("#c9d1dc");
    private static readonly Color _steelDark = Color.FromHex("#8d97a6");
    private static readonly Color _wood = Color.FromHex("#c98f5e");
    private static readonly Color _blueDark = Color.FromHex("#2a5f9e");
    private static readonly Color _redDark = Color.FromHex("#a8323a");

    public static IEnumerable<VectorSprite> All()
    {
        // The fuse comes first so the cap hides its lower end, and the body then covers the bottom
        // of the cap. The ten-point spark surrounds (136, 21), close to the fuse tip at (134, 20),
        // so move the two together.
        yield return new VectorSprite("Traps/Bomb", 160, 160,
        [
            Stroke(7, Palette.DarkBrown, 104, 44, 118, 24, 134, 20),
            Box(90, 34, 30, 24, 6, _ironLight),
            Circle(76, 94, 54, _iron),
            Dot(56, 74, 13, _ironLight.WithAlpha(0.8f)),
            Poly(Palette.Gold, 136, 6, 141, 16, 152, 17, 144, 24, 147, 35, 136, 29, 126, 35, 129, 24, 121, 17, 132, 16),
            Dot(136, 21, 4, Palette.White),
        ]);
        // The wide dark ring under a narrower one of the same radius gives the handle its dark
        // edge. The body starts at y 78 while the ring reaches at least 52 + 34 = 86, so the
        // handle looks sunk into the iron.
        yield return new VectorSprite("Traps/Weight", 192, 192,
        [
            VectorShape.Ring(new Vector2(96, 52), 34, 16, Palette.Ink),
            VectorShape.Ring(new Vector2(96, 52), 34, 8, _ironLight),
            Poly(_iron, 44, 78, 148, 78, 176, 180, 16, 180),
            Box(58, 110, 76, 36, 10, _ironLight),
            Dot(76, 128, 7, _iron), Dot(96, 128, 7, _iron), Dot(116, 128, 7, _iron),
        ]);
        // The teeth go first. The disc of radius 60 stops short of the notches at radius 66, which
        // leaves a dark band between disc and teeth.
        yield return new VectorSprite("Traps/SawBlade", 192, 192, [SawTeeth(), Circle(96, 96, 60, _steel), Circle(96, 96, 22, _steelDark), Dot(96, 96, 8, Palette.Ink), Dot(70, 70, 9, Palette.White.WithAlpha(0.7f))]);
        yield return new VectorSprite("Traps/SawMount", 128, 128,
        [
            Box(34, 54, 60, 70, 12, _iron),
            Circle(64, 56, 26, _ironLight),
        ]);
        // The darker right half is set a little inside the spike, with its tip at y 8 rather than
        // 4 and its base at 58 rather than 60, so the edge stays visible.
        yield return new VectorSprite("Traps/Spike", 64, 64,
        [
            Poly(_steel, 32, 4, 58, 60, 6, 60),
            VectorShape.Polygon(_steelDark, new Vector2(32, 8), new Vector2(55, 58), new Vector2(32, 58)),
        ]);
        yield return new VectorSprite("Traps/SpikeBase", 128, 32, [Box(4, 4, 120, 24, 8, _iron)]);
        // A pull lever, not a button: a leaning arm with a gold ball, so it never reads as the red switch.
        yield return new VectorSprite("Traps/Trigger", 128, 160,
        [
            Box(44, 70, 40, 84, 10, _wood),
            Box(24, 136, 80, 20, 8, Palette.DarkBrown),
            Stroke(14, Palette.DarkBrown, 64, 84, 100, 34),
            Circle(100, 30, 24, Palette.Ink),
            Circle(100, 30, 19, Palette.Gold),
            Dot(93, 23, 6, Palette.White.WithAlpha(0.6f)),
        ]);
        // The strand marks are 32 units apart, at y 12, 44, 76 and 108. The next would fall at 140
        // = 128 + 12, so the spacing carries on if one rope picture is placed below another.
        yield return new VectorSprite("Traps/Rope", 32, 128,
        [
            Box(10, 0, 12, 128, 5, Palette.Brown),
            Stroke(3, Palette.DarkBrown, 12, 12, 20, 24), Stroke(3, Palette.DarkBrown, 12, 44, 20, 56),
            Stroke(3, Palette.DarkBrown, 12, 76, 20, 88), Stroke(3, Palette.DarkBrown, 12, 108, 20, 120),
        ]);
        yield return new VectorSprite("Traps/Block", 176, 160,
        [
            Box(8, 8, 160, 144, 20, Palette.Stone).WithGradient(Color.FromHex("#8a7f76")),
            Stroke(6, Palette.Ink.WithAlpha(0.5f), 40, 30, 62, 58, 54, 86),
            Stroke(6, Palette.Ink.WithAlpha(0.5f), 130, 96, 112, 120, 122, 140),
            Dot(124, 44, 10, Palette.White.WithAlpha(0.35f)),
        ]);
        // Blue switch: a round dome. Red switch: a square block.
        yield return Switch("Traps/SwitchBlueOn", Circle(80, 56, 34, Palette.Blue), Dot(68, 44, 9, Palette.White.WithAlpha(0.6f)));
        // Only what lies above the base plate's top at y 72 shows. This ellipse spans y 62 to 86,
        // so 10 units remain visible, against 50 for the raised dome, which starts at y 22.
        yield return Switch("Traps/SwitchBlueOff", Ellipse(80, 74, 34, 12, _blueDark));
        yield return Switch("Traps/SwitchRedOn", Box(48, 22, 64, 60, 6, Palette.Red), Box(56, 30, 18, 14, 4, Palette.White.WithAlpha(0.5f)));
        yield return Switch("Traps/SwitchRedOff", Box(48, 66, 64, 18, 4, _redDark));
        // Blue latch bar: rounded with round rivets. Red latch bar: square ends with diamond studs.
        yield return new VectorSprite("Traps/LatchBlueBar", 256, 64,
        [
            Box(4, 8, 248, 48, 24, Palette.Blue),
            Dot(48, 32, 8, _blueDark), Dot(128, 32, 8, _blueDark), Dot(208, 32, 8, _blueDark),
            VectorShape.Rect(new Vector2(24, 14), new Vector2(208, 6), Palette.White.WithAlpha(0.35f)),
        ]);
        // With square ends the shine can run from x 10 to 246. The blue bar's shine keeps to 24 to
        // 232 because its corner radius of 24, half the bar's height, rounds the ends completely.
        yield return new VectorSprite("Traps/LatchRedBar", 256, 64,
        [
            Box(4, 8, 248, 48, 2, Palette.Red),
            Diamond(48, 32, 11, _redDark), Diamond(128, 32, 11, _redDark), Diamond(208, 32, 11, _redDark),
            VectorShape.Rect(new Vector2(10, 14), new Vector2(236, 6), Palette.White.WithAlpha(0.35f)),
        ]);
        yield return new VectorSprite("Traps/LatchBlueLock", 112, 128,
        [
            VectorShape.Ring(new Vector2(56, 48), 26, 16, Palette.Ink),
            VectorShape.Ring(new Vector2(56, 48), 26, 8, _steel),
            Circle(56, 82, 38, Palette.Blue),
            Dot(56, 78, 9, Palette.Ink), Box(52, 80, 8, 18, 3, Palette.Ink),
        ]);
        yield return new VectorSprite("Traps/LatchRedLock", 112, 128,
        [
            VectorShape.Ring(new Vector2(56, 48), 26, 16, Palette.Ink),
            VectorShape.Ring(new Vector2(56, 48), 26, 8, _steel),
            Box(18, 50, 76, 68, 4, Palette.Red),
            Diamond(56, 84, 12, Palette.Ink),
        ]);
        yield return new VectorSprite("Traps/ChestClosed", 192, 160,
        [
            Box(16, 62, 160, 88, 12, Palette.Brown),
            Box(10, 24, 172, 48, 22, Color.FromHex("#c48a5a")),
            Box(36, 24, 16, 126, 4, Palette.Gold), Box(140, 24, 16, 126, 4, Palette.Gold),
            Box(80, 56, 32, 36, 8, Palette.Gold), Dot(96, 72, 5, Palette.Ink),
        ]);
        // The coins are listed before the chest front, which hides their lower parts. This picture
        // is 32 units taller than the closed one, but in both the front ends 10 units above the
        // bottom edge (192 - 182 and 160 - 150). Aligned by the bottom edge they swap without a
        // jump; aligned by the centre the front would shift by 16 units.
        yield return new VectorSprite("Traps/ChestOpen", 192, 192,
        [
            Box(14, 10, 164, 56, 22, Color.FromHex("#a06c43")),
            Circle(70, 92, 20, Palette.Gold), Circle(104, 86, 22, Palette.Gold), Circle(130, 96, 18, Palette.Gold),
            Box(16, 94, 160, 88, 12, Palette.Brown),
            Box(36, 94, 16, 88, 4, Palette.Gold), Box(140, 94, 16, 88, 4, Palette.Gold),
        ]);
        yield return new VectorSprite("Fx/Flash", 128, 128,
        [
            VectorShape.Circle(new Vector2(64, 64), 60, Palette.Gold.WithAlpha(0.55f)),
            VectorShape.Circle(new Vector2(64, 64), 40, Color.FromHex("#fff1b8")),
        ]);
    }

    /// <summary>
    /// The button shapes are spread in before the base plate, so the plate covers whatever reaches
    /// below y 72. How far a button rises above that line is what tells on from off.
    /// </summary>
    private static VectorSprite Switch(string path, params VectorShape[] button) => new(path, 160, 96,
    [
        .. button,
        Box(8, 72, 144, 20, 8, _iron),
    ]);

    /// <summary>
    /// r is the distance from the centre to a corner, not half a side: r = 11 gives a diamond 22
    /// units from tip to tip.
    /// </summary>
    private static VectorShape Diamond(float x, float y, float r, Color fill) =>
        VectorShape.Polygon(fill, new Vector2(x, y - r), new Vector2(x + r, y), new Vector2(x, y + r), new Vector2(x - r, y));

    private static VectorShape SawTeeth()
    {
        const int teeth = 16;
        var points = new Vector2[teeth * 2];
        for (var i = 0; i < points.Length; i++)
        {
            // Each tooth leans the way the blade turns.
            var a = (i + ((i % 2) * 0.35f)) * MathF.PI / teeth;
            // The tips reach 96 + 90 = 186 of the 192 units, which leaves 6 for the outline. A
            // larger radius needs a larger sprite.
            var r = i % 2 == 0 ? 90f : 66f;
            points[i] = new Vector2(96 + (r * MathF.Cos(a)), 96 + (r * MathF.Sin(a)));
        }
        return VectorShape.Polygon(_steelDark, points).WithOutline(Palette.Ink, Outline);
    }
}
