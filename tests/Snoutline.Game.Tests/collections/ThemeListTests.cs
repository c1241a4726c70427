/*
 * Covers the theme list, where a card can be in use, owned, earned through an advert or for sale.
 * ThemeList sets the gold and the lists of themes before opening the screen, because the cards
 * work out their state from them on opening. Buying, using and watching a rewarded advert each end
 * with the theme as the current background, and the cases check this in the state, on both
 * affected cards and often in the saved file. Refusals must leave the current background as it
 * was.
 */
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Core;
using Snoutline.Game.Screens.Collections;
using Snoutline.Game.Tests.Menus;

namespace Snoutline.Game.Tests.Collections;

public class ThemeListTests
{
    /// <summary>
    /// The before action gets the game state after the level and gold are set and before the cards
    /// are made.
    /// </summary>
    private static MenuFixture ThemeList(int gold = 0, Action<UtilityGame>? before = null)
    {
        var fixture = new MenuFixture();
        fixture.State.currentLevelGame = 5;
        fixture.State.currentMyGold = gold;
        before?.Invoke(fixture.State);
        fixture.Manager.ThemePopupUI();
        fixture.Host.Step(2);
        return fixture;
    }

    [Fact]
    public void A_new_player_sees_the_park_in_use_and_every_other_theme_for_sale_at_the_theme_price()
    {
        using var fixture = ThemeList();

        Assert.Equal(["BG1", "BG2", "BG3", "BG4", "BG5", "BG6", "BG7", "BG8", "BG9"], fixture.ChildNames("ThemePopup", "ContainList"));
        foreach (var theme in fixture.ChildNames("ThemePopup", "ContainList"))
        {
            // BG8 is the theme a new player has in use, so it is the one card without a price.
            Assert.Equal(theme == "BG8" ? CardButtons.Used : CardButtons.Buy, fixture.Visible("ThemePopup", theme));
            if (theme != "BG8")
            {
                Assert.Equal("300", fixture.Price("ThemePopup", theme));
            }
        }
        Assert.Equal("BG/BG3", fixture.Find("ThemePopup", "ContainList/BG3").GetComponent<ThemeCard>()!.bg!.Sprite);
    }

    [Fact]
    public void The_first_state_that_holds_wins_in_use_then_owned_then_earned_then_for_sale()
    {
        using var fixture = ThemeList(before: game =>
        {
            // The lists overlap on purpose. BG3 is both owned and earned and must show as owned;
            // BG8 is earned but in use, and being in use comes first. BG4 is on the advert list
            // alone and so offers the advert.
            game.myBackground.AddRange(["BG2", "BG3"]);
            game.adsBackground.AddRange(["BG3", "BG4", "BG8"]);
        });

        Assert.Equal(CardButtons.Used, fixture.Visible("ThemePopup", "BG8"));
        Assert.Equal(CardButtons.Use, fixture.Visible("ThemePopup", "BG2"));
        Assert.Equal(CardButtons.Use, fixture.Visible("ThemePopup", "BG3"));
        Assert.Equal(CardButtons.FreeAds, fixture.Visible("ThemePopup", "BG4"));
        Assert.Equal(CardButtons.Buy, fixture.Visible("ThemePopup", "BG5"));
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void Buying_with_the_price_in_gold_puts_the_theme_in_use_and_saves(int gold, bool bought)
    {
        using var fixture = ThemeList(gold);

        fixture.Press("ThemePopup", "BG6", CardButtons.Buy);

        // At 300 gold the price is met exactly and nothing is left. At 299 the press is refused
        // and the gold stays whole.
        Assert.Equal(bought ? 0 : 299, fixture.State.currentMyGold);
        Assert.Equal(bought ? TypeItemModel3D.BG6 : TypeItemModel3D.BG8, fixture.State.curBackground);
        Assert.Equal(bought ? "Night is yours! (300 gold)" : CollectionCard.NotEnoughGold, fixture.Notice());
        Assert.Equal(bought ? CardButtons.Used : CardButtons.Buy, fixture.Visible("ThemePopup", "BG6"));
        Assert.Equal(bought ? CardButtons.Use : CardButtons.Used, fixture.Visible("ThemePopup", "BG8"));
        // The file is compared in the refused case too, where it must still hold BG8 and not list
        // BG6.
        var saved = fixture.Saved();
        Assert.Equal(fixture.State.curBackground, saved.curBackground);
        Assert.Equal(bought, saved.myBackground.Contains("BG6"));
    }

    [Fact]
    public void A_rewarded_advert_closed_early_still_unlocks_an_earned_theme()
    {
        using var fixture = ThemeList(before: game => game.adsBackground.Add("BG2"));
        // An advert has to be ready before the press; without one the press ends in a notice.
        fixture.RewardedReady();

        fixture.Press("ThemePopup", "BG2", CardButtons.FreeAds);
        Assert.Contains("BG2", fixture.State.adsBackground); // the advert is on screen
        // Raises just the hidden event, with no reward event before it. Closing is therefore
        // enough to unlock the theme.
        fixture.CloseRewarded();

        Assert.Equal(TypeItemModel3D.BG2, fixture.State.curBackground);
        // The theme moves from the earned list to the owned one. If it stayed in both, the lists
        // would disagree about how the player holds it.
        Assert.Contains("BG2", fixture.State.myBackground);
        Assert.DoesNotContain("BG2", fixture.State.adsBackground);
        Assert.Equal(CardButtons.Used, fixture.Visible("ThemePopup", "BG2"));
        Assert.Equal(CardButtons.Use, fixture.Visible("ThemePopup", "BG8"));
        Assert.Equal(TypeItemModel3D.BG2, fixture.Saved().curBackground);
        Assert.Contains(VariablesStatic.af_rewarded_ad_eligible, fixture.AttributionNames);
    }

    [Fact]
    public void With_no_advert_ready_the_extra_notice_shows_and_the_theme_waits()
    {
        // No advert is made ready here, which is what sends the press to the extra notice.
        using var fixture = ThemeList(before: game => game.adsBackground.Add("BG2"));

        fixture.Press("ThemePopup", "BG2", CardButtons.FreeAds);

        Assert.True(fixture.IsShown("NotifyExtra(Clone)"));
        Assert.Equal(CardButtons.FreeAds, fixture.Visible("ThemePopup", "BG2"));
        Assert.Contains("BG2", fixture.State.adsBackground);
        // The card must accept presses again, so that the player can retry once an advert has
        // loaded.
        Assert.True(fixture.Find("ThemePopup", "ContainList/BG2").GetComponent<ThemeCard>()!.isClick);
    }

    [Fact]
    public void Offline_the_advert_button_shows_the_network_error_and_changes_nothing()
    {
        using var fixture = ThemeList(before: game => game.adsBackground.Add("BG2"));
        // The network is cut after the list is open, so the check has to happen on the press and
        // not on opening.
        fixture.Offline();

        fixture.Press("ThemePopup", "BG2", CardButtons.FreeAds);

        Assert.True(fixture.IsShown("ErrorNetwork(Clone)"));
        Assert.Contains("BG2", fixture.State.adsBackground);
        Assert.Equal(TypeItemModel3D.BG8, fixture.State.curBackground);
    }

    [Fact]
    public void Reopening_the_list_shows_the_states_and_price_of_now()
    {
        using var fixture = ThemeList(gold: 300);
        // Spends all 300 gold on BG1, which puts it in use and leaves BG8 owned. Both states are
        // expected again after reopening.
        fixture.Press("ThemePopup", "BG1", CardButtons.Buy);
        fixture.Tap("ThemePopup", "Top/BtnHome");
        fixture.Host.Step();
        Assert.False(fixture.IsShown("ThemePopup"));

        // Meanwhile the win screen puts a theme on the advert list and the tuning changes the price.
        fixture.State.adsBackground.Add("BG7");
        // The open cards are gone from view by now, so the new price of 250 can reach BG9 only
        // through reopening.
        fixture.State.costTheme = 250f;
        fixture.Manager.ThemePopupUI();
        fixture.Host.Step();

        Assert.Equal(CardButtons.Used, fixture.Visible("ThemePopup", "BG1"));
        Assert.Equal(CardButtons.Use, fixture.Visible("ThemePopup", "BG8"));
        Assert.Equal(CardButtons.FreeAds, fixture.Visible("ThemePopup", "BG7"));
        Assert.Equal("250", fixture.Price("ThemePopup", "BG9"));
        // Still nine cards: reopening must not add a second set beside the first.
        Assert.Equal(9, fixture.ChildNames("ThemePopup", "ContainList").Count);
    }

    [Fact]
    public void Use_chooses_an_owned_theme_after_the_advert_gate()
    {
        using var fixture = ThemeList(before: game => game.myBackground.Add("BG9"));

        // No interstitial is ready here, so the choice takes effect within the two frames of the
        // press and nothing has to be dismissed.
        fixture.Press("ThemePopup", "BG9", CardButtons.Use);

        Assert.Equal(TypeItemModel3D.BG9, fixture.State.curBackground);
        Assert.Equal(CardButtons.Used, fixture.Visible("ThemePopup", "BG9"));
        Assert.Equal(CardButtons.Use, fixture.Visible("ThemePopup", "BG8"));
    }
}
