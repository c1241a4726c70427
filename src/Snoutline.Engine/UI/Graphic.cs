using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;

namespace Snoutline.Engine.UI;

/// <summary>Something drawn in the UI: a picture or a text, with a colour, over its rect transform.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rectTransform;

    /// <summary>Colour (and alpha) of the graphic; a control's tint and the canvas groups' alpha multiply into it when drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether presses can land on this graphic (and so stop at it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rectTransform ??= RectTransform.Of(GameObject);

    /// <summary>The control that tints this graphic when it was set as its target explicitly.</summary>
    internal Selectable? TintSource;

    protected override void Awake() => _ = RectTransform;
}
