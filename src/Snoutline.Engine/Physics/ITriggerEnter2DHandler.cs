namespace Snoutline.Engine.Physics;

/// <summary>A behaviour told when a pair involving a trigger starts overlapping; <c>other</c> is the collider on the far side.</summary>
public interface ITriggerEnter2DHandler
{
    void OnTriggerEnter2D(Collider2D other);
}
