using System.Numerics;
using Snoutline.Engine.Rendering;

namespace Snoutline.Engine.UI;

/// <summary>
/// A text over its rectangle. Lines break at "\n" and, with <see cref="Wrap"/>, between words
/// where a line would pass the rectangle's width. With <see cref="ShrinkToFit"/> the font
/// size steps down (to <see cref="MinFontSize"/> at the least) until the text fits the
/// rectangle. The lines and the size used are worked out again only when the text, the size
/// or the rectangle changes, so a label costs nothing per frame while it stands still.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<string> _lines = [];
    private readonly List<(int Start, int Length)> _ranges = [];
    private string? _laidText;
    private float _laidFontSize = float.NaN;
    private float _laidMinSize;
    private bool _laidWrap;
    private bool _laidShrink;
    private Vector2 _laidBox;
    private ITextMeasurer? _laidMeasurer;
    private float _resolvedFontSize;

    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Font size (line size) in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>Font name for the renderer; empty for the game's default font.</summary>
    public string Font { get; set; } = "";

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines between words at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool ShrinkToFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    /// <summary>Colour of an outline around the letters; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>The font size after shrinking, in canvas units (as of the last layout).</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _resolvedFontSize;
        }
    }

    /// <summary>The lines to draw, top to bottom (as of the last layout).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            EnsureLayout();
            return _lines;
        }
    }

    /// <summary>The lines of the last layout, without checking for changes (the draw list has just laid the label out).</summary>
    internal IReadOnlyList<string> LaidLines => _lines;

    internal float LaidFontSize => _resolvedFontSize;

    /// <summary>Works out the lines and the font size for the current rectangle, when anything they depend on changed.</summary>
    public void EnsureLayout() => EnsureLayout(Scene.GetService<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance, RectTransform.Rect.Size);

    internal void EnsureLayout(ITextMeasurer measurer, Vector2 box)
    {
        var text = Text ?? "";
        if (ReferenceEquals(measurer, _laidMeasurer) && string.Equals(text, _laidText, StringComparison.Ordinal)
            && _laidFontSize == FontSize && _laidMinSize == MinFontSize && _laidWrap == Wrap && _laidShrink == ShrinkToFit && _laidBox == box)
        {
            return;
        }
        _laidMeasurer = measurer;
        _laidText = text;
        _laidFontSize = FontSize;
        _laidMinSize = MinFontSize;
        _laidWrap = Wrap;
        _laidShrink = ShrinkToFit;
        _laidBox = box;

        var size = MathF.Max(0f, FontSize);
        BreakLines(text, measurer, size, box.X);
        if (ShrinkToFit)
        {
            var floor = MathF.Max(1f, MathF.Min(MinFontSize, size));
            // Step down a canvas unit at a time; this runs only when the text or box changes.
            while (size > floor && !Fits(text, measurer, size, box))
            {
                size = MathF.Max(floor, MathF.Ceiling(size) - 1f);
                BreakLines(text, measurer, size, box.X);
            }
        }
        _resolvedFontSize = size;
        _lines.Clear();
        for (var i = 0; i < _ranges.Count; i++)
        {
            var (start, length) = _ranges[i];
            _lines.Add(start == 0 && length == text.Length ? text : text.Substring(start, length));
        }
    }

    private bool Fits(string text, ITextMeasurer measurer, float size, Vector2 box)
    {
        if (_ranges.Count * measurer.LineHeight(size) > box.Y + 0.01f)
        {
            return false;
        }
        for (var i = 0; i < _ranges.Count; i++)
        {
            var (start, length) = _ranges[i];
            if (measurer.MeasureWidth(text.AsSpan(start, length), size) > box.X + 0.01f)
            {
                return false;
            }
        }
        return true;
    }

    private void BreakLines(string text, ITextMeasurer measurer, float size, float width)
    {
        _ranges.Clear();
        var paragraphStart = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = newline < 0 ? text.Length : newline;
            var end = paragraphEnd > paragraphStart && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            if (Wrap)
            {
                WrapParagraph(text, paragraphStart, end, measurer, size, width);
            }
            else
            {
                _ranges.Add((paragraphStart, end - paragraphStart));
            }
            if (newline < 0)
            {
                break;
            }
            paragraphStart = newline + 1;
        }
    }

    private void WrapParagraph(string text, int start, int end, ITextMeasurer measurer, float size, float width)
    {
        var lineStart = start;
        while (true)
        {
            if (measurer.MeasureWidth(text.AsSpan(lineStart, end - lineStart), size) <= width + 0.01f)
            {
                _ranges.Add((lineStart, end - lineStart));
                return;
            }
            // Take as many whole words as fit; a single word wider than the box keeps its own line.
            var lastBreak = -1;
            for (var i = lineStart + 1; i < end; i++)
            {
                if (text[i] != ' ' || text[i - 1] == ' ')
                {
                    continue;
                }
                if (measurer.MeasureWidth(text.AsSpan(lineStart, i - lineStart), size) > width + 0.01f)
                {
                    break;
                }
                lastBreak = i;
            }
            if (lastBreak < 0)
            {
                lastBreak = text.IndexOf(' ', lineStart, end - lineStart);
                if (lastBreak < 0)
                {
                    _ranges.Add((lineStart, end - lineStart));
                    return;
                }
            }
            _ranges.Add((lineStart, lastBreak - lineStart));
            lineStart = lastBreak;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
            if (lineStart >= end)
            {
                return;
            }
        }
    }
}
