using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Save;

namespace Snoutline.Game.Screens.Economy;

/// <summary>A reward tile of the wheel's result panel: the reward's picture, its count and its name; it cannot be pressed.</summary>
public static class WheelTile
{
    public static void Fill(GameObject tile, ItemShop reward)
    {
        if (tile.Transform.Find("Icon")?.GameObject.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = reward.linkImage;
        }
        if (tile.Transform.Find("Count")?.GameObject.GetComponent<Label>() is { } count)
        {
            count.Text = "x" + reward.totalItem.ToString(CultureInfo.InvariantCulture);
        }
        if (tile.Transform.Find("Name")?.GameObject.GetComponent<Label>() is { } name)
        {
            name.Text = reward.name;
        }
        if (tile.GetComponent<Button>() is { } button)
        {
            button.Interactable = false;
        }
    }
}
