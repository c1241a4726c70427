using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>
/// The game's icon, for the window, the desktop's menus and the packages: the dog's head on a
/// sky tile, its stretched nose curling round to a food point. Square, and bold enough to read
/// at 16 pixels.
/// </summary>
public static class AppIconArt
{
    public const string Path = "Icon/App";
    public const int Size = 512;

    public static VectorSprite Create() => new(Path, Size, Size,
    [
        VectorShape.RoundedRect(new(16, 16), new(480, 480), 108, Palette.Sky).WithGradient(Color.FromHex("#4fb3e8")).WithOutline(Palette.Ink, 16),
        OutlinedStroke(52, Palette.NoseDark, 300, 318, 372, 300, 414, 236, 400, 168, 344, 140),
        Stroke(34, Palette.Nose, 300, 318, 372, 300, 414, 236, 400, 168, 344, 140),
        Circle(318, 128, 40, Palette.Gold),
        Dot(304, 114, 12, Palette.White),
        Poly(Palette.DarkBrown, 230, 170, 300, 150, 290, 230),
        Circle(200, 290, 132, Color.FromHex("#f2b880")),
        Poly(Palette.DarkBrown, 104, 196, 150, 176, 140, 300, 92, 330, 70, 260),
        Ellipse(272, 330, 74, 56, Palette.Cream),
        Circle(320, 316, 26, Palette.Nose),
        Dot(168, 248, 22, Palette.Ink),
        Dot(176, 240, 8, Palette.White),
        Ellipse(130, 330, 24, 15, Palette.Pink.WithAlpha(0.7f)),
        Stroke(9, Palette.Ink, 236, 372, 262, 384, 290, 372),
    ]);
}
