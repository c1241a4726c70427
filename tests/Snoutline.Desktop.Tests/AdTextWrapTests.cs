/*
 * Checks AdTextWrap.Wrap with a measurer that makes a character as wide as the font size; at size
 * 1 the width limit is simply a number of characters.
 */
using Snoutline.Desktop.Ads;
using Snoutline.Engine.UI;

namespace Snoutline.Desktop.Tests;

public class AdTextWrapTests
{
    /// <summary>Every character is as wide as the font size: widths are easy to count.</summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize;

        public float LineHeight(float fontSize) => fontSize;
    }

    /// <summary>
    /// With width 9 and two lines, "one two" takes 7 and " three" would make 13, so the line breaks
    /// there. "three four" would be 10, so the last line keeps "three" and the dots bring it to 8.
    /// </summary>
    [Theory]
    [InlineData("Stretch the nose, snack the snacks", 12, 5, new[] { "Stretch the", "nose, snack", "the snacks" })]
    [InlineData("  spaced   out  ", 20, 5, new[] { "spaced out" })]
    [InlineData("first\nsecond line", 20, 5, new[] { "first", "second line" })]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 10, 5, new[] { "abcdefghij", "klmnopqrst", "uvwxyz" })]
    [InlineData("one two three four five six", 9, 2, new[] { "one two", "three..." })]
    [InlineData("a muchtoolongword here", 8, 1, new[] { "a..." })]
    [InlineData("", 10, 3, new string[0])]
    [InlineData("fits", 10, 0, new string[0])]
    public void Lines_fit_the_width_and_cut_text_ends_in_dots(string text, int width, int maxLines, string[] expected)
    {
        // The stale entry proves that Wrap clears the list first, even when it produces no lines.
        var lines = new List<string> { "left over" };

        AdTextWrap.Wrap(text, width, 1f, new CountingMeasurer(), maxLines, lines);

        Assert.Equal(expected, lines);
        Assert.All(lines, line => Assert.True(line.Length <= width, $"\"{line}\" is wider than {width}"));
    }
}
