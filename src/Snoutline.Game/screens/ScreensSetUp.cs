using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens;

/// <summary>
/// Builds the user-interface root and the screen manager with the templates that exist. The
/// manager registers itself as the level's and the adverts' way to the screens when it is made.
/// </summary>
public static class ScreensSetUp
{
    public const string CanvasName = "Canvas";

    public static ManagerForPopUps Build(Scene scene)
    {
        if (scene.House().Find<ManagerForPopUps>() is { IsDestroyed: false } existing && existing.Scene == scene)
        {
            return existing;
        }
        var canvas = scene.CreateObject(CanvasName);
        canvas.Layer = (int)Snoutline.Game.Vocabulary.TypeLayers.UI;
        canvas.AddComponent<Canvas>();

        var holder = scene.CreateObject(nameof(ManagerForPopUps), active: false);
        var manager = holder.AddComponent(new ManagerForPopUps { CanvasRoot = canvas });
        manager.notifyPopup.template = NoticeTemplates.NotifyPopup();
        manager.notifyExtra.template = NoticeTemplates.NotifyExtra();
        manager.errorNetworkPopup.template = NoticeTemplates.ErrorNetwork();
        manager.infoItemPopup.template = InfoPopupTemplate.Create();
        manager.demoAdsUI.template = DemoAdsTemplate.Create();
        holder.AddComponent<AdvertViewCover>();
        holder.SetActive(true);
        return manager;
    }
}
