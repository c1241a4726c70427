/*
 * Checks that the gold and gem counters on the menu screens keep up with the balance in the game
 * state while they are shown. Each test seeds a balance through the fixture's prepare callback,
 * opens a screen through the manager, steps the host and reads the label behind a BalanceLabel. It
 * then adds to the state and steps again without reopening the screen, so only a counter that
 * refreshes itself passes.
 */
using Snoutline.Engine.UI;
using Snoutline.Game.Core;

namespace Snoutline.Game.Tests.Menus;

public class BalanceLabelTests
{
    public static TheoryData<string, string> Screens => new()
    {
        { "Home", "Gold" },
        { "ListLevel", "Gold" },
        { "ListDog", "Gold" },
        { "ThemePopup", "Gold" },
        { "InventoryPopup", "Stats_Gold" },
    };

    private static void Open(MenuFixture fixture, string screen)
    {
        switch (screen)
        {
            case "Home": fixture.Manager.Home(true); break;
            case "ListLevel": fixture.Manager.ListLevel(); break;
            case "ListDog": fixture.Manager.ListDog(); break;
            case "ThemePopup": fixture.Manager.ThemePopupUI(); break;
            // Any name without a case of its own opens the inventory, so a new screen in Screens
            // needs a case here.
            default: fixture.Manager.InventoryPopup(); break;
        }
    }

    private static Label Counter(MenuFixture fixture, string screen, string name) =>
        fixture.Child(screen)!.Transform.FindDescendant(name)!.GameObject.GetComponent<BalanceLabel>()!.label!;

    // Gold added while a screen shows (the development key, a chest, a reward) shows at once,
    // not only when the screen is opened again.
    [Theory]
    [MemberData(nameof(Screens))]
    public void A_gold_counter_follows_the_balance_while_its_screen_shows(string screen, string counter)
    {
        using var fixture = new MenuFixture(prepare: game => game.currentMyGold = 120);
        Open(fixture, screen);
        fixture.Host.Step();
        var label = Counter(fixture, screen, counter);
        Assert.Equal("120", label.Text);

        fixture.State.AddGold(10);
        fixture.Host.Step();
        Assert.Equal("130", label.Text);
    }

    [Fact]
    public void The_gem_counter_follows_the_gems_and_not_the_gold()
    {
        using var fixture = new MenuFixture(prepare: game => (game.currentMyGold, game.currentMyGem) = (50, 7));
        fixture.Manager.InventoryPopup();
        fixture.Host.Step();
        var gems = Counter(fixture, "InventoryPopup", "Stats_Gem");
        Assert.Equal("7", gems.Text);

        // Different amounts keep the two apart: gems go from 7 to 10 and gold from 50 to 55.
        fixture.State.AddGold(5);
        fixture.State.AddGem(3);
        fixture.Host.Step();
        Assert.Equal(("10", "55"), (gems.Text, Counter(fixture, "InventoryPopup", "Stats_Gold").Text));
    }
}
