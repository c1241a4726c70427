/*
 * Covers the inventory popup: choosing tabs, filling them from the player's belongings, the detail
 * panel, the two kinds of tile and the layout picked for a screen size. Inventory sets up the
 * state and opens the popup, returning both the fixture and the screen. Cases then call the screen
 * or tap its tiles and compare its fields with the objects in the scene, as the two must agree.
 * The tile cases use the fixture just for its scene and build tiles from templates, while the
 * layout choice is a plain function of width and height.
 */
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Core;
using Snoutline.Game.Screens.Collections;
using Snoutline.Game.Tests.Menus;

namespace Snoutline.Game.Tests.Collections;

public class InventoryTests
{
    /// <summary>
    /// The before action sees the gold and gems already set and runs ahead of opening, when the
    /// tabs are filled, so things added in it appear as tiles. The caller must dispose the returned
    /// fixture.
    /// </summary>
    private static (MenuFixture Fixture, InventoryPopup Inventory) Inventory(Action<UtilityGame>? before = null)
    {
        var fixture = new MenuFixture();
        fixture.State.currentMyGold = 120;
        fixture.State.currentMyGem = 7;
        before?.Invoke(fixture.State);
        fixture.Manager.InventoryPopup();
        fixture.Host.Step();
        return (fixture, fixture.Screen<InventoryPopup>("InventoryPopup"));
    }

    private static bool Focused(MenuFixture fixture, string tab) =>
        fixture.Find("InventoryPopup", $"TabMenus/Tabs/{tab}/Focus").ActiveSelf;

    /// <summary>
    /// A cast to an enum accepts any number in C#, so SelectTab has to deal with 7 and -1 itself.
    /// It sends both to the items tab.
    /// </summary>
    [Theory]
    [InlineData(1, TabBag.skill, "Skills")]
    [InlineData(2, TabBag.pet, "Pets")]
    [InlineData(3, TabBag.weapon, "Weapons")]
    [InlineData(7, TabBag.items, "Items")]
    [InlineData(-1, TabBag.items, "Items")]
    public void A_tab_number_out_of_range_selects_the_items(int number, TabBag expected, string tab)
    {
        var (fixture, inventory) = Inventory();
        using var _ = fixture;
        // Moves away from the items tab first, so that the fallback rows show a real change and
        // not merely the tab that was open before.
        inventory.SelectTab(TabBag.pet);

        inventory.SelectTab((TabBag)number);

        Assert.Equal(expected, inventory.currentTab);
        Assert.True(Focused(fixture, tab));
        // Counting the lit focus marks shows that the former tab lost its mark when the new one
        // gained it.
        Assert.Equal(1, InventoryPopup.TabFocus.Count(f => fixture.Find("InventoryPopup", "TabMenus/Tabs/" + f).ActiveSelf));
        Assert.Same(inventory.ContentV2[(int)expected].GameObject, inventory.content);
        // The scroll rect must point at the chosen content too, or dragging would move a hidden
        // list.
        Assert.Same(inventory.ContentV2[(int)expected], fixture.Find("InventoryPopup", "GroupLeft/ScrollRect").GetComponent<ScrollRect>()!.Content);
        Assert.Equal(1, inventory.ContentV2.Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_tabs_hold_the_bag_the_owned_themes_and_the_owned_dogs_with_the_ones_in_use_marked()
    {
        var (fixture, inventory) = Inventory(game =>
        {
            game.myPets.Add("Dog4");
            game.curPet = "Dog4";
            game.myBackground.Add("BG2");
        });
        using var _ = fixture;

        Assert.Equal(["ticket_wheel", "chest_wood", "bone_treat"], fixture.ChildNames("InventoryPopup", "GroupLeft/ScrollRect/ItemsContent"));
        // BG8 is there without being added, as the theme a new player uses. The tiles stand in
        // number order.
        Assert.Equal(["BG2", "BG8"], fixture.ChildNames("InventoryPopup", "GroupLeft/ScrollRect/SkillsContent"));
        Assert.Equal(["Dog1", "Dog4"], fixture.ChildNames("InventoryPopup", "GroupLeft/ScrollRect/PetsContent"));
        Assert.Empty(fixture.ChildNames("InventoryPopup", "GroupLeft/ScrollRect/WeaponsContent"));
        // Pets and skills are built from the second kind of tile, hence TileNameV2 in the path.
        // The items tab uses TileName.
        bool Used(string path) => fixture.Find("InventoryPopup", $"GroupLeft/ScrollRect/{path}/{InventoryPopup.TileNameV2}/UsedItem").ActiveSelf;
        Assert.True(Used("PetsContent/Dog4"));
        Assert.False(Used("PetsContent/Dog1"));
        // The dog was changed in the setup but the theme was not, so BG8 still carries the mark
        // while BG2 is merely owned.
        Assert.True(Used("SkillsContent/BG8"));
        Assert.False(Used("SkillsContent/BG2"));

        inventory.SelectTab(TabBag.weapon);
        // The weapons tab has no tiles, and an empty tab shows this marker in their place.
        Assert.True(fixture.Find("InventoryPopup", "GroupLeft/Empty").ActiveSelf);
        Assert.Equal("120", fixture.Find("InventoryPopup", "Top/StatusBar_Group/Stats_Gold/Text_Value").GetComponent<Label>()!.Text);
        Assert.Equal("7", fixture.Find("InventoryPopup", "Top/StatusBar_Group/Stats_Gem/Text_Value").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Pressing_an_item_fills_the_detail_panel_and_moves_the_focus()
    {
        var (fixture, inventory) = Inventory();
        using var _ = fixture;
        // Text reads the detail panel on the right and Focus the mark of a tile on the left, so
        // each tap can be checked on both sides.
        string Text(string path) => fixture.Find("InventoryPopup", "GroupRight/Background/" + path).GetComponent<Label>()!.Text;
        GameObject Focus(string id) => fixture.Find("InventoryPopup", $"GroupLeft/ScrollRect/ItemsContent/{id}/{InventoryPopup.TileName}/Focus");

        fixture.Tap("InventoryPopup", "GroupLeft/ScrollRect/ItemsContent/chest_wood");
        Assert.Equal("Treasure Chest", Text("Text_ItemName"));
        Assert.Equal("1", Text("Slot_Item/Item_Count"));
        Assert.Equal("Items/Chest", fixture.Find("InventoryPopup", "GroupRight/Background/Slot_Item/Item").GetComponent<Image>()!.Sprite);
        Assert.True(fixture.Find("InventoryPopup", "GroupRight/Background/BottomMenu").ActiveSelf);
        Assert.True(Focus("chest_wood").ActiveSelf);

        // The second tap matters most: it must replace the panel's contents and also take the
        // focus from the chest, leaving one tile marked.
        fixture.Tap("InventoryPopup", "GroupLeft/ScrollRect/ItemsContent/bone_treat");
        Assert.Equal("Crunchy Bone", Text("Text_ItemName"));
        Assert.Equal("3", Text("BottomMenu/Button_Sell/Gold/Text_Gold"));
        Assert.False(Focus("chest_wood").ActiveSelf);
        Assert.True(Focus("bone_treat").ActiveSelf);
        Assert.Equal("bone_treat", inventory.selectedItemFocus!.idProduct);
    }

    [Theory]
    [InlineData(false, "Rectangle", ItemPicture.Rectangle)]
    [InlineData(true, "CYLINDERLE", ItemPicture.Cylinderle)]
    [InlineData(true, "round", ItemPicture.Square)]
    public void Both_inventory_tiles_show_the_picture_in_the_frame_a_bag_tile_chooses(bool v2, string shape, string frame)
    {
        var (fixture, _) = Inventory();
        using var _fixture = fixture;
        var record = new Snoutline.Game.Save.ItemShop { idProduct = "shaped", linkImage = "Items/Ticket", totalItem = 1, typeImageSize = shape };
        // The flag picks one of the two templates. Both are then handled through the shared
        // InventoryTile type, so a single body checks the frame rule for each.
        var tile = BagTemplates.InventoryTile(v2).Instantiate(fixture.Scene);
        tile.GetComponent<InventoryTile>()!.Init(record, null);

        // The rule matches the bag tile's: letter case is ignored, and an unknown shape such as
        // "round" falls back to the square.
        foreach (var name in (string[])[ItemPicture.Cylinderle, ItemPicture.Rectangle, ItemPicture.Square])
        {
            Assert.Equal(name == frame, tile.Transform.Find("Slot/Item/" + name)!.GameObject.ActiveSelf);
        }
        Assert.Equal("Items/Ticket", tile.Transform.Find("Slot/Item/" + frame)!.GameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_tile_without_a_slot_picture_gets_its_kind_of_slot_in_the_record_itself()
    {
        var (fixture, _) = Inventory();
        using var _fixture = fixture;
        // The record leaves bgItem unset on purpose, as that is what makes Init fill it in.
        var record = new Snoutline.Game.Save.ItemShop { idProduct = "plain", linkImage = "Items/Bone", totalItem = 1 };
        var brown = BagTemplates.InventoryTile(false).Instantiate(fixture.Scene);
        brown.GetComponent<ItemInventory>()!.Init(record, null);
        // The default is written into the record passed in, not just onto the tile, so the
        // caller's object has changed after Init.
        Assert.Equal(ItemInventory.BrownSlot, record.bgItem);

        var green = new Snoutline.Game.Save.ItemShop { idProduct = "plain2", totalItem = 2 };
        // The second kind of tile does the same with its own slot, so the value a record receives
        // depends on the tile that first shows it.
        BagTemplates.InventoryTile(true).Instantiate(fixture.Scene).GetComponent<ItemInventoryV2>()!.Init(green, null);
        Assert.Equal(ItemInventoryV2.GreenSlot, green.bgItem);
        Assert.Equal("x 1", brown.GetComponent<ItemInventory>()!.countItem!.Text);
    }

    /// <summary>
    /// Sizes are grouped by width over height. 480 by 800 gives 0.6 and 720 by 1280 gives 0.5625,
    /// and both take layout 1 with an angle of 53. 1000 by 2000 gives 0.5 and takes layout 0 with
    /// 60, while 0.409 takes layout 2, also with 60.
    /// </summary>
    [Theory]
    [InlineData(480, 800, 1, 53f)]
    [InlineData(720, 1280, 1, 53f)]
    [InlineData(1080, 1920, 1, 53f)]
    [InlineData(1080, 1800, 1, 53f)]
    [InlineData(1080, 2160, 0, 60f)]
    [InlineData(1080, 2340, 0, 60f)] // aspect 0.4615: 0.5 at one decimal
    [InlineData(1080, 2640, 2, 60f)] // aspect 0.409
    [InlineData(1440, 2560, 1, 53f)]
    [InlineData(1440, 2960, 0, 60f)]
    [InlineData(540, 960, 1, 53f)] // 9:16 by its aspect
    [InlineData(1000, 2000, 0, 60f)]
    public void The_layout_chooser_picks_a_layout_and_view_angle_by_screen_size(int w, int h, int layout, float angle)
    {
        Assert.Equal((layout, angle), InventoryPopup.ChooseLayout(w, h));
    }

    /// <summary>
    /// Null tells the caller to leave the layout alone. It covers a wide tablet shape, a landscape
    /// screen at about 1.78, and 0.45, which lies between the ratios of layouts 2 and 0.
    /// </summary>
    [Theory]
    [InlineData(1200, 1600)] // aspect 0.75
    [InlineData(1440, 3200)] // aspect 0.45
    [InlineData(1920, 1080)]
    public void Other_screens_keep_the_layout_they_have(int w, int h) => Assert.Null(InventoryPopup.ChooseLayout(w, h));

    [Fact]
    public void The_chosen_layout_places_the_groups_and_the_footer()
    {
        var (fixture, inventory) = Inventory();
        using var _ = fixture;
        // The popup is already open at this point, so the new size has no effect until
        // InitScreenMobile is called. At 1080 by 2640 the ratio is 0.409, which selects layout 2.
        fixture.Scene.Input.ScreenSize = new System.Numerics.Vector2(1080, 2640);

        inventory.InitScreenMobile();

        var layout = BagTemplates.Layouts[2];
        Assert.Equal(layout.GroupLeft.Size, RectTransform.Of(inventory.GroupLeft!).SizeDelta);
        Assert.Equal(layout.GroupRight.LocalPosition, RectTransform.Of(inventory.GroupRight!).AnchoredPosition);
        Assert.Equal(layout.FooterBG.Size, RectTransform.Of(inventory.footer!.GameObject).SizeDelta);
        Assert.Equal(60f, inventory.fieldOfView);
    }
}
