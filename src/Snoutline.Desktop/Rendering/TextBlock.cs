using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// A text's lines as raylib wants them: UTF-8, each line ending in a NUL, with its width at the
/// font's load size. Encoded and measured again only when the text changes, so a label drawn
/// every frame costs no allocation. World texts hand in one string broken at '\n'; interface
/// labels hand in the lines their layout already wrapped.
/// </summary>
internal sealed class TextBlock
{
    private byte[] _bytes = new byte[64];
    private int[] _starts = new int[4];
    private float[] _widths = new float[4];
    private string[] _sources = new string[4];
    private string? _text;

    public int LineCount { get; private set; }

    public byte[] Bytes => _bytes;

    public int Start(int line) => _starts[line];

    /// <summary>Width of a line at the font's load size.</summary>
    public float Width(int line) => _widths[line];

    /// <summary>Matches the block to <paramref name="text"/>, one line per '\n'; false when it already matched.</summary>
    public bool Update(string text, Font font)
    {
        if (_text is not null && (ReferenceEquals(text, _text) || string.Equals(text, _text, StringComparison.Ordinal)))
        {
            _text = text;
            return false;
        }
        _text = text;
        var size = Encoding.UTF8.GetByteCount(text) + 1;
        EnsureBytes(size);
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
        Measure(font);
        return true;
    }

    /// <summary>Matches the block to already wrapped <paramref name="lines"/>; false when it already matched.</summary>
    public bool Update(IReadOnlyList<string> lines, Font font)
    {
        if (_text is null && Matches(lines))
        {
            return false;
        }
        _text = null;
        var bytes = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            bytes += Encoding.UTF8.GetByteCount(lines[i]) + 1;
        }
        EnsureBytes(bytes);
        LineCount = 0;
        var at = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            AddLine(at);
            _sources[i] = lines[i];
            at += Encoding.UTF8.GetBytes(lines[i], _bytes.AsSpan(at));
            _bytes[at++] = 0;
        }
        Measure(font);
        return true;
    }

    private bool Matches(IReadOnlyList<string> lines)
    {
        if (lines.Count != LineCount)
        {
            return false;
        }
        for (var i = 0; i < LineCount; i++)
        {
            var line = lines[i];
            if (!ReferenceEquals(line, _sources[i]))
            {
                if (!string.Equals(line, _sources[i], StringComparison.Ordinal))
                {
                    return false;
                }
                _sources[i] = line; // the same text laid out again: keep the bytes
            }
        }
        return true;
    }

    private void EnsureBytes(int size)
    {
        if (_bytes.Length < size)
        {
            _bytes = new byte[Math.Max(size, _bytes.Length * 2)];
        }
    }

    private void AddLine(int start)
    {
        if (LineCount == _starts.Length)
        {
            Array.Resize(ref _starts, LineCount * 2);
            Array.Resize(ref _widths, LineCount * 2);
            Array.Resize(ref _sources, LineCount * 2);
        }
        _starts[LineCount++] = start;
    }

    private unsafe void Measure(Font font)
    {
        fixed (byte* start = _bytes)
        {
            for (var line = 0; line < LineCount; line++)
            {
                _widths[line] = MeasureTextEx(font, (sbyte*)(start + _starts[line]), font.BaseSize, 0f).X;
            }
        }
    }
}
