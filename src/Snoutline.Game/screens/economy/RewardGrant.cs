using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens.Economy;

/// <summary>
/// Gives the player a reward the wheel, a quest or the shop has won: gold and gems to the
/// balances, a theme to the owned themes (or its price in gold when it is owned already),
/// tickets and other items to the bag. Nothing is written here: the action that won the reward
/// commits once it has recorded the win too (the claim, the spin, the purchase), so the reward
/// and its record reach the disk together.
/// </summary>
public static class RewardGrant
{
    /// <summary>Grants the reward; <paramref name="show"/> false leaves the balances on screen as they were, for a reward still to be revealed.</summary>
    public static void Grant(Scene scene, ItemShop reward, bool show = true)
    {
        if (scene.House().Find<UtilityGame>() is not { } game)
        {
            DebugLog.Log($"Rewards: no game state; \"{reward.idProduct}\" is not granted.");
            return;
        }
        switch (reward.typeShop)
        {
            case TypeItemShop.gold:
                game.AddGold(reward.totalItem);
                break;
            case TypeItemShop.gem:
                game.AddGem(reward.totalItem);
                break;
            case TypeItemShop.theme:
                GrantTheme(game, reward.idProduct);
                break;
            default:
                ToBag(scene, reward);
                break;
        }
        if (show)
        {
            scene.House().Find<ManagerForPopUps>()?.UpdateCoins();
        }
    }

    /// <summary>A theme already owned is paid out as the gold a theme costs.</summary>
    private static void GrantTheme(UtilityGame game, string theme)
    {
        if (!EconomyContent.IsTheme(theme))
        {
            DebugLog.Log($"Rewards: \"{theme}\" is no theme; nothing is granted.");
            return;
        }
        if (game.OwnsTheme(theme))
        {
            game.AddGold((int)ThemePrice.Of(game, game.costTheme));
            return;
        }
        game.OwnTheme(theme);
    }

    private static void ToBag(Scene scene, ItemShop item)
    {
        if (scene.House().Find<BagStock>() is not { } bag)
        {
            DebugLog.Log($"Rewards: no bag; {item.totalItem} \"{item.idProduct}\" cannot be put away.");
            return;
        }
        bag.Add(item);
    }
}
