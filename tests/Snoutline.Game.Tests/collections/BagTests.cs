/*
 * Checks the bag popup from its records to what the player sees: tiles, counts, picture frames,
 * the slot limit, the way to the item information and the inventory, and the saved file. Cases
 * with records of their own start in Bag, which replaces the stock before the popup opens, because
 * the tiles are made on opening. After that a case changes the stock or taps a path, lets the host
 * step, and reads the tiles back by name. Each case owns its fixture and disposes it, so no state
 * passes between cases.
 */
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Core;
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Collections;
using Snoutline.Game.Tests.Menus;

namespace Snoutline.Game.Tests.Collections;

public class BagTests
{
    /// <summary>
    /// The id also fills the name-like arguments, so a tile can be found by the id alone. A count
    /// of 0 is allowed and stands for a kind the player has run out of.
    /// </summary>
    private static ItemShop Item(string id, int count, string shape = "square") =>
        new(id, 0f, id, "about " + id, id, "Items/Bone", "", count, shape, null, TypeRareness.Common);

    /// <summary>
    /// The stock must be replaced before BagPopup is called, since the popup reads it while
    /// opening. The caller disposes the returned fixture.
    /// </summary>
    private static MenuFixture Bag(params ItemShop[] items)
    {
        var fixture = new MenuFixture();
        fixture.Bag.items = [.. items];
        fixture.Manager.BagPopup();
        fixture.Host.Step();
        return fixture;
    }

    /// <summary>
    /// Hides the popup first, so that BagPopup opens it afresh and brings the tiles in line with
    /// the records.
    /// </summary>
    private static void Reopen(MenuFixture fixture)
    {
        fixture.Child("BagPopup")!.SetActive(false);
        fixture.Manager.BagPopup();
        fixture.Host.Step();
    }

    [Fact]
    public void A_new_player_opens_the_bag_on_the_starter_stock_of_the_bag_file()
    {
        using var fixture = new MenuFixture();

        fixture.Manager.BagPopup();
        fixture.Host.Step();

        Assert.Equal(["ticket_wheel", "chest_wood", "bone_treat"], fixture.ChildNames("BagPopup", "Popup/Content"));
        Assert.Equal("x 2", fixture.Find("BagPopup", "Popup/Content/ticket_wheel/CountItem").GetComponent<Label>()!.Text);
        // Nothing here saves the bag, so opening it is enough to leave a file in storage.
        Assert.True(fixture.Storage.Exists(VariablesStatic.bagNameFile)); // made from its default copy
    }

    [Fact]
    public void The_tiles_follow_the_records_each_time_the_bag_opens()
    {
        using var fixture = Bag(Item("a", 1), Item("b", 0), Item("c", 2));
        // "b" has a count of 0 and therefore gets no tile, though its record stays in the stock.
        Assert.Equal(["a", "c"], fixture.ChildNames("BagPopup", "Popup/Content"));

        fixture.Bag.SetCount("a", 0);
        fixture.Bag.Add(Item("d", 4));
        fixture.Bag.SetCount("c", 5);
        Reopen(fixture);
        fixture.Host.Step(); // the emptied tile is gone at the end of the frame

        Assert.Equal(["c", "d"], fixture.ChildNames("BagPopup", "Popup/Content"));
        Assert.Equal("x 5", fixture.Find("BagPopup", "Popup/Content/c/CountItem").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_changed_count_is_in_the_bag_file_once_committed_and_survives_a_new_game()
    {
        using var fixture = new MenuFixture();
        fixture.Bag.SetCount("bone_treat", 9);
        // Adding a kind that is already held raises its count: 9 set above plus 1 gives the 10
        // read back below. Single would throw if a second record had been made instead.
        fixture.Bag.Add(Item("bone_treat", 1));
        Assert.False(fixture.Bag.SetCount("no_such_item", 3));
        fixture.Bag.Save();

        // A new loader over the same services reads the stored file, so the value cannot come from
        // the stock in memory.
        var reloaded = new SaveOrLoadFile(fixture.Services).LoadBagFile(VariablesStatic.bagNameFile)!;
        Assert.Equal(10, reloaded.itemShops.Single(i => i.idProduct == "bone_treat").totalItem);
    }

    [Theory]
    [InlineData("Rectangle", ItemPicture.Rectangle)]
    [InlineData("RECTANGLE", ItemPicture.Rectangle)]
    [InlineData("cylinderle", ItemPicture.Cylinderle)]
    [InlineData("CylinderLE", ItemPicture.Cylinderle)]
    [InlineData("square", ItemPicture.Square)]
    [InlineData("round", ItemPicture.Square)]
    [InlineData("", ItemPicture.Square)]
    public void A_tile_shows_its_picture_in_the_frame_of_its_shape_in_any_letter_case(string shape, string frame)
    {
        using var fixture = Bag(Item("x", 1, shape));

        // All three frames are checked, which proves that the other two are hidden as well as that
        // the right one shows. "round" and the empty shape end up in the square.
        foreach (var name in (string[])[ItemPicture.Cylinderle, ItemPicture.Rectangle, ItemPicture.Square])
        {
            var picture = fixture.Find("BagPopup", "Popup/Content/x/ItemImage/" + name);
            Assert.Equal(name == frame, picture.ActiveSelf);
        }
        Assert.Equal("Items/Bone", fixture.Find("BagPopup", "Popup/Content/x/ItemImage/" + frame).GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_tile_opens_the_item_information_with_a_bar_up_to_its_count()
    {
        using var fixture = Bag(Item("x", 3));

        fixture.Tap("BagPopup", "Popup/Content/x");

        var info = fixture.Screen<Snoutline.Game.Screens.InfoPopup>("InfoPopup");
        Assert.True(fixture.IsShown("InfoPopup"));
        Assert.Equal("x", info.itemShop!.idProduct);
        // The bar's upper end is the number held, here 3.
        Assert.Equal(3, info.maxItem);
        Assert.True(info.isActive);
    }

    [Fact]
    public void A_full_bag_says_so_and_the_inventory_opens_from_the_bag()
    {
        // Starts one record below MaxSlots, so exactly one new kind still fits: "y" takes that
        // slot and "z" is turned away with the notice.
        using var fixture = Bag([.. Enumerable.Range(0, Snoutline.Game.Content.BagStock.MaxSlots - 1).Select(i => Item("x" + i, 1))]);
        var bag = fixture.Screen<BagPopup>("BagPopup");

        bag.AddCharacterOnce(Item("y", 1)); // the last free slot
        bag.AddCharacterOnce(Item("x0", 2)); // a kind it holds always fits
        // 1 held plus 2 added, with no further slot used.
        Assert.Equal(3, bag.itemBags.Single(i => i.idProduct == "x0").totalItem);
        bag.AddCharacterOnce(Item("z", 1));
        Assert.Equal(BagPopup.FullSlot, fixture.Notice());
        Assert.DoesNotContain(bag.itemBags, i => i.idProduct == "z");

        fixture.Tap("BagPopup", "Popup/BtnInventory");
        Assert.True(fixture.IsShown("InventoryPopup"));
        fixture.Tap("BagPopup", "Popup/BtnClose"); // the inventory covers the bag
        Assert.True(fixture.IsShown("BagPopup"));

        fixture.Tap("InventoryPopup", "Top/BtnHome");
        Assert.False(fixture.IsShown("InventoryPopup"));
        // The same tap that had no effect under the inventory now closes the bag.
        fixture.Tap("BagPopup", "Popup/BtnClose");
        Assert.False(fixture.IsShown("BagPopup"));
    }
}
