/*
 * Draws the interface pictures and gives the names by which other code can refer to them. All
 * yields the sprites lazily, passing each public name to a small builder or straight to a sprite.
 * The stretching frames share FrameSize, and several of them start from Shadow, whose shapes must
 * come first because later shapes are painted over earlier ones. Icons combine plain shapes with
 * two helpers: Crossing joins two bars into one outlined sign, and Arc turns angles into the flat
 * x, y list that the stroke calls take. No state is kept between calls, so enumerating again
 * rebuilds the pictures.
 */
using System.Numerics;
using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>
/// The pictures of the menus and popups: panels, buttons, fields, bars and icons. Frames that
/// stretch (drawn as sliced images) are square and cut through a two-pixel band at their middle,
/// so everything outside that band keeps its size; one picture pixel is one canvas unit. Their
/// soft shadow is part of the picture, along the bottom edge.
/// </summary>
public static class UiArt
{
    /// <summary>
    /// These names are both the public constants and the paths the sprites are built with. A new
    /// constant needs a matching yield in All, or the name has no picture here.
    /// </summary>
    public const string Panel = "UI/Panel";
    public const string PanelCool = "UI/PanelCool";
    public const string PanelInner = "UI/PanelInner";
    public const string Toast = "UI/Toast";
    public const string Field = "UI/Field";
    public const string Header = "UI/Header";
    public const string HeaderCool = "UI/HeaderCool";
    public const string BadgeRain = "UI/BadgeRain";
    public const string ButtonGreen = "UI/ButtonGreen";
    public const string ButtonBlue = "UI/ButtonBlue";
    public const string ButtonRed = "UI/ButtonRed";
    public const string ButtonGold = "UI/ButtonGold";
    public const string ButtonRound = "UI/ButtonRound";
    public const string BarTrack = "UI/BarTrack";
    public const string BarFill = "UI/BarFill";
    public const string Spinner = "UI/Spinner";
    public const string IconClose = "UI/IconClose";
    public const string IconPlus = "UI/IconPlus";
    public const string IconMinus = "UI/IconMinus";
    public const string IconNoWifi = "UI/IconNoWifi";
    public const string IconNoVideo = "UI/IconNoVideo";
    public const string IconVideo = "UI/IconVideo";
    public const string IconGift = "UI/IconGift";
    public const string IconInfo = "UI/IconInfo";
    public const string IconHome = "UI/IconHome";
    public const string IconReplay = "UI/IconReplay";
    public const string IconBulb = "UI/IconBulb";
    /// <summary>
    /// The coin and the gem carry their own prefixes instead of UI/, so code that selects pictures
    /// by the UI/ prefix would miss them.
    /// </summary>
    public const string Gold = "Golds/Gold";
    public const string Gem = "Gems/Gem";
    public const string JoystickBase = "UI/JoystickBase";
    public const string JoystickKnob = "UI/JoystickKnob";

    /// <summary>The editor's ring round a picked thing: open in the middle, so the thing shows through.</summary>
    public const string PickRing = "UI/PickRing";

    /// <summary>Side of the square stretching frames: an 81-unit border all round the middle band.</summary>
    public const int FrameSize = 164;

    /// <summary>
    /// Strength of one shadow layer. With ordinary alpha blending, four overlapping layers give 1 -
    /// 0.93^4, about 0.25, while the outermost rim has only 0.07, which makes the edge fade out.
    /// </summary>
    private const float ShadowAlpha = 0.07f;

    /// <summary>
    /// Colours that differ between pictures of one kind are passed in here, so a new button or
    /// panel colour needs only a name and one more line, not a new builder.
    /// </summary>
    public static IEnumerable<VectorSprite> All()
    {
        yield return PanelFrame(Panel, Palette.Cream, Color.FromHex("#fbe6c0"));
        yield return PanelFrame(PanelCool, Color.FromHex("#eef3fb"), Color.FromHex("#cddbf0"));
        yield return InnerFrame();
        yield return ToastFrame();
        yield return FieldFrame();
        yield return ButtonFrame(Header, Palette.Pink, Color.FromHex("#ffb3c1"), Color.FromHex("#d9667c"));
        yield return ButtonFrame(HeaderCool, Color.FromHex("#8fb0e0"), Color.FromHex("#6486c2"), Color.FromHex("#41609a"));
        yield return RainBadge();
        yield return ButtonFrame(ButtonGreen, Color.FromHex("#9be070"), Palette.Grass, Palette.Leaf);
        yield return ButtonFrame(ButtonBlue, Color.FromHex("#6fb0f2"), Palette.Blue, Color.FromHex("#2a64a8"));
        yield return ButtonFrame(ButtonRed, Color.FromHex("#f57a7f"), Palette.Red, Color.FromHex("#b02f37"));
        yield return ButtonFrame(ButtonGold, Color.FromHex("#ffdc7a"), Palette.Gold, Color.FromHex("#d98f16"));
        yield return RoundButton();
        yield return BarTrackFrame();
        yield return BarFillFrame();
        yield return new VectorSprite(PickRing, 128, 128, [VectorShape.Ring(new Vector2(64, 64), 54, 9, Palette.Gold).WithOutline(Palette.Ink, 4)]);
        yield return new VectorSprite(Spinner, 128, 128, [VectorShape.Ring(new Vector2(64, 64), 46, 18, Palette.Blue).WithOutline(Palette.Ink, 5)]);
        yield return Cross(IconClose, Palette.White);
        yield return PlusIcon();
        yield return MinusIcon();
        yield return NoWifiIcon();
        yield return VideoIcon(IconNoVideo, crossed: true);
        yield return VideoIcon(IconVideo, crossed: false);
        yield return GiftIcon();
        yield return InfoIcon();
        yield return HomeIcon();
        yield return ReplayIcon();
        yield return BulbIcon();
        yield return CoinIcon();
        yield return GemIcon();
        yield return JoystickBaseRing();
        yield return JoystickKnobDisc();
    }

    // The joystick stays light so the level shows through its base.
    private static VectorSprite JoystickBaseRing() => new(JoystickBase, 256, 256,
    [
        VectorShape.Circle(new Vector2(128, 128), 120, Palette.White.WithAlpha(0.28f)),
        VectorShape.Ring(new Vector2(128, 128), 116, 8, Palette.Ink.WithAlpha(0.45f)),
        VectorShape.Ring(new Vector2(128, 128), 104, 6, Palette.White.WithAlpha(0.7f)),
    ]);

    /// <summary>
    /// The knob is nearly opaque, at 0.92 against 0.28 for the base's disc, so it stands out when
    /// drawn over the base.
    /// </summary>
    private static VectorSprite JoystickKnobDisc() => new(JoystickKnob, 128, 128,
    [
        Circle(64, 64, 56, Palette.White.WithAlpha(0.92f)),
        Dot(64, 70, 40, Palette.Pink.WithAlpha(0.55f)),
        Dot(52, 48, 12, Palette.White),
    ]);

    /// <summary>Soft shadow: a few faint copies of a rounded box, each a little larger, dropped down.</summary>
    private static IEnumerable<VectorShape> Shadow(float x, float y, float w, float h, float radius, float drop)
    {
        for (var i = 0; i < 4; i++)
        {
            // Each layer grows by 2 units on every side: 0, 2, 4, then 6. Position moves back by
            // grow, size gains twice that and the radius gains it once, so the layers keep a
            // common centre and parallel corners. For a box at x 10 and 144 wide, the last layer
            // runs from x 4 to 160.
            var grow = i * 2f;
            yield return VectorShape.RoundedRect(new Vector2(x - grow, y + drop - grow + 2f), new Vector2(w + (2f * grow), h + (2f * grow)), radius + grow, Palette.Ink.WithAlpha(ShadowAlpha));
        }
    }

    private static VectorSprite PanelFrame(string path, Color top, Color bottom)
    {
        // The list constructor runs through Shadow before the initializer adds anything, which
        // puts the shadow beneath the panel. The highlight spans x 32 to 132, centred on 82, so it
        // crosses the middle band and stretches with the width; its y range of 18 to 38 stays
        // outside the band and keeps its height.
        var shapes = new List<VectorShape>(Shadow(10, 8, 144, 144, 44, 8))
        {
            Box(10, 6, 144, 146, 44, top).WithGradient(bottom),
            VectorShape.RoundedRect(new Vector2(32, 18), new Vector2(100, 20), 10, Palette.White.WithAlpha(0.55f)),
        };
        return new VectorSprite(path, FrameSize, FrameSize, shapes);
    }

    /// <summary>The lose screen's badge: a grey-blue cloud letting rain fall.</summary>
    private static VectorSprite RainBadge()
    {
        var cloud = Color.FromHex("#b8c4d8");
        var drop = Color.FromHex("#6fa8e8");
        // The drops come first so the cloud overlaps their tops. The puffs and the flat base are
        // then drawn, and the last three discs repeat the puffs in the same colour with a radius 4
        // units smaller. That covers the lines where the parts overlap but leaves the outer rim,
        // so the cloud reads as one shape. A puff that moves must move in both places.
        return new VectorSprite(BadgeRain, 128, 128,
        [
            Poly(drop, 36, 92, 30, 110, 36, 116, 42, 110),
            Poly(drop, 64, 98, 58, 116, 64, 122, 70, 116),
            Poly(drop, 92, 92, 86, 110, 92, 116, 98, 110),
            Circle(40, 62, 24, cloud),
            Circle(88, 60, 26, cloud),
            Circle(64, 44, 30, cloud),
            Box(22, 56, 88, 30, 15, cloud),
            VectorShape.Circle(new Vector2(40, 62), 20, cloud),
            VectorShape.Circle(new Vector2(88, 60), 22, cloud),
            VectorShape.Circle(new Vector2(64, 44), 26, cloud),
            VectorShape.Ellipse(new Vector2(56, 36), new Vector2(12, 6), Palette.White.WithAlpha(0.6f)),
        ]);
    }

    /// <summary>
    /// This frame has no shadow and a tan outline of its own, so it reads as a recess in a panel
    /// and not as another panel on top.
    /// </summary>
    private static VectorSprite InnerFrame() => new(PanelInner, FrameSize, FrameSize,
    [
        VectorShape.RoundedRect(new Vector2(8, 8), new Vector2(148, 148), 34, Color.FromHex("#f3dcb4")).WithOutline(Color.FromHex("#dcbc8c"), 4),
        VectorShape.RoundedRect(new Vector2(28, 14), new Vector2(108, 12), 6, Color.FromHex("#e6c9a0").WithAlpha(0.6f)),
    ]);

    private static VectorSprite ToastFrame()
    {
        // A radius of 68 on a box 144 wide leaves a straight run only from x 78 to 86. The
        // stretched band at 81 to 83 has to stay within it, so a larger radius or a narrower box
        // soon bends the part that stretches.
        var shapes = new List<VectorShape>(Shadow(10, 10, 144, 140, 68, 8))
        {
            Box(10, 8, 144, 142, 68, Palette.Cream),
            // Kept clear of the rounded ends, or it would poke out past the outline.
            VectorShape.RoundedRect(new Vector2(52, 20), new Vector2(60, 16), 8, Palette.White.WithAlpha(0.6f)),
        };
        return new VectorSprite(Toast, FrameSize, FrameSize, shapes);
    }

    private static VectorSprite FieldFrame() => new(Field, FrameSize, FrameSize,
    [
        Box(8, 8, 148, 148, 30, Palette.White),
        VectorShape.RoundedRect(new Vector2(24, 15), new Vector2(116, 10), 5, Color.FromHex("#e9dccb")),
    ]);

    /// <summary>A bright button: a darker lip under the face, a soft shadow and a shine across the top.</summary>
    private static VectorSprite ButtonFrame(string path, Color top, Color bottom, Color lip)
    {
        // The lip and the face share x, width and radius. The lip ends at y 152 and the face at
        // 138, so 14 units of the darker colour show below the face. Painting the face first would
        // hide its lower part.
        var shapes = new List<VectorShape>(Shadow(8, 12, 148, 140, 40, 6))
        {
            Box(8, 14, 148, 138, 40, lip),
            Box(8, 6, 148, 132, 40, top).WithGradient(bottom),
            VectorShape.RoundedRect(new Vector2(24, 16), new Vector2(116, 26), 13, Palette.White.WithAlpha(0.45f)),
        };
        return new VectorSprite(path, FrameSize, FrameSize, shapes);
    }

    private static VectorSprite RoundButton()
    {
        // The round version uses one plain disc as its shadow, because Shadow makes only rounded
        // boxes. The lip and the face have the same radius with centres 6 units apart, which sets
        // how much of the lip shows.
        var shapes = new List<VectorShape>
        {
            VectorShape.Circle(new Vector2(64, 70), 56, Palette.Ink.WithAlpha(0.16f)),
            Circle(64, 66, 54, Color.FromHex("#b02f37")),
            Circle(64, 60, 54, Color.FromHex("#f57a7f")).WithGradient(Palette.Red),
            VectorShape.Ellipse(new Vector2(64, 28), new Vector2(30, 12), Palette.White.WithAlpha(0.45f)),
        };
        return new VectorSprite(ButtonRound, 128, 128, shapes);
    }

    private static VectorSprite BarTrackFrame() => new(BarTrack, FrameSize, FrameSize,
    [
        Box(10, 10, 144, 144, 60, Color.FromHex("#d9bf98")),
        VectorShape.RoundedRect(new Vector2(50, 20), new Vector2(64, 12), 6, Color.FromHex("#c4a57a")),
    ]);

    /// <summary>
    /// The fill lies 6 units further in than the track on all sides (16 against 10), so a rim of
    /// track stays visible when both are drawn at the same size and place.
    /// </summary>
    private static VectorSprite BarFillFrame() => new(BarFill, FrameSize, FrameSize,
    [
        Box(16, 16, 132, 132, 56, Color.FromHex("#ffe08a")).WithGradient(Color.FromHex("#f2a81d")),
        VectorShape.RoundedRect(new Vector2(52, 26), new Vector2(60, 14), 7, Palette.White.WithAlpha(0.5f)),
    ]);

    /// <summary>Two crossing bars with one outline: the first bar is drawn again over the second one's outline.</summary>
    private static IEnumerable<VectorShape> Crossing(float width, Color color, float[] first, float[] second)
    {
        // The order matters: the second bar's outline cuts across the first, and the final stroke
        // without an outline paints over that cut. Both bars need the same width and colour for
        // the joint to vanish. Each array holds x, y pairs, so [36, 36, 92, 92] is a line from
        // (36, 36) to (92, 92).
        yield return OutlinedStroke(width, color, first);
        yield return OutlinedStroke(width, color, second);
        yield return Stroke(width, color, first);
    }

    private static VectorSprite Cross(string path, Color color) =>
        new(path, 128, 128, [.. Crossing(22, color, [36, 36, 92, 92], [92, 36, 36, 92])]);

    private static VectorSprite PlusIcon() =>
        new(IconPlus, 128, 128, [.. Crossing(24, Palette.White, [64, 28, 64, 100], [28, 64, 100, 64])]);

    private static VectorSprite MinusIcon() => new(IconMinus, 128, 128, [OutlinedStroke(24, Palette.White, 28, 64, 100, 64)]);

    /// <summary>Points of an arc about (cx, cy), angles in degrees measured clockwise from the right (y down).</summary>
    private static float[] Arc(float cx, float cy, float radius, float from, float to, int steps)
    {
        // Both ends are included, so there is one point more than there are steps, with two
        // numbers each: 16 steps give 17 points and 34 floats.
        var xy = new float[(steps + 1) * 2];
        for (var i = 0; i <= steps; i++)
        {
            // steps must be at least 1, since zero would divide 0 by 0 and give NaN. From 225 to
            // 315 in 16 steps, i = 8 gives 270 degrees, which is straight up because y grows
            // downwards: about centre (128, 196) with radius 150 that is (128, 46).
            var angle = (from + ((to - from) * i / steps)) * MathF.PI / 180f;
            xy[2 * i] = cx + (radius * MathF.Cos(angle));
            xy[(2 * i) + 1] = cy + (radius * MathF.Sin(angle));
        }
        return xy;
    }

    private static VectorSprite NoWifiIcon()
    {
        // The three arcs share the dot's centre and cover the quarter circle around straight up.
        // Their radii differ by 46, so strokes 20 wide leave 26 units between them before
        // outlines. Smaller arcs get by with fewer steps.
        var shapes = new List<VectorShape>
        {
            OutlinedStroke(20, Palette.Blue, Arc(128, 196, 150, 225, 315, 16)),
            OutlinedStroke(20, Palette.Blue, Arc(128, 196, 104, 225, 315, 12)),
            OutlinedStroke(20, Palette.Blue, Arc(128, 196, 58, 225, 315, 8)),
            Circle(128, 196, 18, Palette.Blue),
            // The "no" badge over the lower right.
            Circle(196, 176, 52, Palette.Red),
        };
        // The cross is added last so that it lies on the badge; its centre (196, 176) has to
        // follow the badge's.
        shapes.AddRange(Crossing(16, Palette.White, [176, 156, 216, 196], [216, 156, 176, 196]));
        return new VectorSprite(IconNoWifi, 256, 240, shapes);
    }

    private static VectorSprite VideoIcon(string path, bool crossed)
    {
        // The antenna comes before the case, whose top edge at y 60 hides the antenna's foot at
        // 62.
        var shapes = new List<VectorShape>
        {
            OutlinedStroke(10, Palette.Ink, 96, 34, 128, 62, 160, 34), // antenna
            Box(24, 60, 208, 150, 30, Palette.Purple),
            Box(44, 78, 142, 114, 18, Palette.Sky).WithGradient(Color.FromHex("#d8f3ff")),
            Poly(Palette.White, 98, 108, 98, 162, 142, 135),
            Circle(206, 104, 10, Palette.Gold),
            Circle(206, 140, 10, Palette.Gold),
            Box(60, 206, 20, 22, 6, Palette.Purple),
            Box(176, 206, 20, 22, 6, Palette.Purple),
        };
        // Both video icons share the drawing above, and only this flag adds the badge. The path is
        // not checked against it, so the caller must pair the name with the right value.
        if (crossed)
        {
            shapes.Add(Circle(206, 190, 44, Palette.Red));
            shapes.AddRange(Crossing(14, Palette.White, [190, 174, 222, 206], [222, 174, 190, 206]));
        }
        return new VectorSprite(path, 256, 240, shapes);
    }

    /// <summary>
    /// The bow loops go first so the lid hides their lower edge. The ribbon and the knot come last,
    /// centred on x 96 like the box, and cover the seam between lid and box.
    /// </summary>
    private static VectorSprite GiftIcon() => new(IconGift, 192, 192,
    [
        Ellipse(70, 44, 30, 22, Palette.Red), // bow loops
        Ellipse(122, 44, 30, 22, Palette.Red),
        Box(26, 60, 140, 40, 10, Palette.Gold),
        Box(38, 96, 116, 80, 10, Color.FromHex("#ffdc7a")).WithGradient(Palette.Gold),
        Box(84, 60, 24, 116, 4, Palette.Red),
        Circle(96, 56, 14, Palette.Red),
    ]);

    private static VectorSprite InfoIcon() => new(IconInfo, 128, 128,
    [
        Circle(64, 64, 54, Palette.Blue),
        Dot(64, 36, 10, Palette.White),
        Stroke(18, Palette.White, 64, 58, 64, 96),
    ]);

    private static VectorSprite HomeIcon() => new(IconHome, 128, 128,
    [
        Poly(Palette.White, 64, 18, 112, 62, 98, 62, 98, 106, 30, 106, 30, 62, 16, 62),
        Box(54, 74, 20, 32, 4, Palette.Gold),
    ]);

    private static VectorSprite ReplayIcon()
    {
        // The arc runs clockwise from the upper right through 290 degrees to the upper left,
        // leaving the gap at the top.
        var arc = Arc(64, 66, 34, -60, 230, 16);
        // The last two floats are the final point's x and y, here about (42.1, 40.0). The
        // arrowhead is placed by fixed offsets from it, so it follows a change of radius or sweep
        // but does not turn with it.
        var end = new Vector2(arc[^2], arc[^1]);
        // The closing stroke repeats the last three points of the arc without an outline. It
        // paints over the arrowhead's edge where the shaft enters, so head and shaft look like one
        // piece.
        return new VectorSprite(IconReplay, 128, 128,
        [
            OutlinedStroke(18, Palette.White, arc),
            Poly(Palette.White, end.X - 24, end.Y - 6, end.X + 14, end.Y - 20, end.X + 6, end.Y + 22),
            Stroke(18, Palette.White, arc[^6], arc[^5], arc[^4], arc[^3], arc[^2], arc[^1]),
        ]);
    }

    /// <summary>
    /// The socket is drawn first, and the glass, which reaches down to y 90, covers its top 6
    /// units.
    /// </summary>
    private static VectorSprite BulbIcon() => new(IconBulb, 128, 128,
    [
        Box(48, 84, 32, 26, 8, Palette.Stone),
        Circle(64, 56, 34, Palette.Gold),
        VectorShape.Ellipse(new Vector2(54, 44), new Vector2(9, 12), Palette.White.WithAlpha(0.7f)),
    ]);

    /// <summary>
    /// The darker disc sits 6 units lower than the face with the same radius, which shows as the
    /// coin's thick edge. The star's ten points alternate between tips and notches and mirror about
    /// x 64.
    /// </summary>
    private static VectorSprite CoinIcon() => new(Gold, 128, 128,
    [
        Circle(64, 68, 54, Color.FromHex("#d98f16")),
        Circle(64, 62, 54, Palette.Gold).WithGradient(Color.FromHex("#f2a81d")),
        VectorShape.Circle(new Vector2(64, 62), 36, Color.FromHex("#f2a81d")),
        Poly(Color.FromHex("#ffe08a"), 64, 36, 72, 54, 90, 56, 76, 68, 80, 86, 64, 76, 48, 86, 52, 68, 38, 56, 56, 54),
        VectorShape.Ellipse(new Vector2(50, 30), new Vector2(16, 7), Palette.White.WithAlpha(0.6f)),
    ]);

    /// <summary>
    /// The first polygon is the whole silhouette, and the lighter and darker facets lie on it. The
    /// two facets share the corners (48, 64) and (80, 64), so change these in both or a gap opens.
    /// The lower facet ends at y 112, 4 units short of the tip, to keep the outline there clear.
    /// </summary>
    private static VectorSprite GemIcon() => new(Gem, 128, 128,
    [
        Poly(Color.FromHex("#6fd3f2"), 34, 44, 94, 44, 116, 64, 64, 116, 12, 64),
        VectorShape.Polygon(Color.FromHex("#a8ecff"), new Vector2(34, 44), new Vector2(94, 44), new Vector2(80, 64), new Vector2(48, 64)),
        VectorShape.Polygon(Color.FromHex("#2fa3cf"), new Vector2(48, 64), new Vector2(80, 64), new Vector2(64, 112)),
        VectorShape.Ellipse(new Vector2(52, 52), new Vector2(10, 5), Palette.White.WithAlpha(0.7f)),
    ]);
}
