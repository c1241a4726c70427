using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Ads;
using Snoutline.Game.Core;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Save;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// One level background of the theme collection: its picture and one of Used (in use), Use
/// (owned), FreeAds (earned on the win screen, waiting for one rewarded advert) and Buy.
/// </summary>
public sealed class ThemeCard : Behaviour
{
    public Image? bg;

    /// <summary>The entry's name under its picture.</summary>
    public Label? txtName;
    public ItemModelCurr? itemModelCurr;
    public Action? _CallBack;
    public bool isClick = true;

    /// <summary>The card's background, as its member name ("BG3").</summary>
    public string ThemeName => GameObject.Name;

    private UtilityGame? Game => Scene.House().Find<UtilityGame>();

    protected override void OnEnable() => isClick = true;

    public void Init(ItemModelCurr _itemModelCurr, Action? callBack)
    {
        _CallBack = callBack;
        GameObject.Name = _itemModelCurr.typeItemModel3D.ToString();
        itemModelCurr = _itemModelCurr;
        SetUpItem();
    }

    public void SetUpItem()
    {
        if (itemModelCurr == null)
        {
            return;
        }
        if (itemModelCurr.bg.Length == 0)
        {
            itemModelCurr.bg = "BG/Default";
        }
        if (bg != null)
        {
            bg.Sprite = itemModelCurr.bg;
        }
        if (txtName != null)
        {
            txtName.Text = itemModelCurr.nameCharacter;
        }
        var game = Game;
        var name = ThemeName;
        if (game?.curBackground.ToString() == name)
        {
            CardButtons.ShowOnly(Transform, CardButtons.Used);
        }
        else if (game?.myBackground.Contains(name) == true)
        {
            CardButtons.ShowOnly(Transform, CardButtons.Use);
        }
        else if (game?.adsBackground.Contains(name) == true)
        {
            CardButtons.ShowOnly(Transform, CardButtons.FreeAds);
        }
        else
        {
            CardButtons.ShowBuy(Transform, itemModelCurr.cost);
        }
    }

    public void BuyBtn()
    {
        ClickSound();
        var game = Game;
        if (game == null || itemModelCurr == null)
        {
            return;
        }
        var price = CardButtons.WholePrice(itemModelCurr.cost);
        if (game.currentMyGold < price || !isClick)
        {
            Scene.House().Find<ManagerForPopUps>()?.NotifyPopup(DogCard.NotEnoughGold);
            return;
        }
        isClick = false;
        game.currentMyGold -= price;
        game.myBackground.Add(ThemeName);
        itemModelCurr.isPurchased = true;
        Choose(game);
        _CallBack?.Invoke();
        StartSequence(ReleaseAfter(DogCard.BuyPause));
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
                game.myBackground.Add(ThemeName);
                game.adsBackground.Remove(ThemeName);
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

    public void UseBtn()
    {
        GameEvents.Attribution(Scene, VariablesStatic.af_inters_ad_eligible);
        ClickSound();
        AdvertGate.Interstitial(Scene, () =>
        {
            if (Game is { } game && game.curBackground.ToString() != ThemeName)
            {
                Choose(game);
            }
        }, () => isClick = true);
    }

    /// <summary>This theme becomes the levels' background: Used moves here from the card of the one in use.</summary>
    private void Choose(UtilityGame game)
    {
        CardButtons.ShowOnly(Transform, CardButtons.Used);
        if (CardButtons.Sibling(Transform, game.curBackground.ToString()) is { } previous)
        {
            CardButtons.ShowOnly(previous, CardButtons.Use);
        }
        if (Enum.TryParse<TypeItemModel3D>(ThemeName, out var theme))
        {
            game.curBackground = theme;
        }
        Choices.Save(game);
    }

    private IEnumerator<Wait> ReleaseAfter(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        isClick = true;
    }

    private void ClickSound() => Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
}
