/*
 * Builds the lucky wheel popup as a tree of nodes around one FortuneWheelSpinnerPopup component.
 * Create adds the component first, because the helper methods attach its click handlers to the
 * buttons and write nodes back into its fields (spin, footer, closeButton, infoResultWheel). The
 * daily and ticket footers share one place at the bottom, and the template starts with the daily
 * one shown. The result panel hangs on the root rather than on the popup and starts hidden.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Collections;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens.Economy;

/// <summary>
/// The lucky wheel's template: the wheel with its eight slots under a pointer at the top, the
/// daily footer (the free spin, or the extra spin for an advert with its "n/8" count), the ticket
/// footer (one spin, several at once, back to the bag) and the result panel over it all.
/// </summary>
public static class WheelTemplate
{
    /// <summary>Above the bag and the inventory it is opened from.</summary>
    public const int WheelLayer = 13;

    /// <summary>
    /// Distance from the wheel's centre to a slot's centre. A slot is 220 tall, so its outer edge
    /// reaches 250 + 110 = 360, just inside the 370 radius of the 740-wide "Spin" node.
    /// </summary>
    private const float SlotRadius = 250f;

    public static Template Create(IReadOnlyList<ItemShop> slots) => new("FortuneWheelSpinnerPopup", root =>
    {
        var popup = Popup(root, WheelLayer, new Vector2(980, 1280), "Lucky Wheel", new Vector2(0, 200));
        root.AddComponent<RefreshesHomeOnClose>();
        // isAds starts true to match the footers' starting state: the daily one active, the ticket
        // one hidden.
        var wheel = root.AddComponent(new FortuneWheelSpinnerPopup { isAds = true, Item = BagTemplates.BagTile() });
        foreach (var slot in slots)
        {
            // Each entry is a new ItemShop built from the caller's, so the wheel's list does not
            // hold the caller's own objects.
            wheel.itemList.Add(new ItemShop(slot));
        }
        CloseButton(popup, wheel.ClosePopUp);

        var stand = Node(popup, "Wheel", Top, new Vector2(0, -600), new Vector2(780, 780));
        Picture(Node(stand, "Shadow", Centre, new Vector2(0, -16), new Vector2(760, 760)), UiArt.Spinner).Color = Palette.Ink.WithAlpha(0.18f);
        // Only the slots are children of this node, so they turn with it, while the shadow, hub
        // and pointer belong to the stand and keep still.
        var spin = Node(stand, "Spin", Centre, Vector2.Zero, new Vector2(740, 740));
        Picture(spin, EconomyArt.Wheel);
        // Eight slots are built however many entries the list has; the 45 degree step in Slot
        // relies on this number, as 8 × 45 = 360.
        for (var i = 0; i < 8; i++)
        {
            Slot(spin, i);
        }
        wheel.spin = spin;
        Picture(Node(stand, "Hub", Centre, Vector2.Zero, new Vector2(120, 120)), EconomyArt.Hub);
        Picture(Node(stand, "Pointer", Top, new Vector2(0, 24), new Vector2(96, 128)), EconomyArt.Pointer);

        DailyFooter(popup, wheel);
        TicketFooter(popup, wheel);
        ResultPanel(root, wheel);
    }, active: false);

    /// <summary>Slot number i + 1 sits i × 45 degrees clockwise from the top, facing out.</summary>
    private static void Slot(GameObject spin, int i)
    {
        // Sine gives x and cosine gives y, which starts the circle at the top and runs it
        // clockwise. For i = 2 the angle is 90 degrees, so "Slot3" lands at (250, 0), on the
        // right.
        var angle = i * 45f * MathF.PI / 180f;
        var slot = Node(spin, "Slot" + (i + 1), Centre, new Vector2(SlotRadius * MathF.Sin(angle), SlotRadius * MathF.Cos(angle)), new Vector2(190, 220));
        // The turn is negative to follow the clockwise placing; "Slot3" is turned by -90 degrees,
        // so its top points away from the hub.
        slot.Transform.LocalRotation = Euler.FromZ(-i * 45f);
        var item = Picture(Node(slot, "Item", Centre, new Vector2(0, 24), new Vector2(100, 100)), UiArt.Gold);
        item.PreserveAspect = true;
        var character = Node(slot, "CharacterItem", Centre, new Vector2(0, 24), new Vector2(130, 110));
        Picture(character, UiArt.PanelInner, ImageType.Sliced);
        Picture(Node(character, "CharacterImg", Centre, Vector2.Zero, new Vector2(110, 90)), UiArt.Gold).PreserveAspect = true;
        // "Item" and "CharacterItem" share the same centre, so the framed one starts hidden to
        // keep them from overlapping.
        character.SetActive(false);
        var text = Caption(Node(slot, "Text_Reward", Centre, new Vector2(0, -56), new Vector2(180, 50)), "", 30);
        text.ShrinkToFit = true;
        text.Wrap = false;
    }

    private static void DailyFooter(GameObject popup, FortuneWheelSpinnerPopup wheel)
    {
        var footer = Node(popup, "Footer", Bottom, new Vector2(0, 120), new Vector2(900, 200));
        QuietButton(footer, "FreeSpinBtn", UiArt.ButtonGreen, Centre, Vector2.Zero, new Vector2(520, 170), "Free spin", 64, wheel.ClickSpin);
        var extra = WideButton(footer, "DailySpinBtn", UiArt.ButtonBlue, Centre, Vector2.Zero, new Vector2(560, 170), UiArt.IconVideo, "Spin", 62, wheel.ClickSpinAds);
        Picture(Node(extra.GameObject, "CountRibbon", TopRight, new Vector2(-40, -4), new Vector2(130, 64)), UiArt.Header, ImageType.Sliced);
        Caption(Node(extra.GameObject, "Text_Count", TopRight, new Vector2(-40, -2), new Vector2(110, 48)), "0/8", 34);
        // Both daily buttons sit at the footer's centre, so only one should be active at a time;
        // the ribbon and count are children of this button and hide with it.
        extra.GameObject.SetActive(false);
        wheel.footer = footer;
    }

    private static void TicketFooter(GameObject popup, FortuneWheelSpinnerPopup wheel)
    {
        var footer = Node(popup, "TicketFooter", Bottom, new Vector2(0, 120), new Vector2(920, 200));
        var count = Node(footer, "Count", Centre, new Vector2(-360, 0), new Vector2(180, 120));
        Picture(Node(count, "Icon", Centre, new Vector2(0, 14), new Vector2(120, 80)), CollectionArt.Ticket);
        Caption(Node(count, "Text", Bottom, new Vector2(0, 16), new Vector2(170, 48)), "x0", 40);
        QuietButton(footer, "TapBtn", UiArt.ButtonGreen, Centre, new Vector2(-60, 0), new Vector2(260, 160), "Spin", 58, wheel.ClickSpin);
        QuietButton(footer, "TapMultiBtn", UiArt.ButtonGold, Centre, new Vector2(240, 0), new Vector2(320, 160), "Open 2 items", 44, wheel.ClickSpinMulti);
        // This text spans x from -190 to 370, across both spin buttons, so it starts hidden.
        var empty = Text(Node(footer, "Empty", Centre, new Vector2(90, 0), new Vector2(560, 120)), "No tickets left.\nGet more in the shop!", 40, Palette.DarkBrown);
        empty.GameObject.SetActive(false);
        // The back button is a child of the popup, so switching the ticket footer on or off does
        // not affect it.
        QuietButton(popup, "BackBtn", UiArt.ButtonRound, TopLeft, new Vector2(34, -34), new Vector2(124, 124), "", 0, wheel.BackBag, MenuArt.IconArrowLeft);
        footer.SetActive(false);
    }

    private static void ResultPanel(GameObject root, FortuneWheelSpinnerPopup wheel)
    {
        var panel = Fill(root, "InfoResultWheel");
        Plain(panel, Dim);
        var board = Node(panel, "Board", Centre, new Vector2(0, 200), new Vector2(1040, 900));
        Picture(board, UiArt.Panel, ImageType.Sliced);
        var header = Node(board, "Header", Top, new Vector2(0, -6), new Vector2(600, 150));
        Picture(header, UiArt.Header, ImageType.Sliced);
        Caption(Node(header, "Title", Centre, new Vector2(0, 6), new Vector2(540, 100)), "You won!", 62);
        Picture(Node(board, "Rays", Centre, new Vector2(0, 30), new Vector2(620, 620)), MenuArt.Rays);
        // The tiles sit directly under the panel, over the board.
        Node(panel, "ItemOne", Centre, new Vector2(0, 230), BagTemplates.BagTileSize);
        // "ItemOne" and "Contain" share the same centre; the grid starts hidden, leaving the
        // single place active.
        var contain = Node(panel, "Contain", Centre, new Vector2(0, 230), new Vector2(1000, 440));
        // Room for five columns and two rows: four gaps of 8 across and one down. Keep these
        // numbers in step with the grid's Spacing and ConstraintCount below.
        var content = Node(contain, "Content", Centre, Vector2.Zero, new Vector2((5 * BagTemplates.BagTileSize.X) + (4 * 8), (2 * BagTemplates.BagTileSize.Y) + 8));
        content.AddComponent(new GridLayoutGroup
        {
            CellSize = BagTemplates.BagTileSize,
            Spacing = new Vector2(8, 8),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 5,
            ChildAlignment = TextAnchor.MiddleCenter,
        });
        contain.SetActive(false);
        wheel.closeButton = QuietButton(board, "BtnClose", UiArt.ButtonGreen, Bottom, new Vector2(0, 110), new Vector2(420, 150), "Collect", 60, wheel.CloseInfoResults);
        wheel.infoResultWheel = panel;
        panel.SetActive(false);
    }
}
