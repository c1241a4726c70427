using Raylib_cs;
using Snoutline.Desktop.Hosting;
using Snoutline.Game.Art;
using static Raylib_cs.Raylib;
using UiRect = Snoutline.Engine.UI.Rect;

namespace Snoutline.Desktop.Rendering;

/// <summary>The ring round the control the keyboard or gamepad focus is on: gold in a plum edge, breathing gently so it catches the eye, and close enough not to hide the labels beside it.</summary>
internal static class FocusRing
{
    public static void Draw(UiRect rect, ContentViewport viewport, double time)
    {
        var scale = viewport.Width / (float)Snoutline.Desktop.Options.DesktopOptions.DefaultWindowWidth;
        var grow = (3.5f + (1.5f * MathF.Sin((float)time * 5f))) * scale;
        var ring = new Rectangle(viewport.X + rect.X - grow, viewport.Y + rect.Y - grow, rect.Width + (2 * grow), rect.Height + (2 * grow));
        var roundness = Math.Min(1f, 36f * scale / Math.Min(ring.Width, ring.Height));
        DrawRectangleRoundedLinesEx(ring, roundness, 12, 7.5f * scale, Palette.Ink.ToRay());
        DrawRectangleRoundedLinesEx(ring, roundness, 12, 4.5f * scale, Palette.Gold.ToRay());
    }
}
