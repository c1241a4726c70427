using System.Numerics;

namespace Snoutline.Engine.Rendering;

/// <summary>Kinds of strokes a vector picture is made of.</summary>
public enum VectorShapeKind
{
    Circle,
    Ellipse,
    Rectangle,
    RoundedRectangle,
    Polygon,
    Polyline,
    Ring,
}

/// <summary>
/// One shape of a vector picture, in the picture's pixel space (origin top left, y down).
/// A second fill colour makes a vertical gradient; an outline is drawn around the shape.
/// </summary>
public sealed record VectorShape
{
    public VectorShapeKind Kind { get; init; }

    /// <summary>Centre of circles, ellipses and rings; top-left corner of rectangles.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Radii of an ellipse (x, y), radius of a circle or ring (x); size of a rectangle.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Corner radius of a rounded rectangle; line width of a polyline or ring.</summary>
    public float Radius { get; init; }

    /// <summary>Points of polygons and polylines.</summary>
    public Vector2[] Points { get; init; } = [];

    public Color Fill { get; init; } = Color.White;

    /// <summary>When set, the fill runs from <see cref="Fill"/> at the top to this at the bottom.</summary>
    public Color? FillBottom { get; init; }

    public Color Outline { get; init; } = Color.Clear;

    public float OutlineWidth { get; init; }

    public static VectorShape Circle(Vector2 centre, float radius, Color fill) =>
        new() { Kind = VectorShapeKind.Circle, Position = centre, Size = new Vector2(radius, radius), Fill = fill };

    public static VectorShape Ellipse(Vector2 centre, Vector2 radii, Color fill) =>
        new() { Kind = VectorShapeKind.Ellipse, Position = centre, Size = radii, Fill = fill };

    public static VectorShape Rect(Vector2 topLeft, Vector2 size, Color fill) =>
        new() { Kind = VectorShapeKind.Rectangle, Position = topLeft, Size = size, Fill = fill };

    public static VectorShape RoundedRect(Vector2 topLeft, Vector2 size, float cornerRadius, Color fill) =>
        new() { Kind = VectorShapeKind.RoundedRectangle, Position = topLeft, Size = size, Radius = cornerRadius, Fill = fill };

    public static VectorShape Polygon(Color fill, params Vector2[] points) =>
        new() { Kind = VectorShapeKind.Polygon, Points = points, Fill = fill };

    public static VectorShape Polyline(float width, Color color, params Vector2[] points) =>
        new() { Kind = VectorShapeKind.Polyline, Points = points, Radius = width, Fill = color };

    public static VectorShape Ring(Vector2 centre, float radius, float width, Color color) =>
        new() { Kind = VectorShapeKind.Ring, Position = centre, Size = new Vector2(radius, radius), Radius = width, Fill = color };

    /// <summary>This shape with an outline.</summary>
    public VectorShape WithOutline(Color color, float width) => this with { Outline = color, OutlineWidth = width };

    /// <summary>This shape with a vertical gradient ending in <paramref name="bottom"/>.</summary>
    public VectorShape WithGradient(Color bottom) => this with { FillBottom = bottom };
}
