/*
 * Converts between size text and a width and height, with Parse applying the limits Min and Max;
 * the constructor itself checks nothing.
 */
using System.Globalization;

namespace Snoutline.Desktop.Options;

/// <summary>A window size as "--window-size" takes it: "800x600".</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Min = new(90, 160);
    public static readonly WindowSize Max = new(16384, 16384);

    /// <summary>
    /// "800x600" splits at index 3 into 800 and 600. A missing side, a sign, a space or a second x
    /// gives null, and so does "89x160", one pixel under the least width.
    /// </summary>
    public static WindowSize? Parse(string text)
    {
        var x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width >= Min.Width && width <= Max.Width && height >= Min.Height && height <= Max.Height
            ? new WindowSize(width, height)
            : null;
    }

    /// <summary>
    /// Replaces the record's generated text, so Min reads "90x160" inside a message, a form Parse
    /// accepts.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
