/*
 * Draws the bag and inventory pictures, each under a path held in a public constant, so that other
 * code can name a sprite without repeating the string. All yields them one at a time as the caller
 * enumerates, and Slot builds the two tile backgrounds, which differ only in path and colours.
 * Within a sprite, later shapes cover earlier ones.
 */
using System.Numerics;
using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>
/// The pictures of the bag and the inventory: the two slot backgrounds, the starter items, the
/// bag icon of the home screen and the marks of a tile (focus, used).
/// </summary>
public static class CollectionArt
{
    public const string SlotBrown = "General/FBrown";
    public const string SlotGreen = "General/FLGreen";
    public const string Ticket = "Items/Ticket";
    public const string Chest = "Items/Chest";
    public const string Bone = "Items/Bone";
    public const string IconBag = "Menu/IconBag";
    /// <summary>
    /// Uses the same 6 to 122 square as the slot backgrounds, so the band sits on the tile's rim;
    /// change both together. Its fill is clear, which leaves the tile's content visible.
    /// </summary>
    public const string Focus = "General/Focus";
    public const string UsedMark = "General/Used";

    public static IEnumerable<VectorSprite> All()
    {
        yield return Slot(SlotBrown, Color.FromHex("#e3b98a"), Color.FromHex("#c8935e"));
        yield return Slot(SlotGreen, Color.FromHex("#d6f2b8"), Color.FromHex("#a9d987"));
        // A square band hugging the tile's rim: a round ring cut across the count at the foot of the tile.
        yield return new VectorSprite(Focus, 128, 128,
        [
            VectorShape.RoundedRect(new Vector2(6, 6), new Vector2(116, 116), 24, Color.Clear).WithOutline(Palette.Ink, 10),
            VectorShape.RoundedRect(new Vector2(6, 6), new Vector2(116, 116), 24, Color.Clear).WithOutline(Palette.Gold, 6),
        ]);
        yield return new VectorSprite(UsedMark, 128, 128,
        [
            Circle(64, 64, 52, Palette.Grass),
            Stroke(16, Palette.White, 38, 66, 56, 84, 92, 44),
        ]);
        // The notches are 12 units deep at mid-height: the left edge steps from x = 12 in to 24 at
        // y = 64, the right from 180 in to 168.
        yield return new VectorSprite(Ticket, 192, 128,
        [
            Poly(Palette.Gold, 12, 20, 180, 20, 180, 50, 168, 64, 180, 78, 180, 108, 12, 108, 12, 78, 24, 64, 12, 50),
            Stroke(5, Palette.Ink.WithAlpha(0.5f), 136, 30, 136, 98),
            Circle(76, 64, 24, Palette.Red),
            Poly(Palette.White, 76, 46, 82, 60, 96, 62, 84, 70, 88, 84, 76, 76, 64, 84, 68, 70, 56, 62, 70, 60),
        ]);
        // The lid ends at y = 64 and the body starts at 56; the gold band from 56 to 68 hides that
        // overlap.
        yield return new VectorSprite(Chest, 128, 128,
        [
            Box(14, 56, 100, 58, 10, Palette.Brown),
            Box(14, 24, 100, 40, 20, Color.FromHex("#c98b58")),
            Box(10, 56, 108, 12, 4, Palette.Gold),
            Box(54, 50, 20, 28, 6, Palette.Gold),
            Dot(64, 64, 4, Palette.Ink),
        ]);
        // The shaft comes last and runs between the knobs' centres, x = 30 to 98, joining them
        // into one bone.
        yield return new VectorSprite(Bone, 128, 128,
        [
            Circle(30, 44, 18, Palette.Cream), Circle(30, 84, 18, Palette.Cream),
            Circle(98, 44, 18, Palette.Cream), Circle(98, 84, 18, Palette.Cream),
            Box(30, 48, 68, 32, 14, Palette.Cream),
        ]);
        // The ring is centred on y = 40, where the bag's body begins, so the body hides its lower
        // half and leaves a handle.
        yield return new VectorSprite(IconBag, 128, 128,
        [
            VectorShape.Ring(new Vector2(64, 40), 24, 10, Palette.White).WithOutline(Palette.Ink, 4),
            Box(18, 40, 92, 76, 24, Palette.White),
            Box(44, 62, 40, 16, 8, Palette.Gold),
        ]);
    }

    private static VectorSprite Slot(string path, Color top, Color bottom) => new(path, 128, 128,
    [
        VectorShape.RoundedRect(new Vector2(6, 6), new Vector2(116, 116), 22, top).WithGradient(bottom).WithOutline(Palette.Ink, 5),
        VectorShape.RoundedRect(new Vector2(22, 14), new Vector2(84, 10), 5, Palette.White.WithAlpha(0.45f)),
    ]);
}
