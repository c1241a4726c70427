using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Save;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// What the two inventory tiles share: the slot picture (the record's <c>bgItem</c>, given a
/// default in the record itself when empty), the item's picture ("Slot/Item"), the count, and the hidden
/// focus and alarm marks.
/// </summary>
internal static class InventoryTile
{
    public const string Focus = "Focus";
    public const string Alarm = "Alram";

    public static void Fill(Transform tile, GameObject? itemImage, Label? countItem, ItemShop item, string defaultSlot)
    {
        if (item.bgItem.Length == 0)
        {
            item.bgItem = defaultSlot;
        }
        tile.Find(Focus)?.GameObject.SetActive(false);
        tile.Find(Alarm)?.GameObject.SetActive(false);
        if (tile.Find("Slot")?.GameObject.GetComponent<Image>() is { } slot)
        {
            slot.Sprite = item.bgItem;
        }
        if (itemImage?.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = item.linkImage;
        }
        if (countItem != null)
        {
            countItem.Text = ItemPicture.Count(item);
        }
    }
}
