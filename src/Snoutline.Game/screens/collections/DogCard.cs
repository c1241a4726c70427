using System.Numerics;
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
/// One dog of the collection: its card picture, its cheering figure and one of Buy (with the
/// price), Use (owned) and Used (in play). A purchase always ends with the bought dog in play.
/// </summary>
public sealed class DogCard : Behaviour
{
    public const string NotEnoughGold = "Not enough gold!";

    /// <summary>Seconds before Buy takes a press again.</summary>
    public const float BuyPause = 0.15f;

    public Image? bg;
    public GameObject? imgDog;

    /// <summary>The entry's name under its picture.</summary>
    public Label? txtName;
    public ItemModelCurr? itemModelCurr;
    public Action? _CallBack;
    public bool isClick = true;

    /// <summary>The card's dog, as its member name ("Dog2").</summary>
    public string DogName => itemModelCurr?.typeItemModel3D.ToString() ?? "";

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
        ShowFigure();
        var game = Game;
        var dog = DogName;
        if (game?.curPet == dog)
        {
            CardButtons.ShowOnly(Transform, CardButtons.Used);
        }
        else if (game?.myPets.Contains(dog) == true)
        {
            CardButtons.ShowOnly(Transform, CardButtons.Use);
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
            Scene.House().Find<ManagerForPopUps>()?.NotifyPopup(NotEnoughGold);
            return;
        }
        isClick = false;
        CardButtons.ShowOnly(Transform, CardButtons.Use);
        game.currentMyGold -= price;
        game.myPets.Add(DogName);
        itemModelCurr.isPurchased = true;
        if (game.curPet != DogName)
        {
            Choose(game);
        }
        else
        {
            Choices.Save(game); // the gold and the list changed even when no choice did
        }
        _CallBack?.Invoke();
        StartSequence(ReleaseAfter(BuyPause));
    }

    public void UseBtn()
    {
        GameEvents.Attribution(Scene, VariablesStatic.af_inters_ad_eligible);
        ClickSound();
        AdvertGate.Interstitial(Scene, () =>
        {
            if (Game is { } game && game.curPet != DogName)
            {
                Choose(game);
            }
        }, () => isClick = true);
    }

    /// <summary>This dog goes into play: Used moves here from the card of the dog that played before.</summary>
    private void Choose(UtilityGame game)
    {
        CardButtons.ShowOnly(Transform, CardButtons.Used);
        if (CardButtons.Sibling(Transform, game.curPet) is { } previous)
        {
            CardButtons.ShowOnly(previous, CardButtons.Use);
        }
        game.curPet = DogName;
        Choices.Save(game);
    }

    /// <summary>The dog's figure from the pool of its figure key, wearing this dog's picture.</summary>
    private void ShowFigure()
    {
        if (itemModelCurr == null || imgDog == null)
        {
            return;
        }
        var key = itemModelCurr.typeModelUI.ToString();
        var figure = imgDog.Transform.ChildCount > 0 ? imgDog.Transform.GetChild(0).GameObject : null;
        if (figure == null || figure.Name != key)
        {
            if (figure != null)
            {
                Scene.House().Find<PoolingManager>()?.ReturnObjectToPool(figure.Name, figure);
            }
            figure = Scene.House().Find<PoolingManager>()?.SpawnFromPool(key, Vector3.Zero, Quaternion.Identity, imgDog.Transform);
        }
        if (figure == null)
        {
            return;
        }
        figure.Name = key;
        if (figure.GetComponent<DogUI>() is { } dogUI)
        {
            dogUI.Init(key, Vector2.Zero, new Vector2(400f, 400f), Vector3.One, true);
            dogUI.ShowDog(itemModelCurr.imageLink);
        }
    }

    private IEnumerator<Wait> ReleaseAfter(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        isClick = true;
    }

    private void ClickSound() => Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
}
