using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Save;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Collections;

/// <summary>An inventory tile on the brown slot; a press marks it and shows the item in the detail panel.</summary>
public sealed class ItemInventory : Behaviour
{
    public const string DefaultSlot = "General/FBrown";

    public GameObject? itemImage;
    public Label? countItem;
    public ItemShop? itemShop;
    public Action<ItemShop>? CallBack;

    public void Init(ItemShop _itemShop, Action<ItemShop>? _CallBack)
    {
        itemShop = _itemShop;
        CallBack = _CallBack;
        InventoryTile.Fill(Transform, itemImage, countItem, _itemShop, DefaultSlot);
    }

    public void ClickItemShop()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        if (itemShop != null)
        {
            CallBack?.Invoke(itemShop);
        }
        Transform.Find(InventoryTile.Focus)?.GameObject.SetActive(true);
    }
}
