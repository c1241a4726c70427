using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// A label's text as raylib wants it: UTF-8 with a NUL at the end of every line, plus each
/// line's width at the font's load size. Rebuilt only when the label's text changes.
/// </summary>
internal sealed class TextLayout
{
    private byte[] _bytes = new byte[64];
    private int[] _lineStarts = new int[4];
    private float[] _lineWidths = new float[4];

    public string Source { get; private set; } = "";

    public int LineCount { get; private set; }

    public float MaxWidth { get; private set; }

    public ReadOnlySpan<int> LineStarts => _lineStarts.AsSpan(0, LineCount);

    public ReadOnlySpan<float> LineWidths => _lineWidths.AsSpan(0, LineCount);

    public byte[] Bytes => _bytes;

    /// <summary>Makes the layout match <paramref name="text"/>; false when it already did.</summary>
    public unsafe bool Update(string text, Font font)
    {
        if (ReferenceEquals(text, Source) || (LineCount > 0 && string.Equals(text, Source, StringComparison.Ordinal)))
        {
            Source = text;
            return false;
        }
        Source = text;
        var size = Encoding.UTF8.GetByteCount(text) + 1;
        if (_bytes.Length < size)
        {
            _bytes = new byte[Math.Max(size, _bytes.Length * 2)];
        }
        var written = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[written] = 0;
        LineCount = 0;
        AddLine(0);
        for (var i = 0; i < written; i++)
        {
            if (_bytes[i] == (byte)'\n')
            {
                _bytes[i] = 0;
                AddLine(i + 1);
            }
        }
        MaxWidth = 0f;
        fixed (byte* start = _bytes)
        {
            for (var line = 0; line < LineCount; line++)
            {
                var width = MeasureTextEx(font, (sbyte*)(start + _lineStarts[line]), font.BaseSize, 0f).X;
                _lineWidths[line] = width;
                MaxWidth = MathF.Max(MaxWidth, width);
            }
        }
        return true;
    }

    private void AddLine(int start)
    {
        if (LineCount == _lineStarts.Length)
        {
            Array.Resize(ref _lineStarts, LineCount * 2);
            Array.Resize(ref _lineWidths, LineCount * 2);
        }
        _lineStarts[LineCount++] = start;
    }
}
