using Snoutline.Game.Content;
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Home;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// The dog collection: one card per dog of the catalogue, every dog at the tuned dog price, the
/// gold and a way home. The cards are made once, when the screen is first made.
/// </summary>
public sealed class ListDog : CollectionScreen<DogCard>, IListDogScreen
{
    protected override List<ItemModelCurr> Entries(ListItemModelCurr catalogue) => catalogue.dogList;

    protected override float Price(ItemModelCurr entry) => Game?.costDog ?? entry.cost;
}
