/*
 * The forms a ShapeRenderer can take, Rectangle unless set otherwise.
 */
namespace Snoutline.Engine.Rendering;

public enum ShapeKind
{
    Circle,
    Rectangle,
    RoundedRectangle,
    Polygon,
}
