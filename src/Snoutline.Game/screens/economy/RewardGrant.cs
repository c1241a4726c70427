using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Sound;
using Snoutline.Game.Art;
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

    /// <summary>
    /// Tells the player what just arrived, with its picture and a burst of stars, and the coin
    /// sound for gold and gems: a quest's reward and the shop's would otherwise arrive unseen.
    /// </summary>
    public static void Announce(Scene scene, ItemShop reward)
    {
        var (text, picture) = Notice(reward);
        scene.House().Find<ManagerForPopUps>()?.NotifyPopup(text, picture);
        var currency = reward.typeShop is TypeItemShop.gold or TypeItemShop.gem;
        scene.House().Find<MngSound>()?.PlaySound(currency ? ChoiceAudioForGame.GetCoin : ChoiceAudioForGame.Completed_miss_inlvl, 1f);
    }

    /// <summary>What a reward's notice says and shows: "+500 gold", "+20 gems", "Night unlocked!", "+2 Lucky Ticket".</summary>
    public static (string Text, string Picture) Notice(ItemShop reward)
    {
        var count = reward.totalItem.ToString(CultureInfo.InvariantCulture);
        var name = reward.title.Length > 0 ? reward.title : reward.name;
        return reward.typeShop switch
        {
            TypeItemShop.gold => ("+" + count + " gold", Pick(reward, UiArt.Gold)),
            TypeItemShop.gem => ("+" + count + " gems", Pick(reward, UiArt.Gem)),
            TypeItemShop.theme => (name + " unlocked!", Pick(reward, UiArt.Gold)),
            _ => ("+" + count + " " + name, Pick(reward, UiArt.Gold)),
        };
    }

    private static string Pick(ItemShop reward, string fallback) => reward.linkImage.Length > 0 ? reward.linkImage : fallback;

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
