/*
 * Builds each picture as a list of shapes in a pixel space of the sprite's own size, with y
 * growing downwards; later shapes paint over earlier ones. All hands the sprites out one at a
 * time, and GameArt.CreateLibrary adds them to the library under the path constants declared here.
 * The simpler pictures are written inline, while the wheel, tickets, gems and icons have helpers
 * that compute points or reuse a group of shapes. Nothing is cached, so each enumeration builds
 * the pictures anew.
 */
using System.Numerics;
using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>
/// The pictures of the lucky wheel, the quests and the shop: the wheel and its pointer, the
/// home screen's three icons, the claim badge, the ticket, gem and gold packs.
/// </summary>
public static class EconomyArt
{
    public const string Wheel = "Wheel/Wheel";
    public const string Pointer = "Wheel/Pointer";
    public const string Hub = "Wheel/Hub";
    public const string IconWheel = "Menu/IconWheel";
    public const string IconQuests = "Menu/IconQuests";
    public const string IconShop = "Menu/IconShop";
    public const string Badge = "Menu/Badge";
    public const string GemPack = "Shop/GemPack";
    public const string GemChest = "Shop/GemChest";
    public const string GoldPack = "Shop/GoldPack";
    public const string GoldSack = "Shop/GoldSack";
    public const string TicketPack = "Shop/TicketPack";
    public const string Tab = "Quests/Tab";
    public const string TabFocus = "Quests/TabFocus";
    public const string RewardGem = "Quests/RewardGem";
    public const string Win = "Quests/Win";

    /// <summary>The wheel's eight sector colours, sector 0 first (clockwise from the top).</summary>
    private static readonly Color[] _sectors =
    [
        Palette.Gold, Palette.Sky, Palette.Pink, Palette.Grass,
        Palette.Gold, Palette.Sky, Palette.Pink, Palette.Purple,
    ];

    /// <summary>
    /// Unlike level objects, these pictures do not pass through Sticker.Of on their way into the
    /// library, so where a dark edge is wanted it has to be drawn here.
    /// </summary>
    private const float Outline = 5f;

    public static IEnumerable<VectorSprite> All()
    {
        yield return WheelPicture();
        yield return new VectorSprite(Pointer, 96, 128,
        [
            Poly(Palette.Red, 10, 10, 86, 10, 48, 118).WithOutline(Palette.Ink, Outline),
            Dot(48, 34, 12, Palette.White.WithAlpha(0.8f)),
        ]);
        yield return new VectorSprite(Hub, 128, 128,
        [
            Circle(64, 64, 54, Palette.Gold).WithOutline(Palette.Ink, Outline),
            Dot(50, 48, 14, Palette.White.WithAlpha(0.7f)),
        ]);
        yield return WheelIcon();
        yield return QuestsIcon();
        yield return ShopIcon();
        yield return new VectorSprite(Badge, 64, 64,
        [
            Circle(32, 32, 26, Palette.Red).WithOutline(Palette.White, 5),
            Box(28, 14, 8, 24, 4, Palette.White),
            Dot(32, 46, 5, Palette.White),
        ]);
        // The count picks the layout in GemsPicture: 1 gives one large centred gem, 3 a pile.
        yield return GemsPicture(GemPack, 1);
        yield return GemsPicture(GemChest, 3);
        yield return new VectorSprite(GoldPack, 192, 160,
        [
            Circle(62, 100, 40, Palette.Gold).WithOutline(Palette.Ink, Outline),
            Circle(130, 100, 40, Palette.Gold).WithOutline(Palette.Ink, Outline),
            Circle(96, 58, 42, Palette.Gold).WithOutline(Palette.Ink, Outline),
            Dot(84, 46, 10, Palette.White.WithAlpha(0.7f)),
        ]);
        yield return new VectorSprite(GoldSack, 192, 176,
        [
            Poly(Palette.Brown, 60, 40, 132, 40, 170, 150, 22, 150).WithOutline(Palette.Ink, Outline),
            Box(70, 24, 52, 22, 8, Palette.DarkBrown).WithOutline(Palette.Ink, Outline),
            Circle(96, 104, 30, Palette.Gold).WithOutline(Palette.Ink, Outline),
            Dot(88, 96, 8, Palette.White.WithAlpha(0.7f)),
        ]);
        yield return TicketsPicture();
        // Both tab pictures use the same box and outline and differ only in fill, so swapping one
        // for the other does not shift the tab's edge.
        yield return new VectorSprite(Tab, 96, 64, [Box(4, 4, 88, 56, 18, Palette.Cream).WithOutline(Palette.Ink, 4)]);
        yield return new VectorSprite(TabFocus, 96, 64, [Box(4, 4, 88, 56, 18, Palette.Gold).WithOutline(Palette.Ink, 4)]);
        // The same gem on a smaller square: its half-width is 128 × 0.42 = 53.76, against 160 ×
        // 0.42 = 67.2 in the gem pack.
        yield return GemsPicture(RewardGem, 1, 128, 128);
        yield return new VectorSprite(Win, 128, 128,
        [
            Poly(Palette.Gold, 30, 22, 98, 22, 92, 70, 64, 86, 36, 70).WithOutline(Palette.Ink, Outline),
            Box(52, 84, 24, 18, 4, Palette.Gold).WithOutline(Palette.Ink, Outline),
            Box(36, 100, 56, 16, 6, Palette.DarkBrown).WithOutline(Palette.Ink, Outline),
            Dot(52, 40, 8, Palette.White.WithAlpha(0.7f)),
        ]);
    }

    /// <summary>
    /// Eight sectors of 45 degrees, sector i centred i × 45 degrees clockwise from the top, so a
    /// wheel turned by the sector's angle brings it under the pointer.
    /// </summary>
    private static VectorSprite WheelPicture()
    {
        // The centre is half of the 512 canvas. The rim disc has radius 250, which leaves 6 units
        // on each side for its outline, so a larger r needs a larger canvas.
        const float c = 256f;
        const float r = 240f;
        var shapes = new List<VectorShape> { Circle(c, c, r + 10, Palette.DarkBrown).WithOutline(Palette.Ink, Outline) };
        for (var i = 0; i < 8; i++)
        {
            // Half a sector either way of the centre line: sector 0 runs from -22.5 to 22.5
            // degrees and sector 7 from 292.5 to 337.5. The index needs _sectors to hold at least
            // eight colours.
            shapes.Add(Sector(c, r, (i * 45f) - 22.5f, (i * 45f) + 22.5f, _sectors[i]));
        }
        // The spokes wait for a second loop because a sector added after a spoke would paint over
        // half of its width.
        for (var i = 0; i < 8; i++)
        {
            // Boundary after sector i, in radians. Sine gives x and minus cosine gives y because
            // zero is at the top and y grows downwards: for i = 1 the angle is 67.5 degrees and
            // the spoke ends near (478, 164).
            var angle = ((i * 45f) + 22.5f) * MathF.PI / 180f;
            shapes.Add(Stroke(5, Palette.Ink, c, c, c + (r * MathF.Sin(angle)), c - (r * MathF.Cos(angle))));
            shapes.Add(Dot(c + ((r + 2) * MathF.Sin(angle)), c - ((r + 2) * MathF.Cos(angle)), 9, Palette.Cream));
        }
        return new VectorSprite(Wheel, 512, 512, [.. shapes]);
    }

    /// <summary>A pie slice from <paramref name="from"/> to <paramref name="to"/> degrees, clockwise from the top (y down).</summary>
    private static VectorShape Sector(float c, float r, float from, float to, Color fill)
    {
        // Ten steps need eleven arc points, and the centre makes twelve, hence steps + 2. A 45
        // degree slice gets a point each 4.5 degrees.
        const int steps = 10;
        var points = new Vector2[steps + 2];
        points[0] = new Vector2(c, c);
        for (var s = 0; s <= steps; s++)
        {
            // The multiplication by a float comes before the division, so s / steps is not cut to
            // a whole number. With s running up to and including steps, the last point lands on
            // the end angle and adjoining slices meet.
            var angle = (from + ((to - from) * s / steps)) * MathF.PI / 180f;
            points[s + 1] = new Vector2(c + (r * MathF.Sin(angle)), c - (r * MathF.Cos(angle)));
        }
        return VectorShape.Polygon(fill, points);
    }

    /// <summary>
    /// One ticket with its top left corner at (x, y). The notches halfway down both short sides
    /// have a fixed size, 12 deep and 28 tall, so h must be more than 28; the tear line and seal
    /// scale with the ticket. For y = 70 and h = 80, mid is 110 and the notch runs from 96 to 124.
    /// </summary>
    private static VectorShape[] TicketShapes(float x, float y, float w, float h)
    {
        var mid = y + (h / 2f);
        return
        [
            Poly(Palette.Gold, x, y, x + w, y, x + w, mid - 14, x + w - 12, mid, x + w, mid + 14, x + w, y + h, x, y + h, x, mid + 14, x + 12, mid, x, mid - 14).WithOutline(Palette.Ink, Outline),
            Stroke(5, Palette.Ink.WithAlpha(0.5f), x + (w * 0.72f), y + 10, x + (w * 0.72f), y + h - 10),
            Circle(x + (w * 0.38f), mid, h * 0.26f, Palette.Red).WithOutline(Palette.Ink, 3),
            Dot(x + (w * 0.38f), mid, h * 0.08f, Palette.White),
        ];
    }

    private static VectorSprite TicketsPicture()
    {
        var shapes = new List<VectorShape>();
        shapes.AddRange(TicketShapes(40, 14, 150, 80));
        // Added second so that this ticket overlaps the one behind it.
        shapes.AddRange(TicketShapes(12, 70, 150, 80));
        return new VectorSprite(TicketPack, 204, 168, [.. shapes]);
    }

    /// <summary>
    /// Any count other than 1 gives three gems. Each place holds a centre and a half-width S, and a
    /// gem reaches from 0.8 S above its centre to S below. In the pile the raised middle gem comes
    /// last, so it lies in front of the two at the sides.
    /// </summary>
    private static VectorSprite GemsPicture(string path, int count, int width = 192, int height = 160)
    {
        var shapes = new List<VectorShape>();
        (float X, float Y, float S)[] places = count == 1
            ? [(width / 2f, height / 2f, Math.Min(width, height) * 0.42f)]
            : [(width * 0.3f, height * 0.6f, height * 0.3f), (width * 0.7f, height * 0.6f, height * 0.3f), (width * 0.5f, height * 0.38f, height * 0.34f)];
        foreach (var (x, y, s) in places)
        {
            shapes.Add(Poly(Palette.Blue, x - s, y - (s * 0.3f), x - (s * 0.5f), y - (s * 0.8f), x + (s * 0.5f), y - (s * 0.8f), x + s, y - (s * 0.3f), x, y + s).WithOutline(Palette.Ink, Outline));
            shapes.Add(Poly(Palette.Sky, x - (s * 0.5f), y - (s * 0.3f), x + (s * 0.5f), y - (s * 0.3f), x, y + (s * 0.7f)));
            shapes.Add(Dot(x - (s * 0.35f), y - (s * 0.5f), s * 0.14f, Palette.White.WithAlpha(0.8f)));
        }
        return new VectorSprite(path, width, height, [.. shapes]);
    }

    private static VectorSprite WheelIcon()
    {
        var shapes = new List<VectorShape> { Circle(64, 64, 50, Palette.White) };
        // Steps of two fill sectors 0, 2, 4 and 6 and let the white disc show through as the
        // others. Opposite slices match: 0 and 4 are red, 2 and 6 blue.
        for (var i = 0; i < 8; i += 2)
        {
            shapes.Add(Sector64(i * 45f - 22.5f, i * 45f + 22.5f, i % 4 == 0 ? Palette.Red : Palette.Blue));
        }
        shapes.Add(Dot(64, 64, 10, Palette.Gold));
        shapes.Add(Poly(Palette.Gold, 52, 4, 76, 4, 64, 24));
        return new VectorSprite(IconWheel, 128, 128, [.. shapes]);
    }

    /// <summary>
    /// Follows the angle rule of Sector, with the centre fixed at 64 and the radius at 46, which
    /// leaves a white ring of 4 inside the icon's disc. The array holds the centre and seven arc
    /// points, so its size, the loop bound and the 6f divisor must change together.
    /// </summary>
    private static VectorShape Sector64(float from, float to, Color fill)
    {
        var points = new Vector2[8];
        points[0] = new Vector2(64, 64);
        for (var s = 0; s <= 6; s++)
        {
            var angle = (from + ((to - from) * s / 6f)) * MathF.PI / 180f;
            points[s + 1] = new Vector2(64 + (46 * MathF.Sin(angle)), 64 - (46 * MathF.Cos(angle)));
        }
        return VectorShape.Polygon(fill, points);
    }

    /// <summary>
    /// A sheet with a clip and two ticked rows; the second row repeats the first 34 units lower.
    /// </summary>
    private static VectorSprite QuestsIcon() => new(IconQuests, 128, 128,
    [
        Box(24, 14, 80, 100, 12, Palette.White),
        Box(48, 6, 32, 18, 6, Palette.Gold),
        Stroke(8, Palette.Grass, 36, 46, 46, 56, 62, 38),
        Stroke(7, Palette.Stone, 70, 48, 92, 48),
        Stroke(8, Palette.Grass, 36, 80, 46, 90, 62, 72),
        Stroke(7, Palette.Stone, 70, 82, 92, 82),
    ]);

    /// <summary>
    /// The awning follows the wall because it overlaps the wall's top by 4 units. Its stripes lean
    /// outwards to match the slanting sides, and the door ends at y = 114, level with the wall.
    /// </summary>
    private static VectorSprite ShopIcon() => new(IconShop, 128, 128,
    [
        Box(20, 52, 88, 62, 10, Palette.White),
        Poly(Palette.Red, 12, 56, 24, 22, 104, 22, 116, 56),
        Stroke(6, Palette.White, 44, 24, 38, 56),
        Stroke(6, Palette.White, 84, 24, 90, 56),
        Box(50, 74, 28, 40, 6, Palette.Gold),
    ]);
}
