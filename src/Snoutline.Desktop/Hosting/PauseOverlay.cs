using System.Numerics;
using Raylib_cs;
using Snoutline.Desktop.Ads;
using Snoutline.Desktop.Rendering;
using Snoutline.Game.Art;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Hosting;

/// <summary>What the window shows over the still game while it is paused: a dimmed frame and a card saying so.</summary>
internal sealed class PauseOverlay(string? fontPath) : IDisposable
{
    private const int DesktopOptionsWidth = Snoutline.Desktop.Options.DesktopOptions.DefaultWindowWidth;
    private static readonly Color _dim = new(20, 12, 28, 150);
    private readonly NativeText _title = new("Paused");
    private readonly NativeText _hint = new("Click or press a key to play");
    private GameFont? _font;
    private FontTextMeasurer? _measurer;

    public void Draw(ContentViewport viewport, int windowWidth, int windowHeight)
    {
        if (_font == null)
        {
            _font = GameFont.Load(fontPath);
            _measurer = new FontTextMeasurer(_font.Font);
        }
        DrawRectangle(0, 0, windowWidth, windowHeight, _dim);
        // Sized as the game's own cards are: in units of a 540-pixel-wide screen.
        var scale = viewport.Width / (float)DesktopOptionsWidth;
        var centre = viewport.Origin + (viewport.Size / 2f);
        var card = new Rectangle(centre.X - (200 * scale), centre.Y - (90 * scale), 400 * scale, 180 * scale);
        DrawRectangleRounded(new Rectangle(card.X, card.Y + (8 * scale), card.Width, card.Height), 0.3f, 12, Palette.Ink.ToRay());
        DrawRectangleRounded(card, 0.3f, 12, Palette.Cream.ToRay());
        DrawRectangleRoundedLinesEx(card, 0.3f, 12, 5 * scale, Palette.Ink.ToRay());
        Centred(_title, centre.X, card.Y + (30 * scale), 64 * scale, Palette.Red.ToRay());
        Centred(_hint, centre.X, card.Y + (115 * scale), 26 * scale, Palette.Ink.ToRay());
    }

    public void Dispose() => _font?.Dispose();

    private unsafe void Centred(NativeText text, float centreX, float top, float size, Color colour)
    {
        var width = _measurer!.MeasureWidth(text.Text, size);
        fixed (byte* bytes = text.Bytes)
        {
            DrawTextEx(_font!.Font, (sbyte*)bytes, new Vector2(MathF.Round(centreX - (width / 2f)), MathF.Round(top)), size, 0f, colour);
        }
    }
}
