using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;

namespace Snoutline.Game.Level;

/// <summary>Destroys its object after a number of game seconds, whatever became of what made it.</summary>
public sealed class DestroyAfter : Behaviour
{
    public float seconds = 5f;

    protected override void Start() => StartSequence(Later());

    private IEnumerator<Wait> Later()
    {
        yield return Wait.ForSeconds(seconds);
        GameObject.Destroy();
    }
}
