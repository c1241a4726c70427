using Snoutline.Engine.Core;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Screens.Settings;

namespace Snoutline.Game.Screens;

/// <summary>
/// Esc (the back action) closes the popup on top, as its own close button would: the rating
/// prompt says "later", then the volume panel (back to the settings), the settings, the gift and
/// the item popup close. With none open it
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
        else if (Scene.FindObjectOfType<PopupSetting>() is { } volume)
        {
            volume.SetActiveSetting(false); // back to the settings under it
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
    }
}
