using Snoutline.Engine.Core;
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Sound;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// The bag: a tile for every record of the bag with a count, brought up to date each time it
/// shows. A tile opens the item's information. The inventory opens from here.
/// </summary>
public sealed class BagPopup : Behaviour
{
    public const string FullSlot = "Full slot!";

    public List<ItemShop> itemBags = [];
    public Template? itemPrefab;
    public GameObject? content;
    public Action<ItemShop?>? CallBack;

    protected override void OnEnable()
    {
        if (BagStock.Instance is { } stock)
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

    public void ActionItemBagBtn(ItemShop item) => TileSync.LogRecord(item);

    public void AddCharacterOnce(ItemShop item) => ManagerForPopUps.Instance?.NotifyPopup(FullSlot);

    /// <summary>Opening a chest into the lucky wheel; the wheel is not joined up to the bag yet.</summary>
    public void GotoWheelLucky(ItemShop item)
    {
    }

    public void ClosePopUp()
    {
        MngSound.ins?.TapVibration();
        GameObject.SetActive(false);
    }

    /// <summary>The bag's Inventory button.</summary>
    public void OpenInventory()
    {
        MngSound.ins?.TapVibration();
        ManagerForPopUps.Instance?.InventoryPopup();
    }

    private void Fill(GameObject tile, ItemShop record) => tile.GetComponent<ItemBag>()?.Init(record, ActionItemBagBtn);
}
