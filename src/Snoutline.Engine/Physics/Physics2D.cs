/*
 * Forwards each call to the PhysicsWorld that PhysicsWorld.Of returns for the scene passed in, and
 * keeps no state of its own. Gravity and layer rules set here are therefore stored by that world,
 * and a query sees only what that world holds.
 */
using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Engine.Physics;

/// <summary>Static shortcuts to a scene's <see cref="PhysicsWorld"/>.</summary>
public static class Physics2D
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    /// <summary>
    /// Sets all 32 mask bits, so unlike DefaultRaycastLayers it also covers the "Ignore Raycast"
    /// layer.
    /// </summary>
    public const int AllLayers = ~0;

    public static PhysicsWorld World(Scene scene) => PhysicsWorld.Of(scene);

    public static Vector2 GetGravity(Scene scene) => PhysicsWorld.Of(scene).Gravity;

    public static void SetGravity(Scene scene, Vector2 gravity) => PhysicsWorld.Of(scene).Gravity = gravity;

    /// <summary>
    /// With the defaults the ray has no length limit and skips the "Ignore Raycast" layer; pass
    /// AllLayers to include it.
    /// </summary>
    public static RaycastHit2D Raycast(Scene scene, Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Of(scene).Raycast(origin, direction, distance, layerMask);

    /// <summary>
    /// Distance and mask have no defaults here, and the caller supplies the list that receives the
    /// hits.
    /// </summary>
    public static int RaycastAll(Scene scene, Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results) =>
        PhysicsWorld.Of(scene).RaycastAll(origin, direction, distance, layerMask, results);

    public static int OverlapCircleAll(Scene scene, Vector2 center, float radius, int layerMask, List<Collider2D> results) =>
        PhysicsWorld.Of(scene).OverlapCircleAll(center, radius, layerMask, results);

    public static Collider2D? OverlapCircle(Scene scene, Vector2 center, float radius, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Of(scene).OverlapCircle(center, radius, layerMask);

    public static Collider2D? OverlapPoint(Scene scene, Vector2 point, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Of(scene).OverlapPoint(point, layerMask);

    /// <summary>
    /// Leaving out the last argument turns ignoring on; pass false to turn it off for the two
    /// layers.
    /// </summary>
    public static void IgnoreLayerCollision(Scene scene, int layer1, int layer2, bool ignore = true) =>
        PhysicsWorld.Of(scene).IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(Scene scene, int layer1, int layer2) =>
        PhysicsWorld.Of(scene).GetIgnoreLayerCollision(layer1, layer2);
}
