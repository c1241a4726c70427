using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Rewards;

/// <summary>
/// One day card of the seven-day gift: "Title_Day/Text", the picture "ItemIcon", the amount
/// "Text_Num", the item's name "Text" and the claimed stamp "Dim_Stamp".
/// </summary>
public sealed class ItemDailyBase : Behaviour
{
    public ItemDaily? itemDaily;
    public bool isClearDaily;
    public bool isNextDay;
    public int day;

    public ItemDaily? ItemDailys
    {
        get => itemDaily;
        set => itemDaily = value;
    }

    public static bool IsCurrency(ItemDaily item) => item.typeDaily is TypeItemShop.gold or TypeItemShop.gem;

    public void InitDaily(ItemDaily? item, bool isClearDaily, bool isNextDay, int day)
    {
        itemDaily = item;
        this.isClearDaily = isClearDaily;
        this.isNextDay = isNextDay;
        this.day = day;
        SetUpItemDaily();
    }

    /// <summary>Shows the day, the reward and the stamp.</summary>
    public void SetUpItemDaily()
    {
        SetText("Title_Day/Text", "Day " + day.ToString(CultureInfo.InvariantCulture));
        if (itemDaily != null)
        {
            if (Find("ItemIcon")?.GetComponent<Image>() is { } icon)
            {
                icon.Sprite = itemDaily.itemModelCurr?.imageLink ?? "";
            }
            if (IsCurrency(itemDaily))
            {
                SetText("Text_Num", itemDaily.costItem.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                SetText("Text_Num", itemDaily.total.ToString(CultureInfo.InvariantCulture));
                SetText("Text", itemDaily.itemModelCurr?.nameCharacter ?? "");
            }
        }
        Find("Dim_Stamp")?.SetActive(isClearDaily);
    }

    /// <summary>The claim of this card: stamped, and its reward given (gold at once, an item through the reward popup).</summary>
    public void SetFocus()
    {
        isClearDaily = true;
        Find("Dim_Stamp")?.SetActive(true);
        if (itemDaily == null)
        {
            return;
        }
        if (IsCurrency(itemDaily))
        {
            Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.GetCoin, 1f);
            // Gem cards pay in gold as well: the gift has one currency.
            if (Scene.House().Find<UtilityGame>() is { } game)
            {
                game.AddGold(itemDaily.costItem);
            }
            Scene.House().Find<ManagerForPopUps>()?.UpdateCoins();
            return;
        }
        Scene.House().Find<ManagerForPopUps>()?.PopupRewardGet(null, itemDaily.itemModelCurr, false, false);
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Completed_miss_inlvl, 1f);
    }

    private GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    private void SetText(string path, string text)
    {
        if (Find(path)?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }
}
