using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Game.Save;

namespace Snoutline.Game.Screens.Economy;

/// <summary>A reward tile of the wheel's result panel: the reward's picture, its count and its name; it cannot be pressed.</summary>
public static class WheelTile
{
    public static void Fill(GameObject tile, ItemShop reward)
    {
        Parts.SetPicture(tile, "Icon", reward.linkImage);
        Parts.SetText(tile, "Count", "x" + reward.totalItem.ToString(CultureInfo.InvariantCulture));
        Parts.SetText(tile, "Name", reward.name);
        Parts.SetUsable(tile, false);
    }
}
