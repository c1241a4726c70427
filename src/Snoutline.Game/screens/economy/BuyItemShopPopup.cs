using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Sound;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Art;

namespace Snoutline.Game.Screens.Economy;

/// <summary>
/// The confirmation dialog of a shop offer: its picture, count and price. Buying takes the
/// price (a fraction is dropped), reports the offer at once, so that the price and the goods are
/// written together, and shows the offer on a dimmed screen for a second; a tap then closes it.
/// One dialog buys at most once; closing it reports no further offer.
/// </summary>
public sealed class BuyItemShopPopup : Behaviour, IBackable
{
    /// <summary>Back closes the dialog without buying.</summary>
    public void Back() => CloseBtn();

    public const string NotEnough = "Not enough currency!";
    public const float ShownSeconds = 1f;

    public Button? Overlap;
    public GameObject? Popup;
    public ItemShop? itemShop;
    public Action<ItemShop?>? CallBack;
    public bool isClick;

    public void Init(ItemShop _itemShop, Action<ItemShop?>? _CallBack)
    {
        itemShop = _itemShop;
        CallBack = _CallBack;
        isClick = false;
        if (Overlap != null)
        {
            Overlap.Interactable = true;
            Overlap.Transform.Find("BuyItem")?.GameObject.SetActive(false);
        }
        Popup?.SetActive(true);
        var count = "x " + (_itemShop.itemPayout?.quantityPayout ?? _itemShop.totalItem).ToString(CultureInfo.InvariantCulture);
        foreach (var (owner, path) in (ReadOnlySpan<(GameObject?, string)>)[(Overlap?.GameObject, "BuyItem"), (Popup, "Body/BGBody/BuyItem")])
        {
            Parts.SetPicture(owner, path + "/Item", _itemShop.bgItem);
            Parts.SetPicture(owner, path + "/Item/Icon", _itemShop.linkImage);
            Parts.SetText(owner, path + "/CountItem", count);
        }
        Parts.SetText(Popup, "Header/BGHeader/Title", _itemShop.title);
        if (_itemShop.typeCurrency is TypeCurrency.gold or TypeCurrency.gem)
        {
            Parts.SetText(Popup, "Footer/BGFooter/Button/IconCost/Text_Cost", "$ " + _itemShop.cost.ToString(CultureInfo.InvariantCulture));
            Parts.SetPicture(Popup, "Footer/BGFooter/Button/IconCost/IconCurrency", _itemShop.typeCurrency == TypeCurrency.gold ? UiArt.Gold : UiArt.Gem);
            Popup?.Transform.Find("Footer/BGFooter/Button/Cost")?.GameObject.SetActive(false);
            Popup?.Transform.Find("Footer/BGFooter/Button/IconCost")?.GameObject.SetActive(true);
        }
    }

    public void BuyItemByGoldGem()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        if (isClick || itemShop == null || Scene.House().Find<UtilityGame>() is not { } game)
        {
            return; // bought already: a second press spends nothing
        }
        var gold = itemShop.typeCurrency == TypeCurrency.gold;
        var held = gold ? game.currentMyGold : game.currentMyGem;
        if (itemShop.cost > held)
        {
            Scene.House().Find<ManagerForPopUps>()?.NotifyPopup(NotEnough);
            return;
        }
        var price = (int)itemShop.cost;
        if (gold)
        {
            game.AddGold(-price);
        }
        else
        {
            game.AddGem(-price);
        }
        isClick = true;
        if (Overlap != null)
        {
            Overlap.Interactable = false;
            Overlap.Transform.Find("BuyItem")?.GameObject.SetActive(true);
        }
        Popup?.SetActive(false);
        var report = CallBack;
        CallBack = null;
        report?.Invoke(itemShop);
        StartSequence(FreeOverlap());
    }

    public void ClosePopup()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        // A purchase was reported when it was paid; an opener still waiting hears that nothing was bought.
        CallBack?.Invoke(null);
        CallBack = null;
        if (Overlap != null)
        {
            Overlap.Interactable = true;
        }
        GameObject.SetActive(false);
    }

    /// <summary>Closing is held while the bought offer shows.</summary>
    public void CloseBtn()
    {
        if (Overlap is { Interactable: false })
        {
            return;
        }
        ClosePopup();
    }

    private IEnumerator<Wait> FreeOverlap()
    {
        yield return Wait.ForSeconds(ShownSeconds);
        if (Overlap != null)
        {
            Overlap.Interactable = true;
        }
    }


}
