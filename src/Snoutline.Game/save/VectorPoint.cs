/*
 * Holds two public float coordinates that stay writable; the parameterless constructor leaves both
 * at 0.
 */
namespace Snoutline.Game.Save;

/// <summary>A point in a record.</summary>
public sealed class VectorPoint
{
    public float x;
    public float y;

    public VectorPoint()
    {
    }

    public VectorPoint(float x, float y)
    {
        this.x = x;
        this.y = y;
    }
}
