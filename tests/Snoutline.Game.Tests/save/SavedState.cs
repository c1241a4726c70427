using System.Globalization;
using System.Text;
using Snoutline.Engine.Assets;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Economy;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Save;

/// <summary>
/// What a new start reads from a data folder: every count an action can change, as one text, so
/// the files before and after an action (or a kill in between) can be compared whole. The kill
/// bench compiles this file too.
/// </summary>
internal static class SavedState
{
    public static string Read(IFileStorage storage, TextAssets assets)
    {
        var store = new SaveOrLoadFile(new GameServices { Storage = storage, Assets = assets });
        var player = store.LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile)!;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"level {player.currentLevelGame}, gold {player.currentMyGold}, gems {player.currentMyGem}, spins {player.countFreeSpinDay} on \"{player.lastSpinDay}\", theme {player.newSkill} at {player.newSkillPercentageCurr}\nbag:");
        foreach (var item in store.LoadBagFile(VariablesStatic.bagNameFile)?.itemShops ?? [])
        {
            text.Append(CultureInfo.InvariantCulture, $" {item.idProduct} {item.totalItem}");
        }
        text.Append("\nquests:");
        foreach (var quest in (store.LoadQuestsFile(VariablesStatic.questsNameFile)?.categoryQuests ?? []).SelectMany(c => c.questsList))
        {
            text.Append(CultureInfo.InvariantCulture, $" {quest.id} {quest.currentQuest}{(quest.isClaimed ? " claimed" : "")}");
        }
        text.Append("\nadverts:");
        foreach (var offer in (store.LoadShopFile(EconomyContent.ShopFile)?.itemsStageDatas ?? []).SelectMany(s => s.itemShops))
        {
            text.Append(CultureInfo.InvariantCulture, $" {offer.idProduct} {offer.useRewardAds?.currentCount}");
        }
        return text.ToString();
    }
}
