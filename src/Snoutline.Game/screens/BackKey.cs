using Snoutline.Engine.Core;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Screens.Settings;

namespace Snoutline.Game.Screens;

/// <summary>
/// Esc (the back action) closes the popup on top, as its own close button would: the rating
/// prompt says "later", then settings, the gift, the item popup, the shop's dialog, the wheel
/// (once it is at rest), the quests and the shop close. With none open it
/// does nothing: screens are left with their own buttons.
/// </summary>
public sealed class BackKey : Behaviour, IUpdate
{
    public void Update()
    {
        if (!Scene.Input.BackPressed)
        {
            return;
        }
        if (Scene.FindObjectOfType<PopupRate>() is { } rate)
        {
            rate.LaterButton();
        }
        else if (Scene.FindObjectOfType<SettingGame>() is { } settings)
        {
            settings.ClosePopUp();
        }
        else if (Scene.FindObjectOfType<PopupRewardWeek>() is { } gift)
        {
            gift.ClosePopUp();
        }
        else if (Scene.FindObjectOfType<InfoPopup>() is { } info)
        {
            info.ClosePopUp();
        }
        else if (Scene.FindObjectOfType<Economy.BuyItemShopPopup>() is { } buy)
        {
            buy.CloseBtn();
        }
        else if (Scene.FindObjectOfType<Economy.FortuneWheelSpinnerPopup>() is { } wheel)
        {
            wheel.ClosePopUp();
        }
        else if (Scene.FindObjectOfType<Economy.QuestsPopup>() is { } quests)
        {
            quests.ClosePopUp();
        }
        else if (Scene.FindObjectOfType<Economy.PopupShop>() is { } shop)
        {
            shop.ClosePopUp();
        }
    }
}
