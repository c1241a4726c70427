/*
 * Checks the item popup and its quantity bar, mostly through real taps and typing on the laid-out
 * interface. The nested Opened class opens the popup through the manager, looks up its parts and
 * collects what the callback receives. The bar keeps a number from one to the given maximum, and
 * its plus button, minus button and text field must agree with that number after each change.
 */
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Save;
using Snoutline.Game.Screens;

namespace Snoutline.Game.Tests.Screens;

public class InfoPopupTests
{
    /// <summary>
    /// Holds one opened popup. Item and Chosen are set by their initializers, which run before the
    /// constructor body, so the opening call can already use them.
    /// </summary>
    private sealed class Opened
    {
        public Opened(ScreensFixture ui, int maxItem, bool isActive = true)
        {
            ui.Manager.InfoItemPopup(Item, isActive, maxItem, chosen => Chosen.Add(chosen));
            Popup = ui.Child("InfoPopup")!;
            Info = Popup.GetComponent<InfoPopup>()!;
            Bar = Popup.Transform.Find("Popup/Footer/NumberItemBar")!.GameObject.GetComponent<NumberItemBar>()!;
        }

        public ItemShop Item { get; } = ScreensFixture.Item();

        public List<ItemShop> Chosen { get; } = [];

        public GameObject Popup { get; }

        public InfoPopup Info { get; }

        public NumberItemBar Bar { get; }

        /// <summary>
        /// Paths are relative to the "Popup" child; a wrong path throws here instead of giving
        /// null.
        /// </summary>
        public GameObject Part(string path) => Popup.Transform.Find("Popup/" + path)!.GameObject;

        /// <summary>The bar's number, whether plus and minus can be used, and the field's text.</summary>
        public (int Number, bool Plus, bool Minus, string Field) State =>
            (Bar.numberItem, Bar.addBtn!.Interactable, Bar.reduceBtn!.Interactable, Bar.inputField!.Text);
    }

    [Fact]
    public void It_shows_the_item_and_hands_a_copy_with_the_chosen_quantity_to_its_callback()
    {
        using var ui = new ScreensFixture();
        var info = new Opened(ui, maxItem: 5);

        Assert.Equal("Bone Magnet", info.Part("Head/Text").GetComponent<Label>()!.Text);
        Assert.Equal("Pulls the bones closer.", info.Part("Body/Content/Text").GetComponent<Label>()!.Text);
        // The bar starts at one, so two taps on plus give 1 + 1 + 1 = 3.
        ui.Tap(info.Part("Footer/NumberItemBar/BtnAdd"));
        ui.Tap(info.Part("Footer/NumberItemBar/BtnAdd"));
        ui.Tap(info.Part("Footer/BtnUse"));

        var chosen = Assert.Single(info.Chosen);
        Assert.NotSame(info.Item, chosen);
        Assert.Equal(3, chosen.totalItem);
        Assert.Equal("Bone Magnet", chosen.name);
        Assert.Equal(3, info.Item.totalItem); // the shown item is left as it was
        Assert.False(info.Popup.ActiveSelf);
    }

    [Fact]
    public void Opening_it_again_without_a_callback_keeps_the_callback_and_starts_the_bar_at_one()
    {
        using var ui = new ScreensFixture();
        var info = new Opened(ui, maxItem: 4);
        ui.Tap(info.Part("Footer/NumberItemBar/BtnAdd"));
        // Closing with this button hides the popup without calling the callback, so nothing is
        // chosen.
        ui.Tap(info.Part("BtnClose"));
        Assert.False(info.Popup.ActiveSelf);
        Assert.Empty(info.Chosen);

        // The null callback leaves the one from the first opening in place, which is why the new
        // item still arrives in info.Chosen. The bar had reached two and must be back at one.
        ui.Manager.InfoItemPopup(ScreensFixture.Item("Spare Bone"), true, 4, null);

        Assert.True(info.Popup.ActiveSelf);
        Assert.Equal((1, true, false, "1"), info.State);
        info.Info.UseItemBtn();
        Assert.Equal("Spare Bone", Assert.Single(info.Chosen).name);
    }

    [Fact]
    public void With_a_maximum_of_two_plus_and_minus_stop_at_the_ends()
    {
        using var ui = new ScreensFixture();
        var info = new Opened(ui, maxItem: 2);
        Assert.Equal((1, true, false, "1"), info.State);

        // Two is the maximum, so plus goes off and minus comes on; at one it is the other way
        // round.
        ui.Tap(info.Part("Footer/NumberItemBar/BtnAdd"));
        Assert.Equal((2, false, true, "2"), info.State);
        ui.Tap(info.Part("Footer/NumberItemBar/BtnAdd")); // disabled: nothing happens
        Assert.Equal((2, false, true, "2"), info.State);

        ui.Tap(info.Part("Footer/NumberItemBar/BtnReduce"));
        Assert.Equal((1, true, false, "1"), info.State);
    }

    /// <summary>
    /// "0" and an empty field are raised to 1, while "5" and "7" are cut to 2. Rows start from both
    /// ends, so the result is shown not to depend on the number before typing.
    /// </summary>
    [Theory]
    [InlineData(1, "0", 1, true, false, "1")]
    [InlineData(2, "0", 1, true, false, "1")]
    [InlineData(1, "", 1, true, false, "1")]
    [InlineData(2, "", 1, true, false, "1")]
    [InlineData(1, "5", 2, false, true, "2")]
    [InlineData(2, "7", 2, false, true, "2")]
    [InlineData(1, "2", 2, false, true, "2")]
    public void A_typed_number_is_kept_between_one_and_the_maximum_of_two(int start, string typed, int number, bool plus, bool minus, string field)
    {
        using var ui = new ScreensFixture();
        var info = new Opened(ui, maxItem: 2);
        if (start == 2)
        {
            info.Bar.AddItemBtn();
        }
        var input = info.Bar.inputField!;

        ui.Tap(input.GameObject);
        Assert.True(input.IsFocused);
        // The field opens with the current number in it. Without emptying it, the typed digits
        // would join the old ones, and the empty rows would submit the old number.
        while (input.Text.Length > 0)
        {
            input.Backspace();
        }
        input.TypeText(typed);
        input.Submit();

        // The text is compared too, because a corrected number has to be written back: typing "7"
        // must leave "2" in the field.
        Assert.Equal((number, plus, minus, field), info.State);
    }

    [Fact]
    public void A_typed_number_below_the_maximum_is_taken_as_it_is()
    {
        using var ui = new ScreensFixture();
        var info = new Opened(ui, maxItem: 9);

        // Goes straight to the bar's handler without focus or typing. 4 lies strictly between 1
        // and 9, so both buttons stay usable.
        info.Bar.ChangeInputField("4");

        Assert.Equal(4, info.Bar.GetInputFieldValue());
        Assert.Equal((4, true, true), (info.Bar.numberItem, info.Bar.addBtn!.Interactable, info.Bar.reduceBtn!.Interactable));
    }

    [Fact]
    public void An_inactive_bar_cannot_be_used()
    {
        using var ui = new ScreensFixture();
        var info = new Opened(ui, maxItem: 5, isActive: false);

        Assert.False(info.Bar.addBtn!.Interactable);
        Assert.False(info.Bar.reduceBtn!.Interactable);
        Assert.False(info.Bar.inputField!.Interactable);
        // The tap lands on a disabled button, so the number stays at its starting value of one.
        ui.Tap(info.Part("Footer/NumberItemBar/BtnAdd"));
        Assert.Equal(1, info.Bar.numberItem);
    }

    [Fact]
    public void Taps_reach_the_topmost_popup_only()
    {
        using var ui = new ScreensFixture();
        // With the network down the error popup cannot close itself, so it covers the info popup
        // until it is hidden by hand.
        ui.Reachability.IsReachable = false;
        var info = new Opened(ui, maxItem: 5);
        var plus = info.Part("Footer/NumberItemBar/BtnAdd");

        ui.Manager.ErrorNetworkPopup(true); // over the info popup, whichever was made first
        ui.Tap(plus);
        Assert.Equal(1, info.Bar.numberItem);

        ui.Manager.ErrorNetworkPopup(false);
        ui.Manager.NotifyPopup("Full slot!"); // a notice over the bar does not stop the tap
        ui.Manager.NotifyExtraPopup();
        // The same tap that was blocked above now raises the number from 1 to 2, although two
        // notices are showing.
        ui.Tap(plus);
        Assert.Equal(2, info.Bar.numberItem);
    }
}
