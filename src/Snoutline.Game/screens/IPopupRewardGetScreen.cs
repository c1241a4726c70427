using Snoutline.Game.Save;

namespace Snoutline.Game.Screens;

/// <summary>What the screen manager asks of the reward popup.</summary>
public interface IPopupRewardGetScreen
{
    /// <summary>Prepares the popup for its opener: its callback (kept when none is given), the item it unlocks, and which buttons show.</summary>
    void Init(Action<bool>? CB, ItemModelCurr? characterData, bool btnClaim, bool btnLostIt);
}
