/*
 * Covers the dog list: which button each card shows, buying with gold, choosing an owned dog and
 * leaving for home. DogList prepares the player's state first and then opens the screen, because
 * the cards take their button and price from that state. Presses go through the card buttons, and
 * the outcome is checked in the game state, on the cards, in the notice and in the saved file. The
 * dog in play is a single value, so choosing one dog must also turn the previous card from used to
 * use.
 */
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Screens.Collections;
using Snoutline.Game.Tests.Menus;

namespace Snoutline.Game.Tests.Collections;

public class DogListTests
{
    private static readonly string[] _dogs = ["Dog1", "Dog2", "Dog3", "Dog4", "Dog5", "Dog6"];

    /// <summary>
    /// Without a price the state keeps its own default, which shows as 400. The before action runs
    /// last ahead of opening, so it can override the level, gold and price set here.
    /// </summary>
    private static MenuFixture DogList(int gold = 0, float? price = null, Action<MenuFixture>? before = null)
    {
        var fixture = new MenuFixture();
        fixture.State.currentLevelGame = 5;
        fixture.State.currentMyGold = gold;
        if (price is { } cost)
        {
            fixture.State.costDog = cost;
        }
        before?.Invoke(fixture);
        fixture.Manager.ListDog();
        // Steps two frames so that the cards are in place before a case reads or presses them.
        fixture.Host.Step(2);
        return fixture;
    }

    [Fact]
    public void A_new_player_sees_the_corgi_in_play_and_every_other_dog_for_sale_at_the_dog_price()
    {
        using var fixture = DogList();

        Assert.Equal(_dogs, fixture.ChildNames("ListDog", "ContainList"));
        Assert.Equal(CardButtons.Used, fixture.Visible("ListDog", "Dog1"));
        // Skips Dog1, the one a new player has in play, as that card shows no price button.
        foreach (var dog in _dogs[1..])
        {
            Assert.Equal(CardButtons.Buy, fixture.Visible("ListDog", dog));
            Assert.Equal("400", fixture.Price("ListDog", dog));
        }
    }

    [Fact]
    public void Every_card_shows_its_own_dog_on_the_figure_of_its_catalogue_entry()
    {
        using var fixture = DogList();

        foreach (var dog in _dogs)
        {
            var figure = fixture.Find("ListDog", $"ContainList/{dog}/ImgDog").Transform.GetChild(0).GameObject;
            // The entry is looked up by the text of its enum value, which is also the card's name.
            // This ties card, figure and picture to one catalogue record.
            var entry = fixture.Scene.House().Find<Snoutline.Game.Content.ListItemModelCurr>()!.dogList.Find(d => d.typeItemModel3D.ToString() == dog)!;
            Assert.Equal(entry.typeModelUI.ToString(), figure.Name);
            Assert.Equal("Dogs/" + dog, figure.GetComponent<DogUI>()!.picture!.Sprite);
        }
    }

    /// <summary>
    /// The price is cut to its whole part before it is compared and taken. With 399 gold and a
    /// price of 399.9 the cost is 399, so the purchase succeeds and 0 is left; with 398 it fails
    /// and the gold stays.
    /// </summary>
    [Theory]
    [InlineData(399, 400f, false, 399)]
    [InlineData(400, 400f, true, 0)]
    [InlineData(399, 399.9f, true, 0)] // the whole part of a fractional price is what counts
    [InlineData(398, 399.9f, false, 398)]
    public void Buy_takes_the_whole_price_or_says_there_is_not_enough_gold(int gold, float price, bool bought, int goldAfter)
    {
        using var fixture = DogList(gold, price);
        // The label keeps the fraction, "399.9", even though 399 is what is paid. The invariant
        // culture keeps the decimal point the same on each machine.
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), fixture.Price("ListDog", "Dog3"));

        fixture.Press("ListDog", "Dog3", CardButtons.Buy);

        Assert.Equal(goldAfter, fixture.State.currentMyGold);
        Assert.Equal(bought, fixture.State.myPets.Contains("Dog3"));
        // A purchase is told and celebrated, not spent without a word.
        var name = fixture.Scene.House().Find<Snoutline.Game.Content.ListItemModelCurr>()!.dogList.Find(d => d.typeItemModel3D.ToString() == "Dog3")!.nameCharacter;
        // The notice names the amount really taken, hence the cast to int.
        Assert.Equal(bought ? $"{name} is yours! ({(int)price} gold)" : CollectionCard.NotEnoughGold, fixture.Notice());
        Assert.Equal(bought, fixture.Screen<Snoutline.Game.Screens.NotifyPopup>("NotifyPopup").IsCelebration);
        Assert.Equal(bought ? "Dog3" : "Dog1", fixture.State.curPet);
        // The gold shown at the top must follow the purchase without the list being reopened.
        Assert.Equal(goldAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), fixture.Screen<ListDog>("ListDog").txtGold!.Text);
    }

    [Fact]
    public void Buying_puts_the_new_dog_in_play_moves_used_to_it_and_is_saved_at_once()
    {
        using var fixture = DogList(gold: 1000);

        fixture.Press("ListDog", "Dog5", CardButtons.Buy);

        Assert.Equal(CardButtons.Used, fixture.Visible("ListDog", "Dog5"));
        Assert.Equal(CardButtons.Use, fixture.Visible("ListDog", "Dog1"));
        // Read from the file with no save call in the case, so the purchase itself must have
        // written it.
        var saved = fixture.Saved();
        Assert.Equal("Dog5", saved.curPet);
        Assert.Equal(["Dog1", "Dog5"], saved.myPets);
        // 1000 less the default price of 400.
        Assert.Equal(600, saved.currentMyGold);
        Assert.True(fixture.Scene.House().Find<Snoutline.Game.Content.ListItemModelCurr>()!.dogList.Find(d => d.typeItemModel3D.ToString() == "Dog5")!.isPurchased);
    }

    [Fact]
    public void A_second_press_on_buy_within_the_pause_is_refused()
    {
        // 2000 gold would pay for two dogs at 400, so the second refusal can come from the pause
        // alone and not from a lack of gold.
        using var fixture = DogList(gold: 2000);
        var card = fixture.Find("ListDog", "ContainList/Dog2").GetComponent<DogCard>()!;

        // Called directly because Press would step the host between the two calls and let time
        // pass.
        card.BuyBtn();
        card.BuyBtn();

        Assert.Equal(1600, fixture.State.currentMyGold);
        Assert.Equal(CollectionCard.NotEnoughGold, fixture.Notice()); // the guard answers with the same notice
        // Twelve frames outlast the pause, after which isClick is true again and the card accepts
        // a press.
        fixture.Host.Step(12);
        Assert.True(card.isClick);
    }

    [Fact]
    public void Use_chooses_an_owned_dog_after_the_advert_and_offline_changes_nothing()
    {
        using var fixture = DogList(before: f => f.State.myPets.Add("Dog2"));
        Assert.Equal(CardButtons.Use, fixture.Visible("ListDog", "Dog2"));

        // Offline, the press ends in the network error before the choice is made, so both the dog
        // in play and the button stay as they were.
        fixture.Offline();
        fixture.Press("ListDog", "Dog2", CardButtons.Use);
        Assert.True(fixture.IsShown("ErrorNetwork(Clone)"));
        Assert.Equal("Dog1", fixture.State.curPet);
        Assert.Equal(CardButtons.Use, fixture.Visible("ListDog", "Dog2"));

        fixture.Reachability.IsReachable = true;
        // The error is hidden by hand so that it does not cover the card for the next press.
        fixture.Child("ErrorNetwork(Clone)")!.SetActive(false);
        // With an interstitial ready the choice is put off until the advert is dismissed; the
        // check after the press holds Dog1 in play until then.
        fixture.InterstitialReady();
        fixture.Press("ListDog", "Dog2", CardButtons.Use);
        Assert.Equal("Dog1", fixture.State.curPet); // the interstitial is still on screen
        fixture.DismissInterstitial();
        fixture.Host.Step();

        Assert.Equal("Dog2", fixture.State.curPet);
        Assert.Equal(CardButtons.Used, fixture.Visible("ListDog", "Dog2"));
        Assert.Equal(CardButtons.Use, fixture.Visible("ListDog", "Dog1"));
        Assert.Equal("Dog2", fixture.Saved().curPet);
    }

    [Fact]
    public void Home_leaves_the_list_for_the_home_screen_on_the_next_frame()
    {
        using var fixture = DogList();

        fixture.Tap("ListDog", "Top/BtnHome");
        // The change of screen needs one more frame after the tap before either screen is checked.
        fixture.Host.Step();

        Assert.True(fixture.IsShown("Home"));
        Assert.False(fixture.IsShown("ListDog"));
        Assert.False(fixture.IsShown("GamePlay"));
    }
}
