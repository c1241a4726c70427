using System.Numerics;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Editor;

/// <summary>How an object's size changes: not at all, its length, both sides, or its radius.</summary>
public enum Resizing
{
    None,
    Width,
    WidthAndHeight,
    Radius,
}

/// <summary>
/// One kind of thing the editor places: its label, the level file's type and kind, the size a
/// new one gets, and how it is resized and turned. The dog and the figure are types "pet" and
/// "player": a level has one of each, so placing one moves it.
/// </summary>
public sealed record PaletteEntry(string Label, string Type, TypeItemModel3D Kind, Vector2 Size, Resizing Resize = Resizing.None, bool Turns = false)
{
    public bool IsDog => Type == "pet";

    public bool IsFigure => Type == "player";
}
