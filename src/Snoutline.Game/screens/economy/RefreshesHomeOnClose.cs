using Snoutline.Engine.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens.Economy;

/// <summary>On a popup that spends or pays out: closing it brings the home screen's gold and badges up to date.</summary>
public sealed class RefreshesHomeOnClose : Behaviour
{
    protected override void OnDisable() => Scene.House().Find<ManagerForPopUps>()?.UpdateCoins();
}
