/*
 * Builds the menu pictures as vector sprites, with coordinates in each sprite's own frame and y
 * pointing down. All walks through them lazily and yields one sprite for each path constant,
 * calling a private builder where a picture needs more than a line. A builder lists its shapes
 * from back to front, so their order decides what covers what. The short calls from Shapes add the
 * ink outline, apart from Dot and Stroke, while direct VectorShape calls leave it off for shadows,
 * glows and inner details. Stars, paws, tiles, switches and coins have parameterised builders, so
 * variants share one geometry.
 */
using System.Numerics;
using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>
/// The pictures of the home screen, the level list, the gift, the settings and the rating
/// prompt: the menu backdrop, the button icons, the level tiles, switches, stars, stamps and
/// coin piles. Icons are 128 units square and white on the coloured buttons, outlined in ink.
/// </summary>
public static class MenuArt
{
    /// <summary>
    /// These paths name the sprites that All yields. A new constant gets a picture only once All
    /// yields a sprite with that path.
    /// </summary>
    public const string Backdrop = "Menu/Backdrop";
    public const string ThoughtBubble = "Menu/ThoughtBubble";
    public const string Shadow = "Menu/Shadow";
    public const string Rays = "Menu/Rays";
    public const string HandTap = "Menu/HandTap";

    public const string IconPlay = "Menu/IconPlay";
    public const string IconLevels = "Menu/IconLevels";
    public const string IconDogs = "Menu/IconDogs";
    public const string IconThemes = "Menu/IconThemes";
    public const string IconSettings = "Menu/IconSettings";
    public const string IconHome = "Menu/IconHome";
    public const string IconMusic = "Menu/IconMusic";
    public const string IconSound = "Menu/IconSound";
    public const string IconVibration = "Menu/IconVibration";
    public const string IconBell = "Menu/IconBell";
    public const string IconShake = "Menu/IconShake";
    public const string IconSliders = "Menu/IconSliders";
    public const string IconArrowLeft = "Menu/IconArrowLeft";
    public const string IconArrowRight = "Menu/IconArrowRight";
    public const string IconLock = "Menu/IconLock";

    public const string Star = "Menu/Star";
    public const string StarDim = "Menu/StarDim";
    public const string LevelDone = "Menu/LevelDone";
    public const string LevelSelected = "Menu/LevelSelected";
    public const string LevelLocked = "Menu/LevelLocked";
    /// <summary>
    /// Shares its name with Shapes.Dot. Calls such as Dot(19, 18, …) still reach the shape method,
    /// because C# ignores a string constant when the name is invoked.
    /// </summary>
    public const string Dot = "Menu/Dot";
    public const string DotFocus = "Menu/DotFocus";
    public const string SwitchOn = "Menu/SwitchOn";
    public const string SwitchOff = "Menu/SwitchOff";
    public const string Stamp = "Menu/Stamp";
    public const string CoinPile = "Menu/CoinPile";
    public const string CoinHeap = "Menu/CoinHeap";
    public const string SliderKnob = "Menu/SliderKnob";
    public const string ThemeGift = "Menu/ThemeGift";

    /// <summary>
    /// Serves as the edge under each coin and as the lip of the selected level tile, so a change
    /// shows in both.
    /// </summary>
    private static readonly Color _coinRim = Color.FromHex("#d98f16");
    private static readonly Color _coinFace = Color.FromHex("#f2a81d");
    /// <summary>
    /// Passed as both fill and shine of the dim star, so its highlight hardly shows against the
    /// body.
    /// </summary>
    private static readonly Color _dimStar = Color.FromHex("#d3c7ba");

    /// <summary>
    /// As an iterator it builds nothing until it is enumerated, and a second enumeration builds the
    /// sprites again.
    /// </summary>
    public static IEnumerable<VectorSprite> All()
    {
        yield return BackdropPicture();
        yield return BubblePicture();
        // Uses VectorShape directly because the Ellipse from Shapes would put an ink line round
        // the shadow. Radii of 120 and 26 leave 8 units free at the sides and 6 above and below.
        yield return new VectorSprite(Shadow, 256, 64, [VectorShape.Ellipse(new Vector2(128, 32), new Vector2(120, 26), Palette.Ink.WithAlpha(0.18f))]);
        yield return RaysPicture();
        yield return HandPicture();

        // The corners average to (64, 64), so the triangle balances on the middle of the icon
        // although its box runs from 42 to 108.
        yield return new VectorSprite(IconPlay, 128, 128, [Poly(Palette.White, 42, 22, 108, 64, 42, 106)]);
        yield return LevelsIcon();
        yield return PawIcon();
        yield return ThemesIcon();
        yield return GearIcon();
        yield return HomeIcon();
        yield return MusicIcon();
        yield return SoundIcon();
        yield return VibrationIcon();
        yield return ShakeIcon();
        yield return BellIcon();
        yield return SlidersIcon();
        // Mirror image of the right arrow: each x here is 128 minus the x there, 28 against 100
        // for the tip. Change both together to keep them a pair.
        yield return new VectorSprite(IconArrowLeft, 128, 128, [Poly(Palette.White, 80, 14, 28, 64, 80, 114, 98, 96, 64, 64, 98, 32)]);
        yield return new VectorSprite(IconArrowRight, 128, 128, [Poly(Palette.White, 48, 14, 100, 64, 48, 114, 30, 96, 64, 64, 30, 32)]);
        yield return LockIcon();

        yield return StarPicture(Star, Palette.Gold, Color.FromHex("#ffe08a"));
        yield return StarPicture(StarDim, _dimStar, _dimStar);
        yield return Tile(LevelDone, Color.FromHex("#9be070"), Palette.Grass, Palette.Leaf, badge: null);
        yield return Tile(LevelSelected, Color.FromHex("#ffe08a"), Palette.Gold, _coinRim, badge: "star");
        yield return Tile(LevelLocked, Color.FromHex("#e2d9cf"), Color.FromHex("#c2b6aa"), Color.FromHex("#978a7e"), badge: "lock");
        yield return new VectorSprite(Dot, 48, 48, [Circle(24, 24, 14, Palette.Cream)]);
        // Same frame and centre as the plain dot, with radius 17 instead of 14, so exchanging the
        // two sprites makes the dot grow in place.
        yield return new VectorSprite(DotFocus, 48, 48, [Circle(24, 24, 17, Palette.Gold), Dot(19, 18, 5, Palette.White.WithAlpha(0.7f))]);
        yield return SwitchPicture(SwitchOn, Palette.Grass, on: true);
        yield return SwitchPicture(SwitchOff, Color.FromHex("#cdc2b7"), on: false);
        yield return StampPicture();
        // Coins are listed from the bottom row up, since later ones are drawn over earlier ones.
        yield return CoinsPicture(CoinPile, 192, 160, [(60, 104), (132, 104), (96, 62)]);
        yield return CoinsPicture(CoinHeap, 256, 200, [(52, 150), (128, 150), (204, 150), (90, 104), (166, 104), (128, 58)]);
        yield return ThemeGiftPicture();
        yield return new VectorSprite(SliderKnob, 96, 96, [Circle(48, 50, 34, Palette.White), Dot(40, 40, 9, Palette.Cream)]);
    }

    /// <summary>
    /// Adds the ink line to a shape that was built bare, as Paw builds its shapes. The builders
    /// from Shapes that outline their result don't need it.
    /// </summary>
    private static VectorShape Outlined(VectorShape shape) => shape.WithOutline(Palette.Ink, Outline);

    /// <summary>The points of a star about (cx, cy), its first point straight up (y down).</summary>
    private static float[] StarPoints(float cx, float cy, float outer, float inner, int points)
    {
        // A star has a tip and a notch per point, and each corner takes two floats: five points
        // give 10 corners and 20 floats.
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            // Even corners are tips on the outer radius, odd ones notches on the inner radius.
            var radius = i % 2 == 0 ? outer : inner;
            // Starts at −90°, which is up because y points down, and steps half a point at a time,
            // 36° for five points. With centre (64, 68) and radii 58 and 26, corner 0 is (64, 10)
            // and corner 1, at −54°, about (79.3, 47).
            var angle = (-90f + (i * 180f / points)) * MathF.PI / 180f;
            // Writes x and y in alternation, the flat layout that Poly reads back as pairs.
            xy[2 * i] = cx + (radius * MathF.Cos(angle));
            xy[(2 * i) + 1] = cy + (radius * MathF.Sin(angle));
        }
        return xy;
    }

    /// <summary>A soft sky over two hills with faint paw prints: behind the menus, so it stays quiet.</summary>
    private static VectorSprite BackdropPicture()
    {
        // Sky and sun glow come first and the hills last. The two translucent circles share a
        // centre, so the glow is stronger inside the smaller one.
        var shapes = new List<VectorShape>
        {
            VectorShape.Rect(Vector2.Zero, new Vector2(540, 960), Color.FromHex("#9fdcf7")).WithGradient(Color.FromHex("#fff1d6")),
            VectorShape.Circle(new Vector2(450, 120), 120, Palette.White.WithAlpha(0.22f)),
            VectorShape.Circle(new Vector2(450, 120), 70, Palette.White.WithAlpha(0.28f)),
        };
        // Each cloud is a centre and a scale. The scale multiplies offsets and radii alike, so a
        // small cloud keeps the proportions of a large one.
        foreach (var (x, y, s) in (ReadOnlySpan<(float, float, float)>)[(90, 190, 1f), (360, 300, 0.8f), (150, 470, 0.65f)])
        {
            shapes.Add(VectorShape.Circle(new Vector2(x - (34 * s), y + (6 * s)), 26 * s, Palette.White.WithAlpha(0.8f)));
            shapes.Add(VectorShape.Circle(new Vector2(x, y - (8 * s)), 34 * s, Palette.White.WithAlpha(0.8f)));
            shapes.Add(VectorShape.Circle(new Vector2(x + (36 * s), y + (8 * s)), 24 * s, Palette.White.WithAlpha(0.8f)));
            // The base joins the three puffs. Its corner radius is half its height, 14 of 28 at
            // full scale, which makes the ends round.
            shapes.Add(VectorShape.RoundedRect(new Vector2(x - (60 * s), y + (4 * s)), new Vector2(120 * s, 28 * s), 14 * s, Palette.White.WithAlpha(0.8f)));
        }
        // Centre and turn in radians for each print. They all stay above y 810, where the first
        // hill begins, so no print is cut off by the hills.
        foreach (var (x, y, turn) in (ReadOnlySpan<(float, float, float)>)[(70, 600, -0.3f), (470, 560, 0.25f), (300, 660, 0.1f), (130, 760, 0.35f), (420, 740, -0.2f)])
        {
            shapes.AddRange(Paw(x, y, 0.34f, turn, Palette.White.WithAlpha(0.3f)));
        }
        // The centre lies on the bottom edge of the frame, so only the upper half shows, with its
        // crest at 960 − 150 = 810.
        shapes.Add(VectorShape.Ellipse(new Vector2(110, 960), new Vector2(320, 150), Color.FromHex("#9ad97a")));
        shapes.Add(VectorShape.Ellipse(new Vector2(470, 985), new Vector2(300, 150), Palette.Grass));
        // Covers the last 30 units over the full width, so the foot of the lighter hill ends in
        // the same green as the darker one.
        shapes.Add(VectorShape.Rect(new Vector2(0, 930), new Vector2(540, 30), Palette.Grass));
        return new VectorSprite(Backdrop, 540, 960, shapes);
    }

    /// <summary>A paw print: a pad and four toes, turned by <paramref name="turn"/> radians.</summary>
    private static IEnumerable<VectorShape> Paw(float x, float y, float scale, float turn, Color color)
    {
        // Worked out once for all five shapes of the print.
        var (sin, cos) = MathF.SinCos(turn);
        // Maps an offset from the paw's middle into the picture: turn, then scale, then move. With
        // y down a positive turn leans the toes to the right. For the icon, at (64, 62) with scale
        // 1 and no turn, the offset (0, 30) lands on (64, 92).
        Vector2 At(float dx, float dy) => new(x + (scale * ((dx * cos) - (dy * sin))), y + (scale * ((dx * sin) + (dy * cos))));
        // The turn moves the centres only; the pad keeps its long axis level, and round toes look
        // the same at every angle.
        yield return VectorShape.Ellipse(At(0, 30), new Vector2(40 * scale, 32 * scale), color);
        yield return VectorShape.Circle(At(-42, -12), 16 * scale, color);
        yield return VectorShape.Circle(At(-16, -38), 16 * scale, color);
        yield return VectorShape.Circle(At(16, -38), 16 * scale, color);
        yield return VectorShape.Circle(At(42, -12), 16 * scale, color);
    }

    /// <summary>A thought cloud: outlined puffs first, then the same puffs unoutlined over them, so only the outer edge shows.</summary>
    private static VectorSprite BubblePicture()
    {
        (float X, float Y, float R)[] puffs = [(96, 108, 62), (160, 78, 70), (226, 104, 60), (190, 150, 58), (120, 152, 54)];
        var shapes = new List<VectorShape>();
        // This pass has to finish before the next begins. Outlining and covering puff by puff
        // would leave a later puff's ink line running across an earlier puff.
        foreach (var (x, y, r) in puffs)
        {
            shapes.Add(Circle(x, y, r, Palette.White));
        }
        foreach (var (x, y, r) in puffs)
        {
            // Calls VectorShape.Circle, not the Circle from Shapes, which would draw the inner
            // lines again.
            shapes.Add(VectorShape.Circle(new Vector2(x, y), r, Palette.White));
        }
        // The two trailing bubbles touch neither the cloud nor each other, so they keep their
        // whole outline and need no second pass.
        shapes.Add(Circle(62, 214, 17, Palette.White));
        shapes.Add(Circle(34, 244, 10, Palette.White));
        return new VectorSprite(ThoughtBubble, 320, 264, shapes);
    }

    /// <summary>
    /// Twelve translucent wedges fan out from the middle of a square frame, with a brighter disc
    /// over their centre.
    /// </summary>
    private static VectorSprite RaysPicture()
    {
        var shapes = new List<VectorShape>();
        const int count = 12;
        for (var i = 0; i < count; i++)
        {
            var from = (i * 360f / count) * MathF.PI / 180f;
            // Rays start 30° apart and are 15° wide, so rays and gaps have the same width. Ray 0
            // runs from 0° to 15°, ray 1 from 30° to 45°. Both steps depend on count, so changing
            // it keeps the balance.
            var to = from + (MathF.PI / count);
            // Each ray is a triangle from the centre to two points 256 units out, so it reaches
            // the edge of the frame without leaving it. Ray 0 ends at (512, 256) and about (503,
            // 322).
            shapes.Add(VectorShape.Polygon(
                Palette.White.WithAlpha(0.32f),
                new Vector2(256, 256),
                new Vector2(256 + (256 * MathF.Cos(from)), 256 + (256 * MathF.Sin(from))),
                new Vector2(256 + (256 * MathF.Cos(to)), 256 + (256 * MathF.Sin(to)))));
        }
        shapes.Add(VectorShape.Circle(new Vector2(256, 256), 150, Palette.White.WithAlpha(0.25f)));
        return new VectorSprite(Rays, 512, 512, shapes);
    }

    /// <summary>A hand pointing up, for the first-play hint.</summary>
    private static VectorSprite HandPicture() => new(HandTap, 128, 168,
    [
        Box(50, 6, 30, 86, 15, Palette.Cream), // finger
        Box(80, 58, 22, 44, 11, Palette.Cream),
        Box(30, 64, 22, 46, 11, Palette.Cream), // thumb
        Box(40, 74, 72, 64, 24, Palette.Cream), // palm
        Box(46, 132, 60, 30, 8, Palette.Blue), // cuff
    ]);

    /// <summary>
    /// Four 44-unit tiles with a gap of 8 and a margin of 16: 16 + 44 + 8 + 44 + 16 = 128.
    /// </summary>
    private static VectorSprite LevelsIcon() => new(IconLevels, 128, 128,
    [
        Box(16, 16, 44, 44, 12, Palette.White),
        Box(68, 16, 44, 44, 12, Palette.Gold),
        Box(16, 68, 44, 44, 12, Palette.Gold),
        Box(68, 68, 44, 44, 12, Palette.White),
    ]);

    /// <summary>
    /// Reuses the backdrop's Paw at full size and outlines each shape here, because Paw itself
    /// leaves the ink off for the faint prints.
    /// </summary>
    private static VectorSprite PawIcon()
    {
        var shapes = new List<VectorShape>();
        foreach (var shape in Paw(64, 62, 1f, 0f, Palette.White))
        {
            shapes.Add(Outlined(shape));
        }
        return new VectorSprite(IconDogs, 128, 128, shapes);
    }

    /// <summary>
    /// The inner picture spans (26, 34) to (102, 94), and the hills stand on its bottom edge at y
    /// 94. Moving the frame means moving these points too.
    /// </summary>
    private static VectorSprite ThemesIcon() => new(IconThemes, 128, 128,
    [
        Box(12, 20, 104, 88, 14, Palette.White),
        VectorShape.RoundedRect(new Vector2(26, 34), new Vector2(76, 60), 6, Palette.Sky),
        Dot(84, 52, 10, Palette.Gold),
        VectorShape.Polygon(Palette.Grass, new Vector2(26, 94), new Vector2(50, 62), new Vector2(68, 80), new Vector2(82, 70), new Vector2(102, 94)),
    ]);

    /// <summary>
    /// Traces the rim as one polygon of 8 teeth with 4 corners each, then lays the hub over it.
    /// </summary>
    private static VectorSprite GearIcon()
    {
        var xy = new List<float>();
        for (var tooth = 0; tooth < 8; tooth++)
        {
            var centre = tooth * 45f;
            // Root, tip, tip, root: the corners rise from radius 42 to 56 and fall back. The
            // offsets increase, so the outline goes round once without crossing itself. A tooth
            // ends at +15° and the next starts at 45 − 15 = 30°, which leaves a 15° valley.
            foreach (var (offset, radius) in (ReadOnlySpan<(float, float)>)[(-15f, 42f), (-9f, 56f), (9f, 56f), (15f, 42f)])
            {
                var angle = (centre + offset) * MathF.PI / 180f;
                xy.Add(64 + (radius * MathF.Cos(angle)));
                xy.Add(64 + (radius * MathF.Sin(angle)));
            }
        }
        return new VectorSprite(IconSettings, 128, 128, [Poly(Palette.White, [.. xy]), Circle(64, 64, 17, Palette.Stone)]);
    }

    /// <summary>
    /// Roof and walls are one polygon, so no ink line parts them. The door reaches y 76 + 38 = 114,
    /// where the walls end.
    /// </summary>
    private static VectorSprite HomeIcon() => new(IconHome, 128, 128,
    [
        Poly(Palette.White, 64, 12, 120, 62, 104, 62, 104, 114, 24, 114, 24, 62, 8, 62),
        Box(52, 76, 24, 38, 6, Palette.Brown),
    ]);

    /// <summary>
    /// The stems and beam come first, so the two note heads cover the stems' square feet at y 98
    /// and 88.
    /// </summary>
    private static VectorSprite MusicIcon() => new(IconMusic, 128, 128,
    [
        Poly(Palette.White, 46, 34, 108, 18, 108, 88, 96, 88, 96, 36, 58, 46, 58, 98, 46, 98),
        Ellipse(40, 98, 20, 15, Palette.White),
        Ellipse(90, 88, 20, 15, Palette.White),
    ]);

    /// <summary>
    /// Waves and speaker are symmetrical about y 64: the outer wave runs from 30 to 98, the inner
    /// one from 44 to 84.
    /// </summary>
    private static VectorSprite SoundIcon() => new(IconSound, 128, 128,
    [
        OutlinedStroke(9, Palette.White, 86, 44, 94, 56, 94, 72, 86, 84),
        OutlinedStroke(9, Palette.White, 100, 30, 114, 50, 114, 78, 100, 98),
        Poly(Palette.White, 14, 48, 38, 48, 68, 22, 68, 106, 38, 80, 14, 80),
    ]);

    /// <summary>
    /// The zigzags mirror each other about x 64, 26 against 102 and 16 against 112, with the body
    /// centred between them from 38 to 90.
    /// </summary>
    private static VectorSprite VibrationIcon() => new(IconVibration, 128, 128,
    [
        OutlinedStroke(8, Palette.White, 26, 38, 16, 52, 26, 64, 16, 76, 26, 90),
        OutlinedStroke(8, Palette.White, 102, 38, 112, 52, 102, 64, 112, 76, 102, 90),
        Box(38, 14, 52, 100, 12, Palette.White),
        VectorShape.RoundedRect(new Vector2(47, 28), new Vector2(34, 64), 5, Palette.Sky),
        Dot(64, 102, 5, Palette.Stone),
    ]);

    /// <summary>A little picture frame knocked askew, with jolt marks either side.</summary>
    private static VectorSprite ShakeIcon() => new(IconShake, 128, 128,
    [
        OutlinedStroke(7, Palette.White, 14, 44, 24, 56),
        OutlinedStroke(7, Palette.White, 12, 76, 24, 72),
        OutlinedStroke(7, Palette.White, 114, 84, 104, 72),
        OutlinedStroke(7, Palette.White, 116, 52, 104, 56),
        Poly(Palette.White, 30, 38, 94, 26, 102, 88, 38, 100),
        Poly(Palette.Sky, 42, 46, 86, 38, 92, 80, 48, 88),
        Poly(Palette.Grass, 46, 80, 62, 64, 74, 74, 90, 62, 92, 80, 48, 88),
    ]);

    /// <summary>
    /// The clapper is drawn before the bell, which hides its upper part. It shows from the bell's
    /// edge at y 96 down to 116.
    /// </summary>
    private static VectorSprite BellIcon() => new(IconBell, 128, 128,
    [
        Circle(64, 104, 12, Palette.Gold),
        Poly(Palette.Gold, 64, 16, 86, 26, 96, 56, 102, 86, 112, 96, 16, 96, 26, 86, 32, 56, 42, 26),
        Dot(56, 40, 7, Palette.White.WithAlpha(0.7f)),
    ]);

    /// <summary>
    /// Each knob sits on the centre line of its bar: a bar at y 28, 14 high, has its knob at 35.
    /// </summary>
    private static VectorSprite SlidersIcon() => new(IconSliders, 128, 128,
    [
        Box(14, 28, 100, 14, 7, Palette.White),
        Box(14, 58, 100, 14, 7, Palette.White),
        Box(14, 88, 100, 14, 7, Palette.White),
        Circle(84, 35, 14, Palette.Gold),
        Circle(42, 65, 14, Palette.Gold),
        Circle(72, 95, 14, Palette.Gold),
    ]);

    /// <summary>
    /// The shackle comes first and ends at y 62, inside the body that starts at 56, so its open
    /// ends are hidden.
    /// </summary>
    private static VectorSprite LockIcon() => new(IconLock, 128, 128,
    [
        OutlinedStroke(14, Palette.Stone, 40, 62, 40, 42, 48, 26, 64, 20, 80, 26, 88, 42, 88, 62),
        Box(26, 56, 76, 58, 14, Palette.Gold),
        Dot(64, 80, 9, Palette.Ink),
        Box(60, 84, 8, 16, 3, Palette.Ink),
    ]);

    /// <summary>
    /// The centre lies at y 68, below the middle, because the lower tips of a five-pointed star
    /// reach less far than its top one: the star spans about 10 to 115. The fill darkens downwards
    /// by 12% ink.
    /// </summary>
    private static VectorSprite StarPicture(string path, Color fill, Color shine) => new(path, 128, 128,
    [
        Poly(fill, StarPoints(64, 68, 58, 26, 5)).WithGradient(Color.Lerp(fill, Palette.Ink, 0.12f)),
        VectorShape.Ellipse(new Vector2(52, 52), new Vector2(12, 7), shine.WithAlpha(0.8f)),
    ]);

    /// <summary>A level tile: a rounded face over a darker lip, with an optional badge in the corner.</summary>
    private static VectorSprite Tile(string path, Color top, Color bottom, Color lip, string? badge)
    {
        // Shadow, lip, face and sheen, from back to front. The face ends at y 138 and the lip at
        // 152, and those 14 units give the tile its thickness.
        var shapes = new List<VectorShape>
        {
            VectorShape.RoundedRect(new Vector2(10, 20), new Vector2(142, 136), 36, Palette.Ink.WithAlpha(0.12f)),
            Box(8, 14, 144, 138, 36, lip),
            Box(8, 6, 144, 132, 36, top).WithGradient(bottom),
            VectorShape.RoundedRect(new Vector2(24, 16), new Vector2(112, 22), 11, Palette.White.WithAlpha(0.45f)),
        };
        // Null, or a string other than these two, leaves the tile without a badge.
        if (badge == "star")
        {
            shapes.Add(Poly(Palette.White, StarPoints(128, 30, 22, 10, 5)));
        }
        else if (badge == "lock")
        {
            // Up in the corner, where the star of a reached tile sits, clear of the number.
            shapes.Add(OutlinedStroke(7, Palette.Stone, 124, 26, 124, 16, 129, 9, 136, 7, 143, 9, 148, 16, 148, 26));
            // Drawn after the shackle to hide its feet: they end at y 26 and the body starts at
            // 20. Both are centred on x 136.
            shapes.Add(Box(116, 20, 40, 28, 8, Palette.Gold));
            shapes.Add(Dot(136, 34, 4, Palette.Ink));
        }
        return new VectorSprite(path, 160, 160, shapes);
    }

    private static VectorSprite SwitchPicture(string path, Color track, bool on)
    {
        // The two positions mirror each other about the middle, x 100. The rest of the geometry is
        // shared, so changing sprites moves only the knob and the shine that follows it.
        var knob = on ? 146f : 54f;
        return new VectorSprite(path, 200, 100,
        [
            Box(6, 12, 188, 80, 40, track),
            VectorShape.RoundedRect(new Vector2(24, 22), new Vector2(152, 14), 7, Palette.White.WithAlpha(0.35f)),
            Circle(knob, 50, 32, Palette.White),
            Dot(knob - 9, 40, 8, Palette.Cream),
        ]);
    }

    /// <summary>The claimed stamp of a day card: a tilted green seal with a tick.</summary>
    private static VectorSprite StampPicture() => new(Stamp, 200, 200,
    [
        Circle(100, 100, 78, Palette.Grass),
        VectorShape.Ring(new Vector2(100, 100), 62, 6, Palette.White.WithAlpha(0.8f)),
        OutlinedStroke(22, Palette.White, 62, 102, 90, 130, 142, 72),
    ]);

    /// <summary>A framed landscape tied with a ribbon: a theme still to unwrap.</summary>
    private static VectorSprite ThemeGiftPicture() => new(ThemeGift, 200, 176,
    [
        Box(14, 30, 172, 136, 18, Palette.White),
        VectorShape.RoundedRect(new Vector2(28, 44), new Vector2(144, 108), 8, Palette.Sky).WithGradient(Color.FromHex("#fff1d6")),
        Dot(138, 72, 14, Palette.Gold),
        VectorShape.Polygon(Palette.Grass, new Vector2(28, 152), new Vector2(28, 118), new Vector2(70, 92), new Vector2(104, 120), new Vector2(130, 104), new Vector2(172, 132), new Vector2(172, 152)),
        Box(90, 30, 20, 136, 4, Palette.Red),
        Ellipse(78, 24, 24, 16, Palette.Red),
        Ellipse(122, 24, 24, 16, Palette.Red),
        Circle(100, 28, 12, Palette.Red),
    ]);

    /// <summary>
    /// Stacks coins at the given face centres. The caller picks a frame with room for radius 40
    /// round each centre and another 8 below for the edge.
    /// </summary>
    private static VectorSprite CoinsPicture(string path, int width, int height, (float X, float Y)[] coins)
    {
        var shapes = new List<VectorShape>();
        // Each coin is finished before the next begins, so a later coin covers the edge, star and
        // shine of those beneath it.
        foreach (var (x, y) in coins)
        {
            // The same circle 8 units lower leaves a dark crescent under the face, which reads as
            // the coin's thickness.
            shapes.Add(Circle(x, y + 8, 40, _coinRim));
            shapes.Add(Circle(x, y, 40, Palette.Gold).WithGradient(_coinFace));
            // A flat disc in the colour the face fades to, so it stands out at the top of the coin
            // and merges towards the bottom.
            shapes.Add(VectorShape.Circle(new Vector2(x, y), 25, _coinFace));
            shapes.Add(Poly(Color.FromHex("#ffe08a"), StarPoints(x, y + 1, 17, 8, 5)));
            shapes.Add(VectorShape.Ellipse(new Vector2(x - 14, y - 24), new Vector2(11, 5), Palette.White.WithAlpha(0.6f)));
        }
        return new VectorSprite(path, width, height, shapes);
    }
}
