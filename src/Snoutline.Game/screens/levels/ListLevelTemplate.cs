using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens.Levels;

/// <summary>
/// The level list's template: Home, a new level, the two tabs (the game's levels and the
/// player's own) and the gold along the top, a board of four by four level tiles or the page of
/// the player's levels, and Previous, the page dots and Next below it, all above the advert strip.
/// </summary>
public static class ListLevelTemplate
{
    public static readonly Vector2 CellSize = new(160, 160);
    public const float CellSpacing = 24f;

    /// <summary>Number colour of a locked tile.</summary>
    public static readonly Color LockedNumber = Color.FromHex("#f1ebe4");

    public static Template Create() => new("ListLevel", root =>
    {
        FillParent(root);
        Layer(root, MenuLayer);
        Picture(root, MenuArt.Backdrop, catchesPresses: true);
        var list = root.AddComponent(new ListLevel { stagePrefab = Cell() });

        var top = Fill(root, "Top");
        QuietButton(top, "BtnHome", UiArt.ButtonRound, TopLeft, new Vector2(96, -96), new Vector2(136, 136), "", 0, list.GoHome, MenuArt.IconHome);
        // Beside Home: a new level of the player's own, in the editor.
        QuietButton(top, "BtnMakeLevel", UiArt.ButtonRound, TopLeft, new Vector2(236, -96), new Vector2(116, 116), "", 0, list.MakeLevel, UiArt.IconPlus);
        var title = Node(top, "Title", Top, new Vector2(-10, -100), new Vector2(440, 150));
        Picture(title, UiArt.Header, ImageType.Sliced);
        list.tabLevels = Tab(title, "TabLevels", -104f, "Levels", list.ShowLevels);
        list.tabMine = Tab(title, "TabMine", 104f, "My levels", list.ShowMine);
        list.txtGold = GoldCounter(top, TopRight, new Vector2(-196, -96));

        list.myLevels = MyLevelsPageTemplate.Build(root, list);
        var board = Node(root, "Board", Top, new Vector2(0, -630), new Vector2(820, 820));
        list.board = board;
        Picture(board, UiArt.Panel, ImageType.Sliced);
        var side = (4 * CellSize.X) + (3 * CellSpacing);
        var cells = Node(board, "ContainLvl", Centre, new Vector2(0, 4), new Vector2(side, side));
        cells.AddComponent(new GridLayoutGroup
        {
            CellSize = CellSize,
            Spacing = new Vector2(CellSpacing, CellSpacing),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 4,
            ChildAlignment = TextAnchor.UpperLeft,
        });
        list.containLvl = cells;

        var navigation = Node(root, "Navigation", Top, new Vector2(0, -1100), new Vector2(900, 140));
        list.prevButton = QuietButton(navigation, "BtnPrev", UiArt.ButtonBlue, Centre, new Vector2(-330, 0), new Vector2(170, 130), "", 0, list.PrevBtn, MenuArt.IconArrowLeft).GameObject;
        list.nextButton = QuietButton(navigation, "BtnNext", UiArt.ButtonBlue, Centre, new Vector2(330, 0), new Vector2(170, 130), "", 0, list.NextBtn, MenuArt.IconArrowRight).GameObject;
        // One dot a page, laid out by the list for however many pages the catalogue fills.
        var dots = Node(navigation, "PageNavi", Centre, Vector2.Zero, new Vector2(ListLevel.DotRowWidth, 70));
        list.dotPrefab = Dot();
        list.pageNavi = dots;
    });

    /// <summary>One half of the title: pressed, it shows its tab; a light face behind its caption marks the tab shown.</summary>
    private static Image Tab(GameObject title, string name, float x, string caption, Action show)
    {
        var node = Node(title, name, Centre, new Vector2(x, 6), new Vector2(204, 112));
        var face = Plain(node, ListLevel.ShownTab, cornerRadius: 48f);
        var button = node.AddComponent(new Button { PressedColor = new Color(225, 225, 225) });
        button.OnClick.AddListener(() => ClickSound(node.Scene));
        button.OnClick.AddListener(show);
        Caption(Node(node, "Text", Centre, Vector2.Zero, new Vector2(188, 90)), caption, 46);
        return face;
    }

    /// <summary>A page dot; its "Focus" shows on the page shown.</summary>
    public static Template Dot() => new("Dot", root =>
    {
        var rect = RectTransform.Of(root);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Centre;
        rect.SizeDelta = new Vector2(ListLevel.DotSize, ListLevel.DotSize);
        Picture(root, MenuArt.Dot);
        Picture(Fill(root, "Focus"), MenuArt.DotFocus);
    });

    /// <summary>A pill a little wider than the tile, so its caption reads at a size of its own.</summary>
    private static Button WatchBestButton(GameObject tile)
    {
        var node = Node(tile, "BtnWatchBest", Top, new Vector2(-8, 0), new Vector2(176, 52));
        Picture(node, UiArt.ButtonBlue, ImageType.Sliced, catchesPresses: true);
        var button = node.AddComponent(new Button { PressedColor = new Color(225, 225, 225) });
        var caption = Caption(Node(node, "Text", Centre, new Vector2(0, 2), new Vector2(164, 42)), "Watch best", 30);
        caption.ShrinkToFit = true;
        node.SetActive(false);
        return button;
    }

    /// <summary>One level tile: the picture is the button's face, the number sits on it.</summary>
    public static Template Cell() => new("StageLvl", root =>
    {
        var rect = RectTransform.Of(root);
        rect.SizeDelta = CellSize;
        var picture = Picture(root, MenuArt.LevelDone, catchesPresses: true);
        var button = root.AddComponent(new Button
        {
            PressedColor = new Color(225, 225, 225),
            DisabledColor = Color.White, // the locked picture already says it
        });
        var number = Caption(Node(root, "TxtNum", Centre, new Vector2(-8, 2), new Vector2(104, 100)), "1", 70);
        number.ShrinkToFit = true; // three digits keep clear of the tile's edges and its corner badge
        // Along the tile's lower edge, under the number: the level's best.
        var stars = StarRow.Create(root, new Vector2(-8, -52), 34f, 4f);
        // Over the tile's upper lip: a button of its own, so a press lands on it or on the tile, never both.
        var watch = WatchBestButton(root);
        var stage = root.AddComponent(new StageLvl
        {
            stars = stars,
            watchBest = watch,
            txtNum = number,
            clickBtn = button,
            img = picture,
            imgComplete = MenuArt.LevelDone,
            imgSelect = MenuArt.LevelSelected,
            imgNormal = MenuArt.LevelLocked,
            colorComplete = Palette.White,
            colorInComplete = LockedNumber,
        });
        button.OnClick.AddListener(stage.ClickStageBtn);
        watch.OnClick.AddListener(stage.WatchBest);
    });
}
