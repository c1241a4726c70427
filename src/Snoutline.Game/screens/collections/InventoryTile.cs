using Snoutline.Engine.UI;
using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// What the two inventory tiles share: the slot picture (the record's <c>bgItem</c>, given a
/// default in the record itself when empty), the item's picture in the frame of its shape under
/// "Slot/Item", as a bag tile chooses it, the count, the hidden
/// focus and alarm marks, and a press that tells the opener of the record.
/// </summary>
public abstract class InventoryTile : ItemTile
{
    public const string Focus = "Focus";
    public const string Alarm = "Alram";

    /// <summary>The slot picture a record without its own gets.</summary>
    protected abstract string DefaultSlot { get; }

    public virtual void ClickItemShop()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        if (itemShop != null)
        {
            CallBack?.Invoke(itemShop);
        }
    }

    protected override void Fill(ItemShop item)
    {
        var tile = Transform;
        if (item.bgItem.Length == 0)
        {
            item.bgItem = DefaultSlot;
        }
        tile.Find(Focus)?.GameObject.SetActive(false);
        tile.Find(Alarm)?.GameObject.SetActive(false);
        if (tile.Find("Slot")?.GameObject.GetComponent<Image>() is { } slot)
        {
            slot.Sprite = item.bgItem;
        }
        ItemPicture.Show(itemImage?.Transform, item);
    }
}
