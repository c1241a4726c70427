/*
 * Each time the object is enabled, a sequence waits delayTime seconds, detaches it and returns it
 * to the pool.
 */
using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Level;

/// <summary>A short-lived pooled effect that hands itself back to the pool.</summary>
public sealed class HeartScript : Behaviour
{
    public float delayTime = 2f;

    protected override void OnEnable() => StartSequence(GotoPooling());

    public IEnumerator<Wait> GotoPooling()
    {
        yield return Wait.ForSeconds(delayTime);
        Transform.SetParent(null);
        // The object's name is the pool key, so renaming it changes the key it returns under.
        Scene.House().Find<PoolingManager>()?.ReturnObjectToPool(GameObject.Name, GameObject);
    }
}
