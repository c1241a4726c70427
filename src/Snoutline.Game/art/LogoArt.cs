using System.Numerics;
using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>
/// The home screen's logo: a dog's head on the left whose nose stretches out under the game's
/// name, underlining it, and sniffs at its last letter. The name itself is a label between the
/// two pictures; both share one 800 × 300 frame.
/// </summary>
public static class LogoArt
{
    public const string Back = "Menu/LogoBack";
    public const string Front = "Menu/LogoFront";
    public const int Width = 800;
    public const int Height = 300;

    /// <summary>The name's box in the frame (left, top, width, height), where the label goes.</summary>
    public static readonly (float X, float Y, float W, float H) NameBox = (200, 70, 580, 170);

    /// <summary>The nose's widest line: half of it lies on each side of its path.</summary>
    public const float NoseWidth = 32f;

    public const float TipRadius = 22f;

    private const int StepsPerStretch = 10;

    private static readonly Color _noseEdge = Palette.NoseDark;
    private static readonly Color _noseLight = Color.FromHex("#ffe0ec");

    // From the snout down under the letters and along below them, ending short of the corner
    // where the gift button stands.
    private static readonly Vector2[] _path =
    [
        new(186, 200), new(226, 246), new(300, 270), new(380, 262), new(460, 272), new(540, 262),
        new(620, 270), new(672, 258), new(698, 238),
    ];

    public static IEnumerable<VectorSprite> All()
    {
        yield return new VectorSprite(Back, Width, Height, [.. DogHead()]);
        var front = new List<VectorShape>(Nose());
        var tip = _path[^1];
        front.Add(Circle(tip.X - 4, tip.Y - 4, TipRadius, Palette.Nose));
        front.Add(Dot(tip.X - 10, tip.Y - 11, 6, Palette.White));
        yield return new VectorSprite(Front, Width, Height, front.ToArray());
    }

    /// <summary>The nose's path in the frame, as drawn (y down).</summary>
    public static Vector2[] NoseCurve() => Smooth(_path, StepsPerStretch);

    private static IEnumerable<VectorShape> DogHead()
    {
        var coat = Color.FromHex("#f2b880");
        yield return Poly(Color.FromHex("#c9854f"), 58, 110, 70, 30, 118, 82); // ear
        yield return Circle(110, 160, 84, coat);
        yield return Ellipse(160, 192, 52, 38, Palette.Cream); // muzzle
        yield return Dot(128, 138, 13, Palette.Ink); // eye
        yield return Dot(133, 133, 5, Palette.White);
        yield return Ellipse(88, 192, 16, 10, Palette.Pink.WithAlpha(0.7f)); // cheek
        yield return Stroke(5, Palette.Ink, 150, 222, 166, 230, 182, 222); // smile
    }

    /// <summary>The nose: ink edge, darker rim, body and a highlight along the top.</summary>
    private static IEnumerable<VectorShape> Nose()
    {
        var points = NoseCurve();
        var light = Array.ConvertAll(points, p => p + new Vector2(-1f, -4f));
        yield return VectorShape.Polyline(NoseWidth, Palette.Ink, points);
        yield return VectorShape.Polyline(24, _noseEdge, points);
        yield return VectorShape.Polyline(16, Palette.Nose, points);
        yield return VectorShape.Polyline(5, _noseLight, light);
    }

    /// <summary>A Catmull-Rom curve through the points, <paramref name="steps"/> samples per stretch.</summary>
    private static Vector2[] Smooth(Vector2[] points, int steps)
    {
        var result = new List<Vector2>();
        for (var i = 0; i < points.Length - 1; i++)
        {
            var p0 = points[Math.Max(0, i - 1)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(points.Length - 1, i + 2)];
            for (var s = 0; s < steps; s++)
            {
                var t = s / (float)steps;
                var t2 = t * t;
                var t3 = t2 * t;
                result.Add(0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3)));
            }
        }
        result.Add(points[^1]);
        return [.. result];
    }
}
