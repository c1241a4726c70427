using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Ads;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Sound;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens.Economy;

/// <summary>
/// One offer of the shop: its picture, count and price. Its buy button opens the confirmation
/// dialog; an offer with a daily advert allowance is also given for a rewarded advert, as often
/// a day as the allowance says, and only when the advert paid.
/// </summary>
public sealed class ItemOfShop : Behaviour
{
    public const string NetworkError = "Network error. Please try again!";
    public const string Owned = "Owned";

    public bool isAds = true;
    public ItemShop? itemShop;
    public Action<ItemShop>? _CallBack;
    public int totalItem;
    public string backgroundItem = "";

    private bool _advertPending;

    public void Init(ItemShop offer, int total, Action<ItemShop>? callBack, string background)
    {
        itemShop = offer;
        totalItem = total;
        _CallBack = callBack;
        backgroundItem = background;
        if (backgroundItem.Length > 0 && GameObject.GetComponent<Image>() is { } frame)
        {
            frame.Sprite = backgroundItem;
        }
        Parts.SetText(GameObject, "Text_Name", offer.name);
        Parts.SetPicture(GameObject, "Chest", offer.linkImage);
        Parts.SetText(GameObject, "Chest/Text_Count", "x" + totalItem.ToString(CultureInfo.InvariantCulture));
        var pack = offer.typeShop is TypeItemShop.gold or TypeItemShop.gem;
        Transform.Find("Chest/NameCharacter")?.GameObject.SetActive(pack);
        Parts.SetText(GameObject, "Chest/NameCharacter", offer.title);
        RefreshPrice();
        RefreshAdverts();
    }

    /// <summary>A theme the player owns is not sold again: its tile says so in place of the price.</summary>
    public bool IsOwned => itemShop is { typeShop: TypeItemShop.theme } theme
        && Scene.House().Find<UtilityGame>()?.OwnsTheme(theme.idProduct) == true;

    public void RefreshPrice()
    {
        if (itemShop is { typeShop: TypeItemShop.theme } theme)
        {
            theme.cost = ThemePrice.Of(Scene.House().Find<UtilityGame>(), theme.cost);
        }
        if (itemShop != null)
        {
            Parts.SetText(GameObject, itemShop.typeCurrency == TypeCurrency.gem ? "GemCost/Text_Cost" : "GoldCost/Text_Cost", itemShop.cost.ToString(CultureInfo.InvariantCulture));
        }
        // An offer given only for adverts has no price to show.
        var owned = IsOwned;
        var priced = itemShop is { cost: > 0f } && !owned;
        Show("BtnBuy", priced);
        Show("GoldCost", priced && itemShop!.typeCurrency == TypeCurrency.gold);
        Show("GemCost", priced && itemShop!.typeCurrency == TypeCurrency.gem);
        Show("Cost", owned);
        Parts.SetText(GameObject, "Cost", owned ? Owned : "");
    }

    /// <summary>The tile's buy button: the confirmation dialog, with the tile held until it answers.</summary>
    public void BuyBtn()
    {
        // The price may have been tuned since the tile was shown: the dialog charges what the tile now says.
        RefreshPrice();
        if (itemShop == null || itemShop.cost <= 0f || IsOwned || Screens is not { } screens)
        {
            return;
        }
        Scene.House().Find<MngSound>()?.TapVibration();
        SetUsable(false);
        screens.BuyItemShopPopup(itemShop, CallBackFromPopUp);
    }

    public void CallBackFromPopUp(ItemShop? item)
    {
        if (item != null && itemShop != null)
        {
            _CallBack?.Invoke(itemShop);
        }
        SetUsable(true);
    }

    public void RewardAds()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        var game = Scene.House().Find<UtilityGame>();
        game?.CheckInternetDevice();
        if (game is { isConnect: false })
        {
            Screens?.NotifyPopup(NetworkError);
            return;
        }
        if (!isAds)
        {
            Screens?.NotifyExtraPopup();
            return;
        }
        if (itemShop?.useRewardAds is not { } allowance || _advertPending)
        {
            return;
        }
        RefreshAdverts();
        if (allowance.currentCount >= allowance.total)
        {
            return;
        }
        if (Scene.House().Find<MaxMediationCustom>() is not { } ads)
        {
            return;
        }
        _advertPending = true;
        ads.ShowRewardedAd(granted =>
        {
            _advertPending = false;
            // The allowance is counted when the advert paid; a closed or failed advert costs nothing and gives nothing.
            if (!granted || GameObject.IsDestroyed || allowance.currentCount >= allowance.total)
            {
                return;
            }
            allowance.currentCount++;
            RefreshAdverts();
            _CallBack?.Invoke(itemShop);
        }, () => _advertPending = false);
    }

    /// <summary>Renews the day's advert count when its day is over and shows "n/total".</summary>
    public void RefreshAdverts()
    {
        var button = Transform.Find("DailySpinBtn")?.GameObject;
        if (itemShop?.useRewardAds is not { total: > 0 } allowance)
        {
            button?.SetActive(false);
            return;
        }
        var today = Scene.House().Services.Clock.Now.Date;
        if (allowance.dateTime.Length == 0
            || !DateTime.TryParseExact(allowance.dateTime, FortuneWheelSpinnerPopup.DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            || day.Date < today)
        {
            allowance.dateTime = today.ToString(FortuneWheelSpinnerPopup.DayFormat, CultureInfo.InvariantCulture);
            allowance.currentCount = 0;
        }
        Parts.SetText(GameObject, "DailySpinBtn/Text_Count", allowance.currentCount.ToString(CultureInfo.InvariantCulture) + "/" + allowance.total.ToString(CultureInfo.InvariantCulture));
        button?.SetActive(true);
    }

    private ManagerForPopUps? Screens => Scene.House().Find<ManagerForPopUps>();

    private void SetUsable(bool usable)
    {
        if (Transform.Find("BtnBuy")?.GameObject.GetComponent<Button>() is { } buy)
        {
            buy.Interactable = usable;
        }
    }

    private void Show(string path, bool shown) => Transform.Find(path)?.GameObject.SetActive(shown);

}
