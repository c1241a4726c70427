using Snoutline.Engine.Core;
using Snoutline.Game.Ads;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens.Economy;

/// <summary>
/// On a screen that reaches into the bottom strip: the medium-rectangle advert steps aside while
/// it shows and comes back when it closes. Closing also brings the home screen's gold and badges
/// up to date.
/// </summary>
public sealed class HidesRectangleAdvert : Behaviour
{
    protected override void OnEnable() => Scene.House().Find<MaxMediationCustom>()?.ToggleMRecVisibility(false);

    protected override void OnDisable()
    {
        Scene.House().Find<MaxMediationCustom>()?.ToggleMRecVisibility(true);
        Scene.House().Find<ManagerForPopUps>()?.UpdateCoins();
    }
}
