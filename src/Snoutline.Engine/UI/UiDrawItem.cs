using System.Numerics;
using Snoutline.Engine.Rendering;

namespace Snoutline.Engine.UI;

/// <summary>
/// One thing to draw in the UI, in screen pixels with y down, everything already resolved:
/// placement (the rectangle, turned by <see cref="Rotation"/> about <see cref="Origin"/>), clipping,
/// the final colour (the graphic's colour × its control's tint, alpha × every canvas group's
/// alpha above) and what to draw. With Raylib, a picture draws as
/// <c>DrawTexturePro(texture, source, new Rectangle(Origin, Rect.Size), Origin - Rect.Min, Rotation, Color)</c>
/// where the source is <see cref="Uv"/> scaled to the texture (its width negated when
/// <see cref="FlipX"/>), inside a scissor of <see cref="ClipRect"/> when <see cref="Clipped"/>.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind { get; internal set; }

    /// <summary>The image or label this item comes from.</summary>
    public Graphic Source { get; internal set; }

    /// <summary>The canvas group (root canvas or sorting canvas) the item is drawn in.</summary>
    public Canvas Canvas { get; internal set; }

    /// <summary>The screen rectangle before rotation: where the item lies when <see cref="Rotation"/> is 0.</summary>
    public Rect Rect { get; internal set; }

    /// <summary>The screen point the rectangle turns about (the rect transform's pivot).</summary>
    public Vector2 Origin { get; internal set; }

    /// <summary>Degrees, clockwise on the screen, about <see cref="Origin"/>.</summary>
    public float Rotation { get; internal set; }

    /// <summary>The item is mirrored left to right (a negative scale or a half-turn about y).</summary>
    public bool FlipX { get; internal set; }

    /// <summary>When true, draw only within <see cref="ClipRect"/>.</summary>
    public bool Clipped { get; internal set; }

    /// <summary>The scissor rectangle on the screen (masks and scroll viewports above, intersected).</summary>
    public Rect ClipRect { get; internal set; }

    /// <summary>The final colour and alpha.</summary>
    public Color Color { get; internal set; }

    /// <summary>Image: resource path of the picture; empty for a plain rectangle of <see cref="Color"/>.</summary>
    public string Sprite { get; internal set; }

    public ImageType ImageType { get; internal set; }

    /// <summary>
    /// Image: the part of the picture to show, as fractions of its size (y down). A horizontal or
    /// vertical fill is already applied here and to <see cref="Rect"/>; a radial fill is not (see
    /// <see cref="FillAmount"/>).
    /// </summary>
    public Rect Uv { get; internal set; }

    public FillMethod FillMethod { get; internal set; }

    /// <summary>Image of type <see cref="ImageType.Filled"/>: the shown fraction (for a radial fill, the slice the renderer cuts).</summary>
    public float FillAmount { get; internal set; }

    /// <summary>Radial fill: where the slice starts (0 bottom, 1 right, 2 top, 3 left).</summary>
    public int FillOrigin { get; internal set; }

    public bool FillClockwise { get; internal set; }

    /// <summary>Image: rounded-corner radius in screen pixels.</summary>
    public float CornerRadius { get; internal set; }

    /// <summary>Image: fit the picture inside the rectangle keeping its proportions.</summary>
    public bool PreserveAspect { get; internal set; }

    /// <summary>Text: the whole text.</summary>
    public string Text { get; internal set; }

    /// <summary>Text: the lines to draw, already broken for the rectangle's width (the label's own list: read it before the next rebuild).</summary>
    public IReadOnlyList<string>? Lines { get; internal set; }

    /// <summary>Text: font size in screen pixels (after shrink-to-fit and every scale).</summary>
    public float FontSize { get; internal set; }

    /// <summary>Text: distance between line tops in screen pixels.</summary>
    public float LineHeight { get; internal set; }

    /// <summary>Text: font name; empty for the default font.</summary>
    public string Font { get; internal set; }

    /// <summary>Text: where the block of lines sits in <see cref="Rect"/>; each line is aligned the same way horizontally.</summary>
    public TextAnchor Alignment { get; internal set; }

    public Color OutlineColor { get; internal set; }

    /// <summary>Text: outline thickness in screen pixels (draw none when <see cref="OutlineColor"/> is clear).</summary>
    public float OutlineWidth { get; internal set; }

    /// <summary>Text: the label shows a number field being edited; draw a caret after the last line.</summary>
    public bool Caret { get; internal set; }
}
