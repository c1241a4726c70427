using Snoutline.Engine.Core;
using Snoutline.Engine.Physics;

namespace Snoutline.Game.Level;

/// <summary>The rope a weight or a block hangs from: it goes as soon as the body is let loose.</summary>
public sealed class Tether : Behaviour, IUpdate
{
    public Rigidbody2D? held;

    public void Update()
    {
        if (held == null || held.IsDestroyed || held.Constraints != RigidbodyConstraints2D.FreezeAll)
        {
            GameObject.SetActive(false);
        }
    }
}
