using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Sound;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// The theme collection: one card per background of the catalogue at the tuned theme price. The
/// cards are made once and brought up to date with the game state every time the screen shows
/// again.
/// </summary>
public sealed class ThemePopup : Behaviour, IThemePopupScreen
{
    public GameObject? containList;
    public Template? cardPrefab;
    public Label? txtGold;
    public bool isClick = true;

    private static UtilityGame? Game => UtilityGame.Instance;

    protected override void OnEnable()
    {
        StartSequence(ListDog.ShowBanner());
        isClick = true;
        SetCoinGold();
    }

    public void Init() => SetUpDogs();

    /// <summary>Makes the theme cards.</summary>
    public void SetUpDogs()
    {
        if (containList == null || cardPrefab == null || ListItemModelCurr.Instance is not { } catalogue)
        {
            return;
        }
        foreach (var entry in catalogue.ThemeList)
        {
            entry.cost = Game?.costTheme ?? entry.cost;
            var card = cardPrefab.Instantiate(Scene, containList.Transform);
            card.GetComponent<ThemeCard>()?.Init(entry, SetCoinGold);
        }
    }

    public void UpdateCards()
    {
        if (containList == null || containList.Transform.ChildCount == 0 || ListItemModelCurr.Instance is not { } catalogue)
        {
            return;
        }
        var cards = containList.Transform;
        for (var i = 0; i < catalogue.ThemeList.Count && i < cards.ChildCount; i++)
        {
            var entry = catalogue.ThemeList[i];
            entry.cost = Game?.costTheme ?? entry.cost;
            cards.GetChild(i).GameObject.GetComponent<ThemeCard>()?.Init(entry, SetCoinGold);
        }
    }

    public void GoHome()
    {
        if (!isClick)
        {
            return;
        }
        isClick = false;
        MngSound.ins?.PlaySound(ChoiceAudioForGame.Button, 1f);
        ScreenHop.NextFrame(this, () =>
        {
            InitGamePlay.Instance?.SetUpHome();
            ManagerForPopUps.Instance?.GamePlay(false);
        });
    }

    public void SetCoinGold(float _gold) => GoldText.Write(txtGold, _gold);

    public void SetCoinGold() => GoldText.Write(txtGold, Game?.currentMyGold ?? 0);
}
