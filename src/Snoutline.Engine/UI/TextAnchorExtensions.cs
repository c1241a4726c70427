namespace Snoutline.Engine.UI;

public static class TextAnchorExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float HorizontalFraction(this TextAnchor anchor) => ((int)anchor % 3) * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower (measured down from the top).</summary>
    public static float VerticalFractionFromTop(this TextAnchor anchor) => ((int)anchor / 3) * 0.5f;
}
