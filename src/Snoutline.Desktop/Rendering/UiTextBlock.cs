using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// A label's laid-out lines as raylib wants them: UTF-8, each line ending in a NUL, with its
/// width at the font's load size. Encoded again only when a line's text changes.
/// </summary>
internal sealed class UiTextBlock
{
    private byte[] _bytes = new byte[64];
    private int[] _starts = new int[4];
    private float[] _widths = new float[4];
    private string[] _sources = new string[4];

    public int LineCount { get; private set; }

    public byte[] Bytes => _bytes;

    public int Start(int line) => _starts[line];

    /// <summary>Width of a line at the font's load size.</summary>
    public float Width(int line) => _widths[line];

    /// <summary>Matches the block to the lines; false when it already matched.</summary>
    public unsafe bool Update(IReadOnlyList<string> lines, Font font)
    {
        if (Matches(lines))
        {
            return false;
        }
        var count = lines.Count;
        if (_starts.Length < count)
        {
            var size = Math.Max(count, _starts.Length * 2);
            Array.Resize(ref _starts, size);
            Array.Resize(ref _widths, size);
            Array.Resize(ref _sources, size);
        }
        var bytes = 0;
        for (var i = 0; i < count; i++)
        {
            bytes += Encoding.UTF8.GetByteCount(lines[i]) + 1;
        }
        if (_bytes.Length < bytes)
        {
            _bytes = new byte[Math.Max(bytes, _bytes.Length * 2)];
        }
        var at = 0;
        for (var i = 0; i < count; i++)
        {
            var line = lines[i];
            _sources[i] = line;
            _starts[i] = at;
            at += Encoding.UTF8.GetBytes(line, _bytes.AsSpan(at));
            _bytes[at++] = 0;
        }
        LineCount = count;
        fixed (byte* start = _bytes)
        {
            for (var i = 0; i < count; i++)
            {
                _widths[i] = MeasureTextEx(font, (sbyte*)(start + _starts[i]), font.BaseSize, 0f).X;
            }
        }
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
}
