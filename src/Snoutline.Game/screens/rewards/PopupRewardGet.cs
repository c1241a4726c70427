using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Ads;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.Save;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens.Rewards;

/// <summary>
/// The reward popup. Opened by the win screen it shows the theme being earned, to claim by
/// watching a rewarded advert or to give up; opened by the gift with an item it unlocks that
/// item's theme and shows it, with an OK button in place of the other two.
/// </summary>
public sealed class PopupRewardGet : Behaviour, IPopupRewardGetScreen, IBackable
{
    /// <summary>Back does nothing: the reward is claimed or given up with its buttons.</summary>
    public void Back()
    {
    }

    public const string ClaimPath = "Popup/Btn_Claim";
    public const string LostItPath = "Popup/Btn_Lost_it";
    public const string OkPath = "Popup/Btn_Ok";

    public Transform? dog;
    public Action<bool>? CB;
    public string newDog = "";
    public bool isClick = true;
    public ItemModelCurr? characterData;

    private UtilityGame? Game => Scene.House().Find<UtilityGame>();

    protected override void OnEnable() => isClick = true;

    protected override void OnDisable()
    {
        if (characterData == null)
        {
            return;
        }
        characterData = null;
        newDog = "";
    }

    public void Init(Action<bool>? CB, ItemModelCurr? characterData, bool btnClaim, bool btnLostIt)
    {
        if (CB != null)
        {
            this.CB = CB;
        }
        Find(ClaimPath)?.SetActive(btnClaim);
        Find(LostItPath)?.SetActive(btnLostIt);
        // Without either, the player still needs a way out.
        Find(OkPath)?.SetActive(!btnClaim && !btnLostIt);

        var game = Game;
        if (characterData != null)
        {
            this.characterData = characterData;
            // The popup shows the theme it hands out, which need not be the one being earned.
            var given = characterData.typeItemModel3D.ToString();
            if (FindTheme(given) is { } entry)
            {
                ShowTheme(entry);
                newDog = given;
            }
            if (game != null)
            {
                game.OwnTheme(given);
                if (game.newSkill == given)
                {
                    // The theme the bar was earning came as a gift: the bar earns the next one.
                    game.newSkill = game.FirstThemeToEarn(Scene.House().Find<ListItemModelCurr>()?.ThemeNames ?? []);
                }
                // The collection changed: kept at once.
                game.SaveConfigGame();
            }
            return;
        }
        this.characterData = null;
        var earning = game?.newSkill ?? "";
        if (newDog.Length > 0 && newDog == earning)
        {
            return; // the picture is already the one being earned
        }
        newDog = "";
        if (FindTheme(earning) is { } theme && dog != null)
        {
            ShowTheme(theme);
            newDog = earning;
        }
    }

    public void BtnClaim()
    {
        if (!isClick)
        {
            return;
        }
        isClick = false;
        GameEvents.Attribution(Scene, VariablesStatic.af_rewarded_ad_eligible);
        var ads = Scene.House().Find<MaxMediationCustom>();
        if (ads == null)
        {
            CallBackSkipLevel(true); // no ad wrapper: adverts count as switched off
            return;
        }
        ads.ShowAllRewardedAds(CallBackSkipLevel, () => isClick = true);
    }

    /// <summary>The rewarded advert's answer: granted, the opener is told and the popup closes; not, the player may try again.</summary>
    public void CallBackSkipLevel(bool status)
    {
        if (status)
        {
            CB?.Invoke(true);
            GameObject.SetActive(false);
            return;
        }
        Scene.House().Find<ManagerForPopUps>()?.NotifyExtraPopup();
        isClick = true;
    }

    public void BtnLostIt()
    {
        if (!isClick)
        {
            return;
        }
        isClick = false;
        CB?.Invoke(false);
        GameObject.SetActive(false);
    }

    /// <summary>The OK of a popup opened with an item: it only closes, the item is already given.</summary>
    public void BtnOk()
    {
        if (!isClick)
        {
            return;
        }
        isClick = false;
        GameObject.SetActive(false);
    }

    private ItemModelCurr? FindTheme(string name)
    {
        var themes = Scene.House().Find<ListItemModelCurr>()?.ThemeList;
        return themes?.Find(t => t.typeItemModel3D.ToString() == name);
    }

    private void ShowTheme(ItemModelCurr entry)
    {
        if (dog?.GameObject.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = entry.bg.Length > 0 ? entry.bg : "BG/Default";
        }
        if (Find("Popup/Name")?.GetComponent<Label>() is { } name)
        {
            name.Text = entry.nameCharacter;
        }
    }

    private GameObject? Find(string path) => Transform.Find(path)?.GameObject;
}
