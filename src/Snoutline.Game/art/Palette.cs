using Snoutline.Engine.Rendering;

namespace Snoutline.Game.Art;

/// <summary>The game's colours: soft, warm and outlined in a dark plum.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#3b2a3f");
    public static readonly Color Cream = Color.FromHex("#fff4dc");
    public static readonly Color White = Color.FromHex("#ffffff");
    public static readonly Color Pink = Color.FromHex("#ff8fa3");
    public static readonly Color Red = Color.FromHex("#e8484f");
    public static readonly Color Blue = Color.FromHex("#3f8de0");
    public static readonly Color Gold = Color.FromHex("#ffc83d");
    public static readonly Color Brown = Color.FromHex("#b07a4f");
    public static readonly Color DarkBrown = Color.FromHex("#7a4f33");
    public static readonly Color Grass = Color.FromHex("#7fcf5a");
    public static readonly Color Leaf = Color.FromHex("#4e9c3c");
    public static readonly Color Purple = Color.FromHex("#8e5bd6");
    public static readonly Color Sky = Color.FromHex("#8fd3f4");
    public static readonly Color Stone = Color.FromHex("#a89c92");
    // Pink, apart from the tan walls it runs along, and light enough to show on the night.
    public static readonly Color Nose = Color.FromHex("#ffb0d0");
    public static readonly Color NoseDark = Color.FromHex("#ff8fbc");
}
