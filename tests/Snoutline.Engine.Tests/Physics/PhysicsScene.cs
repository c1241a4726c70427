/*
 * Wraps a headless host so that tests can place shapes in one line and advance time by frames. The
 * builders share one private helper that creates and places the object before any collider is
 * added. Stepping goes through the host, so scene updates run along with physics.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.Physics;

namespace Snoutline.Engine.Tests.Physics;

/// <summary>A headless scene with shortcuts for the shapes the physics tests build.</summary>
internal sealed class PhysicsScene
{
    public HeadlessHost Host { get; } = new();

    public Scene Scene => Host.Scene;

    public PhysicsWorld World => PhysicsWorld.Of(Scene);

    public GameObject Box(string name, Vector2 position, Vector2 size, int layer = 0, bool trigger = false)
    {
        var o = Object(name, position, layer);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    public GameObject Circle(string name, Vector2 position, float radius, int layer = 0, bool trigger = false)
    {
        var o = Object(name, position, layer);
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return o;
    }

    public (GameObject Object, Rigidbody2D Body) Ball(string name, Vector2 position, float radius = 0.25f, RigidbodyType2D type = RigidbodyType2D.Dynamic, int layer = 0)
    {
        var o = Object(name, position, layer);
        var body = o.AddComponent<Rigidbody2D>();
        // The type is set before the collider is added, so the collider joins a body that is
        // already of the wanted kind.
        body.BodyType = type;
        o.AddComponent<CircleCollider2D>().Radius = radius;
        return (o, body);
    }

    public static ContactRecorder Record(GameObject o) => o.AddComponent<ContactRecorder>();

    /// <summary>
    /// Counts frames, not physics steps: a single 1/60 s frame may hold no fixed step.
    /// </summary>
    public void Step(int frames = 1) => Host.Step(frames);

    private GameObject Object(string name, Vector2 position, int layer)
    {
        var o = Scene.CreateObject(name);
        // Layer and position are in place before the callers add colliders.
        o.Layer = layer;
        o.Transform.Position = new Vector3(position, 0f);
        return o;
    }
}
