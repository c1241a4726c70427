using Snoutline.Engine.Core;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Screens.Settings;

namespace Snoutline.Game.Screens;

/// <summary>
/// Esc (the back action) closes the popup on top, as its own close button would: the quit
/// question says no, the rating prompt says "later", then the volume panel (back to the
/// settings), the settings, the gift and the item popup close. With none open, on the home
/// screen it asks whether to quit; on other screens it does nothing: they are left with their
/// own buttons.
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
        else if (Scene.FindObjectOfType<Home.Home>() is { IsActiveAndEnabled: true })
        {
            AskToQuit();
        }
    }

    private void AskToQuit()
    {
        if (_quitPrompt is { IsDestroyed: false })
        {
            _quitPrompt.SetActive(true);
            return;
        }
        var parent = GetComponent<ManagerForPopUps>()?.CanvasRoot?.Transform;
        _quitPrompt = QuitPrompt.Template().Instantiate(Scene, parent);
        _quitPrompt.Name = nameof(QuitPrompt);
    }
}
