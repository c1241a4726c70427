using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Home;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// The theme collection: one card per background of the catalogue at the tuned theme price. The
/// cards are made once and brought up to date with the game state every time the screen shows
/// again.
/// </summary>
public sealed class ThemePopup : CollectionScreen<ThemeCard>, IThemePopupScreen
{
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
            entry.cost = Price(entry);
            cards.GetChild(i).GameObject.GetComponent<ThemeCard>()?.Init(entry, SetCoinGold);
        }
    }

    protected override List<ItemModelCurr> Entries(ListItemModelCurr catalogue) => catalogue.ThemeList;

    protected override float Price(ItemModelCurr entry) => ThemePrice.Of(Game, entry.cost);
}
