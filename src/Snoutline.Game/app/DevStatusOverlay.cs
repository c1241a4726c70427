using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.App;

/// <summary>
/// A development aid: the G key adds 10 gold, so that saving across restarts can be checked by
/// hand in the window (the gold shows on the in-level screen).
/// </summary>
public sealed class DevStatusOverlay : Behaviour, IUpdate
{
    public const string AddGoldKey = "G";

    public void Update()
    {
        if (Scene.Input.WasKeyPressed(AddGoldKey) && Scene.House().Find<UtilityGame>() is { } state)
        {
            state.AddGold(10);
        }
    }
}
