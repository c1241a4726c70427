/*
 * Builds the level backgrounds as full-frame sprites. All pairs each theme's shape array with a
 * background name through Theme, and uses Park a second time for the default. A theme method lists
 * its shapes back to front, starting with an opaque sky, and mixes in helpers that return one
 * shape or a spread array. Shapes come straight from VectorShape, or from the bare Stroke, so none
 * gets the ink outline. Snow and stars use seeded random numbers, which keeps them the same from
 * one build to the next.
 */
using System.Numerics;
using Snoutline.Engine.Rendering;

namespace Snoutline.Game.Art;

/// <summary>
/// The nine level backgrounds, 540 × 960: a sky, a ground and a little scenery in each theme's
/// own palette. The level's walls, food and traps are drawn over them, so the scenery keeps to
/// soft colours without outlines, mostly along the top and the bottom; on a light theme nothing
/// is so dark that the ink lines get lost on it, and the night is dark enough for the rims.
/// </summary>
internal static class ThemeArt
{
    /// <summary>
    /// Sky, Fence, Skyline and the random scatter work from these sizes, but many positions in the
    /// themes are fixed numbers for 540 × 960 and would not follow a change.
    /// </summary>
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>
    /// Lazy: a theme's shapes are made when the enumeration reaches it, and made again on a second
    /// pass.
    /// </summary>
    public static IEnumerable<VectorSprite> All()
    {
        yield return Theme("BG1", Sunset());
        yield return Theme("BG2", Meadow());
        yield return Theme("BG3", Lavender());
        yield return Theme("BG4", Winter());
        yield return Theme("BG5", Desert());
        yield return Theme("BG6", Night());
        yield return Theme("BG7", Candy());
        yield return Theme("BG8", Park());
        yield return Theme("BG9", Seaside());
        // Calls Park again, so the default looks like BG8, and an edit to Park changes both.
        yield return new VectorSprite(GameArt.Background("Default"), Width, Height, Park());
    }

    /// <summary>
    /// Turns the short name into the sprite path through GameArt.Background, so the naming is kept
    /// in one place.
    /// </summary>
    private static VectorSprite Theme(string name, VectorShape[] shapes) => new(GameArt.Background(name), Width, Height, shapes);

    /// <summary>A low sun over a glowing sea, with birds and purple hills.</summary>
    private static VectorShape[] Sunset() =>
    [
        Sky("#ff9a76", "#ffd6a5"),
        VectorShape.Circle(new(270, 690), 120, Hex("#fff1b8").WithAlpha(0.9f)),
        VectorShape.Rect(new(0, 700), new(Width, 260), Hex("#f08a7e")).WithGradient(Hex("#c0628a")),
        Stroke(6, Hex("#ffd6a5").WithAlpha(0.7f), 170, 740, 370, 740),
        Stroke(6, Hex("#ffd6a5").WithAlpha(0.5f), 200, 780, 340, 780),
        Bird(110, 180), Bird(160, 150), Bird(420, 230),
        VectorShape.Ellipse(new(80, 960), new(240, 110), Hex("#c27aac")),
        VectorShape.Ellipse(new(480, 970), new(220, 120), Hex("#b06aa0")),
    ];

    /// <summary>Green grass under a fresh sky, a wooden fence and flowers.</summary>
    private static VectorShape[] Meadow() =>
    [
        Sky("#9bf6ff", "#e8fff0"),
        Cloud(120, 150, 1f), Cloud(410, 250, 0.8f),
        VectorShape.Ellipse(new(270, 960), new(420, 220), Hex("#8fdc6f")),
        VectorShape.Rect(new(0, 860), new(Width, 100), Hex("#6cc24a")),
        .. Fence(760, Hex("#d9a066")),
        .. Flower(60, 830, Palette.Pink), .. Flower(150, 850, Palette.Gold), .. Flower(300, 835, Palette.White),
        .. Flower(400, 855, Palette.Pink), .. Flower(490, 825, Palette.Gold),
    ];

    /// <summary>Rows of lavender running to violet hills under a pink dusk and a pale moon.</summary>
    private static VectorShape[] Lavender() =>
    [
        Sky("#b8a6ff", "#ffd1f0"),
        VectorShape.Circle(new(420, 170), 44, Hex("#fff8e6").WithAlpha(0.85f)),
        VectorShape.Ellipse(new(150, 820), new(300, 110), Hex("#a48be0")),
        VectorShape.Ellipse(new(440, 840), new(260, 100), Hex("#9077d4")),
        VectorShape.Rect(new(0, 840), new(Width, 120), Hex("#8f76d2")),
        Stroke(14, Hex("#b99af2"), 40, 890, 150, 800),
        Stroke(14, Hex("#b99af2"), 170, 890, 230, 800),
        Stroke(14, Hex("#b99af2"), 310, 890, 310, 800),
        Stroke(14, Hex("#b99af2"), 450, 890, 390, 800),
        Stroke(14, Hex("#b99af2"), 540, 870, 470, 800),
    ];

    /// <summary>Snow on the ground and in the air, icy blue sky, dark pines.</summary>
    private static VectorShape[] Winter() =>
    [
        Sky("#7fa8e0", "#dcebff"),
        .. Snowflakes(),
        .. Pine(70, 860, 1f), .. Pine(150, 880, 0.7f), .. Pine(470, 870, 0.9f),
        VectorShape.Ellipse(new(130, 890), new(300, 80), Palette.White),
        VectorShape.Ellipse(new(430, 900), new(280, 90), Hex("#eef5ff")),
    ];

    /// <summary>Golden dunes under a hot sun, two cacti and a far mesa.</summary>
    private static VectorShape[] Desert() =>
    [
        Sky("#ffd36e", "#fff3c4"),
        VectorShape.Circle(new(110, 170), 70, Hex("#fff8d6")),
        VectorShape.Polygon(Hex("#e0a458"), new(330, 820), new(360, 760), new(480, 760), new(510, 820)),
        VectorShape.Ellipse(new(120, 930), new(320, 120), Hex("#f2c06e")),
        VectorShape.Ellipse(new(450, 960), new(280, 130), Hex("#e3a857")),
        .. Cactus(90, 870, 1f), .. Cactus(430, 890, 0.75f),
    ];

    /// <summary>A deep night: moon, stars and a sleeping town's skyline with lit windows.</summary>
    private static VectorShape[] Night() =>
    [
        Sky("#141733", "#3b3f74"),
        VectorShape.Circle(new(410, 160), 56, Hex("#fff4c9")),
        VectorShape.Circle(new(432, 146), 50, Hex("#1a1d3d")),
        .. Stars(),
        .. Skyline(),
    ];

    /// <summary>Pink sky with candy-floss clouds, lollipops and a candy-cane hill.</summary>
    private static VectorShape[] Candy() =>
    [
        Sky("#ff9ec4", "#ffe0ef"),
        CandyCloud(130, 160), CandyCloud(420, 260),
        VectorShape.Ellipse(new(270, 920), new(420, 130), Hex("#fff0f6")),
        .. Lollipop(90, 760, Hex("#ff5d8f")), .. Lollipop(450, 790, Hex("#7bd3ff")),
        Stroke(18, Hex("#ffffff"), 262, 880, 262, 770, 274, 748, 296, 740, 318, 748, 330, 770),
        Stroke(10, Hex("#ff4f6d"), 262, 860, 262, 840),
        Stroke(10, Hex("#ff4f6d"), 262, 815, 262, 795),
        Stroke(10, Hex("#ff4f6d"), 284, 743, 306, 743),
    ];

    /// <summary>The starting theme: blue sky, round trees on green lawns and a bench.</summary>
    private static VectorShape[] Park() =>
    [
        Sky("#8fd3f4", "#e4f7ff"),
        VectorShape.Circle(new(450, 140), 50, Hex("#fff3b0").WithAlpha(0.9f)),
        Cloud(140, 200, 1f),
        VectorShape.Ellipse(new(120, 900), new(300, 150), Hex("#8fd86a")),
        VectorShape.Ellipse(new(450, 920), new(260, 130), Hex("#74c756")),
        .. Tree(80, 850, 1f), .. Tree(470, 860, 0.85f),
        VectorShape.RoundedRect(new(230, 866), new(110, 14), 6, Hex("#b07a4f")),
        VectorShape.RoundedRect(new(230, 844), new(110, 12), 6, Hex("#b07a4f")),
        VectorShape.Rect(new(240, 878), new(10, 26), Hex("#7a4f33")), VectorShape.Rect(new(320, 878), new(10, 26), Hex("#7a4f33")),
    ];

    /// <summary>Sea to the horizon, a sailing boat, sand, a palm and gulls.</summary>
    private static VectorShape[] Seaside() =>
    [
        Sky("#5cc8f0", "#d8f5ff"),
        Cloud(400, 140, 0.8f),
        Bird(150, 220), Bird(200, 190),
        VectorShape.Rect(new(0, 700), new(Width, 260), Hex("#29a3d6")).WithGradient(Hex("#2a8cc4")),
        Stroke(5, Hex("#bdeeff").WithAlpha(0.7f), 40, 760, 90, 752, 140, 760),
        Stroke(5, Hex("#bdeeff").WithAlpha(0.7f), 300, 790, 350, 782, 400, 790),
        VectorShape.Polygon(Palette.White, new(380, 690), new(380, 610), new(430, 690)),
        VectorShape.Polygon(Hex("#e8484f"), new(350, 696), new(450, 696), new(436, 716), new(364, 716)),
        VectorShape.Ellipse(new(200, 960), new(360, 110), Hex("#f6dfa4")),
        .. Palm(110, 900),
    ];

    /// <summary>
    /// Covers the whole frame with an opaque gradient, so it has to be the first shape of a theme;
    /// it would hide shapes listed before it.
    /// </summary>
    private static VectorShape Sky(string top, string bottom) =>
        VectorShape.Rect(Vector2.Zero, new(Width, Height), Hex(top)).WithGradient(Hex(bottom));

    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Passes on to Shapes.Stroke, which adds no ink line.
    /// </summary>
    private static VectorShape Stroke(float width, Color color, params float[] xy) => Shapes.Stroke(width, color, xy);

    /// <summary>
    /// The scale changes both radii. At 1 the cloud is 180 wide and reaches about 46 above y and 19
    /// below it.
    /// </summary>
    private static VectorShape Cloud(float x, float y, float s) => VectorShape.Polygon(Palette.White.WithAlpha(0.85f), Blob(x, y, 90 * s, 34 * s));

    private static VectorShape CandyCloud(float x, float y) => VectorShape.Polygon(Hex("#ffc2dd"), Blob(x, y, 100, 40));

    /// <summary>A soft lumpy outline around an ellipse: bumps on top, flat below.</summary>
    private static Vector2[] Blob(float x, float y, float rx, float ry)
    {
        // One point every 15°, enough to round the three lumps along the top.
        var points = new Vector2[24];
        for (var i = 0; i < points.Length; i++)
        {
            // Starts at the right end. With y down the angle runs through the lower half first,
            // then the upper half.
            var a = MathF.PI * 2f * i / points.Length;
            // A negative sine means the upper half. There the factor swings between 1 and 1.35,
            // and the tripled angle gives three lumps with peaks at 210°, 270° and 330°. The lower
            // half is squashed to 0.55 of the radius.
            var bump = MathF.Sin(a) < 0 ? 1f + (0.35f * MathF.Abs(MathF.Sin(a * 3f))) : 0.55f;
            // For Cloud(120, 150, 1), point 18 at 270° is about (120, 104), since 34 × 1.35 ≈ 46,
            // and point 6 at 90° is about (120, 169), since 34 × 0.55 ≈ 19.
            points[i] = new Vector2(x + (MathF.Cos(a) * rx), y + (MathF.Sin(a) * ry * bump));
        }
        return points;
    }

    /// <summary>
    /// A flat V in translucent ink: the wing tips lie 18 to each side and 10 higher than the body
    /// between them.
    /// </summary>
    private static VectorShape Bird(float x, float y) => Stroke(5, Hex("#3b2a3f").WithAlpha(0.6f), x - 18, y - 6, x, y + 4, x + 18, y - 6);

    /// <summary>
    /// The y given is the shoulder height of the posts: their points rise 12 above it and their
    /// feet stand 80 below. Rails and posts share one colour, so they merge where they cross.
    /// </summary>
    private static VectorShape[] Fence(float y, Color wood)
    {
        var shapes = new List<VectorShape>
        {
            VectorShape.Rect(new(0, y + 16), new(Width, 12), wood),
            VectorShape.Rect(new(0, y + 48), new(Width, 12), wood),
        };
        // Posts are 24 wide and 70 apart, which leaves gaps of 46. On a width of 540 that makes
        // eight, from x 20 to x 510, and the last one ends at 534, inside the frame.
        for (var x = 20f; x < Width; x += 70f)
        {
            shapes.Add(VectorShape.Polygon(wood, new(x, y + 80), new(x, y), new(x + 12, y - 12), new(x + 24, y), new(x + 24, y + 80)));
        }
        return [.. shapes];
    }

    /// <summary>
    /// The point given is the middle of the blossom, with the stem hanging 40 below it. The stem is
    /// drawn first and the gold centre last, over the inner edges of the petals.
    /// </summary>
    private static VectorShape[] Flower(float x, float y, Color petals) =>
    [
        Stroke(5, Palette.Leaf, x, y, x, y + 40),
        VectorShape.Circle(new(x - 10, y), 9, petals), VectorShape.Circle(new(x + 10, y), 9, petals),
        VectorShape.Circle(new(x, y - 10), 9, petals), VectorShape.Circle(new(x, y + 10), 9, petals),
        VectorShape.Circle(new(x, y), 7, Palette.Gold),
    ];

    private static VectorShape[] Snowflakes()
    {
        var shapes = new List<VectorShape>();
        // The fixed seed repeats the same flakes on each call. Adding, removing or reordering a
        // draw in the loop shifts the flakes that follow.
        var random = new Random(4);
        for (var i = 0; i < 40; i++)
        {
            // The upper bound of Next is exclusive, so x runs from 10 to 529 and y from 10 to 819.
            var centre = new Vector2(random.Next(10, Width - 10), random.Next(10, 820));
            // Radii come out as 3, 4, 5 or 6.
            shapes.Add(VectorShape.Circle(centre, 3 + random.Next(4), Palette.White.WithAlpha(0.8f)));
        }
        return [.. shapes];
    }

    /// <summary>
    /// The trunk runs 20 units, times the scale, above and below the ground line, and Winter lays
    /// its snow over that foot. The upper tier overlaps the lower one. The snow cap is wider than
    /// the tier beneath it: 24 units below the tip it spans 20 to each side, the tier about 13.
    /// </summary>
    private static VectorShape[] Pine(float x, float ground, float s) =>
    [
        VectorShape.Rect(new(x - (8 * s), ground - (20 * s)), new(16 * s, 40 * s), Hex("#6b4a3a")),
        VectorShape.Polygon(Hex("#4f8f7c"), new(x - (60 * s), ground - (20 * s)), new(x, ground - (120 * s)), new(x + (60 * s), ground - (20 * s))),
        VectorShape.Polygon(Hex("#5fa390"), new(x - (48 * s), ground - (80 * s)), new(x, ground - (170 * s)), new(x + (48 * s), ground - (80 * s))),
        VectorShape.Polygon(Palette.White, new(x - (20 * s), ground - (146 * s)), new(x, ground - (170 * s)), new(x + (20 * s), ground - (146 * s))),
    ];

    /// <summary>
    /// A trunk with two arms, each made of an upright and a short bar that runs 6 units into the
    /// trunk. One shared green hides the joints, and corner radii of half the thickness round the
    /// ends. The right arm sits 16 units higher than the left. All these sizes grow with the scale.
    /// </summary>
    private static VectorShape[] Cactus(float x, float ground, float s)
    {
        var green = Hex("#5aa469");
        return
        [
            VectorShape.RoundedRect(new(x - (18 * s), ground - (150 * s)), new(36 * s, 150 * s), 18 * s, green),
            VectorShape.RoundedRect(new(x - (56 * s), ground - (110 * s)), new(22 * s, 60 * s), 11 * s, green),
            VectorShape.RoundedRect(new(x - (56 * s), ground - (66 * s)), new(44 * s, 20 * s), 10 * s, green),
            VectorShape.RoundedRect(new(x + (34 * s), ground - (126 * s)), new(22 * s, 60 * s), 11 * s, green),
            VectorShape.RoundedRect(new(x + (12 * s), ground - (82 * s)), new(44 * s, 20 * s), 10 * s, green),
        ];
    }

    private static VectorShape[] Stars()
    {
        var shapes = new List<VectorShape>();
        // Seeded like the snow, so the night sky stays the same each time it is built.
        var random = new Random(9);
        for (var i = 0; i < 50; i++)
        {
            // Centres stay above y 700, the roof line of the tallest building in Skyline, 960 −
            // 260.
            var centre = new Vector2(random.Next(10, Width - 10), random.Next(10, 700));
            // Radii are 2 to 4 and the opacity runs from 0.5 to 0.99, so the stars differ in
            // brightness. The order of draws matters here too: x, y, radius, opacity.
            shapes.Add(VectorShape.Circle(centre, 2 + random.Next(3), Hex("#fff7d1").WithAlpha(0.5f + (random.Next(50) / 100f))));
        }
        return [.. shapes];
    }

    private static VectorShape[] Skyline()
    {
        var shapes = new List<VectorShape>();
        var building = Hex("#23264d");
        var window = Hex("#ffd56b").WithAlpha(0.8f);
        // Left edge, width and height of each building. Together they span 0 to 540 without a gap,
        // so no sky shows between them at the bottom; keep that when changing a width.
        ReadOnlySpan<(float X, float W, float H)> blocks = [(0, 90, 150), (80, 70, 220), (150, 100, 130), (250, 80, 260), (330, 110, 170), (440, 100, 230)];
        foreach (var (x, w, h) in blocks)
        {
            // Heights count up from the bottom edge: 150 puts the roof at y 810.
            shapes.Add(VectorShape.Rect(new(x, Height - h), new(w, h), building));
            // Rows start 24 below the roof, 46 apart, and stop before y 930, so a window 18 high
            // ends above the bottom edge. A height of 150 gives rows at 834, 880 and 926.
            for (var wy = Height - h + 24; wy < Height - 30; wy += 46)
            {
                // Columns start 16 in from the left wall and stop 20 short of the right one, which
                // leaves room for a 12-wide window. A width of 90 from x 0 gives columns at 16 and
                // 46.
                for (var wx = x + 16; wx < x + w - 20; wx += 30)
                {
                    // Picks the dark windows from their position, without random numbers. At (96,
                    // 810) the sum 906 gives 90, divisible by 3, so it stays dark; at (96, 764)
                    // 860 gives 86, so it is lit. The column step of 30 adds exactly 3 to the
                    // quotient, so each row of a building is lit or dark as a whole.
                    if (((int)(wx + wy) / 10) % 3 != 0)
                    {
                        shapes.Add(VectorShape.Rect(new(wx, wy), new(12, 18), window));
                    }
                }
            }
        }
        return [.. shapes];
    }

    /// <summary>
    /// The point given is the middle of the candy. The stick starts there and runs 200 down, and
    /// the disc drawn over it hides the first 50.
    /// </summary>
    private static VectorShape[] Lollipop(float x, float y, Color color) =>
    [
        VectorShape.Rect(new(x - 5, y), new(10, 200), Palette.White),
        VectorShape.Circle(new(x, y), 50, color),
        VectorShape.Ring(new(x, y), 30, 10, Palette.White.WithAlpha(0.8f)),
        VectorShape.Circle(new(x, y), 10, Palette.White.WithAlpha(0.8f)),
    ];

    /// <summary>
    /// The trunk's top lies 90 above the ground and the main crown circle comes down to 80, so the
    /// crown hides the trunk's end. Two smaller circles in other greens break up the outline; the
    /// scale applies to all of it.
    /// </summary>
    private static VectorShape[] Tree(float x, float ground, float s) =>
    [
        VectorShape.Rect(new(x - (12 * s), ground - (90 * s)), new(24 * s, 100 * s), Hex("#8b5e3c")),
        VectorShape.Circle(new(x, ground - (150 * s)), 70 * s, Hex("#4fa64a")),
        VectorShape.Circle(new(x - (40 * s), ground - (110 * s)), 44 * s, Hex("#5bb553")),
        VectorShape.Circle(new(x + (42 * s), ground - (114 * s)), 46 * s, Hex("#3f9a42")),
    ];

    /// <summary>
    /// The trunk bends from (x, ground) to (x + 40, ground − 200). The four leaves share that upper
    /// point as a corner, so moving the top means changing it in each of them. The two dark nuts
    /// come last, over the joint.
    /// </summary>
    private static VectorShape[] Palm(float x, float ground)
    {
        var leaf = Hex("#3fa34d");
        return
        [
            Stroke(22, Hex("#a8743f"), x, ground, x + 14, ground - 100, x + 40, ground - 200),
            VectorShape.Polygon(leaf, new(x + 40, ground - 200), new(x - 40, ground - 190), new(x - 70, ground - 150)),
            VectorShape.Polygon(leaf, new(x + 40, ground - 200), new(x + 120, ground - 200), new(x + 150, ground - 160)),
            VectorShape.Polygon(leaf, new(x + 40, ground - 200), new(x - 10, ground - 250), new(x - 50, ground - 240)),
            VectorShape.Polygon(leaf, new(x + 40, ground - 200), new(x + 100, ground - 256), new(x + 140, ground - 240)),
            VectorShape.Circle(new(x + 34, ground - 190), 10, Hex("#6b4a2a")),
            VectorShape.Circle(new(x + 50, ground - 188), 10, Hex("#6b4a2a")),
        ];
    }
}
