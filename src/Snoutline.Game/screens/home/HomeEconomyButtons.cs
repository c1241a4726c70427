using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens.Home;

/// <summary>
/// The home screen's wheel button beside Play, the Quests and Shop buttons under the tiles, and
/// the red badges on the wheel, the quests and the gift.
/// </summary>
internal static class HomeEconomyButtons
{
    private static readonly Vector2 _badgeSize = new(64, 64);

    public static void Add(GameObject root, Home home)
    {
        var wheel = QuietButton(root, "BtnWheel", UiArt.ButtonGold, TopRight, new Vector2(-110, -590), new Vector2(160, 160), "", 0, home.WheelBtn, EconomyArt.IconWheel);
        var tag = Node(wheel.GameObject, "Tag", Bottom, new Vector2(0, -10), new Vector2(170, 60));
        Picture(tag, UiArt.Header, ImageType.Sliced);
        Caption(Node(tag, "Text", Centre, new Vector2(0, 3), new Vector2(150, 44)), "Wheel", 36);
        home.wheelBadge = Badge(wheel.GameObject);

        var quests = WideButton(root, "BtnQuests", UiArt.ButtonBlue, Top, new Vector2(-170, -1040), new Vector2(320, 140), EconomyArt.IconQuests, "Quests", 46, home.QuestsBtn);
        home.questsBadge = Badge(quests.GameObject);
        WideButton(root, "BtnShop", UiArt.ButtonGreen, Top, new Vector2(170, -1040), new Vector2(320, 140), EconomyArt.IconShop, "Shop", 46, home.ShopBtn);

        if (root.Transform.Find("Top/BtnGift") is { } gift)
        {
            home.giftBadge = Badge(gift.GameObject);
        }
    }

    private static GameObject Badge(GameObject button)
    {
        var badge = Node(button, "Badge", TopRight, new Vector2(-6, -6), _badgeSize);
        Picture(badge, EconomyArt.Badge);
        badge.SetActive(false);
        return badge;
    }
}
