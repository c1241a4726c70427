using Snoutline.Engine.Core;
using Snoutline.Game.Core;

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
        if (Scene.Input.WasKeyPressed(AddGoldKey) && UtilityGame.Instance is { } state)
        {
            state.currentMyGold += 10;
        }
    }
}
