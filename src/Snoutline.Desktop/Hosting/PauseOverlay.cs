using System.Numerics;
using Raylib_cs;
using Snoutline.Desktop.Ads;
using Snoutline.Desktop.Rendering;
using Snoutline.Game.Art;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Hosting;

/// <summary>What the window shows over the still game while it is paused: a dimmed frame and a card saying so, in the look of the game's popups.</summary>
internal sealed class PauseOverlay(GameFont font)
{
    private const int DesktopOptionsWidth = Snoutline.Desktop.Options.DesktopOptions.DefaultWindowWidth;
    private static readonly Color _dim = new(20, 12, 28, 150);
    private static readonly Color _shadow = new(10, 6, 14, 120);
    private readonly NativeText _title = new("Paused");
    private readonly NativeText _hint = new("Click or press a key to play");
    private readonly GameFont _font = font;
    private readonly FontTextMeasurer _measurer = new(font.Font);

    public void Draw(ContentViewport viewport, int windowWidth, int windowHeight)
    {
        DrawRectangle(0, 0, windowWidth, windowHeight, _dim);
        // Drawn as the game's own popups are: a cream panel outlined in ink under a pink ribbon,
        // in units of a 540-pixel-wide screen.
        var scale = viewport.Width / (float)DesktopOptionsWidth;
        var centre = viewport.Origin + (viewport.Size / 2f);
        var ink = Palette.Ink.ToRay();
        var card = Box(centre.X, centre.Y, 420, 250, scale);
        DrawRectangleRounded(Offset(card, 10 * scale), 0.2f, 12, _shadow);
        Outlined(card, 0.2f, Palette.Cream.ToRay(), 6 * scale, ink);
        var ribbon = Box(centre.X, card.Y, 300, 80, scale);
        Outlined(ribbon, 0.5f, Palette.Pink.ToRay(), 5 * scale, ink);
        Centred(_title, centre.X, ribbon.Y + (12 * scale), 54 * scale, Palette.White.ToRay(), ink);
        // The pause sign: two rounded bars.
        for (var side = -1f; side <= 1f; side += 2f)
        {
            Outlined(Box(centre.X + (side * 24 * scale), card.Y + (118 * scale), 28, 78, scale), 0.5f, Palette.Pink.ToRay(), 4 * scale, ink);
        }
        Centred(_hint, centre.X, card.Y + (185 * scale), 28 * scale, Palette.DarkBrown.ToRay(), null);
    }

    // A rectangle of the given size in units, centred on a point in pixels.
    private static Rectangle Box(float centreX, float centreY, float width, float height, float scale) =>
        new(centreX - (width * scale / 2f), centreY - (height * scale / 2f), width * scale, height * scale);

    private static Rectangle Offset(Rectangle rect, float down) => new(rect.X, rect.Y + down, rect.Width, rect.Height);

    private static void Outlined(Rectangle rect, float roundness, Color fill, float thickness, Color outline)
    {
        DrawRectangleRounded(rect, roundness, 12, fill);
        DrawRectangleRoundedLinesEx(rect, roundness, 12, thickness, outline);
    }


    private unsafe void Centred(NativeText text, float centreX, float top, float size, Color colour, Color? outline)
    {
        var width = _measurer.MeasureWidth(text.Text, size);
        var at = new Vector2(MathF.Round(centreX - (width / 2f)), MathF.Round(top));
        fixed (byte* bytes = text.Bytes)
        {
            if (outline is { } edge)
            {
                // The game's captions: white letters in an ink edge, drawn as eight offset copies.
                var reach = MathF.Max(1f, size * TextDrawer.OutlineFraction);
                foreach (var direction in OutlineDirections.Eight)
                {
                    DrawTextEx(_font.Font, (sbyte*)bytes, at + (reach * direction), size, 0f, edge);
                }
            }
            DrawTextEx(_font.Font, (sbyte*)bytes, at, size, 0f, colour);
        }
    }
}
