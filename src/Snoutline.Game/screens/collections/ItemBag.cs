using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Collections;

/// <summary>A bag tile (also the lucky wheel's result tile): the item's picture in its frame and its count; a press opens the item's information.</summary>
public sealed class ItemBag : ItemTile
{
    public void InfoItemBtn()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        if (itemShop != null)
        {
            Scene.House().Find<ManagerForPopUps>()?.InfoItemPopup(itemShop, true, itemShop.totalItem, CallBack);
        }
    }

    protected override void Fill(ItemShop item) => ItemPicture.Show(itemImage?.Transform, item);
}
