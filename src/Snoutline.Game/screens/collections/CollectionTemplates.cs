/*
 * Builds the dog list, the theme list and the card template each of them repeats. A screen factory
 * attaches its CollectionScreen behaviour with the card template, then stores the gold label from
 * Frame and the container from Board; SetUpDogs later makes the cards inside that container. A
 * card factory attaches its card behaviour and stacks the bottom buttons on one spot, where
 * CardButtons shows one at a time. CardButtons finds them by path, so the node names here must
 * match its constants.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Art;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// The dog list and the theme list: Home, the title and the gold along the top and a board of
/// cards above the banner strip. Each card holds its picture, its name and the bottom buttons
/// Buy (with the price), FreeAds (themes), Use and Used.
/// </summary>
public static class CollectionTemplates
{
    public static readonly Vector2 DogCardSize = new(470, 480);
    public static readonly Vector2 ThemeCardSize = new(320, 500);
    /// <summary>
    /// Board uses this both for the grid's gaps and for the container's size, so the two cannot
    /// drift apart.
    /// </summary>
    public const float CardSpacing = 24f;

    /// <summary>
    /// The behaviour comes first because Frame needs its GoHome. SetUpDogs makes no cards while
    /// cardPrefab or containList is null, so both must be set here.
    /// </summary>
    public static Template ListDog() => new("ListDog", root =>
    {
        var list = root.AddComponent(new ListDog { cardPrefab = DogCard() });
        list.txtGold = Frame(root, "Dogs", list.GoHome);
        list.containList = Board(root, DogCardSize, 2);
    });

    public static Template ThemePopup() => new("ThemePopup", root =>
    {
        var popup = root.AddComponent(new ThemePopup { cardPrefab = ThemeCard() });
        popup.txtGold = Frame(root, "Themes", popup.GoHome);
        popup.containList = Board(root, ThemeCardSize, 3);
    });

    /// <summary>
    /// Inside the callback, new DogCard() creates the card component, not another template. A dog
    /// card has no Btn_FreeAds; CardButtons skips a path it does not find.
    /// </summary>
    public static Template DogCard() => new("DogCard", root =>
    {
        RectTransform.Of(root).SizeDelta = DogCardSize;
        Picture(root, UiArt.Panel, ImageType.Sliced);
        var card = root.AddComponent(new DogCard());
        var picture = Node(root, "Bg", Top, new Vector2(0, -160), new Vector2(420, 270));
        // A placeholder: SetUpItem replaces the sprite with the entry's own background and falls
        // back to the same "BG/Default" when that is empty.
        card.bg = Picture(picture, "BG/Default");
        card.imgDog = Node(root, "ImgDog", Top, new Vector2(0, -170), new Vector2(400, 400));
        card.txtName = Name(root, new Vector2(0, -330), 420);
        var bottom = BottomBar(root, 420);
        BuyButton(bottom, 400, card.BuyBtn);
        Wide(bottom, "Btn_Use", UiArt.ButtonBlue, 400, "Use", card.UseBtn);
        UsedMark(bottom, 400);
    });

    public static Template ThemeCard() => new("ThemeCard", root =>
    {
        RectTransform.Of(root).SizeDelta = ThemeCardSize;
        Picture(root, UiArt.Panel, ImageType.Sliced);
        var card = root.AddComponent(new ThemeCard());
        // The background keeps its own 9:16 shape.
        var picture = Node(root, "Bg", Top, new Vector2(0, -164), new Vector2(162, 288));
        // Each side is 14 larger than the picture, which leaves a rim of 7 all round. It is added
        // before the picture so that the picture lies on top of it.
        Plain(Node(picture, "Frame", Centre, Vector2.Zero, new Vector2(176, 302)), Palette.Ink, 14, catchesPresses: false);
        card.bg = Picture(Node(picture, "Picture", Centre, Vector2.Zero, new Vector2(162, 288)), "BG/Default");
        card.txtName = Name(root, new Vector2(0, -340), 290);
        var bottom = BottomBar(root, 290);
        BuyButton(bottom, 280, card.BuyBtn);
        var free = WideButton(bottom, "Btn_FreeAds", UiArt.ButtonRed, Centre, Vector2.Zero, new Vector2(280, 110), UiArt.IconVideo, "Free", 44, card.AdsFreeBtn);
        // Hidden by hand, since WideButton leaves its button showing; the Wide helper below does
        // this itself.
        free.GameObject.SetActive(false);
        Wide(bottom, "Btn_Use", UiArt.ButtonBlue, 280, "Use", card.UseBtn);
        UsedMark(bottom, 280);
    });

    /// <summary>The screen's backdrop and top bar; returns the gold label.</summary>
    private static Label Frame(GameObject root, string title, Action goHome)
    {
        FillParent(root);
        Layer(root, MenuLayer);
        // Catching presses keeps a tap between the cards from reaching whatever lies behind the
        // screen.
        Picture(root, MenuArt.Backdrop, catchesPresses: true);
        // Stretched over the whole root, so Home and the gold counter keep to their corners on any
        // screen width.
        var top = Fill(root, "Top");
        QuietButton(top, "BtnHome", UiArt.ButtonRound, TopLeft, new Vector2(96, -96), new Vector2(136, 136), "", 0, goHome, MenuArt.IconHome);
        var header = Node(top, "Title", Top, new Vector2(-10, -100), new Vector2(440, 150));
        Picture(header, UiArt.Header, ImageType.Sliced);
        Caption(Node(header, "Text", Centre, new Vector2(0, 6), new Vector2(380, 100)), title, 70);
        return GoldCounter(top, TopRight, new Vector2(-196, -96));
    }

    /// <summary>The container of the cards: a grid of <paramref name="columns"/> columns under the top bar.</summary>
    private static GameObject Board(GameObject root, Vector2 cell, int columns)
    {
        // There is one gap fewer than there are columns: dogs take 2 * 470 + 24 = 964 and themes 3
        // * 320 + 2 * 24 = 1008.
        var width = (columns * cell.X) + ((columns - 1) * CardSpacing);
        // Room for three rows, 3 * 480 + 2 * 24 = 1488 for dogs. The box does not grow with its
        // cards: a seventh dog or a tenth theme would start a row below it.
        var height = (3 * cell.Y) + (2 * CardSpacing);
        // The position is that of the centre, so half the height is added to keep the top edge 210
        // below the screen's top: -210 - 744 = -954 for dogs.
        var board = Node(root, "ContainList", Top, new Vector2(0, -210 - (height / 2f)), new Vector2(width, height));
        board.AddComponent(new GridLayoutGroup
        {
            CellSize = cell,
            Spacing = new Vector2(CardSpacing, CardSpacing),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = columns,
            ChildAlignment = TextAnchor.UpperCenter,
        });
        return board;
    }

    /// <summary>
    /// The text stays empty until SetUpItem writes the entry's name. Wrapping is off to keep a long
    /// name on its one line.
    /// </summary>
    private static Label Name(GameObject card, Vector2 position, float width)
    {
        var label = Text(Node(card, "Name", Top, position, new Vector2(width, 56)), "", 40, Palette.DarkBrown);
        label.Wrap = false;
        return label;
    }

    /// <summary>
    /// "Bottom" is the first step of every path in CardButtons. Under another name the buttons
    /// would not be found, and a card would stay as it was built.
    /// </summary>
    private static GameObject BottomBar(GameObject card, float width) => Node(card, "Bottom", Bottom, new Vector2(0, 72), new Vector2(width, 120));

    /// <summary>Buy: the coin and the price, in the child "Text".</summary>
    private static void BuyButton(GameObject bottom, float width, Action onClick) =>
        WideButton(bottom, "Btn_Buy", UiArt.ButtonGreen, Centre, Vector2.Zero, new Vector2(width, 110), UiArt.Gold, "0", 48, onClick);

    /// <summary>
    /// Starts hidden, unlike Buy, so a new card shows only Buy with "0" until Init sets its state.
    /// </summary>
    private static void Wide(GameObject bottom, string name, string sprite, float width, string caption, Action onClick) =>
        QuietButton(bottom, name, sprite, Centre, Vector2.Zero, new Vector2(width, 110), caption, 50, onClick).GameObject.SetActive(false);

    /// <summary>Used is a mark, not a button: the dog or theme in use cannot be chosen again.</summary>
    private static void UsedMark(GameObject bottom, float width)
    {
        var used = Node(bottom, "Btn_Used", Centre, Vector2.Zero, new Vector2(width, 110));
        Picture(used, UiArt.ButtonGold, ImageType.Sliced);
        Picture(Node(used, "Icon", new Vector2(0f, 0.5f), new Vector2(56, 6), new Vector2(64, 64)), CollectionArt.UsedMark);
        // The caption is 120 narrower than the mark and shifted right, which keeps it clear of the
        // icon at the left edge.
        Caption(Node(used, "Text", Centre, new Vector2(30, 4), new Vector2(width - 120, 70)), "Used", 50);
        used.SetActive(false);
    }
}
