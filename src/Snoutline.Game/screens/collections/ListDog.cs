using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.Nose;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Ads;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// The dog collection: one card per dog of the catalogue, every dog at the tuned dog price, the
/// gold and a way home. The cards are made once, when the screen is first made.
/// </summary>
public sealed class ListDog : Behaviour, IListDogScreen
{
    public GameObject? containList;
    public Template? cardPrefab;
    public Label? txtGold;
    public bool isClick = true;

    private UtilityGame? Game => Scene.House().Find<UtilityGame>();

    protected override void OnEnable()
    {
        StartSequence(ShowBanner(Scene));
        isClick = true;
        SetCoinGold();
    }

    public void Init() => SetUpDogs();

    public void SetUpDogs()
    {
        var game = Game;
        if (containList == null || cardPrefab == null || Scene.House().Find<ListItemModelCurr>() is not { } catalogue)
        {
            return;
        }
        foreach (var entry in catalogue.dogList)
        {
            entry.cost = game?.costDog ?? entry.cost;
            var card = cardPrefab.Instantiate(Scene, containList.Transform);
            card.GetComponent<DogCard>()?.Init(entry, SetCoinGold);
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

    /// <summary>The banner shows under the collection, the rectangle advert hides.</summary>
    public static IEnumerator<Wait> ShowBanner(Scene scene)
    {
        yield return Wait.ForSeconds(0f);
        scene.House().Find<MaxMediationCustom>()?.ToggleBannerVisibility(true);
        scene.House().Find<MaxMediationCustom>()?.ToggleMRecVisibility(false);
    }
}
