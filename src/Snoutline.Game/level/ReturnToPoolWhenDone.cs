using Snoutline.Engine.Core;
using Snoutline.Engine.Particles;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Level;

/// <summary>
/// For the effects nobody hands back (the bomb's explosions, the hurt puff): once its
/// particles are done and at least <see cref="minimumSeconds"/> have passed, the effect goes
/// back to the pool under its name. An effect handed back earlier stops waiting, being hidden.
/// </summary>
public sealed class ReturnToPoolWhenDone : Behaviour
{
    public float minimumSeconds = 1f;

    private readonly List<ParticleSystem> _systems = [];

    protected override void Awake() => GameObject.GetComponentsInChildren(_systems, includeInactive: true);

    protected override void OnEnable() => StartSequence(WaitThenReturn());

    private IEnumerator<Wait> WaitThenReturn()
    {
        yield return Wait.ForSeconds(minimumSeconds);
        while (AnyAlive())
        {
            yield return Wait.ForSeconds(0.1f);
        }
        Scene.House().Find<PoolingManager>()?.ReturnObjectToPool(Name, GameObject);
    }

    private bool AnyAlive()
    {
        foreach (var system in _systems)
        {
            if (system.IsActiveAndEnabled && system.IsAlive)
            {
                return true;
            }
        }
        return false;
    }
}
