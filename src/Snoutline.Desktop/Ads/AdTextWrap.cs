using Snoutline.Engine.UI;

namespace Snoutline.Desktop.Ads;

/// <summary>Breaks an advert's text into lines that fit a width, at most a number of lines; the last one ends in "..." when text is cut.</summary>
public static class AdTextWrap
{
    /// <summary>Plain dots: raylib's built-in font has no ellipsis glyph.</summary>
    public const string Ellipsis = "...";

    /// <summary>Fills <paramref name="lines"/> (cleared first). Words longer than the width are broken between characters.</summary>
    public static void Wrap(string? text, float maxWidth, float fontSize, ITextMeasurer measurer, int maxLines, List<string> lines)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        if (string.IsNullOrWhiteSpace(text) || maxLines < 1 || maxWidth <= 0f)
        {
            return;
        }
        var all = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            WrapParagraph(paragraph, maxWidth, fontSize, measurer, all);
        }
        while (all.Count > 0 && all[^1].Length == 0)
        {
            all.RemoveAt(all.Count - 1);
        }
        if (all.Count <= maxLines)
        {
            lines.AddRange(all);
            return;
        }
        for (var i = 0; i < maxLines - 1; i++)
        {
            lines.Add(all[i]);
        }
        lines.Add(WithEllipsis(all[maxLines - 1], maxWidth, fontSize, measurer));
    }

    /// <summary>As much of the line as fits with "..." after it.</summary>
    private static string WithEllipsis(string line, float maxWidth, float fontSize, ITextMeasurer measurer)
    {
        var keep = line.Length;
        while (keep > 0 && measurer.MeasureWidth(string.Concat(line.AsSpan(0, keep).TrimEnd(), Ellipsis), fontSize) > maxWidth)
        {
            keep--;
        }
        if (keep > 0 && char.IsHighSurrogate(line[keep - 1]))
        {
            keep--;
        }
        return string.Concat(line.AsSpan(0, keep).TrimEnd(), Ellipsis);
    }

    private static void WrapParagraph(string paragraph, float maxWidth, float fontSize, ITextMeasurer measurer, List<string> lines)
    {
        var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            lines.Add("");
            return;
        }
        var current = "";
        foreach (var word in words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (measurer.MeasureWidth(candidate, fontSize) <= maxWidth)
            {
                current = candidate;
                continue;
            }
            if (current.Length > 0)
            {
                lines.Add(current);
            }
            current = word;
            // A word wider than the whole line is broken wherever it must be.
            while (current.Length > 1 && measurer.MeasureWidth(current, fontSize) > maxWidth)
            {
                var fit = 1;
                while (fit < current.Length && measurer.MeasureWidth(current.AsSpan(0, fit + 1), fontSize) <= maxWidth)
                {
                    fit++;
                }
                if (char.IsHighSurrogate(current[fit - 1]) && fit < current.Length)
                {
                    fit = fit > 1 ? fit - 1 : fit + 1; // never split a surrogate pair
                }
                lines.Add(current[..fit]);
                current = current[fit..];
            }
        }
        lines.Add(current);
    }
}
