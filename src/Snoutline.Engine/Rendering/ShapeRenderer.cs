using System.Numerics;

namespace Snoutline.Engine.Rendering;

/// <summary>Draws a flat shape with an optional outline, in world units around the object.</summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;

    /// <summary>Width and height (a circle uses the width as its diameter).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Corner radius of a rounded rectangle, in world units.</summary>
    public float CornerRadius { get; set; } = 0.1f;

    /// <summary>Points of a polygon, local to the object, in order around it.</summary>
    public Vector2[] Points { get; set; } = [];

    public Color FillColor { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline width in world units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
}
