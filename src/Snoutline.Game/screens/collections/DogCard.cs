using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Screens.Results;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// One dog of the collection: its card picture, its cheering figure and one of Buy (with the
/// price), Use (owned) and Used (in play). A purchase always ends with the bought dog in play.
/// </summary>
public sealed class DogCard : CollectionCard
{
    public GameObject? imgDog;

    /// <summary>The card's dog, as its member name ("Dog2").</summary>
    public string DogName => EntryName;

    protected override void ShowState(UtilityGame? game)
    {
        ShowFigure();
        if (game?.curPet == DogName)
        {
            CardButtons.ShowOnly(Transform, CardButtons.Used);
        }
        else if (game?.myPets.Contains(DogName) == true)
        {
            CardButtons.ShowOnly(Transform, CardButtons.Use);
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
        CardButtons.ShowOnly(Transform, CardButtons.Use);
        game.OwnDog(DogName);
        if (game.curPet != DogName)
        {
            Choose(game);
        }
        else
        {
            Choices.Save(game); // the gold and the list changed even when no choice did
        }
        Paid();
    }

    public void UseBtn() => UseThroughGate(game => game.curPet == DogName, Choose);

    /// <summary>This dog goes into play: Used moves here from the card of the dog that played before.</summary>
    private void Choose(UtilityGame game)
    {
        MoveUsed(game.curPet);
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
        var pool = Scene.House().Find<PoolingManager>();
        // A figure given back to the pool stays here, hidden: the card's figure is the one showing.
        var figure = Enumerable.Range(0, imgDog.Transform.ChildCount).Select(i => imgDog.Transform.GetChild(i).GameObject).FirstOrDefault(f => f.ActiveSelf);
        if (figure == null || figure.Name != key)
        {
            if (figure != null)
            {
                pool?.ReturnObjectToPool(figure.Name, figure);
            }
            figure = pool?.SpawnFromPool(key, Vector3.Zero, Quaternion.Identity, imgDog.Transform);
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
}
