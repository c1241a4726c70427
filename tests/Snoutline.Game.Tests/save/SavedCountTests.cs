/*
 * Starts the game from hand-written save files whose counts are negative, too large or at odds
 * with each other, and checks the values it then works with. Saved fills an in-memory disk with
 * player, bag, quests and shop files, EconomyFixture loads a game from it, and the asserts read
 * the running game, its bag, quests and popups.
 */
using System.Globalization;
using Snoutline.Engine.Assets;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Economy;
using Snoutline.Game.Tests.Economy;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Menus;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Save;

/// <summary>Saved counts out of their range come back into it when read, and additions stop at the largest whole number.</summary>
public class SavedCountTests
{
    /// <summary>
    /// Built from the fixture's Noon in the wheel's own date format, so the saved spin counts as
    /// made on the current day.
    /// </summary>
    private static readonly string _today = MenuFixture.Noon.ToString(FortuneWheelSpinnerPopup.DateFormat, CultureInfo.InvariantCulture);

    private static MemoryFileStorage Saved(string player, int ticketCount, int questProgress, int advertCount)
    {
        var disk = new MemoryFileStorage();
        disk.WriteAllText(VariablesStatic.playerConfigNameFile, player);
        disk.WriteAllText(VariablesStatic.bagNameFile, $$"""{"itemShops":[{"idProduct":"ticket_wheel","typeShop":2,"totalItem":{{ticketCount}}}]}""");
        // Reads the shipped quests over a separate empty storage, so the saved file has real
        // quests with nothing but their progress altered.
        var quests = new SaveOrLoadFile(new GameServices { Storage = new MemoryFileStorage(), Assets = ShippedAssets() }).LoadQuestsInGlobalFile(VariablesStatic.questsNameFile)!;
        foreach (var quest in quests.categoryQuests.SelectMany(c => c.questsList))
        {
            quest.currentQuest = questProgress;
        }
        disk.WriteAllText(VariablesStatic.questsNameFile, RecordJson.Serialize(quests));
        var day = MenuFixture.Noon.ToString(FortuneWheelSpinnerPopup.DayFormat, CultureInfo.InvariantCulture);
        // Three dollar signs because the count is followed by two literal braces: of the five
        // closing braces, three end the hole and two belong to the JSON.
        disk.WriteAllText(EconomyContent.ShopFile, $$$"""{"itemsStageDatas":[{"itemShops":[{"idProduct":"gem_ad_15","useRewardAds":{"total":1,"dateTime":"{{{day}}}","currentCount":{{{advertCount}}}}}]}]}""");
        return disk;
    }

    private static TextAssets ShippedAssets()
    {
        var assets = new TextAssets();
        assets.AddSource(new DirectoryTextAssetSource(GameStateFixture.ContentRoot));
        return assets;
    }

    /// <summary>
    /// In the first row the negatives come back to 0, except free spins, which become 1 because a
    /// spin today means the free one is taken. In the second, 99 spins drop to 9, which fits one
    /// free spin plus the eight extras of the wheel, and 9 adverts drop to the offer's total of 1.
    /// The largest int is kept for gold and tickets.
    /// </summary>
    [Theory]
    [InlineData(-7, -3, -2147483648, -1, -9, -5, 0, 0, 0, 1, 0, 0)]
    [InlineData(2147483647, 2147483647, 3, 99, 42, 9, 2147483647, 2147483647, 3, 9, 42, 1)]
    public void Counts_out_of_range_are_brought_back_when_read(
        int gold, int tickets, int giftDays, int freeSpins, int adverts, int advertCount,
        int keptGold, int keptTickets, int keptGiftDays, int keptFreeSpins, int keptAdverts, int keptAdvertCount)
    {
        var player = $$"""{"currentLevelGame":1,"currentMyGold":{{gold}},"currentMyGem":{{gold}},"countDaysReviceReward":{{giftDays}},"countFreeSpinDay":{{freeSpins}},"lastSpinDay":"{{_today}}","totalViewAdInterval":{{adverts}},"curPet":"Dog1","myPets":["Dog1"],"myBackground":["BG8"]}""";
        // Math.Min keeps the quest progress negative in both rows, -7 and then -1, which is why 0
        // is expected for the quests each time.
        var fixture = new EconomyFixture(storage: Saved(player, tickets, Math.Min(gold, -1), advertCount));
        var game = fixture.Game;

        Assert.Equal((keptGold, keptGold, keptGiftDays, keptFreeSpins, keptAdverts), (game.currentMyGold, game.currentMyGem, game.countDaysReviceReward, game.countFreeSpinDay, game.totalViewAdInterval));
        Assert.Equal(keptTickets, fixture.Menu.Bag.Find("ticket_wheel")!.totalItem);
        Assert.All(fixture.Quests.quests.SelectMany(c => c.questsList), q => Assert.Equal(0, q.currentQuest));
        // The offers are read from the popup's component, so the shop has to be opened first.
        fixture.Menu.Manager.PopupShop(null);
        var offer = fixture.Menu.Child("PopupShop")!.GetComponent<PopupShop>()!.itemsStageDatas.SelectMany(s => s.itemShops).Single(i => i.idProduct == "gem_ad_15");
        Assert.Equal(keptAdvertCount, offer.useRewardAds!.currentCount);

        // Additions stop at the largest whole number instead of wrapping.
        fixture.Menu.Bag.Add(new ItemShop("Ticket", 0f, "Ticket", "", "ticket_wheel", "Items/Ticket", "", 5, "rectangle", null, TypeRareness.Common) { typeShop = TypeItemShop.ticket });
        // Worked out as long because the test's own sum would overflow an int: 0 + 5 gives 5,
        // while the largest int plus 5 is held at the largest int.
        Assert.Equal(Math.Min((long)keptTickets + 5, int.MaxValue), fixture.Menu.Bag.Find("ticket_wheel")!.totalItem);
    }

    /// <summary>A "same day" save that counted no spin: its free spin is taken, and a spin is an extra, not a second free one.</summary>
    [Fact]
    public void A_same_day_save_with_no_spin_counted_offers_the_extra_spins_not_a_free_one()
    {
        var player = $$"""{"currentLevelGame":1,"countFreeSpinDay":0,"lastSpinDay":"{{_today}}","curPet":"Dog1","myPets":["Dog1"],"myBackground":["BG8"]}""";
        var disk = new MemoryFileStorage();
        disk.WriteAllText(VariablesStatic.playerConfigNameFile, player);
        var fixture = new EconomyFixture(storage: disk);

        fixture.Menu.Manager.FortuneWheel(null, null, true);

        Assert.False(fixture.Part("FortuneWheelSpinnerPopup", "Popup/Footer/FreeSpinBtn").ActiveInHierarchy);
        Assert.True(fixture.Part("FortuneWheelSpinnerPopup", "Popup/Footer/DailySpinBtn").ActiveInHierarchy);
        // The counter covers the extra spins alone, so the free spin taken today leaves it at 0 of
        // 8.
        Assert.Equal("0/8", fixture.Text("FortuneWheelSpinnerPopup", "Popup/Footer/DailySpinBtn/Text_Count"));
    }
}
