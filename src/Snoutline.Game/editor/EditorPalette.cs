using System.Numerics;
using Snoutline.Game.Nose;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Editor;

/// <summary>
/// Every kind of thing a level file holds, as the editor offers it: the dog, the figure, a
/// wall, each food kind, a boss and each trap kind (read from the loader's and the trap table's
/// own lists, so a new kind shows up here by itself).
/// </summary>
public static class EditorPalette
{
    public static readonly IReadOnlyList<PaletteEntry> All =
    [
        new("Dog", "pet", TypeItemModel3D.Default, Vector2.One),
        new("Figure", "player", TypeItemModel3D.Default, Vector2.One),
        new("Wall", "wall", TypeItemModel3D.Default, new Vector2(1.6f, 0.3f), Resizing.WidthAndHeight, Turns: true),
        .. LevelFile.FoodKinds.Select(kind => new PaletteEntry(FoodLabel(kind), "food", kind, Vector2.One)),
        new("Boss", "boss", TypeItemModel3D.Default, Vector2.One),
        .. TrapKinds.All.Select(trap => Trap(trap.Kind)),
    ];

    /// <summary>The entry an object of the level was placed from.</summary>
    public static PaletteEntry Of(LevelObject item) =>
        All.First(e => e.Type == item.Type && (e.Type is "wall" or "boss" || e.Kind == item.Kind));

    private static PaletteEntry Trap(TypeItemModel3D kind) => kind switch
    {
        TypeItemModel3D.Trap1 => new("Bomb", "trap", kind, Vector2.One),
        TypeItemModel3D.Trap2 => new("Weight", "trap", kind, Vector2.One),
        TypeItemModel3D.Trap3 => new("Saw", "trap", kind, Vector2.One * (2f * LevelFile.DefaultSawRadius), Resizing.Radius),
        TypeItemModel3D.Trap4 => new("Spikes", "trap", kind, new Vector2(1.2f, 0.32f), Resizing.Width, Turns: true),
        TypeItemModel3D.Trap5 => new("Trigger", "trap", kind, Vector2.One),
        TypeItemModel3D.TrapSwicthBlue => new("Blue switch", "trap", kind, Vector2.One),
        TypeItemModel3D.TrapSwicthRed => new("Red switch", "trap", kind, Vector2.One),
        TypeItemModel3D.TrapLatchBlue => new("Blue latch", "trap", kind, new Vector2(1.5f, 0.25f), Resizing.Width, Turns: true),
        TypeItemModel3D.TrapLatchRed => new("Red latch", "trap", kind, new Vector2(1.5f, 0.25f), Resizing.Width, Turns: true),
        TypeItemModel3D.TrapReward => new("Chest", "trap", kind, Vector2.One),
        _ => new(kind.ToString(), "trap", kind, Vector2.One),
    };

    private static string FoodLabel(TypeItemModel3D kind) => kind switch
    {
        TypeItemModel3D.Point1 => "Bone",
        TypeItemModel3D.PointKeyRed => "Red key",
        TypeItemModel3D.PointKeyBlue => "Blue key",
        TypeItemModel3D.PointKFC => "Drumstick",
        TypeItemModel3D.PointHamburger => "Burger",
        TypeItemModel3D.PointHotDog => "Hot dog",
        _ => kind.ToString(),
    };
}
