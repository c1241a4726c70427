using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Snoutline.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="TextRenderer"/>: each line aligned on the object's position, the block
/// centred vertically, scaled and rotated with the object, with an outline when its colour is
/// not transparent. Text is encoded once per change, never per frame.
/// </summary>
internal sealed class TextDrawer(GameFont font)
{
    /// <summary>Outline thickness as a fraction of the line height.</summary>
    public const float OutlineFraction = 0.06f;

    /// <summary>Outlines thicker than this many pixels take twice the copies, so their edge stays round.</summary>
    private const float ThickOutline = 3f;


    private readonly GameFont _font = font;
    private readonly ConditionalWeakTable<TextRenderer, TextBlock> _layouts = [];

    public unsafe void Draw(TextRenderer text, in WorldView view)
    {
        if (text.Text.Length == 0)
        {
            return;
        }
        var font = _font.Font;
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextBlock();
            _layouts.Add(text, layout);
        }
        layout.Update(text.Text, font);

        var toScreen = view.LocalToScreen(text.Transform);
        var anchor = toScreen.Translation;
        var up = new Vector2(toScreen.M21, toScreen.M22); // the object's y axis, on screen
        var pixelsPerUnit = up.Length();
        var size = text.FontSize * pixelsPerUnit;
        if (size < 1f)
        {
            return;
        }
        var rotation = (MathF.Atan2(up.Y, up.X) * 180f / MathF.PI) + 90f;
        var upright = MathF.Abs(rotation) < 0.01f;
        var scale = size / font.BaseSize;
        var blockTop = -(layout.LineCount * size) / 2f;
        var outline = text.OutlineColor.A > 0 ? MathF.Max(1f, size * OutlineFraction) : 0f;

        fixed (byte* bytes = layout.Bytes)
        {
            for (var line = 0; line < layout.LineCount; line++)
            {
                var width = layout.Width(line) * scale;
                var x = text.Alignment switch
                {
                    TextAlignment.Left => 0f,
                    TextAlignment.Right => -width,
                    _ => -width / 2f,
                };
                var offset = new Vector2(x, blockTop + (line * size));
                var chars = (sbyte*)(bytes + layout.Start(line));
                if (outline > 0f)
                {
                    var outlineColor = text.OutlineColor.ToRay();
                    foreach (var direction in outline > ThickOutline ? OutlineDirections.Sixteen : OutlineDirections.Eight)
                    {
                        DrawLine(font, chars, anchor, offset, direction * outline, rotation, upright, size, outlineColor);
                    }
                }
                DrawLine(font, chars, anchor, offset, Vector2.Zero, rotation, upright, size, text.Color.ToRay());
            }
        }
    }

    private static unsafe void DrawLine(Font font, sbyte* chars, Vector2 anchor, Vector2 offset, Vector2 nudge, float rotation, bool upright, float size, Raylib_cs.Color color)
    {
        if (upright)
        {
            // The text itself on whole pixels keeps its edges sharp; outline copies keep their exact offsets.
            var at = new Vector2(MathF.Round(anchor.X + offset.X), MathF.Round(anchor.Y + offset.Y)) + nudge;
            DrawTextEx(font, chars, at, size, 0f, color);
        }
        else
        {
            DrawTextPro(font, chars, anchor, -(offset + nudge), rotation, size, 0f, color);
        }
    }

}
