using Snoutline.Game.Ads;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// One level background of the theme collection: its picture and one of Used (in use), Use
/// (owned), FreeAds (earned on the win screen, waiting for one rewarded advert) and Buy.
/// </summary>
public sealed class ThemeCard : CollectionCard
{
    /// <summary>The card's background, as its member name ("BG3").</summary>
    public string ThemeName => EntryName;

    protected override void ShowState(UtilityGame? game)
    {
        if (game?.curBackground.ToString() == ThemeName)
        {
            CardButtons.ShowOnly(Transform, CardButtons.Used);
        }
        else if (game?.OwnsTheme(ThemeName) == true)
        {
            CardButtons.ShowOnly(Transform, CardButtons.Use);
        }
        else if (game?.adsBackground.Contains(ThemeName) == true)
        {
            CardButtons.ShowOnly(Transform, CardButtons.FreeAds);
        }
        else
        {
            CardButtons.ShowBuy(Transform, itemModelCurr!.cost);
        }
    }

    public void BuyBtn()
    {
        if (Pay() is not { } game)
        {
            return;
        }
        game.OwnTheme(ThemeName);
        Choose(game);
        Paid();
    }

    /// <summary>The FreeAds button: one rewarded advert makes the theme the player's. An advert closed early still counts.</summary>
    public void AdsFreeBtn()
    {
        if (!isClick)
        {
            return;
        }
        isClick = false;
        GameEvents.Attribution(Scene, VariablesStatic.af_rewarded_ad_eligible);
        ClickSound();
        if (Scene.House().Find<MaxMediationCustom>() is not { } ads)
        {
            isClick = true;
            return;
        }
        ads.ShowRewardedAd(granted =>
        {
            if (granted && Game is { } game)
            {
                game.OwnTheme(ThemeName);
                if (itemModelCurr != null)
                {
                    itemModelCurr.isPurchased = true;
                }
                Choose(game);
                _CallBack?.Invoke();
            }
            else if (!granted)
            {
                Scene.House().Find<ManagerForPopUps>()?.NotifyExtraPopup();
            }
            isClick = true;
        }, () => isClick = true);
    }

    public void UseBtn() => UseThroughGate(game => game.curBackground.ToString() == ThemeName, Choose);

    /// <summary>This theme becomes the levels' background: Used moves here from the card of the one in use.</summary>
    private void Choose(UtilityGame game)
    {
        MoveUsed(game.curBackground.ToString());
        if (Enum.TryParse<TypeItemModel3D>(ThemeName, out var theme))
        {
            game.curBackground = theme;
        }
        Choices.Save(game);
    }
}
