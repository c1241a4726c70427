using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens;

/// <summary>
/// Tells the screen manager when the screen or panel it sits on opens and closes, so the manager
/// knows which is on top. The manager puts one beside every <see cref="IBackable"/> of a screen it makes.
/// </summary>
public sealed class BackTarget : Behaviour
{
    /// <summary>What Back does while this is on top.</summary>
    public IBackable? target;

    /// <summary>The name the manager gives the screen this belongs to (its object under the root).</summary>
    public string screenName = "";

    /// <summary>Puts a target beside every backable part of <paramref name="copy"/> that has none yet.</summary>
    public static void AttachAll(GameObject copy)
    {
        var backables = new List<IBackable>();
        copy.GetComponentsInChildren(backables, includeInactive: true);
        foreach (var backable in backables)
        {
            if (backable is Component part && part.GetComponent<BackTarget>() == null)
            {
                part.GameObject.AddComponent(new BackTarget { target = backable, screenName = copy.Name });
            }
        }
    }

    protected override void OnEnable() => Scene.House().Find<ManagerForPopUps>()?.Opened(this);

    protected override void OnDisable() => Scene.House().Find<ManagerForPopUps>()?.Closed(this);
}
