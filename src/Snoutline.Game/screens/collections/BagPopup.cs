using Snoutline.Engine.Core;
using Snoutline.Game.Content;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Save;
using Snoutline.Game.Sound;
using Snoutline.Game.Core;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// The bag: a tile for every record of the bag with a count, brought up to date each time it
/// shows. A tile opens the item's information. The inventory opens from here.
/// </summary>
public sealed class BagPopup : Behaviour, IBackable
{
    /// <summary>Back closes the bag.</summary>
    public void Back() => ClosePopUp();

    public const string FullSlot = "Full slot!";

    public List<ItemShop> itemBags = [];
    public Template? itemPrefab;
    public GameObject? content;
    public Action<ItemShop?>? CallBack;

    protected override void OnEnable()
    {
        if (Scene.House().Find<BagStock>() is { } stock)
        {
            itemBags = stock.items;
        }
        InitEnable();
    }

    public void Init(Action<ItemShop?>? _CallBack) => CallBack = _CallBack;

    public void InitEnable() => TileSync.Sync(content, itemBags, parent => itemPrefab?.Instantiate(Scene, parent), Fill);

    public void InitEnable(ItemShop? isReset)
    {
        if (isReset == null)
        {
            return;
        }
        InitEnable();
        CallBack?.Invoke(null);
    }

    /// <summary>The information popup's Use: a ticket (or a chest) is opened at the lucky wheel.</summary>
    public void ActionItemBagBtn(ItemShop item)
    {
        TileSync.LogRecord(item);
        if (item.typeShop == TypeItemShop.ticket)
        {
            GotoWheelLucky(item);
        }
    }

    /// <summary>Puts one item in the bag when it has room for it; a full bag says so and keeps what it has.</summary>
    public void AddCharacterOnce(ItemShop item)
    {
        if (Scene.House().Find<BagStock>() is not { } stock || !stock.HasRoomFor(item))
        {
            Scene.House().Find<ManagerForPopUps>()?.NotifyPopup(FullSlot);
            return;
        }
        stock.Add(item);
        stock.Save();
        InitEnable();
    }

    /// <summary>
    /// The lucky wheel in ticket mode, spending the bag's own stack as many at a time as the
    /// player chose (the item's count); coming back brings the tiles up to date.
    /// </summary>
    public void GotoWheelLucky(ItemShop item)
    {
        if (Scene.House().Find<BagStock>()?.Find(item.idProduct) is { totalItem: > 0 } stack)
        {
            Scene.House().Find<ManagerForPopUps>()?.FortuneWheel(stack, InitEnable, false, item.totalItem);
        }
    }

    public void ClosePopUp()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        GameObject.SetActive(false);
    }

    /// <summary>The bag's Inventory button.</summary>
    public void OpenInventory()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        Scene.House().Find<ManagerForPopUps>()?.InventoryPopup();
    }

    private void Fill(GameObject tile, ItemShop record) => tile.GetComponent<ItemBag>()?.Init(record, ActionItemBagBtn);
}
