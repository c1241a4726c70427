using Snoutline.Engine.Core;
using Snoutline.Game.Ads;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens;

/// <summary>
/// Keeps the banner and the medium rectangle in their place: each is drawn only while a screen
/// it belongs to is on top (the banner with a level, the dogs and the themes; the rectangle
/// with home, the level list and the results). A popup or list opened over that screen hides
/// it, so the popup is whole and every press on it is its own; it comes back once the screen
/// is on top again.
/// </summary>
public sealed class AdvertViewCover : Behaviour, ILateUpdate
{
    public void LateUpdate()
    {
        if (Scene.House().Find<ManagerForPopUps>() is not { } screens || Scene.House().Find<MaxMediationCustom>() is not { } ads)
        {
            return;
        }
        var top = TopScreen.Of(screens.CanvasRoot)?.Name;
        ads.CoverViews(banner: top is not ("GamePlay" or "ListDog" or "ThemePopup"), mrec: top is not ("Home" or "ListLevel" or "VictoryPopUp" or "DefeatPopUp"));
    }
}
