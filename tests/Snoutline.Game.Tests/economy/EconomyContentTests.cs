/*
 * Checks the shipped economy files against rules that tuning must not break: what a first session
 * surely pays, and what the wheel offers. The files are read from the content folder through a
 * shared TextAssets, so a change to the numbers there can fail these tests without any change of
 * code. The broken-wheel test builds its own assets instead.
 */
using System.Text.Json.Nodes;
using Snoutline.Engine.Assets;
using Snoutline.Game.Save;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Economy;

public class EconomyContentTests
{
    /// <summary>
    /// Shared by the tests of the class, so a test that needs altered text has to make its own
    /// TextAssets.
    /// </summary>
    private static readonly TextAssets _assets = Shipped();

    private static TextAssets Shipped()
    {
        var assets = new TextAssets();
        assets.AddSource(new DirectoryTextAssetSource(GameStateFixture.ContentRoot));
        return assets;
    }

    /// <summary>
    /// What a first session of twelve levels pays for sure, with no advert and no lucky result:
    /// first wins, the first gift, and the quests it completes with the free spin and the bag's
    /// starter tickets (three spins), twelve wins and ten minutes of play.
    /// </summary>
    [Fact]
    public void A_new_player_can_afford_a_dog_within_twelve_levels_without_luck_or_adverts()
    {
        const int levels = 12;
        var tuning = RecordJson.Deserialize<ConfigData>(_assets.Load("Config/configdata"));
        var firstGift = JsonNode.Parse(_assets.Load("rewards/week"))!["days"]![0]!;
        // The gift's costItem is added to a sum of gold below, so a gift of another kind would
        // falsify it.
        Assert.Equal("gold", (string?)firstGift["typeDaily"]);
        var starterTickets = RecordJson.Deserialize<BagData>(_assets.Load("Config/bag")).itemShops.Single(i => i.idProduct == "ticket_wheel").totalItem;
        // One free spin and two starter tickets make the three spins of the summary.
        var spins = 1 + starterTickets;

        var book = RecordJson.Deserialize<QuestsData>(_assets.Load("Config/quests"));
        var quests = book.categoryQuests.SelectMany(c => c.questsList).Where(q => q.reward?.typeShop == TypeItemShop.gold).ToList();
        // A quest counts when its target lies within the session: with three spins, a target of 3
        // is paid and one of 4 is not. Other kinds add nothing, since they are not certain.
        var fromQuests = quests.Where(q => q.typeQuests switch
        {
            TypeQuests.SpinNTimes => q.countquests <= spins,
            TypeQuests.WinNTimes => q.countquests <= levels,
            TypeQuests.LoginNMinutes => q.countquests <= 10,
            _ => false,
        }).Sum(q => q.reward!.totalItem);

        // The bonus is cut to a whole number before multiplying: 20.9 would count as 12 × 20 =
        // 240.
        var sure = (levels * (int)tuning.bonusEachLevel) + (int)firstGift["costItem"]! + fromQuests;
        Assert.True(sure >= tuning.costDog, $"a first session pays {sure} gold for sure; a dog costs {tuning.costDog}");
    }

    [Fact]
    public void The_wheel_has_eight_valid_slots_with_gold_tickets_gems_and_a_theme()
    {
        var wheel = Snoutline.Game.Screens.Economy.EconomyContent.LoadWheel(_assets);
        Assert.Equal(8, wheel.Count);
        foreach (var kind in (TypeItemShop[])[TypeItemShop.gold, TypeItemShop.gem, TypeItemShop.ticket, TypeItemShop.theme])
        {
            Assert.Contains(wheel, s => s.typeShop == kind);
        }
        Assert.All(wheel.Where(s => s.typeShop == TypeItemShop.ticket), s => Assert.Equal("ticket_wheel", s.idProduct));
    }

    [Theory]
    [InlineData("{\"itemShops\":[]}", "8 slots")]
    [InlineData("not json", "economy/wheel.json")]
    public void A_broken_wheel_file_is_refused_with_its_name(string text, string message)
    {
        var assets = new TextAssets();
        assets.Set(Snoutline.Game.Screens.Economy.EconomyContent.WheelAsset, text);
        // Assert.Throws wants this exact type, so a JSON parse error must arrive wrapped in
        // InvalidDataException with the asset's name.
        var error = Assert.Throws<InvalidDataException>(() => Snoutline.Game.Screens.Economy.EconomyContent.LoadWheel(assets));
        Assert.Contains(message, error.Message);
    }
}
