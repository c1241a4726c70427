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
        var wheel = HomeTemplate.TaggedButton(root, "BtnWheel", TopRight, new Vector2(-110, -590), EconomyArt.IconWheel, "Wheel", home.WheelBtn);
        home.wheelBadge = Badge(wheel.GameObject);

        var quests = WideButton(root, "BtnQuests", UiArt.ButtonBlue, Top, new Vector2(-170, -1090), new Vector2(320, 130), EconomyArt.IconQuests, "Quests", 46, home.QuestsBtn);
        home.questsBadge = Badge(quests.GameObject);
        WideButton(root, "BtnShop", UiArt.ButtonGreen, Top, new Vector2(170, -1090), new Vector2(320, 130), EconomyArt.IconShop, "Shop", 46, home.ShopBtn);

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
