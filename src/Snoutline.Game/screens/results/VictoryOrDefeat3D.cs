using Snoutline.Engine.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens.Results;

/// <summary>Registers the object carrying it; a later copy takes the place of the registered one's behaviour.</summary>
public sealed class VictoryOrDefeat3D : Behaviour
{
    protected override void Awake()
    {
        if (Scene.House().Find<VictoryOrDefeat3D>() is { IsDestroyed: false } registered)
        {
            // The registered behaviour goes; this one is not registered either.
            registered.Enabled = false;
            Scene.House().Set<VictoryOrDefeat3D>(null);
            return;
        }
        Scene.House().Set(this);
    }
}
