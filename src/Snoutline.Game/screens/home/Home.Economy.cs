using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Screens.Economy;

namespace Snoutline.Game.Screens.Home;

/// <summary>The home screen's ways to the lucky wheel, the quests and the shop, and the badges that say something waits.</summary>
public sealed partial class Home
{
    public GameObject? wheelBadge;
    public GameObject? questsBadge;
    public GameObject? giftBadge;

    /// <summary>The wheel in daily mode, over the home screen.</summary>
    public void WheelBtn() => OverHome(() => Screens?.FortuneWheel(null, null, true));

    public void QuestsBtn() => OverHome(() => Screens?.QuestsPopup(RefreshBadges));

    public void ShopBtn() => OverHome(() => Screens?.PopupShop(null));

    public void RefreshBadges()
    {
        var game = Game;
        var now = Scene.House().Services.Clock.Now;
        wheelBadge?.SetActive(game != null && FreeSpinWaits(game.lastSpinDay, now));
        questsBadge?.SetActive(Scene.House().Find<Quests>()?.HasClaimable() == true);
        giftBadge?.SetActive(game != null && GiftDay.IsDue(game.lastDayReceiveReward, now));
    }

    /// <summary>No spin was made on today's date, so the free spin waits.</summary>
    public static bool FreeSpinWaits(string lastSpinDay, DateTime now) =>
        !DateTime.TryParseExact(lastSpinDay, FortuneWheelSpinnerPopup.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last)
        || last.Date != now.Date;
}
