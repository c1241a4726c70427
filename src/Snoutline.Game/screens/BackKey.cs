using Snoutline.Engine.Core;
using Snoutline.Game.Screens.Collections;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Levels;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Screens.Settings;

namespace Snoutline.Game.Screens;

/// <summary>
/// Esc (and a gamepad's B) goes back, as the on-screen button would: the quit question says no,
/// the rating prompt says "later", then the volume panel (back to the settings), the settings,
/// the gift, the item popup, the shop's dialog, the wheel (once it is at rest), the quests, the
/// shop, the inventory and the bag close. With none open, the level list, the dogs and the
/// themes go home, and the home screen asks whether to quit. In a level it does nothing: a
/// stray key must not throw a level away.
/// </summary>
public sealed class BackKey : Behaviour, IUpdate
{
    private GameObject? _quitPrompt;

    public void Update()
    {
        if (!Scene.Input.BackPressed)
        {
            return;
        }
        if (_quitPrompt is { ActiveSelf: true } asking)
        {
            asking.GetComponent<QuitPrompt>()!.No();
        }
        else if (Scene.FindObjectOfType<PopupRate>() is { } rate)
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
        else if (Scene.FindObjectOfType<InventoryPopup>() is { } inventory)
        {
            inventory.ClosePopUp();
        }
        else if (Scene.FindObjectOfType<BagPopup>() is { } bag)
        {
            bag.ClosePopUp();
        }
        else if (Scene.FindObjectOfType<ListLevel>() is { IsActiveAndEnabled: true } levels)
        {
            levels.GoHome();
        }
        else if (Scene.FindObjectOfType<ListDog>() is { IsActiveAndEnabled: true } dogs)
        {
            dogs.GoHome();
        }
        else if (Scene.FindObjectOfType<ThemePopup>() is { IsActiveAndEnabled: true } themes)
        {
            themes.GoHome();
        }
        else if (Scene.FindObjectOfType<Home.Home>() is { IsActiveAndEnabled: true })
        {
            AskToQuit();
        }
    }

    /// <summary>Shows the quit question with the focus on No.</summary>
    public void AskToQuit()
    {
        if (_quitPrompt is not { IsDestroyed: false })
        {
            var parent = GetComponent<ManagerForPopUps>()?.CanvasRoot?.Transform;
            _quitPrompt = QuitPrompt.Template().Instantiate(Scene, parent);
            _quitPrompt.Name = nameof(QuitPrompt);
        }
        _quitPrompt.GetComponent<QuitPrompt>()!.Ask();
    }
}
