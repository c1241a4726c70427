using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens;

/// <summary>
/// Tells the screen manager when the screen or panel it sits on opens and closes. The manager
/// puts one beside every <see cref="IBackable"/> of a screen it makes; Back asks the one of the
/// screen on top (<see cref="TopScreen"/>) that opened last, so a panel answers before its screen.
/// </summary>
public sealed class BackTarget : Behaviour
{
    /// <summary>What Back does while this is on top.</summary>
    public IBackable? target;

    /// <summary>The screen this belongs to: its object under the interface root.</summary>
    public GameObject? screen;

    /// <summary>Puts a target beside every backable part of <paramref name="copy"/> that has none yet.</summary>
    public static void AttachAll(GameObject copy)
    {
        var backables = new List<IBackable>();
        copy.GetComponentsInChildren(backables, includeInactive: true);
        foreach (var backable in backables)
        {
            if (backable is Component part && part.GetComponent<BackTarget>() == null)
            {
                part.GameObject.AddComponent(new BackTarget { target = backable, screen = copy });
            }
        }
    }

    protected override void OnEnable() => Scene.House().Find<ManagerForPopUps>()?.Opened(this);

    protected override void OnDisable() => Scene.House().Find<ManagerForPopUps>()?.Closed(this);
}
