using Snoutline.Engine.Core;

namespace Snoutline.Game.Results;

/// <summary>Registers the object carrying it; a later copy takes the place of the registered one's behaviour.</summary>
public sealed class VictoryOrDefeat3D : Behaviour
{
    public static VictoryOrDefeat3D? Ins { get; private set; }

    protected override void Awake()
    {
        if (Ins is { IsDestroyed: false } registered && registered.Scene == Scene)
        {
            // The registered behaviour goes; this one is not registered either.
            registered.Enabled = false;
            Ins = null;
            return;
        }
        Ins = this;
    }
}
