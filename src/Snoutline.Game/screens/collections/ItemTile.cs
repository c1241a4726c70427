using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Save;

namespace Snoutline.Game.Screens.Collections;

/// <summary>A tile showing one bag record: its picture, its count and the callback a press hands the record to.</summary>
public abstract class ItemTile : Behaviour
{
    public GameObject? itemImage;
    public Label? countItem;
    public ItemShop? itemShop;
    public Action<ItemShop>? CallBack;

    public void Init(ItemShop _itemShop, Action<ItemShop>? _CallBack)
    {
        itemShop = _itemShop;
        CallBack = _CallBack;
        Fill(_itemShop);
        if (countItem != null)
        {
            countItem.Text = ItemPicture.Count(_itemShop);
        }
    }

    /// <summary>Puts the record's pictures on the tile.</summary>
    protected abstract void Fill(ItemShop item);
}
