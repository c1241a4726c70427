using System.Text;
using Raylib_cs;
using Snoutline.Engine.UI;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Measures text with the font it is drawn with, the way raylib lays it out (glyph advances,
/// no extra spacing, "?" for a missing glyph), so UI wrapping matches the pixels. The advances
/// are read once; measuring allocates nothing.
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    /// <summary>Line spacing in ems, as for the headless stand-in.</summary>
    public const float LineSpacing = 1.2f;

    private readonly Dictionary<int, float> _advances = [];
    private readonly float _missingAdvance;
    private readonly float _baseSize;

    public unsafe FontTextMeasurer(Font font)
    {
        _baseSize = Math.Max(1, font.BaseSize);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
        }
        _missingAdvance = _advances.GetValueOrDefault('?', _baseSize / 2f);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        var widest = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                continue;
            }
            width += _advances.TryGetValue(rune.Value, out var advance) ? advance : _missingAdvance;
        }
        return MathF.Max(widest, width) * fontSize / _baseSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
