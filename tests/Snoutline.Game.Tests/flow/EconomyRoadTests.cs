/*
 * Walks one player through spending and earning in a single long test, where each stage leaves the
 * state the next one needs. SeedPlayer writes a save, Open launches the game and clears what
 * covers home, and GameRoad then presses buttons by their paths. The spin completes the quest, the
 * quest's gold counts towards the ticket purchase, and the tickets pay for the second spin.
 * Balances is read before and after a step to check its cost. The last reading is compared after
 * Quit and a second Open, which work on the same fixture and so on the same stored data.
 */
using System.Text.Json.Nodes;
using Snoutline.Engine.Core;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Collections;
using Snoutline.Game.Screens.Economy;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Flow;

/// <summary>
/// From home: the daily spin, a quest claimed, tickets bought in the shop and spent from the bag
/// at the wheel, pressed through the real screens; after a restart every balance is as it was left.
/// </summary>
public class EconomyRoadTests
{
    private readonly GameRoad _road = new(new GameStateFixture(withShippedAssets: true));

    /// <summary>
    /// Edits a copy of the shipped config, so fields not set here keep their shipped values. It
    /// must run before Open, because the launch is what reads the save.
    /// </summary>
    private void SeedPlayer()
    {
        var player = JsonNode.Parse(_road.Fixture.Services.Assets.Load("Config/playerconfig"))!;
        player["currentLevelGame"] = 4;
        // With the quest's 20 gold this makes 320, so the 500 gold pack is only within reach if
        // the spin pays 180 or more.
        player["currentMyGold"] = 300;
        player["isTutorial"] = false;
        _road.Fixture.Storage.WriteAllText(VariablesStatic.playerConfigNameFile, player.ToJsonString());
    }

    private void Open()
    {
        _road.Launch();
        Assert.True(_road.StepUntil(() => _road.Game.isLoadedLogo, 60 * 8), "the loading screen never closed");
        // The weekly gift may or may not open. StepUntil only returns false after 120 frames, so
        // its absence does not fail the test.
        if (_road.StepUntil(() => _road.Scene.FindObjectOfType<PopupRewardWeek>() != null, 120))
        {
            _road.Press(_road.Scene.FindObjectOfType<PopupRewardWeek>()!, "BtnClose");
            _road.Step(10);
        }
    }

    /// <summary>
    /// Closes the result board but leaves the wheel popup open, so the caller can inspect it and
    /// must close it with the button of its own mode.
    /// </summary>
    private FortuneWheelSpinnerPopup SpinAndCollect(string spinButton)
    {
        var wheel = _road.Showing<FortuneWheelSpinnerPopup>();
        _road.Press(wheel, spinButton);
        // Despite its name, isStop is true while the wheel turns and drops to false when it is
        // done.
        Assert.True(wheel.isStop, "the wheel did not start");
        Assert.True(_road.StepUntil(() => !wheel.isStop && wheel.infoResultWheel!.ActiveSelf && wheel.closeButton!.Interactable, 60 * 12), "the wheel never stopped");
        _road.Press(wheel.Transform.Find("InfoResultWheel/Board/BtnClose")!);
        return wheel;
    }

    /// <summary>
    /// A bag without the ticket item counts as 0 tickets. The scene is looked up on each call, so
    /// this also works after a relaunch, and the tuple compares all four values at once.
    /// </summary>
    private (int Gold, int Gems, int Tickets, int Themes) Balances()
    {
        var bag = _road.Scene.House().Find<BagStock>()!;
        return (_road.Game.currentMyGold, _road.Game.currentMyGem, bag.Find("ticket_wheel")?.totalItem ?? 0, _road.Game.myBackground.Count);
    }

    [Fact]
    public void Spin_claim_buy_and_spend_tickets_from_home_and_find_every_balance_after_a_restart()
    {
        SeedPlayer();
        Open();
        var home = _road.Showing<Home>();
        Assert.True(home.wheelBadge!.ActiveSelf, "a free spin waits");
        Assert.True(_road.Scene.House().Find<Quests>()!.IsStarted);

        // The daily spin: its reward is granted and the free spin is used.
        _road.Press(home, "BtnWheel");
        var wheel = SpinAndCollect("FreeSpinBtn");
        _road.Press(wheel.Transform.Find("Popup/BtnClose")!);
        _road.Step(15);
        Assert.False(home.wheelBadge.ActiveSelf);
        Assert.True(home.questsBadge!.ActiveSelf, "the spin completed a quest");

        // The quest the spin completed pays 20 gold.
        _road.Press(home, "BtnQuests");
        var quests = _road.Showing<QuestsPopup>();
        // Read after the spin, whose prize may itself have been gold, so the difference below is
        // the quest's alone.
        var gold = _road.Game.currentMyGold;
        _road.Press(quests.Transform.Find("Popup/Content/daily_spin_1/Success/BtnClaim")!);
        Assert.Equal(gold + 20, _road.Game.currentMyGold);
        _road.Press(quests.Transform.Find("Popup/BtnClose")!);
        _road.Step(15); // the home buttons take a press again after a moment

        // Five tickets for 500 gold... or one for 120 when gold is short.
        _road.Press(home, "BtnShop");
        var shop = _road.Showing<PopupShop>();
        var before = Balances();
        var row = shop.Transform.Find("Scroll/Content/Wheel tickets/ContentItem")!;
        // Child 1 of the row is the five-ticket pack and child 0 the single ticket. With 320 gold
        // pack is 0, leaving 200 gold and one more ticket.
        var pack = _road.Game.currentMyGold >= 500 ? 1 : 0;
        _road.Press(row.GetChild(pack).Find("BtnBuy")!);
        var dialog = _road.Showing<BuyItemShopPopup>();
        _road.Press(dialog.Transform.Find("Popup/Footer/BGFooter/Button")!);
        _road.Step(61);
        _road.Press(dialog.Transform.Find("Overlap")!);
        var bought = pack == 1 ? 5 : 1;
        Assert.Equal((before.Gold - (pack == 1 ? 500 : 120), before.Tickets + bought), (_road.Game.currentMyGold, Balances().Tickets));
        _road.Press(shop.Transform.Find("TopShop/BtnHome")!);
        _road.Step(15);

        // The bag's tickets open the wheel in ticket mode; one spin spends one.
        _road.Press(home, "BtnBag");
        var bag = _road.Showing<BagPopup>();
        _road.Press(bag.Transform.FindDescendant("ticket_wheel")!);
        _road.Press(_road.Showing<InfoPopup>(), "BtnUse");
        // Read once the wheel has been opened from the bag, so the check below covers the spin
        // only.
        var tickets = Balances().Tickets;
        wheel = SpinAndCollect("TapBtn");
        Assert.False(wheel.isDailySpin);
        // The prize can be a ticket, which hides the one spent: from 1 ticket the count ends at 0
        // normally, but at 1 - 1 + 1 = 1 after such a win.
        var won = wheel.itemList[wheel.indexRandom].idProduct == "ticket_wheel" ? 1 : 0;
        Assert.Equal(tickets - 1 + won, Balances().Tickets);
        _road.Press(wheel.Transform.Find("Popup/BackBtn")!);
        Assert.False(_road.Scene.FindObjectOfType<FortuneWheelSpinnerPopup>() != null);
        var left = Balances();
        var claimed = _road.Scene.House().Find<Quests>()!.quests[0].questsList.Single(q => q.id == "daily_spin_1").isClaimed;

        _road.Quit();
        Open();
        Assert.Equal(left, Balances());
        Assert.Equal(claimed, _road.Scene.House().Find<Quests>()!.quests[0].questsList.Single(q => q.id == "daily_spin_1").isClaimed);
        // Two spins were made, but the one paid with a ticket does not count as a free one.
        Assert.Equal(1, _road.Game.countFreeSpinDay);
        Assert.False(_road.Showing<Home>().wheelBadge!.ActiveSelf, "the day's free spin stays used");
    }
}
