namespace Snoutline.Engine.Physics;

/// <summary>A behaviour told when a trigger overlap ends (also when a collider of the pair is disabled or destroyed).</summary>
public interface ITriggerExit2DHandler
{
    void OnTriggerExit2D(Collider2D other);
}
