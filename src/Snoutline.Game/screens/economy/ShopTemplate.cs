/*
 * Builds the object trees of the shop screen, a section, an offer tile and the confirmation
 * dialog. The templates are handed down a chain: Create gives Section to PopupShop, and Section
 * gives Offer to ItemsStage. PopupShop turns them into real sections and tiles when it is first
 * enabled. BuyDialog stands apart and connects its buttons to BuyItemShopPopup. PopupShop,
 * ItemsStage and ItemOfShop find their parts by the node names used here, and a name that does not
 * match leaves its part unfilled without an error.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using Snoutline.Game.Save;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens.Economy;

/// <summary>
/// The shop's templates: the full screen with the balances, Home and a scrolling list of
/// sections; a section's heading and row of offers; an offer tile with its price or its advert
/// button; and the confirmation dialog with its dimmed showing of the bought offer.
/// </summary>
public static class ShopTemplate
{
    /// <summary>
    /// Lower than BuyLayer, so the confirmation dialog opens over the shop.
    /// </summary>
    public const int ShopLayer = 7;

    /// <summary>Above the gift, below the reward popup and the notices.</summary>
    public const int BuyLayer = 16;

    /// <summary>
    /// Three tiles with two gaps of 24 take 948 of the row's 1000; a fourth would need 1272.
    /// </summary>
    public static readonly Vector2 OfferSize = new(300, 320);
    /// <summary>
    /// The row starts 80 down and is 320 high, which fills the 400 exactly, so a taller OfferSize
    /// needs a taller section. Create passes this to PopupShop in place of its default of 470.
    /// </summary>
    public const float SectionHeight = 400f;

    public static Template Create(IReadOnlyList<ItemsStageData> sections) => new("PopupShop", root =>
    {
        FillParent(root);
        Layer(root, ShopLayer);
        Picture(root, MenuArt.Backdrop, catchesPresses: true);
        root.AddComponent<RefreshesHomeOnClose>();
        var shop = root.AddComponent(new PopupShop { itemsStage = Section(), sectionHeight = SectionHeight });
        // PopupShop.Build reads this list once, when the shop is first enabled; sections added to
        // it later would get no tiles.
        foreach (var section in sections)
        {
            shop.itemsStageDatas.Add(new ItemsStageData(section.titleStage, section.itemShops, section.backgroundItem));
        }

        var top = Fill(root, "TopShop");
        var group = QuestsTemplate.Balances(top);
        // Moves the counters right to make room for the Home button, which spans 28 to 164 from
        // the left; the gold counter's centre goes from 290 to 360.
        RectTransform.Of(group).AnchoredPosition = new Vector2(70, 0);
        shop.topShop = group;
        QuietButton(top, "BtnHome", UiArt.ButtonRound, TopLeft, new Vector2(96, -96), new Vector2(136, 136), "", 0, shop.ClosePopUp, MenuArt.IconHome);
        var title = Node(top, "Title", Top, new Vector2(0, -232), new Vector2(420, 120));
        Picture(title, UiArt.Header, ImageType.Sliced);
        Caption(Node(title, "Text", Centre, new Vector2(0, 5), new Vector2(360, 84)), "Shop", 60);

        // Every section fits the window; the list still scrolls should the content grow.
        var view = Node(root, "Scroll", Top, new Vector2(0, -300 - 810), new Vector2(1040, 1620));
        Plain(view, Color.Clear);
        // Four sections make 1600, which fits the 1620 high window; five make 2000 and scroll.
        // PopupShop.Build sets the same height again from its own section count.
        var content = Node(view, "Content", Top, Vector2.Zero, new Vector2(1040, SectionHeight * sections.Count));
        // With the pivot at the top, a change of height extends the list downwards and the first
        // section stays at the window's top edge.
        RectTransform.Of(content).Pivot = Top;
        content.AddComponent(new VerticalLayoutGroup { Spacing = 0, ChildAlignment = TextAnchor.UpperCenter });
        view.AddComponent(new ScrollRect { Content = RectTransform.Of(content), Horizontal = false });
        shop.contentView = content;
    }, active: false);

    public static Template Section() => new("ItemsStage", root =>
    {
        RectTransform.Of(root).SizeDelta = new Vector2(1040, SectionHeight);
        root.AddComponent(new ItemsStage { itemOfShop = Offer() });
        var heading = Node(root, "TitleStage", Top, new Vector2(0, -36), new Vector2(520, 70));
        var ribbon = Node(heading, "IconTitle", Centre, Vector2.Zero, new Vector2(520, 70));
        Picture(ribbon, UiArt.Header, ImageType.Sliced);
        Caption(Node(ribbon, "NameStage", Centre, new Vector2(0, 4), new Vector2(470, 54)), "", 40);
        // Half the tile height is added because the offset is to the row's centre: -80 - 160 =
        // -240 puts its top edge at 80, just below the heading, which ends at 71.
        var row = Node(root, "ContentItem", Top, new Vector2(0, -80 - (OfferSize.Y / 2f)), new Vector2(1000, OfferSize.Y));
        row.AddComponent(new HorizontalLayoutGroup { Spacing = 24, ChildAlignment = TextAnchor.MiddleCenter });
    });

    /// <summary>
    /// The buy button, the prices, the "Cost" label and the advert button all share the bottom
    /// strip, and ItemOfShop decides which of them show. An offer at 500 gold without an allowance
    /// shows the buy button and GoldCost; one at cost 0 with an allowance of 3 shows only the
    /// advert button, reading "0/3".
    /// </summary>
    public static Template Offer() => new("ItemOfShop", root =>
    {
        RectTransform.Of(root).SizeDelta = OfferSize;
        Picture(root, UiArt.PanelInner, ImageType.Sliced);
        var offer = root.AddComponent<ItemOfShop>();
        var name = Text(Node(root, "Text_Name", Top, new Vector2(0, -38), new Vector2(270, 44)), "", 36, Palette.Ink);
        name.ShrinkToFit = true;
        var chest = Node(root, "Chest", Centre, new Vector2(0, 4), new Vector2(180, 112));
        Picture(chest, UiArt.Gold).PreserveAspect = true;
        // The count sits on the picture's lower corner, clear of the price below.
        Caption(Node(chest, "Text_Count", Bottom, new Vector2(56, 20), new Vector2(120, 44)), "x1", 36);
        // A pack's kind goes between the name and the picture, clear of both.
        var pack = Caption(Node(chest, "NameCharacter", Top, new Vector2(0, 17), new Vector2(200, 34)), "", 30);
        // ItemOfShop.Init shows this label for gold and gem packs and hides it for other offers.
        pack.Color = Palette.Gold;

        // The button has no caption of its own. The prices are its siblings, not its children, so
        // hiding the button does not hide them, and ItemOfShop.RefreshPrice switches each one
        // separately.
        QuietButton(root, "BtnBuy", UiArt.ButtonGreen, Bottom, new Vector2(0, 58), new Vector2(240, 96), "", 0, offer.BuyBtn);
        Price(root, "GoldCost", UiArt.Gold);
        Price(root, "GemCost", UiArt.Gem);
        // Holds the word "Owned" for a theme the player already has, in place of the button and
        // price.
        Caption(Node(root, "Cost", Bottom, new Vector2(0, 58), new Vector2(240, 80)), "", 44).GameObject.SetActive(false);

        var advert = WideButton(root, "DailySpinBtn", UiArt.ButtonBlue, Bottom, new Vector2(0, 58), new Vector2(240, 96), UiArt.IconVideo, "", 0, offer.RewardAds);
        Caption(Node(advert.GameObject, "Text_Count", Centre, new Vector2(40, 4), new Vector2(130, 60)), "0/1", 40);
        // Stays hidden until ItemOfShop.RefreshAdverts finds an allowance above zero.
        advert.GameObject.SetActive(false);
    });

    /// <summary>A price over the buy button: the currency's coin and the amount.</summary>
    private static void Price(GameObject root, string name, string currency)
    {
        var price = Node(root, name, Bottom, new Vector2(0, 64), new Vector2(220, 66));
        // The coin covers -100 to -40 and the amount -40 to 100, so the two meet without
        // overlapping.
        Picture(Node(price, "Icon", Centre, new Vector2(-70, 0), new Vector2(60, 60)), currency).PreserveAspect = true;
        var text = Caption(Node(price, "Text_Cost", Centre, new Vector2(30, 0), new Vector2(140, 60)), "0", 44);
        text.Wrap = false;
        price.SetActive(false);
    }

    /// <summary>
    /// Two displays share one root: "Popup" asks for the purchase, and "Overlap" shows the offer on
    /// a dimmed layer. The component is added first, since the buttons of both need its methods,
    /// and it receives both displays through its fields.
    /// </summary>
    public static Template BuyDialog() => new("BuyItemShopPopup", root =>
    {
        FillParent(root);
        Layer(root, BuyLayer);
        var dialog = root.AddComponent<BuyItemShopPopup>();

        var overlap = Fill(root, "Overlap");
        Plain(overlap, Dim);
        // The whole dimmed layer is a button, so a tap anywhere on it calls CloseBtn. White for
        // the pressed and disabled colours keeps the dimming from changing tint.
        var veil = overlap.AddComponent(new Button { DisabledColor = Color.White, PressedColor = Color.White });
        veil.OnClick.AddListener(dialog.CloseBtn);
        var shown = Node(overlap, "BuyItem", Centre, new Vector2(0, 240), new Vector2(420, 420));
        Picture(Node(shown, "Rays", Centre, Vector2.Zero, new Vector2(620, 620)), MenuArt.Rays);
        Shown(shown, 360);
        Caption(Node(overlap, "Tap", Centre, new Vector2(0, -120), new Vector2(700, 70)), "Tap to continue", 44);
        shown.SetActive(false);
        dialog.Overlap = veil;

        var popup = Node(root, "Popup", Centre, PopupCentre, new Vector2(820, 860));
        Picture(popup, UiArt.Panel, ImageType.Sliced);
        var header = Node(popup, "Header", Top, new Vector2(0, -6), new Vector2(520, 150));
        var headerFrame = Node(header, "BGHeader", Centre, Vector2.Zero, new Vector2(520, 150));
        Picture(headerFrame, UiArt.Header, ImageType.Sliced);
        Caption(Node(headerFrame, "Title", Centre, new Vector2(0, 6), new Vector2(460, 100)), "", 56).ShrinkToFit = true;
        QuietButton(popup, "BtnClose", UiArt.ButtonRound, TopRight, new Vector2(-34, -34), new Vector2(124, 124), "", 0, dialog.ClosePopup, UiArt.IconClose);

        var body = Node(popup, "Body", Centre, new Vector2(0, 30), new Vector2(700, 420));
        var bodyFrame = Node(body, "BGBody", Centre, Vector2.Zero, new Vector2(700, 420));
        // Built by the same helper as the one in the overlap, so the paths below either "BuyItem"
        // are identical and only the size differs.
        Shown(Node(bodyFrame, "BuyItem", Centre, Vector2.Zero, new Vector2(320, 320)), 300);

        var footer = Node(popup, "Footer", Bottom, new Vector2(0, 120), new Vector2(700, 170));
        var footerFrame = Node(footer, "BGFooter", Centre, Vector2.Zero, new Vector2(700, 170));
        var buy = QuietButton(footerFrame, "Button", UiArt.ButtonGreen, Centre, Vector2.Zero, new Vector2(420, 150), "", 0, dialog.BuyItemByGoldGem);
        // The button has two faces, the price in "IconCost" and the plain word "Buy" in "Cost",
        // which starts hidden.
        var cost = Node(buy.GameObject, "IconCost", Centre, new Vector2(0, 6), new Vector2(380, 100));
        Picture(Node(cost, "IconCurrency", Centre, new Vector2(-120, 0), new Vector2(80, 80)), UiArt.Gold).PreserveAspect = true;
        Caption(Node(cost, "Text_Cost", Centre, new Vector2(40, 0), new Vector2(260, 90)), "", 56).Wrap = false;
        Caption(Node(buy.GameObject, "Cost", Centre, new Vector2(0, 6), new Vector2(380, 100)), "Buy", 56).GameObject.SetActive(false);
        dialog.Popup = popup;
    }, active: false);

    /// <summary>The offer's background card ("Item") with its picture ("Item/Icon") and its count below.</summary>
    private static void Shown(GameObject owner, float side)
    {
        // Everything scales with side: 360 gives a card of 360 by 288, 300 one of 300 by 240. The
        // icon takes 70 percent of the card both ways, as 0.56 / 0.8 = 0.7.
        var card = Node(owner, "Item", Centre, new Vector2(0, 30), new Vector2(side, side * 0.8f));
        Picture(card, UiArt.PanelInner, ImageType.Sliced);
        Picture(Node(card, "Icon", Centre, Vector2.Zero, new Vector2(side * 0.7f, side * 0.56f)), UiArt.Gold).PreserveAspect = true;
        Caption(Node(owner, "CountItem", Bottom, new Vector2(0, 10), new Vector2(side, 60)), "x 1", 50);
    }
}
