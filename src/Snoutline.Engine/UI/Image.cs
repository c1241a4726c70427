namespace Snoutline.Engine.UI;

/// <summary>A picture from the sprite library, or a plain (optionally rounded) rectangle of its colour, over its rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Resource path of the picture ("Golds/Gold"); empty draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public string Sprite { get; set; } = "";

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The shown part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts (see <see cref="UI.FillMethod"/> for the values of each method).</summary>
    public int FillOrigin { get; set; }

    /// <summary>A radial fill turns clockwise from its origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Radius of rounded corners in canvas units; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keep the picture's own proportions, fitted inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
