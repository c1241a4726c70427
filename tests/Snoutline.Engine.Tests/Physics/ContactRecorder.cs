using Snoutline.Engine.Core;
using Snoutline.Engine.Physics;

namespace Snoutline.Engine.Tests.Physics;

/// <summary>Writes every contact message it gets as "enter:Other", "exit:Other", "trigger-enter:Other", "trigger-exit:Other".</summary>
internal sealed class ContactRecorder : Behaviour, ICollisionEnter2DHandler, ICollisionExit2DHandler, ITriggerEnter2DHandler, ITriggerExit2DHandler
{
    public List<string> Log { get; } = [];

    public List<Collision2D> Collisions { get; } = [];

    public Action<Collider2D>? OnAnyTriggerEnter { get; set; }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Log.Add($"enter:{collision.GameObject.Name}");
        Collisions.Add(collision.Copy()); // the world fills the same instance in again for the next contact
    }

    public void OnCollisionExit2D(Collision2D collision) => Log.Add($"exit:{collision.GameObject.Name}");

    public void OnTriggerEnter2D(Collider2D other)
    {
        Log.Add($"trigger-enter:{other.GameObject.Name}");
        // Runs after the entry is logged, so messages the hook sets off land behind it.
        OnAnyTriggerEnter?.Invoke(other);
    }

    public void OnTriggerExit2D(Collider2D other) => Log.Add($"trigger-exit:{other.GameObject.Name}");
}
