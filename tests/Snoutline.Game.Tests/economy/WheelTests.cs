/*
 * Drives the fortune wheel popup in its two modes, the daily one with a free spin and advert spins
 * and the ticket one that spends a stack, and checks what is drawn, paid, counted and saved. A
 * test builds an EconomyFixture, opens the wheel through the menu manager and usually replaces
 * drawSource so that the outcome is known. It then taps buttons or calls the click methods, and
 * steps frames until Settle reports the result panel. That panel has to be closed before the popup
 * itself will close. Player, bag and quest state live in the fixture, so amounts are compared with
 * values read before the spin.
 */
using System.Globalization;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Economy;
using Snoutline.Game.Tests.Menus;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Economy;

/// <summary>
/// Read isStop against its name: it is true from the start of a spin until the wheel comes to rest.
/// An Assert.False on it after a press therefore means that the press started nothing.
/// </summary>
public class WheelTests
{
    private const string Wheel = "FortuneWheelSpinnerPopup";

    /// <summary>
    /// Builds a day relative to the fixture's noon in the popup's own DateFormat, so the text can
    /// be stored in lastSpinDay or compared with it. Today(-1) is the day before the fixture's.
    /// </summary>
    private static string Today(int days = 0) =>
        MenuFixture.Noon.AddDays(days).ToString(FortuneWheelSpinnerPopup.DateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Opens the wheel without a ticket stack or a callback, which is the daily mode, and fixes its
    /// draws.
    /// </summary>
    private static FortuneWheelSpinnerPopup OpenDaily(EconomyFixture fixture, params int[] draws)
    {
        fixture.Menu.Manager.FortuneWheel(null, null, true);
        var wheel = fixture.Screen<FortuneWheelSpinnerPopup>(Wheel);
        // Draws are handed out in the order given. Once they run out, further draws are 1, which
        // falls in slot 0 and pays 20 gold, so a test that does not care about the prize can leave
        // them out.
        var queue = new Queue<int>(draws);
        wheel.drawSource = () => queue.Count > 0 ? queue.Dequeue() : 1;
        return wheel;
    }

    /// <summary>
    /// Makes a ticket stack of the given size; count ends up in totalItem, which the spins reduce.
    /// The id "ticket_wheel" is also the key for finding the stack in the bag and the name of its
    /// tile there.
    /// </summary>
    private static ItemShop Tickets(int count) =>
        new("Ticket", 0f, "Ticket", "", "ticket_wheel", "Items/Ticket", "", count, "rectangle", null, TypeRareness.Common) { typeShop = TypeItemShop.ticket };

    /// <summary>Waits out the turning and the second before the tiles; true when the panel can be closed.</summary>
    private static bool Settle(EconomyFixture fixture, FortuneWheelSpinnerPopup wheel) =>
        fixture.StepUntil(() => !wheel.isStop && wheel.infoResultWheel!.ActiveSelf && wheel.closeButton!.Interactable, 60 * 12);

    [Theory]
    [InlineData(1, 0)]
    [InlineData(29, 0)]
    [InlineData(30, 6)]
    [InlineData(59, 6)]
    [InlineData(60, 2)]
    [InlineData(75, 1)]
    [InlineData(90, 4)]
    [InlineData(94, 5)]
    [InlineData(97, 3)]
    [InlineData(98, 3)]
    [InlineData(99, 7)]
    public void A_draw_picks_the_slot_of_the_first_threshold_above_it(int draw, int slot)
    {
        // The rows sit on both sides of the borders. A draw of 29 still gives slot 0 while 30
        // gives slot 6, so a draw equal to a threshold belongs to the next slot. Slot numbers do
        // not rise with the draw: 60 gives 2 and 75 gives 1.
        using var fixture = new EconomyFixture();
        var wheel = OpenDaily(fixture);
        Assert.Equal(slot, wheel.SlotFor(draw));
    }

    [Fact]
    public void The_first_daily_spin_turns_to_the_drawn_slot_pays_it_and_counts_one_spin()
    {
        using var fixture = new EconomyFixture();
        var wheel = OpenDaily(fixture, 60); // slot 3: 50 gold
        Assert.True(fixture.Part(Wheel, "Popup/Footer/FreeSpinBtn").ActiveInHierarchy);
        // Read before the spin, since the checks below are on the difference of 50 and not on a
        // fixed balance.
        var gold = fixture.Game.currentMyGold;

        fixture.Tap(Wheel, "Popup/Footer/FreeSpinBtn");
        Assert.True(wheel.isStop);
        wheel.ClickSpin(); // a second press while it turns starts nothing
        // The spin is counted and dated as soon as it starts, before any result shows. The value 1
        // also proves that the second press was ignored.
        Assert.Equal(1, fixture.Game.countFreeSpinDay);
        Assert.Equal(Today(), fixture.Game.lastSpinDay);
        // Three seconds in, the wheel has already dropped to its slow speed, well before Settle
        // waits for the end.
        fixture.Step(60 * 3);
        Assert.Equal(wheel.speedSlow, wheel.speedCurrent);

        Assert.True(Settle(fixture, wheel));
        // indexRandom counts from zero, so the slot called 3 above is index 2 here.
        Assert.Equal(2, wheel.indexRandom);
        // By the time the result shows, the pointer is over the slot's middle, not on its border.
        Assert.Equal(wheel.listAngle[2] - (FortuneWheelSpinnerPopup.SectorDegrees / 2f), wheel.Angle, 1);
        // A single result is shown under ItemOne, whereas a multi-spin fills Contain/Content.
        var tile = wheel.infoResultWheel!.Transform.Find("ItemOne")!.GetChild(0);
        Assert.Equal("gold_50", tile.Name);
        Assert.Equal(FortuneWheelSpinnerPopup.DailyTileScale, tile.LocalScale.X);
        Assert.Equal(gold + 50, fixture.Game.currentMyGold);
        // The free spin advances the spin quest only; the advert quest moves with the extra spins.
        Assert.Equal(1, Quest(fixture, "daily_spin_1").currentQuest);
        Assert.Equal(0, Quest(fixture, "daily_ads_1").currentQuest);

        wheel.ClosePopUp(); // the panel is open: the wheel stays
        Assert.True(fixture.Menu.IsShown(Wheel));
        fixture.Tap(Wheel, "InfoResultWheel/Board/BtnClose");
        Assert.False(wheel.infoResultWheel.ActiveSelf);
        Assert.True(fixture.Part(Wheel, "Popup/Footer/DailySpinBtn").GetComponent<Button>()!.Interactable);
        // The label counts extra spins, which is countFreeSpinDay less the free one: after one
        // spin it reads 0 of 8.
        Assert.Equal("0/8", fixture.Text(Wheel, "Popup/Footer/DailySpinBtn/Text_Count"));
        Assert.Equal(gold + 50, fixture.Game.currentMyGold); // paid once
    }

    [Theory]
    [InlineData(90, "gem")] // slot 5: 5 gems
    [InlineData(75, "ticket")] // slot 2: a ticket, into the bag
    [InlineData(97, "theme")] // slot 4: the Night theme
    [InlineData(97, "owned theme")]
    public void A_result_shown_as_won_is_granted(int draw, string kind)
    {
        // The callback changes the player's state before the wheel is opened. Owning BG6
        // beforehand is what turns the same draw, 97, from a theme into a gold refund.
        using var fixture = new EconomyFixture(game =>
        {
            if (kind == "owned theme")
            {
                game.myBackground.Add(nameof(TypeItemModel3D.BG6));
            }
        });
        var wheel = OpenDaily(fixture, draw);
        var (gold, gems) = (fixture.Game.currentMyGold, fixture.Game.currentMyGem);
        // The bag may hold no ticket stack yet, in which case the count starts at 0 and the prize
        // has to create the entry.
        var tickets = fixture.Menu.Bag.Find("ticket_wheel")?.totalItem ?? 0;

        wheel.ClickSpin();
        Assert.True(Settle(fixture, wheel));
        Assert.Equal(wheel.listAngle[wheel.indexRandom] - (FortuneWheelSpinnerPopup.SectorDegrees / 2f), wheel.Angle, 1);

        switch (kind)
        {
            case "ticket":
                Assert.Equal(tickets + 1, fixture.Menu.Bag.Find("ticket_wheel")!.totalItem);
                // Reads the bag back from disk, so the ticket must have been saved as well as
                // added in memory.
                Assert.Equal(tickets + 1, new SaveOrLoadFile(fixture.Menu.Services).LoadBagFile(VariablesStatic.bagNameFile)!.itemShops.Single(i => i.idProduct == "ticket_wheel").totalItem);
                break;
            case "gem":
                Assert.Equal(gems + 5, fixture.Game.currentMyGem);
                break;
            case "theme":
                Assert.Contains(nameof(TypeItemModel3D.BG6), fixture.Game.myBackground);
                // A new theme costs and refunds nothing, so the gold must not move.
                Assert.Equal(gold, fixture.Game.currentMyGold);
                break;
            default:
                // Assert.Single fails if the theme was added a second time; the player receives
                // costTheme in gold instead.
                Assert.Single(fixture.Game.myBackground, nameof(TypeItemModel3D.BG6));
                Assert.Equal(gold + (int)fixture.Game.costTheme, fixture.Game.currentMyGold);
                break;
        }
        // Written at once: the saved player file already holds it.
        var saved = new SaveOrLoadFile(fixture.Menu.Services).LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile)!;
        Assert.Equal((fixture.Game.currentMyGold, fixture.Game.currentMyGem), (saved.currentMyGold, saved.currentMyGem));
        Assert.Equal(fixture.Game.myBackground, saved.myBackground);
    }

    [Fact]
    public void A_game_closed_while_the_wheel_turns_still_pays_the_spin_it_counted()
    {
        // Restart takes this fixture's saved state into a new one, and that new one is what the
        // using below disposes.
        var fixture = new EconomyFixture();
        var wheel = OpenDaily(fixture, 60); // 50 gold
        var gold = fixture.Game.currentMyGold;
        wheel.ClickSpin();
        // One second of turning, so the game closes before any result has been shown.
        fixture.Step(60);

        using var again = fixture.Restart();

        // Exactly 50 more: the prize of the interrupted spin is neither lost nor paid twice, and
        // the count still shows one spin.
        Assert.Equal(gold + 50, again.Game.currentMyGold);
        Assert.Equal(1, again.Game.countFreeSpinDay);
    }

    [Fact]
    public void The_wheel_rests_a_second_where_it_stopped_before_the_result_shows()
    {
        using var fixture = new EconomyFixture();
        var wheel = OpenDaily(fixture, 1);
        wheel.ClickSpin();
        Assert.True(fixture.StepUntil(() => !wheel.isStop, 60 * 10));

        Assert.False(wheel.infoResultWheel!.ActiveSelf);
        // At this point isStop is already false, so IsBusy is what covers the pause and keeps
        // another spin from starting.
        Assert.True(wheel.IsBusy); // nothing starts in the meantime
        wheel.ClickSpinAds();
        fixture.Step(30);
        Assert.False(wheel.infoResultWheel.ActiveSelf);
        // Together with the 30 steps before, this makes 61, just past one second at 60 steps a
        // second. Checking at 30 as well shows that the panel does not come early.
        fixture.Step(31);
        Assert.True(wheel.infoResultWheel.ActiveSelf);
        // Still 1, so the ClickSpinAds during the pause counted nothing.
        Assert.Equal(1, fixture.Game.countFreeSpinDay);
    }

    [Fact]
    public void Esc_leaves_a_turning_wheel_alone_and_closes_it_at_rest()
    {
        using var fixture = new EconomyFixture();
        var wheel = OpenDaily(fixture);
        wheel.ClickSpin();

        fixture.Menu.Scene.Input.BackPressed = true;
        // The press is read while stepping, so frames must pass before its effect, or the lack of
        // one, can be checked.
        fixture.Step(2);
        Assert.True(fixture.Menu.IsShown(Wheel));

        Assert.True(Settle(fixture, wheel));
        // The result panel has to go first, because the popup stays open beneath it.
        wheel.CloseInfoResults();
        fixture.Menu.Scene.Input.BackPressed = true;
        fixture.Step(2);
        Assert.False(fixture.Menu.IsShown(Wheel));
    }

    [Fact]
    public void The_ninth_spin_of_a_day_uses_the_last_extra_spin_and_a_tenth_is_refused()
    {
        using var fixture = new EconomyFixture(game =>
        {
            // The date must be the current day; with an older one, opening the wheel would bring
            // the free spin back and ignore the count of 8.
            game.lastSpinDay = Today();
            game.countFreeSpinDay = 8;
        });
        var wheel = OpenDaily(fixture);
        Assert.Equal("7/8", fixture.Text(Wheel, "Popup/Footer/DailySpinBtn/Text_Count"));

        // ClickSpin starts the extra spin directly, without the advert step that a tap on
        // DailySpinBtn goes through.
        wheel.ClickSpin();
        Assert.Equal(9, fixture.Game.countFreeSpinDay);
        Assert.Equal(1, Quest(fixture, "daily_ads_1").currentQuest); // an extra spin is the advert's spin
        Assert.True(Settle(fixture, wheel));
        wheel.CloseInfoResults();

        var extra = fixture.Part(Wheel, "Popup/Footer/DailySpinBtn");
        Assert.Equal("8/8", fixture.Text(Wheel, "Popup/Footer/DailySpinBtn/Text_Count"));
        Assert.False(extra.GetComponent<Button>()!.Interactable);
        // With one free and eight extra spins used, both entry points must refuse. The count stays
        // at 9 and the player gets a notice.
        wheel.ClickSpin();
        wheel.ClickSpinAds();
        Assert.False(wheel.isStop);
        Assert.Equal(9, fixture.Game.countFreeSpinDay);
        Assert.True(fixture.Menu.IsShown("NotifyExtra(Clone)"));
    }

    [Fact]
    public void On_a_later_day_the_footer_offers_the_free_spin_again()
    {
        using var fixture = new EconomyFixture(game =>
        {
            // Yesterday's date makes the count of 5 stale. Opening the wheel is enough to clear
            // the date and swap the footer buttons; no spin is needed.
            game.lastSpinDay = Today(-1);
            game.countFreeSpinDay = 5;
        });
        OpenDaily(fixture);

        Assert.Equal("", fixture.Game.lastSpinDay);
        Assert.True(fixture.Part(Wheel, "Popup/Footer/FreeSpinBtn").ActiveSelf);
        Assert.False(fixture.Part(Wheel, "Popup/Footer/DailySpinBtn").ActiveSelf);
    }

    [Fact]
    public void An_extra_spin_waits_for_the_advert_and_a_failed_advert_spins_nothing()
    {
        using var fixture = new EconomyFixture(game =>
        {
            game.lastSpinDay = Today();
            game.countFreeSpinDay = 1;
        });
        var wheel = OpenDaily(fixture);

        fixture.Tap(Wheel, "Popup/Footer/DailySpinBtn"); // no advert ready: the answer is no
        Assert.False(wheel.isStop);
        Assert.Equal(1, fixture.Game.countFreeSpinDay);

        // Only from here can a rewarded advert be shown, so the same tap that failed above now
        // opens one.
        fixture.Menu.Ads.SetReady(Snoutline.Game.Platform.AdFormat.Rewarded, Snoutline.Game.Platform.AdSettings.DefaultRewardedAdUnitId, true);
        fixture.Tap(Wheel, "Popup/Footer/DailySpinBtn");
        Assert.False(wheel.isStop); // the advert is on screen
        var unit = Snoutline.Game.Platform.AdSettings.DefaultRewardedAdUnitId;
        // Raising the hidden event stands for the player closing the advert. The spin starts and
        // is counted inside this call, with no frame stepped in between.
        fixture.Menu.Ads.RewardedEvents.RaiseHidden(unit, Ads.ScriptedAdService.Info(Snoutline.Game.Platform.AdFormat.Rewarded, unit));
        Assert.True(wheel.isStop);
        Assert.Equal(2, fixture.Game.countFreeSpinDay);
    }

    [Theory]
    [InlineData(0, false, false, "")]
    [InlineData(1, true, false, "")]
    [InlineData(7, true, true, "Open 7 items")]
    [InlineData(25, true, true, "Open 10 items")]
    public void The_ticket_footer_offers_what_the_stack_can_pay(int count, bool single, bool multi, string text)
    {
        using var fixture = new EconomyFixture();
        // A stack with false as the last argument opens ticket mode, which hides the daily footer.
        fixture.Menu.Manager.FortuneWheel(Tickets(count), null, false);
        var wheel = fixture.Screen<FortuneWheelSpinnerPopup>(Wheel);

        Assert.False(fixture.Part(Wheel, "Popup/Footer").ActiveSelf);
        Assert.Equal(single, fixture.Part(Wheel, "Popup/TicketFooter/TapBtn").ActiveSelf);
        Assert.Equal(multi, fixture.Part(Wheel, "Popup/TicketFooter/TapMultiBtn").ActiveSelf);
        Assert.Equal(count == 0, fixture.Part(Wheel, "Popup/TicketFooter/Empty").ActiveSelf);
        // The text column matters only for rows with a multi-spin. The offer is capped at 10, so 7
        // tickets give 7 and 25 give 10.
        if (multi)
        {
            Assert.Equal(text, fixture.Text(Wheel, "Popup/TicketFooter/TapMultiBtn/Text"));
            Assert.Equal(Math.Min(count, 10), wheel.totalUseWheel);
        }
        if (count == 0)
        {
            // An empty stack must refuse both kinds of spin, even when the methods are called
            // without their buttons.
            wheel.ClickSpin();
            wheel.ClickSpinMulti();
            Assert.False(wheel.isStop);
            Assert.Equal(0, wheel.TicketCount);
        }
    }

    [Fact]
    public void A_multi_spin_of_25_tickets_spends_10_shows_10_tiles_and_leaves_15()
    {
        using var fixture = new EconomyFixture();
        var stack = Tickets(25);
        ItemShop? handedBack = null;
        fixture.Menu.Manager.FortuneWheel(stack, back => handedBack = back, false);
        var wheel = fixture.Screen<FortuneWheelSpinnerPopup>(Wheel);
        wheel.drawSource = () => 1; // gold every time
        var gold = fixture.Game.currentMyGold;

        fixture.Tap(Wheel, "Popup/TicketFooter/TapMultiBtn");
        // If this press were accepted, 20 tickets would be spent and 5 left, and the checks below
        // would fail.
        wheel.ClickSpinMulti(); // turning: no second multi-spin
        Assert.True(Settle(fixture, wheel));

        Assert.Equal(15, stack.totalItem);
        Assert.Equal(10, wheel.numberUseItems);
        Assert.Equal(10, wheel.infoResultWheel!.Transform.Find("Contain/Content")!.ChildCount);
        // Tiles of a multi-spin keep full size, unlike the single daily tile with its
        // DailyTileScale.
        Assert.Equal(1f, wheel.infoResultWheel.Transform.Find("Contain/Content")!.GetChild(0).LocalScale.X);
        Assert.Equal(gold + (10 * 20), fixture.Game.currentMyGold);
        Assert.Equal(10, Quest(fixture, "weekly_spin_10").currentQuest);
        // The 15 tickets left still cover a full ten, so the offer does not shrink.
        Assert.Equal("Open 10 items", fixture.Text(Wheel, "Popup/TicketFooter/TapMultiBtn/Text"));

        wheel.BackBag(); // the panel is still open
        Assert.Null(handedBack);
        wheel.CloseInfoResults();
        fixture.Tap(Wheel, "Popup/BackBtn");
        // The callback receives the very object that was passed in, already reduced, so the opener
        // needs no copying back.
        Assert.Same(stack, handedBack);
        Assert.False(fixture.Menu.IsShown(Wheel));
    }

    [Fact]
    public void A_single_ticket_spin_spends_one_and_the_last_ticket_leaves_nothing_to_spend()
    {
        using var fixture = new EconomyFixture();
        var stack = Tickets(1);
        ItemShop? handedBack = null;
        fixture.Menu.Manager.FortuneWheel(stack, back => handedBack = back, false);
        var wheel = fixture.Screen<FortuneWheelSpinnerPopup>(Wheel);

        fixture.Tap(Wheel, "Popup/TicketFooter/TapBtn");
        Assert.True(Settle(fixture, wheel));
        wheel.CloseInfoResults();

        Assert.Equal(0, stack.totalItem);
        Assert.False(fixture.Part(Wheel, "Popup/TicketFooter/TapBtn").ActiveSelf);
        Assert.True(fixture.Part(Wheel, "Popup/TicketFooter/Empty").ActiveSelf);
        // With the last ticket gone, a direct call must neither turn the wheel nor take the stack
        // below zero.
        wheel.ClickSpin();
        Assert.False(wheel.isStop);
        Assert.Equal(0, stack.totalItem);

        fixture.Tap(Wheel, "Popup/BtnClose"); // closed, not sent back: the opener still hears of the stack
        Assert.Same(stack, handedBack);
    }

    [Theory]
    [InlineData(7, 3, "Open 3 items", 4)]
    [InlineData(7, 1, "", 7)]
    [InlineData(25, 25, "Open 10 items", 15)]
    public void The_quantity_chosen_in_the_bag_is_what_the_wheel_offers_to_open(int stack, int chosen, string text, int left)
    {
        using var fixture = new EconomyFixture();
        // The bag is filled before its popup opens, so that the tile tapped below exists.
        fixture.Menu.Bag.items = [Tickets(stack)];
        fixture.Menu.Manager.BagPopup();
        fixture.Step();
        fixture.Tap("BagPopup", "Popup/Content/ticket_wheel");
        // The quantity starts at one, so reaching the chosen number takes one tap fewer: three
        // tickets need two taps.
        for (var i = 1; i < chosen; i++)
        {
            fixture.Tap("InfoPopup", "Popup/Footer/NumberItemBar/BtnAdd");
        }
        fixture.Tap("InfoPopup", "Popup/Footer/BtnUse");
        var wheel = fixture.Screen<FortuneWheelSpinnerPopup>(Wheel);
        wheel.drawSource = () => 1; // gold every time

        Assert.True(fixture.Menu.IsShown(Wheel));
        Assert.Equal(text.Length > 0, fixture.Part(Wheel, "Popup/TicketFooter/TapMultiBtn").ActiveSelf);
        if (text.Length == 0)
        {
            wheel.ClickSpinMulti(); // one chosen: no multi-spin
            Assert.False(wheel.isStop);
            return;
        }
        Assert.Equal(text, fixture.Text(Wheel, "Popup/TicketFooter/TapMultiBtn/Text"));
        fixture.Tap(Wheel, "Popup/TicketFooter/TapMultiBtn");
        Assert.True(Settle(fixture, wheel));
        Assert.Equal(left, fixture.Menu.Bag.Find("ticket_wheel")!.totalItem);
        // The choice holds while the wheel stays open, as far as the stack still pays.
        Assert.Equal(Math.Min(Math.Min(chosen, left), 10), wheel.totalUseWheel);
    }

    /// <summary>
    /// Searches across the quest groups; Single throws if the id is missing or occurs twice, so a
    /// mistyped id cannot pass unnoticed.
    /// </summary>
    private static ItemQuests Quest(EconomyFixture fixture, string id) =>
        fixture.Quests.quests.SelectMany(c => c.questsList).Single(q => q.id == id);
}
