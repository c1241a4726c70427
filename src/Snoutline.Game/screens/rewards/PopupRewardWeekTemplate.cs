/*
 * Builds the daily gift popup as a node tree and wires it to a PopupRewardWeek component on the
 * root. The component is added early because the close and claim buttons bind to its methods;
 * nodes made later are then stored in its fields. The grid is left empty here: the component gets
 * the schedule, the ordinary card's template and the grid node, while the big seventh card is
 * built in place. Both card forms go through BuildCard, so they share child names and differ in
 * layout and decoration.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Content;
using Snoutline.Game.Art;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens.Rewards;

/// <summary>
/// The seven-day gift's template: the title, six day cards in a grid (four, then two), the big
/// seventh card beside the last two, the claim button and the coin shower to the gold counter.
/// </summary>
public static class PopupRewardWeekTemplate
{
    /// <summary>
    /// Larger cards soon run out of room: the two rows end at -240 - 498 = -738 from the popup's
    /// top and the claim button begins at -960 + 110 + 78 = -772, so at this spacing a card can
    /// grow only 17 taller before they touch.
    /// </summary>
    public static readonly Vector2 CardSize = new(200, 240);
    public const float CardSpacing = 18f;

    private static readonly Vector2 _popupSize = new(960, 960);
    private static readonly Vector2 _popupCentre = new(0, 280);
    private static readonly Color _stampDim = Palette.Ink.WithAlpha(0.42f);

    /// <summary>Where the home screen's gold counter sits, about the screen's centre.</summary>
    private static readonly Vector2 _goldCounter = new(-388, 864);

    /// <summary>The gift with the shipped schedule; its theme days need the theme catalogue to be loaded.</summary>
    public static Template Create(Scene scene) =>
        Create(WeekSchedule.Load(scene.House().Services.Assets, scene.House().Find<ListItemModelCurr>()?.ThemeList ?? []));

    public static Template Create(IReadOnlyList<ItemDaily> schedule) => new("PopupRewardWeek", root =>
    {
        var popup = Popup(root, RewardWeekLayer, _popupSize, "Daily Gift", _popupCentre);
        var week = root.AddComponent(new PopupRewardWeek { itemPrefab = Card() });
        foreach (var day in schedule)
        {
            // Each day gets a fresh ItemDaily, so changing one through the component leaves the
            // caller's entry alone; the itemModelCurr reference is handed on as it is.
            week.itemDailies.Add(new ItemDaily(day.typeDaily, day.costItem, day.itemModelCurr, day.total));
        }
        CloseButton(popup, week.ClosePopUp);
        Text(Node(popup, "Note", Top, new Vector2(0, -186), new Vector2(820, 56)), "Come back every day for a new gift!", 38, Palette.DarkBrown);

        var gridWidth = (4 * CardSize.X) + (3 * CardSpacing);
        var gridHeight = (2 * CardSize.Y) + CardSpacing;
        // The position is the node's centre below the popup's top edge: a height of 498 centred at
        // -489 puts the first row's top at -240.
        var content = Node(popup, "Content", Top, new Vector2(0, -240 - (gridHeight / 2f)), new Vector2(gridWidth, gridHeight));
        content.AddComponent(new GridLayoutGroup
        {
            CellSize = CardSize,
            Spacing = new Vector2(CardSpacing, CardSpacing),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 4,
            ChildAlignment = TextAnchor.UpperLeft,
        });
        week.content = content;

        // The seventh card takes the place of the third and fourth cards of the second row.
        var lastWidth = (2 * CardSize.X) + CardSpacing;
        // Right-aligned with the grid, on its second row: x = 427 - 209 = 218 and y = -240 - 498 +
        // 120 = -618, so the card spans x 9 to 427, exactly columns three and four.
        var lastCentre = new Vector2((gridWidth / 2f) - (lastWidth / 2f), -240 - gridHeight + (CardSize.Y / 2f));
        var last = Node(popup, "RewardDay7", Top, lastCentre, new Vector2(lastWidth, CardSize.Y));
        BuildCard(last, big: true);
        week.rewardDay7 = last;

        var claim = QuietButton(popup, "Btn_Rectangle00_n_Common_Orange", UiArt.ButtonGold, Bottom, new Vector2(0, 110), new Vector2(440, 156), PopupRewardWeek.ClaimText, 66, week.ClaimReward);
        week.claimCaption = claim.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        if (week.claimCaption != null)
        {
            week.claimCaption.ShrinkToFit = true;
            week.claimCaption.MinFontSize = 36;
        }

        var shower = Fill(root, "CreateCoinFly");
        // The coins start at the claim button's centre: 280 - 480 + 110 gives (0, -90) about the
        // screen's centre, the origin the gold counter uses too. If the button moves, this 110
        // must move with it.
        var flight = shower.AddComponent(new CoinShower
        {
            from = _popupCentre + new Vector2(0, -(_popupSize.Y / 2f) + 110),
            to = _goldCounter,
        });
        for (var i = 0; i < 10; i++)
        {
            var coin = Node(shower, "Coin" + i, Centre, Vector2.Zero, new Vector2(84, 84));
            Picture(coin, UiArt.Gold);
            flight.coins.Add(RectTransform.Of(coin));
        }
        shower.SetActive(false);
        week.createCoinFly = shower;
    });

    /// <summary>An ordinary day card.</summary>
    public static Template Card() => new("ItemDaily", root =>
    {
        RectTransform.Of(root).SizeDelta = CardSize;
        BuildCard(root, big: false);
    });

    private static void BuildCard(GameObject card, bool big)
    {
        var frame = Picture(card, UiArt.PanelInner, ImageType.Sliced);
        if (big)
        {
            frame.Color = Color.FromHex("#ffe3a3");
        }
        var title = Node(card, "Title_Day", Top, new Vector2(0, -4), new Vector2(big ? 210 : 176, 56));
        Picture(title, UiArt.Header, ImageType.Sliced);
        Caption(Node(title, "Text", Centre, new Vector2(0, 3), new Vector2(big ? 180 : 150, 40)), "Day 1", 34);

        // The big card sets picture and text side by side, the icon over x -190 to -10 and the
        // text over 9 to 199; the ordinary card stacks them.
        var iconCentre = big ? new Vector2(-100, -14) : new Vector2(0, 6);
        if (big)
        {
            Picture(Node(card, "Rays", Centre, iconCentre, new Vector2(240, 240)), MenuArt.Rays);
        }
        var icon = Picture(Node(card, "ItemIcon", Centre, iconCentre, big ? new Vector2(180, 150) : new Vector2(140, 112)), MenuArt.CoinPile);
        icon.PreserveAspect = true;

        // An item's name lies across the foot of its picture; currency cards leave it empty.
        var name = Caption(Node(card, "Text", Centre, big ? new Vector2(104, 24) : new Vector2(0, -46), big ? new Vector2(190, 60) : new Vector2(180, 40)), "", big ? 44 : 30);
        name.MinFontSize = 20;
        var number = Caption(Node(card, "Text_Num", Centre, big ? new Vector2(104, -44) : new Vector2(0, -90), big ? new Vector2(190, 64) : new Vector2(176, 44)), "0", big ? 54 : 40);
        number.Color = Palette.Gold;

        var stamp = Fill(card, "Dim_Stamp");
        Plain(stamp, _stampDim, cornerRadius: 34f, catchesPresses: false);
        var seal = Node(stamp, "Stamp", Centre, Vector2.Zero, new Vector2(140, 140));
        Picture(seal, MenuArt.Stamp);
        seal.Transform.LocalRotation = Euler.FromZ(12f);
        stamp.SetActive(false);

        // The component is passed no references to the children. Two nodes are called "Text", one
        // under Title_Day and one directly on the card, so a lookup by name must go by path.
        card.AddComponent<ItemDailyBase>();
    }
}
