namespace Snoutline.Engine.UI;

/// <summary>
/// Measures text as the renderer will draw it, so that wrapping and shrink-to-fit agree with
/// the pixels. The Desktop registers its font's measurer as a scene service; headless scenes
/// use <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text at a font size, in the units of the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between the tops of two lines at a font size.</summary>
    float LineHeight(float fontSize);
}
