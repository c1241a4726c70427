/*
 * Builds the object trees of the bag popup, the inventory screen and their tiles in code. Each
 * factory returns a Template whose callback adds nodes to the given root, attaches the behaviour
 * that runs them and stores in its fields the nodes it works with. Bag and Inventory build their
 * tile templates first and hand them over as prefabs, so tiles can be made later, one for each
 * record. Private helpers build the picture frames, balance fields, tab grids and detail panel.
 * Sizes and the tab list are shared constants, so one edit moves several nodes together.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Art;
using Snoutline.Game.Core;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// The bag popup with its tiles, and the inventory: balances and Home on top, the tab bar, the
/// tiles of the tab on the left group, the detail panel on the right group and the footer
/// behind the banner, with a layout for each family of screen shapes.
/// </summary>
public static class BagTemplates
{
    public const int BagLayer = 10;
    /// <summary>
    /// Kept above BagLayer because BagPopup.OpenInventory opens the inventory without closing the
    /// bag, so both can be up at once.
    /// </summary>
    public const int InventoryLayer = 11;

    /// <summary>
    /// Used for the tile's own size and for the grid cell in Bag, which also derives the content
    /// width from it; change it here and the three stay in step.
    /// </summary>
    public static readonly Vector2 BagTileSize = new(190, 210);
    /// <summary>
    /// Four cells with three gaps of 26 take 4 * 200 + 3 * 26 = 878 units, which fits the 1000-wide
    /// group that holds the grid.
    /// </summary>
    public static readonly Vector2 InventoryCell = new(200, 200);

    /// <summary>The inventory's layouts, by the chooser's index: 9:18 and taller, 9:16, and 9:22.</summary>
    public static readonly ComboTransform[] Layouts =
    [
        new(new(new(0, -1470), new(1000, 580)), new(new(0, 80), new(1080, 160)), new(new(0, -770), new(1000, 760))),
        new(new(new(0, -1420), new(1000, 580)), new(new(0, 80), new(1080, 160)), new(new(0, -740), new(1000, 700))),
        new(new(new(0, -1530), new(1000, 580)), new(new(0, 80), new(1080, 160)), new(new(0, -800), new(1000, 820))),
    ];

    /// <summary>
    /// The order is a contract: a position in this array is the number passed to SelectTab and the
    /// index of that tab's container in ContentV2. The strings also serve as captions and node
    /// names, so renaming a tab renames its nodes.
    /// </summary>
    private static readonly string[] _tabs = ["Items", "Skills", "Pets", "Weapons"];

    /// <summary>
    /// The BagPopup component is created before the content and the buttons so that its methods can
    /// be bound to them. Its content field must be set, since that is the parent BagPopup passes to
    /// TileSync for the tiles.
    /// </summary>
    public static Template Bag() => new("BagPopup", root =>
    {
        var popup = Popup(root, BagLayer, new Vector2(920, 900), "Bag");
        var bag = root.AddComponent(new BagPopup { itemPrefab = BagTile() });
        CloseButton(popup, bag.ClosePopUp);
        // Four tiles and the three gaps between them: 4 * 190 + 3 * 20 = 820, inside the 920-wide
        // popup. The 4 and the 20 must match ConstraintCount and Spacing below.
        var width = (4 * BagTileSize.X) + (3 * 20f);
        // The height holds two rows, 2 * 210 + 20 = 440. The position is that of the centre, so
        // half of it, 220, is added to the 180 left free for the title.
        var content = Node(popup, "Content", Top, new Vector2(0, -180 - 220), new Vector2(width, 440));
        content.AddComponent(new GridLayoutGroup
        {
            CellSize = BagTileSize,
            Spacing = new Vector2(20, 20),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 4,
            ChildAlignment = TextAnchor.UpperLeft,
        });
        bag.content = content;
        WideButton(popup, "BtnInventory", UiArt.ButtonBlue, Bottom, new Vector2(0, 130), new Vector2(560, 160), CollectionArt.IconBag, "Inventory", 56, bag.OpenInventory);
    });

    /// <summary>A bag tile: a frame for each picture shape under "ItemImage" and the count below.</summary>
    public static Template BagTile() => new("ItemBag", root =>
    {
        RectTransform.Of(root).SizeDelta = BagTileSize;
        Picture(root, UiArt.PanelInner, ImageType.Sliced, catchesPresses: true);
        var button = root.AddComponent(new Button { PressedColor = new Color(225, 225, 225) });
        var group = Node(root, "ItemImage", Centre, new Vector2(0, 20), new Vector2(170, 150));
        Frames(group, 1f);
        var count = Text(Node(root, "CountItem", Bottom, new Vector2(0, 30), new Vector2(170, 50)), "x 0", 40, Palette.DarkBrown);
        // ItemBag has to sit on the tile's root, because BagPopup.Fill looks for it there with
        // GetComponent and silently leaves the tile unfilled when it finds none.
        var tile = root.AddComponent(new ItemBag { itemImage = group, countItem = count });
        button.OnClick.AddListener(tile.InfoItemBtn);
    });

    public static Template Inventory() => new("InventoryPopup", root =>
    {
        FillParent(root);
        Layer(root, InventoryLayer);
        Picture(root, MenuArt.Backdrop, catchesPresses: true);
        // Added early so the Home and tab buttons can call it; the nodes it works with are
        // assigned one by one as they are built below. The spread gives it a collection of its
        // own, so replacing an entry there does not alter Layouts.
        var inventory = root.AddComponent(new InventoryPopup
        {
            itemPrefab = InventoryTile(false),
            itemPrefabV2 = InventoryTile(true),
            comboTransforms = [.. Layouts],
            cellSize = InventoryCell,
        });

        var top = Node(root, "Top", Top, new Vector2(0, -100), new Vector2(1080, 200));
        QuietButton(top, "BtnHome", UiArt.ButtonRound, new Vector2(0f, 0.5f), new Vector2(96, 4), new Vector2(136, 136), "", 0, inventory.GotoHome, MenuArt.IconHome);
        // Shifted 90 to the right of centre to leave room for Home: on the 1080-wide bar the group
        // spans 250 to 1010, while Home ends at 164.
        var status = Node(top, "StatusBar_Group", Centre, new Vector2(90, 4), new Vector2(760, 110));
        Balance(status, "Stats_Gold", UiArt.Gold, new Vector2(-190, 0), TypeCurrency.gold);
        Balance(status, "Stats_Gem", UiArt.Gem, new Vector2(190, 0), TypeCurrency.gem);
        inventory.Top = top;

        var tabMenus = Node(root, "TabMenus", Top, new Vector2(0, -290), new Vector2(1000, 120));
        var tabs = Fill(tabMenus, "Tabs");
        for (var i = 0; i < _tabs.Length; i++)
        {
            // A for loop has one variable for all its turns, so the lambda needs this copy.
            // Capturing i itself would make every tab call SelectTab(4), the value left when the
            // loop ends.
            var tab = i;
            // Centres fall at 125, 375, 625 and 875 on the 1000-wide bar, and a width of 236
            // leaves 14 between neighbours. A fifth tab would land at 1125, outside the bar, so
            // the step must shrink if a tab is added.
            var button = QuietButton(tabs, _tabs[i], UiArt.ButtonGold, new Vector2(0f, 0.5f), new Vector2(125 + (250 * i), 0), new Vector2(236, 110), _tabs[i], 44, () => inventory.SelectTab(tab));
            var focus = Node(button.GameObject, "Focus", Bottom, new Vector2(0, -10), new Vector2(180, 16));
            Plain(focus, Palette.Ink, 8, catchesPresses: false);
            // No tab is marked as selected here; the underline stays hidden until the code that
            // handles the selection turns it on.
            focus.SetActive(false);
        }
        inventory.tabMenus = tabMenus.Transform;

        // Both groups hang from the top edge at x 0, so they stand one above the other despite
        // their names. The 9:16 entry is only the starting arrangement; the inventory holds all
        // three in comboTransforms.
        var left = Node(root, "GroupLeft", Top, Layouts[1].GroupLeft.LocalPosition, Layouts[1].GroupLeft.Size);
        Picture(left, UiArt.PanelInner, ImageType.Sliced);
        var viewport = Fill(left, "ScrollRect", 30);
        // Clips the tiles to the viewport, so rows scrolled past its edge do not draw over the
        // rest of the screen.
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent(new ScrollRect { Horizontal = false, Inertia = false });
        var containers = new RectTransform[_tabs.Length];
        for (var i = 0; i < _tabs.Length; i++)
        {
            // All the containers overlap in the same viewport, so no more than one should be
            // active at a time.
            containers[i] = TabContainer(viewport, _tabs[i]);
        }
        // A ScrollRect moves a single content, so it starts on the first tab and must be pointed
        // at another container when the tab changes.
        scroll.Content = containers[0];
        // A child of the group and not of the viewport, so it neither scrolls nor counts as a cell
        // in a tab's grid.
        var empty = Text(Node(left, "Empty", Centre, Vector2.Zero, new Vector2(800, 120)), "Nothing here yet", 52, Palette.DarkBrown);
        empty.GameObject.SetActive(false);
        inventory.GroupLeft = left;
        inventory.ContentV2 = containers;

        var right = Node(root, "GroupRight", Top, Layouts[1].GroupRight.LocalPosition, Layouts[1].GroupRight.Size);
        DetailPanel(right);
        inventory.GroupRight = right;

        // With its centre 80 above the bottom edge and a height of 160, the footer ends flush with
        // the screen.
        var footer = Node(root, "Footer", Bottom, Layouts[1].FooterBG.LocalPosition, Layouts[1].FooterBG.Size);
        Plain(footer, Palette.Ink.WithAlpha(0.25f), catchesPresses: false);
        inventory.footer = footer.Transform;
    });

    /// <summary>
    /// An inventory tile, made inside a cell named by its record: the slot picture with the item on
    /// it, the count, the focus ring, the alarm dot and the used mark.
    /// </summary>
    public static Template InventoryTile(bool v2) => new(v2 ? "ItemInventoryV2" : "ItemInventory", root =>
    {
        FillParent(root);
        var slot = Fill(root, "Slot");
        // The root has no picture of its own, so this one catches the presses for the Button on
        // the root.
        Picture(slot, v2 ? CollectionArt.SlotGreen : CollectionArt.SlotBrown, catchesPresses: true);
        var button = root.AddComponent(new Button { PressedColor = new Color(225, 225, 225) });
        var item = Node(slot, "Item", Centre, new Vector2(0, 10), new Vector2(130, 130));
        Frames(item, 0.9f);
        var count = Caption(Node(root, "CountItem", Bottom, new Vector2(0, 28), new Vector2(160, 48)), "x 0", 40);
        var focus = Fill(root, "Focus", -8);
        Picture(focus, CollectionArt.Focus);
        focus.SetActive(false);
        var alarm = Node(root, "Alram", TopLeft, new Vector2(24, -24), new Vector2(36, 36));
        Plain(alarm, Palette.Red, 18, catchesPresses: false);
        alarm.SetActive(false);
        var used = Node(root, "UsedItem", TopRight, new Vector2(-30, -30), new Vector2(64, 64));
        Picture(used, CollectionArt.UsedMark);
        used.AddComponent<UseOrNotUseItemBag>();
        used.SetActive(false);
        // The two variants differ in slot picture and component type. Each component has its own
        // ClickItemShop, so the listener is bound inside the branch.
        if (v2)
        {
            var tile = root.AddComponent(new ItemInventoryV2 { itemImage = item, countItem = count });
            button.OnClick.AddListener(tile.ClickItemShop);
        }
        else
        {
            var tile = root.AddComponent(new ItemInventory { itemImage = item, countItem = count });
            button.OnClick.AddListener(tile.ClickItemShop);
        }
    });

    /// <summary>A frame for each picture shape, the bag's sizes times <paramref name="scale"/>; the tile shows one.</summary>
    private static void Frames(GameObject group, float scale)
    {
        // At scale 0.9 the three become 90 x 126, 144 x 95.4 and 115.2 x 115.2, all inside the
        // inventory's 200-unit cell.
        Frame(group, ItemPicture.Cylinderle, new Vector2(100, 140) * scale);
        Frame(group, ItemPicture.Rectangle, new Vector2(160, 106) * scale);
        Frame(group, ItemPicture.Square, new Vector2(128, 128) * scale);
    }

    private static void Frame(GameObject group, string name, Vector2 size)
    {
        var frame = Node(group, name, Centre, Vector2.Zero, size);
        Picture(frame, CollectionArt.Bone).PreserveAspect = true;
        // Every frame starts hidden, so a tile shows no picture until its component turns on the
        // one for its record.
        frame.SetActive(false);
    }

    private static void Balance(GameObject status, string name, string icon, Vector2 position, TypeCurrency currency)
    {
        var field = Node(status, name, Centre, position, new Vector2(320, 100));
        Picture(field, UiArt.Field, ImageType.Sliced);
        Picture(Node(field, "Icon", new Vector2(0f, 0.5f), new Vector2(48, 2), new Vector2(80, 80)), icon);
        var value = Text(Node(field, "Text_Value", Centre, new Vector2(36, 0), new Vector2(210, 70)), "0", 50, Palette.DarkBrown);
        value.Wrap = false;
        // The label starts at "0"; the component is told which label to write and which currency
        // to show, so one helper serves gold and gems.
        field.AddComponent(new BalanceLabel { label = value, currency = currency });
    }

    /// <summary>A tab's grid of tiles, as tall as its rows so the scroll area can move it.</summary>
    private static RectTransform TabContainer(GameObject viewport, string tab)
    {
        var container = RectTransform.Of(viewport.Scene.CreateObject(tab + "Content", viewport.Transform));
        // Anchored to both top corners with a zero size delta, the container takes the viewport's
        // width and starts with no height. The pivot on its top edge makes it grow downwards as
        // FitToContent adds rows.
        container.AnchorMin = new Vector2(0, 1);
        container.AnchorMax = Vector2.One;
        container.Pivot = new Vector2(0.5f, 1);
        container.SizeDelta = Vector2.Zero;
        container.GameObject.AddComponent(new GridLayoutGroup
        {
            CellSize = InventoryCell,
            Spacing = new Vector2(26, 26),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 4,
            ChildAlignment = TextAnchor.UpperLeft,
            FitToContent = true,
        });
        return container;
    }

    /// <summary>
    /// Nothing built here is returned or stored, so code that fills the panel has to reach its
    /// parts through GroupRight. Treat the node names and their nesting as fixed.
    /// </summary>
    private static void DetailPanel(GameObject right)
    {
        var background = Fill(right, "Background");
        Picture(background, UiArt.Panel, ImageType.Sliced);
        var slot = Node(background, "Slot_Item", TopLeft, new Vector2(170, -170), new Vector2(240, 240));
        Picture(slot, CollectionArt.SlotBrown);
        Picture(Node(slot, "Item", Centre, new Vector2(0, 8), new Vector2(160, 160)), CollectionArt.IconBag).PreserveAspect = true;
        Caption(Node(slot, "Item_Count", Bottom, new Vector2(60, 34), new Vector2(100, 56)), "", 44);
        var name = Text(Node(background, "Text_ItemName", TopLeft, new Vector2(640, -90), new Vector2(560, 80)), "Tap an item to see it here", 50, Palette.DarkBrown, TextAnchor.MiddleLeft);
        name.Wrap = false;
        Text(Node(background, "Text_Info", TopLeft, new Vector2(640, -250), new Vector2(560, 220)), "", 38, Palette.Ink, TextAnchor.UpperLeft);
        var menu = Node(background, "BottomMenu", Bottom, new Vector2(0, 90), new Vector2(900, 120));
        // Shows how many are held: the bag's items have no price to sell them for.
        var held = Node(menu, "Button_Sell", Centre, new Vector2(200, 0), new Vector2(360, 110));
        // A picture only: no Button is added, so the node does not react to a press in spite of
        // its name.
        Picture(held, UiArt.Field, ImageType.Sliced);
        var gold = Node(held, "Gold", Centre, Vector2.Zero, new Vector2(320, 90));
        Picture(Node(gold, "Icon", new Vector2(0f, 0.5f), new Vector2(44, 0), new Vector2(80, 80)), CollectionArt.IconBag).Color = Palette.Brown;
        Text(Node(gold, "Text_Gold", Centre, new Vector2(40, 0), new Vector2(200, 70)), "0", 50, Palette.DarkBrown);
        Text(Node(menu, "Label", Centre, new Vector2(-200, 0), new Vector2(360, 80)), "Held", 44, Palette.DarkBrown, TextAnchor.MiddleRight);
        // Hidden at first, because the panel opens with the "Tap an item" prompt and there is no
        // count to show yet.
        menu.SetActive(false);
    }
}
