/*
 * Fills one shop section with its heading and a tile per offer, and hands each tile the callback
 * it was given, so a tile reports straight to PopupShop.BuyItemShop.
 */
using Snoutline.Engine.Core;
using Snoutline.Game.Save;

namespace Snoutline.Game.Screens.Economy;

/// <summary>One section of the shop: its heading and a row of offer tiles.</summary>
public sealed class ItemsStage : Behaviour
{
    public Template? itemOfShop;
    public ItemsStageData? itemsStageData;
    public Action<ItemShop>? _CallBack;

    public void Init(ItemsStageData data, Action<ItemShop>? callBack)
    {
        itemsStageData = data;
        _CallBack = callBack;
        Parts.SetText(GameObject, "TitleStage/IconTitle/NameStage", data.titleStage);
        var row = Transform.Find("ContentItem");
        if (row == null || itemOfShop == null)
        {
            return;
        }
        // Tiles are added without clearing the row, so Init belongs on a freshly instantiated
        // section, once.
        foreach (var offer in data.itemShops)
        {
            var tile = itemOfShop.Instantiate(Scene, row);
            tile.Name = offer.idProduct;
            tile.GetComponent<ItemOfShop>()?.Init(offer, offer.totalItem, callBack, data.backgroundItem ?? "");
        }
    }
}
