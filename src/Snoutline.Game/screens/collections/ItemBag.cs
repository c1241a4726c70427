using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Save;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Collections;

/// <summary>A bag tile (also the lucky wheel's result tile): the item's picture in its frame and its count; a press opens the item's information.</summary>
public sealed class ItemBag : Behaviour
{
    public GameObject? itemImage;
    public Label? countItem;
    public ItemShop? itemShop;
    public Action<ItemShop>? CallBack;

    public void Init(ItemShop _itemShop, Action<ItemShop>? _CallBack)
    {
        itemShop = _itemShop;
        CallBack = _CallBack;
        ItemPicture.Show(itemImage?.Transform, _itemShop);
        if (countItem != null)
        {
            countItem.Text = ItemPicture.Count(_itemShop);
        }
    }

    public void InfoItemBtn()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        if (itemShop != null)
        {
            Scene.House().Find<ManagerForPopUps>()?.InfoItemPopup(itemShop, true, itemShop.totalItem, CallBack);
        }
    }
}
