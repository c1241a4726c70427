using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Nose;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Sound;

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

    private UtilityGame? Game => Scene.House().Find<UtilityGame>();

    protected override void OnEnable()
    {
        StartSequence(ListDog.ShowBanner(Scene));
        isClick = true;
        SetCoinGold();
    }

    public void Init() => SetUpDogs();

    /// <summary>Makes the theme cards.</summary>
    public void SetUpDogs()
    {
        if (containList == null || cardPrefab == null || Scene.House().Find<ListItemModelCurr>() is not { } catalogue)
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
        if (containList == null || containList.Transform.ChildCount == 0 || Scene.House().Find<ListItemModelCurr>() is not { } catalogue)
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
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
        ScreenHop.NextFrame(this, () =>
        {
            Scene.House().Find<InitGamePlay>()?.SetUpHome();
            Scene.House().Find<ManagerForPopUps>()?.GamePlay(false);
        });
    }

    public void SetCoinGold(float _gold) => GoldText.Write(txtGold, _gold);

    public void SetCoinGold() => GoldText.Write(txtGold, Game?.currentMyGold ?? 0);
}
