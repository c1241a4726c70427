/*
 * Builds the object trees of the quests popup, its tabs and its tiles, and connects their buttons
 * to QuestsPopup and ItemQuestsPrefab. Create hands the popup the Tile and Tab templates, which
 * QuestsPopup instantiates when it lists the quests. ShopTemplate uses Balances too, for the
 * shop's counters. The node names are lookup paths for those components, spelling included
 * ("Silder"), and a part that is not found is skipped silently, so a rename has to be made on both
 * sides.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using Snoutline.Game.Core;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Screens.Home;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens.Economy;

/// <summary>
/// The quests' template: the gold and gems along the top, the panel with a tab per category and
/// the quest tiles below them, each with its progress bar or its claim button.
/// </summary>
public static class QuestsTemplate
{
    public const int QuestsLayer = 8;

    public static readonly Vector2 TileSize = new(880, 190);

    /// <summary>
    /// Used by Balances and by _goldFromTopLeft alike, so the shift onto the home screen's gold
    /// counter stays right when this changes.
    /// </summary>
    private const float _groupDrop = 80;
    /// <summary>
    /// Gold sits this far left of the middle and gems as far right; on the 1080 wide canvas gold is
    /// centred at 540 - 250 = 290.
    /// </summary>
    private const float _statSpread = 250;

    /// <summary>The gold counter's centre from the top left corner of the 1080 wide canvas.</summary>
    private static readonly Vector2 _goldFromTopLeft = new(540 - _statSpread, -_groupDrop);

    public static Template Create() => new("QuestsPopup", root =>
    {
        var popup = Popup(root, QuestsLayer, new Vector2(980, 1420), "Quests", new Vector2(0, 30)); // the title clears the counters above
        root.AddComponent<RefreshesHomeOnClose>();
        // Added before the close button, which takes this component's ClosePopUp as its handler.
        var quests = root.AddComponent(new QuestsPopup { itemQuestsPrefebs = Tile(), tabPrefab = Tab() });
        CloseButton(popup, quests.ClosePopUp);
        // The quests open over the home screen: the gold counter lies on the home's own, the gems
        // beside it, clear of the settings button.
        RectTransform.Of(Balances(root)).AnchoredPosition = HomeTemplate.GoldCounterPosition - _goldFromTopLeft;

        var tabs = Node(popup, "TapMenu", Top, new Vector2(0, -210), new Vector2(880, 100));
        tabs.AddComponent(new HorizontalLayoutGroup { Spacing = 16, ChildControlWidth = true, ChildControlHeight = true, ChildAlignment = TextAnchor.MiddleCenter });
        quests.tapMenu = tabs;

        // The offset is to the centre of a 1000 high area whose top edge lies 290 down, 30 below
        // the tabs, which end at 210 + 50 = 260.
        var content = Node(popup, "Content", Top, new Vector2(0, -290 - 500), new Vector2(TileSize.X, 1000));
        content.AddComponent(new VerticalLayoutGroup { Spacing = 14, ChildAlignment = TextAnchor.UpperCenter });
        quests.content = content;
        quests.groupLeft = content.Transform;
    }, active: false);

    /// <summary>The gold and gem counters at "Top/StatusBar_Group", as the quests and the shop show them.</summary>
    public static GameObject Balances(GameObject root)
    {
        var top = Fill(root, "Top");
        var group = Node(top, "StatusBar_Group", Top, new Vector2(0, -_groupDrop), new Vector2(1000, 110));
        Stat(group, "Stats_Gold", new Vector2(-_statSpread, 0), UiArt.Gold, TypeCurrency.gold);
        Stat(group, "Stats_Gem", new Vector2(_statSpread, 0), UiArt.Gem, TypeCurrency.gem);
        // Returns "Top" and not the group: PopupShop.Refresh starts its paths at
        // "StatusBar_Group", while QuestsPopup starts at the root with "Top/StatusBar_Group".
        return top;
    }

    private static void Stat(GameObject group, string name, Vector2 position, string icon, TypeCurrency currency)
    {
        var field = Node(group, name, Centre, position, StatSize);
        Picture(field, UiArt.Field, ImageType.Sliced);
        Picture(Node(field, "Icon", new Vector2(0f, 0.5f), new Vector2(46, 2), new Vector2(84, 84)), icon).PreserveAspect = true;
        var label = Text(Node(field, "Text_Value", Centre, new Vector2(36, 0), new Vector2(190, 76)), "0", 50, Palette.DarkBrown);
        label.Wrap = false;
        field.AddComponent(new BalanceLabel { label = label, currency = currency });
    }

    public static Template Tab() => new("Tab", root =>
    {
        // The width of 270 counts when there is one category, as QuestsPopup.InitList then stops
        // the layout from setting it.
        RectTransform.Of(root).SizeDelta = new Vector2(270, 96);
        Picture(root, EconomyArt.Tab, ImageType.Simple, catchesPresses: true);
        root.AddComponent(new Button { PressedScale = 0.95f });
        Picture(Fill(root, "Focus"), EconomyArt.TabFocus);
        var text = Text(Fill(root, "Text", 8), "", 40, Palette.DarkBrown);
        text.ShrinkToFit = true;
    });

    /// <summary>
    /// Both views fill the same tile, and ItemQuestsPrefab.Init shows one of them. The component is
    /// added first because the views are assigned to it and the claim button needs its ClaimBtn.
    /// </summary>
    public static Template Tile() => new("ItemQuests", root =>
    {
        RectTransform.Of(root).SizeDelta = TileSize;
        Picture(root, UiArt.PanelInner, ImageType.Sliced);
        var tile = root.AddComponent<ItemQuestsPrefab>();

        var progress = Fill(root, "InProgress");
        Body(progress, "Icon_Trophy", "Text_ClimbTheRanks");
        var reward = Node(progress, "Reward_Gem", new Vector2(1f, 0.5f), new Vector2(-90, 28), new Vector2(150, 90));
        // Gold is the fallback picture: Parts.SetPicture ignores an empty name, so a reward
        // without a picture keeps this one.
        Picture(Node(reward, "Icon_Gem", Centre, new Vector2(-34, 0), new Vector2(70, 70)), UiArt.Gold).PreserveAspect = true;
        Text(Node(reward, "Text_3", Centre, new Vector2(40, 0), new Vector2(90, 60)), "0", 40, Palette.DarkBrown).Wrap = false;
        // Centred at 520 and 660 wide, the bar runs from 190 to 850 of the tile's 880, clear of
        // the quest's picture, which ends at 150.
        var slider = Node(progress, "Silder", new Vector2(0f, 0.5f), new Vector2(520, -50), new Vector2(660, 44));
        Picture(slider, UiArt.BarTrack, ImageType.Sliced);
        var fill = Fill(Fill(slider, "FillArea", 6f), "Fill");
        Picture(fill, UiArt.BarFill, ImageType.Sliced);
        // The slider only displays progress, so it takes no input, and a white disabled colour
        // keeps it from looking greyed out.
        slider.AddComponent(new Slider { FillRect = RectTransform.Of(fill), Interactable = false, DisabledColor = Engine.Rendering.Color.White });
        Caption(Node(slider, "Text_25", Centre, new Vector2(0, 2), new Vector2(300, 40)), "0/1", 30);
        tile.inProgressList = progress;

        var success = Fill(root, "Success");
        Body(success, "Icon_Pouch", "Text_CollectGolds");
        var pay = Node(success, "Reward_Gold", new Vector2(1f, 0.5f), new Vector2(-90, 40), new Vector2(150, 80));
        Picture(Node(pay, "Icon_Gold", Centre, new Vector2(-34, 0), new Vector2(64, 64)), UiArt.Gold).PreserveAspect = true;
        Text(Node(pay, "Text_500", Centre, new Vector2(40, 0), new Vector2(90, 56)), "0", 38, Palette.DarkBrown).Wrap = false;
        QuietButton(success, "BtnClaim", UiArt.ButtonGreen, new Vector2(1f, 0.5f), new Vector2(-100, -42), new Vector2(170, 86), "Claim", 40, tile.ClaimBtn);
        success.SetActive(false);
        tile.successList = success;
    });

    /// <summary>The quest's picture at the left, its title and its description beside it.</summary>
    private static void Body(GameObject view, string icon, string title)
    {
        Picture(Node(view, icon, new Vector2(0f, 0.5f), new Vector2(90, 0), new Vector2(120, 120)), UiArt.Gold).PreserveAspect = true;
        // The text column runs from 200 to 640, short of the reward, which begins at 715; longer
        // titles shrink to stay inside it. The title's node name is a parameter because the two
        // views name theirs differently.
        var heading = Text(Node(view, title, new Vector2(0f, 0.5f), new Vector2(420, 46), new Vector2(440, 56)), "", 42, Palette.Ink, TextAnchor.MiddleLeft);
        heading.ShrinkToFit = true;
        var text = Text(Node(view, "Text", new Vector2(0f, 0.5f), new Vector2(420, 0), new Vector2(440, 44)), "", 30, Palette.DarkBrown, TextAnchor.MiddleLeft);
        text.ShrinkToFit = true;
    }
}
