using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.Ads;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Sound;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// What a dog card and a theme card share: the entry shown, its picture and name, the purchase
/// guard, paying for the entry with gold, and Use through the advert gate.
/// </summary>
public abstract class CollectionCard : Behaviour
{
    public const string NotEnoughGold = "Not enough gold!";

    /// <summary>Seconds before Buy takes a press again.</summary>
    public const float BuyPause = 0.15f;

    public Image? bg;

    /// <summary>The entry's name under its picture.</summary>
    public Label? txtName;
    public ItemModelCurr? itemModelCurr;
    public Action? _CallBack;
    public bool isClick = true;

    /// <summary>The card's entry, as its member name ("Dog2", "BG3"); the card is named so.</summary>
    public string EntryName => GameObject.Name;

    protected UtilityGame? Game => Scene.House().Find<UtilityGame>();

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
        ShowState(Game);
    }

    /// <summary>Dresses the card and shows the one bottom button its state calls for.</summary>
    protected abstract void ShowState(UtilityGame? game);

    /// <summary>
    /// Takes the price's whole part from the gold and marks the entry bought; with too little
    /// gold, or while the last purchase settles, tells the player and returns null.
    /// </summary>
    protected UtilityGame? Pay()
    {
        ClickSound();
        var game = Game;
        if (game == null || itemModelCurr == null)
        {
            return null;
        }
        var price = CardButtons.WholePrice(itemModelCurr.cost);
        if (game.currentMyGold < price || !isClick)
        {
            Scene.House().Find<ManagerForPopUps>()?.NotifyPopup(NotEnoughGold);
            return null;
        }
        isClick = false;
        game.AddGold(-price);
        itemModelCurr.isPurchased = true;
        return game;
    }

    /// <summary>
    /// Ends a purchase: the player is told what the gold bought, with a burst of stars, the
    /// list's gold is told, and Buy takes presses again after a pause.
    /// </summary>
    protected void Paid()
    {
        if (itemModelCurr != null)
        {
            Scene.House().Find<ManagerForPopUps>()?.NotifyPopup(BoughtText(itemModelCurr), itemModelCurr.imageLink);
            Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Completed_miss_inlvl, 1f);
        }
        _CallBack?.Invoke();
        StartSequence(ReleaseAfter(BuyPause));
    }

    /// <summary>"Fifi the Poodle is yours! (400 gold)"</summary>
    public static string BoughtText(ItemModelCurr entry) =>
        entry.nameCharacter + " is yours! (" + CardButtons.WholePrice(entry.cost).ToString(System.Globalization.CultureInfo.InvariantCulture) + " gold)";

    /// <summary>Use: past the advert gate, <paramref name="choose"/> runs unless the entry is already in use.</summary>
    protected void UseThroughGate(Func<UtilityGame, bool> inUse, Action<UtilityGame> choose)
    {
        GameEvents.Attribution(Scene, VariablesStatic.af_inters_ad_eligible);
        ClickSound();
        AdvertGate.Interstitial(Scene, () =>
        {
            if (Game is { } game && !inUse(game))
            {
                choose(game);
            }
        }, () => isClick = true);
    }

    /// <summary>Used moves to this card from its sibling named <paramref name="previous"/>, which shows Use.</summary>
    protected void MoveUsed(string previous)
    {
        CardButtons.ShowOnly(Transform, CardButtons.Used);
        if (CardButtons.Sibling(Transform, previous) is { } card)
        {
            CardButtons.ShowOnly(card, CardButtons.Use);
        }
    }

    protected void ClickSound() => Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);

    private IEnumerator<Wait> ReleaseAfter(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        isClick = true;
    }
}
