using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.Ads;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Nose;
using Snoutline.Game.Save;
using Snoutline.Game.Sound;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// What the dog list and the theme list share: a board of cards made from one card template,
/// the gold, the banner under the screen and the way home.
/// </summary>
public abstract class CollectionScreen<TCard> : Behaviour, IBackable where TCard : CollectionCard
{
    /// <summary>Back goes home.</summary>
    public void Back() => GoHome();

    public GameObject? containList;
    public Template? cardPrefab;
    public Label? txtGold;
    public bool isClick = true;

    protected UtilityGame? Game => Scene.House().Find<UtilityGame>();

    protected override void OnEnable()
    {
        StartSequence(ShowBanner());
        isClick = true;
        SetCoinGold();
    }

    public void Init() => SetUpDogs();

    /// <summary>Makes one card per catalogue entry, each at the tuned price.</summary>
    public void SetUpDogs()
    {
        if (containList == null || cardPrefab == null || Scene.House().Find<ListItemModelCurr>() is not { } catalogue)
        {
            return;
        }
        foreach (var entry in Entries(catalogue))
        {
            entry.cost = Price(entry);
            var card = cardPrefab.Instantiate(Scene, containList.Transform);
            card.GetComponent<TCard>()?.Init(entry, SetCoinGold);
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

    /// <summary>The catalogue's entries this screen shows, in order.</summary>
    protected abstract List<ItemModelCurr> Entries(ListItemModelCurr catalogue);

    /// <summary>The tuned price of every entry of this screen.</summary>
    protected abstract float Price(ItemModelCurr entry);

    /// <summary>The banner shows under the collection, the rectangle advert hides.</summary>
    private IEnumerator<Wait> ShowBanner()
    {
        yield return Wait.ForSeconds(0f);
        Scene.House().Find<MaxMediationCustom>()?.ToggleBannerVisibility(true);
        Scene.House().Find<MaxMediationCustom>()?.ToggleMRecVisibility(false);
    }
}
