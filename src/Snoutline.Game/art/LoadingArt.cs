using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>The pictures of the start-up loading screen and the transition overlay: the game's dog-nose logo, a backdrop and the bar.</summary>
public static class LoadingArt
{
    public const string Logo = "Loading/Logo";
    public const string Backdrop = "Loading/Backdrop";
    public const string BarTrack = "Loading/BarTrack";
    public const string BarFill = "Loading/BarFill";

    private static readonly Color _coat = Color.FromHex("#f2b880");
    private static readonly Color _ear = Color.FromHex("#c9854f");
    private static readonly Color _noseDark = Color.FromHex("#4a2f3a");
    private static readonly Color _nostril = Color.FromHex("#2a1a22");
    private static readonly float[] _rope = Rope();

    public static IEnumerable<VectorSprite> All()
    {
        yield return LogoPicture();
        yield return BackdropPicture();
        yield return new VectorSprite(BarTrack, 512, 64, [Box(4, 4, 504, 52, 26, Palette.Ink.WithAlpha(0.35f))]);
        yield return new VectorSprite(BarFill, 512, 64,
        [
            Box(4, 4, 504, 52, 26, Palette.Gold).WithGradient(Palette.Nose),
            VectorShape.RoundedRect(new(24, 12), new(464, 10), 5, Palette.White.WithAlpha(0.45f)), // shine
        ]);
    }

    /// <summary>A smiling corgi face whose big dark nose has a stretchy nose-rope curling out of it.</summary>
    private static VectorSprite LogoPicture() => new(Logo, 512, 512,
    [
        Ellipse(112, 214, 62, 120, _ear), // floppy ears behind the head
        Ellipse(400, 214, 62, 120, _ear),
        Circle(256, 266, 186, _coat), // head
        Ellipse(256, 352, 132, 96, Palette.Cream), // muzzle
        Ellipse(164, 318, 26, 15, Palette.Pink.WithAlpha(0.7f)), // cheeks
        Ellipse(348, 318, 26, 15, Palette.Pink.WithAlpha(0.7f)),
        Dot(186, 226, 22, Palette.Ink), // eyes
        Dot(326, 226, 22, Palette.Ink),
        Dot(194, 217, 8, Palette.White),
        Dot(334, 217, 8, Palette.White),
        Ellipse(256, 418, 28, 32, Palette.Pink), // tongue
        Stroke(4, Palette.Red, 256, 400, 256, 432),
        Stroke(7, Palette.Ink, 256, 360, 256, 384), // mouth
        Stroke(7, Palette.Ink, 214, 384, 236, 396, 256, 384, 276, 396, 298, 384),
        // The nose rope curls out to the right through one loop and ends in the nose tip.
        Stroke(18, Palette.NoseDark, _rope),
        Stroke(10, Palette.Nose, _rope),
        Circle(486, 300, 17, Palette.Nose),
        Poly(_noseDark, 190, 292, 322, 292, 336, 308, 306, 346, 256, 366, 206, 346, 176, 308), // the nose
        Ellipse(232, 330, 13, 9, _nostril),
        Ellipse(280, 330, 13, 9, _nostril),
        VectorShape.Ellipse(new(238, 304), new(24, 8), Palette.White.WithAlpha(0.55f)), // shine
    ]);

    /// <summary>The rope's points: out of the nose, once round a loop, then off to the tip.</summary>
    private static float[] Rope()
    {
        var points = new List<float> { 318, 322, 342, 330, 366, 333, 390, 332 };
        const float cx = 410, cy = 300, r = 30;
        for (var i = 0; i <= 24; i++)
        {
            // From the bottom of the loop round by the right, the top and the left, back to the bottom.
            var angle = (MathF.PI / 2f) - (i * MathF.Tau / 24f);
            points.Add(cx + (r * MathF.Cos(angle)));
            points.Add(cy + (r * MathF.Sin(angle)));
        }
        points.AddRange([432, 326, 456, 318, 474, 308]);
        return [.. points];
    }

    /// <summary>A sky-to-cream wash with a trail of paw prints.</summary>
    private static VectorSprite BackdropPicture()
    {
        var shapes = new List<VectorShape> { VectorShape.Rect(new(0, 0), new(270, 480), Palette.Sky).WithGradient(Palette.Cream) };
        Paw(shapes, 52, 70, 1f);
        Paw(shapes, 212, 128, 0.8f);
        Paw(shapes, 70, 250, 0.7f);
        Paw(shapes, 204, 330, 1f);
        Paw(shapes, 60, 420, 0.85f);
        return new VectorSprite(Backdrop, 270, 480, shapes);
    }

    private static void Paw(List<VectorShape> shapes, float x, float y, float scale)
    {
        var tint = Palette.White.WithAlpha(0.4f);
        shapes.Add(VectorShape.Ellipse(new(x, y + (8 * scale)), new(16 * scale, 13 * scale), tint));
        shapes.Add(Dot(x - (17 * scale), y - (10 * scale), 6 * scale, tint));
        shapes.Add(Dot(x - (6 * scale), y - (18 * scale), 6 * scale, tint));
        shapes.Add(Dot(x + (6 * scale), y - (18 * scale), 6 * scale, tint));
        shapes.Add(Dot(x + (17 * scale), y - (10 * scale), 6 * scale, tint));
    }
}
