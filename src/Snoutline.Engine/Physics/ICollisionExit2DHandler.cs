namespace Snoutline.Engine.Physics;

/// <summary>A behaviour told when a solid contact of its object ends (also when a collider of the pair is disabled or destroyed).</summary>
public interface ICollisionExit2DHandler
{
    void OnCollisionExit2D(Collision2D collision);
}
