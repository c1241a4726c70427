/*
 * Follows purchases from a shop tile through the buying dialog to the balance, bag and themes, and
 * gem packs through a rewarded advert. A tile's BuyBtn opens the dialog, whose button spends the
 * money and reports the offer to its callback; RewardAds skips the dialog and pays when the advert
 * is over. Balances live in the fixture's game state and are compared again after a restart where
 * they must last.
 */
using System.Globalization;
using Snoutline.Engine.UI;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Economy;
using Snoutline.Game.Tests.Collections;
using Snoutline.Game.Tests.Menus;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Economy;

public class ShopTests
{
    private const string Shop = "PopupShop";
    private const string Dialog = "BuyItemShopPopup";
    private const string BuyButton = "Popup/Footer/BGFooter/Button";

    private static ItemShop Offer(float cost, TypeCurrency currency = TypeCurrency.gold) =>
        new("Tickets", cost, "Tickets", "", "ticket_wheel", "Items/Ticket", "", 2, "rectangle", null, TypeRareness.Common)
        {
            typeShop = TypeItemShop.ticket,
            typeCurrency = currency,
        };

    /// <summary>The shop's tile of an offer, by section and position.</summary>
    private static ItemOfShop Tile(EconomyFixture fixture, string section, int index) =>
        fixture.Part(Shop, "Scroll/Content/" + section + "/ContentItem").Transform.GetChild(index).GameObject.GetComponent<ItemOfShop>()!;

    /// <summary>
    /// The rows sit around a balance of 100. A price of 101 is refused and takes nothing, and 99.9
    /// leaves 1, so 99 is charged: the fraction is dropped and not rounded up.
    /// </summary>
    [Theory]
    [InlineData(100f, true, 0)]
    [InlineData(101f, false, 100)]
    [InlineData(99.9f, true, 1)]
    public void The_price_is_paid_whole_when_the_balance_covers_it(float cost, bool bought, int left)
    {
        using var fixture = new EconomyFixture(game => game.currentMyGold = 100);
        var reports = new List<ItemShop?>();
        fixture.Menu.Manager.BuyItemShopPopup(Offer(cost), reports.Add);

        fixture.Tap(Dialog, BuyButton);

        Assert.Equal(left, fixture.Game.currentMyGold);
        Assert.Equal(bought, fixture.Screen<BuyItemShopPopup>(Dialog).isClick);
        if (!bought)
        {
            Assert.Equal(BuyItemShopPopup.NotEnough, fixture.Menu.Notice());
            // A refusal leaves the callback uncalled while the dialog is open, so a caller must
            // not take silence for an answer.
            Assert.Empty(reports);
            return;
        }
        Assert.Single(reports, r => r != null);
        // Called directly, so the guard being tested is the method's own and not the state of the
        // button.
        fixture.Screen<BuyItemShopPopup>(Dialog).BuyItemByGoldGem(); // a second press spends nothing
        Assert.Equal(left, fixture.Game.currentMyGold);

        fixture.Tap(Dialog, "Overlap"); // held for a second
        Assert.True(fixture.Menu.IsShown(Dialog));
        // Sixty-one frames take the dialog past its one-second hold, after which the same tap
        // closes it.
        fixture.Step(61);
        fixture.Tap(Dialog, "Overlap");
        Assert.False(fixture.Menu.IsShown(Dialog));
        Assert.Single(reports); // closing reports no second purchase
    }

    [Fact]
    public void Closing_the_dialog_without_buying_reports_no_offer()
    {
        using var fixture = new EconomyFixture(game => game.currentMyGold = 500);
        var reports = new List<ItemShop?>();
        fixture.Menu.Manager.BuyItemShopPopup(Offer(100), reports.Add);

        fixture.Tap(Dialog, "Popup/BtnClose");

        // Closing without a purchase calls back once with null. Callers tell the two outcomes
        // apart by that null, so it must be neither left out nor sent twice.
        Assert.Equal([null], reports);
        Assert.Equal(500, fixture.Game.currentMyGold);
    }

    [Fact]
    public void Bought_tickets_theme_and_gold_are_granted_and_are_there_after_a_restart()
    {
        var fixture = new EconomyFixture(game => { game.currentMyGold = 1000; game.currentMyGem = 30; });
        fixture.Menu.Manager.PopupShop(null);
        // A bag without tickets counts as zero, so the check below measures only what was bought.
        var tickets = fixture.Menu.Bag.Find("ticket_wheel")?.totalItem ?? 0;

        foreach (var (section, index) in (ReadOnlySpan<(string, int)>)[("Wheel tickets", 1), ("Themes", 0), ("Gold", 0)])
        {
            // The tile opens the dialog, the button pays, and the dialog must be closed after its
            // hold before the next tile is used.
            Tile(fixture, section, index).BuyBtn();
            fixture.Tap(Dialog, BuyButton);
            fixture.Step(61);
            fixture.Tap(Dialog, "Overlap");
        }

        Assert.Equal(tickets + 5, fixture.Menu.Bag.Find("ticket_wheel")!.totalItem);
        Assert.Contains(nameof(TypeItemModel3D.BG3), fixture.Game.myBackground);
        // The tickets and the theme cost 800 gold together and the gold pack gives 300 back: 1000
        // - 800 + 300 = 500. That pack is paid in gems, which fall from 30 to 20.
        Assert.Equal(1000 - 500 - 300 + 300, fixture.Game.currentMyGold);
        // A theme owned is not sold again.
        var theme = Tile(fixture, "Themes", 0);
        Assert.Equal((false, true, ItemOfShop.Owned), (theme.Transform.Find("BtnBuy")!.GameObject.ActiveSelf, theme.Transform.Find("Cost")!.GameObject.ActiveSelf, theme.Transform.Find("Cost")!.GameObject.GetComponent<Label>()!.Text));
        // Pressing the owned theme must not even open the dialog, whatever the button's
        // visibility.
        theme.BuyBtn();
        Assert.False(fixture.Menu.IsShown(Dialog));
        Assert.Equal(30 - 10, fixture.Game.currentMyGem);
        Assert.Equal(fixture.Game.currentMyGold.ToString(CultureInfo.InvariantCulture), fixture.Text(Shop, "TopShop/Top/StatusBar_Group/Stats_Gold/Text_Value"));

        using var again = fixture.Restart();
        Assert.Equal(tickets + 5, again.Menu.Bag.Find("ticket_wheel")!.totalItem);
        Assert.Contains(nameof(TypeItemModel3D.BG3), again.Game.myBackground);
        Assert.Equal((500, 20), (again.Game.currentMyGold, again.Game.currentMyGem));
    }

    [Fact]
    public void A_theme_offer_costs_the_tuned_theme_price_the_theme_list_charges()
    {
        // The tuned price is given before the shop is built, and the tile has to show it.
        using var fixture = new EconomyFixture(game => { game.currentMyGold = 1000; game.costTheme = 450f; });
        fixture.Menu.Manager.PopupShop(null);
        Assert.Equal("450", Tile(fixture, "Themes", 0).Transform.Find("GoldCost/Text_Cost")!.GameObject.GetComponent<Label>()!.Text);

        // A price tuned after the shop was built is the one shown and charged when it opens again.
        fixture.Screen<PopupShop>(Shop).ClosePopUp();
        fixture.Game.costTheme = 200f;
        fixture.Menu.Manager.PopupShop(null);
        // The tile is fetched again, as reopening the shop may have rebuilt it.
        var tile = Tile(fixture, "Themes", 0);
        Assert.Equal("200", tile.Transform.Find("GoldCost/Text_Cost")!.GameObject.GetComponent<Label>()!.Text);
        tile.BuyBtn();
        Assert.Equal("$ 200", fixture.Text(Dialog, "Popup/Footer/BGFooter/Button/IconCost/Text_Cost"));
        fixture.Tap(Dialog, BuyButton);
        // Tile, dialog and charge must agree on the new price: 1000 - 200 = 800. A dialog still
        // using the old one would leave 550.
        Assert.Equal(800, fixture.Game.currentMyGold);
    }

    [Fact]
    public void A_gem_pack_is_given_for_a_paid_advert_only_and_as_often_a_day_as_its_allowance()
    {
        var fixture = new EconomyFixture();
        fixture.Menu.Manager.PopupShop(null);
        var tile = Tile(fixture, "Free gems", 1); // 15 gems, once a day
        Assert.Equal("0/1", tile.Transform.Find("DailySpinBtn/Text_Count")!.GameObject.GetComponent<Label>()!.Text);
        Assert.False(tile.Transform.Find("BtnBuy")!.GameObject.ActiveSelf && tile.Transform.Find("GoldCost")!.GameObject.ActiveSelf);

        // An advert that could not be shown must use up none of the day's allowance, or the player
        // would lose the pack for nothing.
        tile.RewardAds(); // no advert ready: the advert's answer is no
        Assert.Equal(0, fixture.Game.currentMyGem);
        Assert.Equal(0, tile.itemShop!.useRewardAds!.currentCount);

        var unit = AdSettings.DefaultRewardedAdUnitId;
        // Readiness is scripted for the rewarded unit, so the next request does show an advert.
        fixture.Menu.Ads.SetReady(AdFormat.Rewarded, unit, true);
        tile.RewardAds();
        tile.RewardAds(); // pending: not asked again
        Assert.Single(fixture.Menu.Ads.Shows, s => s.Format == AdFormat.Rewarded);
        Assert.Equal(0, fixture.Game.currentMyGem); // nothing before the advert has paid
        // The pack is paid when the advert is reported hidden. Until that event the gems stay at
        // 0, even though the advert has been shown.
        fixture.Menu.Ads.RewardedEvents.RaiseHidden(unit, Ads.ScriptedAdService.Info(AdFormat.Rewarded, unit));
        Assert.Equal(15, fixture.Game.currentMyGem);
        Assert.Equal("+15 gems", fixture.Menu.Notice()); // the gems arrive with a word
        Assert.Equal("1/1", tile.Transform.Find("DailySpinBtn/Text_Count")!.GameObject.GetComponent<Label>()!.Text);
        // The number of shows is noted first, so the press at the limit can be seen to request no
        // further advert.
        var shows = fixture.Menu.Ads.Shows.Count;
        tile.RewardAds(); // at the limit nothing happens
        Assert.Equal(shows, fixture.Menu.Ads.Shows.Count);
        Assert.Equal(15, fixture.Game.currentMyGem);

        // The count is kept through a restart, and a new day starts it again.
        using var again = fixture.Restart();
        again.Menu.Manager.PopupShop(null);
        Assert.Equal("1/1", Tile(again, "Free gems", 1).Transform.Find("DailySpinBtn/Text_Count")!.GameObject.GetComponent<Label>()!.Text);
        // The clock moves a whole day while the shop is open, and RefreshAdverts makes the tile
        // read its allowance again, which takes "1/1" back to "0/1".
        again.Menu.Clock.Advance(TimeSpan.FromDays(1));
        var later = Tile(again, "Free gems", 1);
        later.RefreshAdverts();
        Assert.Equal("0/1", later.Transform.Find("DailySpinBtn/Text_Count")!.GameObject.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData("Gold", 0, "BtnBuy")]
    [InlineData("Free gems", 1, "DailySpinBtn")]
    public void A_packs_name_kind_picture_and_button_do_not_overlap(string section, int index, string button)
    {
        using var fixture = new EconomyFixture();
        fixture.Menu.Manager.PopupShop(null);
        var tile = Tile(fixture, section, index);
        Canvas.ForceUpdateCanvases(fixture.Menu.Scene);
        // The kind label sits under Chest in the tree, yet its rectangle must stay clear of the
        // chest's own.
        string[] parts = ["Text_Name", "Chest/NameCharacter", "Chest", button];
        var rects = parts.Select(p => (p, RectTransform.Of(tile.Transform.Find(p)!.GameObject).ScreenRect)).ToList();
        Assert.True(tile.Transform.Find("Chest/NameCharacter")!.GameObject.ActiveSelf);

        foreach (var (a, ra) in rects)
        {
            // Comparing the paths in one direction checks a pair once and leaves out a part
            // against itself: four parts give six pairs.
            foreach (var (b, rb) in rects.Where(r => string.CompareOrdinal(r.p, a) > 0))
            {
                Assert.False(ra.Overlaps(rb), a + " overlaps " + b);
            }
        }
    }

    [Fact]
    public void The_shop_sells_themes_tickets_and_gold_and_gives_gems_for_adverts()
    {
        using var fixture = new EconomyFixture();
        // Offers are read from the content and not from the tiles, so a missing kind points to the
        // shop's data.
        var offers = EconomyContent.LoadShop(fixture.Menu.Services).SelectMany(s => s.itemShops).ToList();
        Assert.Contains(offers, o => o.typeShop == TypeItemShop.theme && o.typeCurrency == TypeCurrency.gold);
        Assert.Contains(offers, o => o.typeShop == TypeItemShop.ticket && o.idProduct == "ticket_wheel");
        Assert.Contains(offers, o => o.typeShop == TypeItemShop.gold && o.typeCurrency == TypeCurrency.gem);
        // Gems for adverts need a positive daily allowance and a cost of zero.
        Assert.Contains(offers, o => o.typeShop == TypeItemShop.gem && o.useRewardAds is { total: > 0 } && o.cost == 0);
    }
}
