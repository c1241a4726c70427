/*
 * Sets the active footer's buttons, counts and texts from the game's daily spin record or the
 * ticket stack. Init picks the footer that matches isDailySpin, and RefreshFooter later follows
 * the same flag. A starting spin or advert locks the buttons through SetFooterUsable; the refresh
 * after it works out afresh which spin buttons show and can be pressed.
 */
using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens.Economy;

/// <summary>The wheel's two footers: the day's free and extra spins, and the ticket stack's spins.</summary>
public sealed partial class FortuneWheelSpinnerPopup
{
    public void RefreshDailyFooter()
    {
        if (footer == null || Game is not { } game)
        {
            return;
        }
        var daily = footer.Transform.Find("DailySpinBtn")?.GameObject;
        var free = footer.Transform.Find("FreeSpinBtn")?.GameObject;
        var today = Scene.House().Services.Clock.Now.ToString(DayFormat, CultureInfo.InvariantCulture);
        if (!string.IsNullOrEmpty(game.lastSpinDay))
        {
            // Only the calendar day is compared, so the time of the last spin doesn't matter; a
            // date that can't be parsed counts as another day.
            var sameDay = DateTime.TryParseExact(game.lastSpinDay, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last)
                && last.ToString(DayFormat, CultureInfo.InvariantCulture) == today;
            if (sameDay && game.countFreeSpinDay > 0)
            {
                // The count includes the free spin, hence the minus one in the text: with a
                // maximum of 5, a count of 1 shows 0/5, and 6 shows 5/5 with the button disabled.
                var left = game.countFreeSpinDay <= game.maxFreeSpinDay;
                daily?.SetActive(true);
                Parts.SetUsable(daily, left);
                free?.SetActive(false);
                Parts.SetText(daily, "Text_Count", left ? $"{game.countFreeSpinDay - 1}/{game.maxFreeSpinDay}" : $"{game.maxFreeSpinDay}/{game.maxFreeSpinDay}");
                return;
            }
            if (!sameDay)
            {
                // FreeSpinDaily takes an empty day as the sign of a free spin and restarts the
                // count at 1; a stale date left here would make that spin an extra one.
                game.lastSpinDay = "";
            }
        }
        daily?.SetActive(false);
        free?.SetActive(true);
        Parts.SetUsable(free, true);
    }

    public void RefreshTicketFooter()
    {
        if (footer == null)
        {
            return;
        }
        var n = TicketCount;
        var single = footer.Transform.Find("TapBtn")?.GameObject;
        var multi = footer.Transform.Find("TapMultiBtn")?.GameObject;
        // With no ticket left the footer offers nothing to spend, only the way back to the bag.
        footer.Transform.Find("Empty")?.GameObject.SetActive(n < 1);
        single?.SetActive(n >= 1);
        Parts.SetUsable(single, true);
        var many = MultiSpinCount;
        // ClickSpinMulti refuses fewer than two, so the button hides at the same bound. With 14
        // tickets and no chosen number, the stack reads x14 and the button offers 10.
        multi?.SetActive(many >= 2);
        Parts.SetUsable(multi, true);
        Parts.SetText(footer, "Count/Text", "x" + n.ToString(CultureInfo.InvariantCulture));
        Parts.SetPicture(footer, "Count/Icon", ticketWheel?.linkImage ?? ""); // a ticket, or a chest opened like one
        if (many >= 2)
        {
            totalUseWheel = many;
            Parts.SetText(multi, "Text", "Open " + totalUseWheel.ToString(CultureInfo.InvariantCulture) + " items");
        }
    }

    private void RefreshFooter()
    {
        if (isDailySpin)
        {
            RefreshDailyFooter();
        }
        else
        {
            RefreshTicketFooter();
        }
    }

    private void SetFooterUsable(bool usable)
    {
        if (footer == null)
        {
            return;
        }
        // The names span both footers; one that the current footer lacks is passed on as null.
        foreach (var name in (ReadOnlySpan<string>)["FreeSpinBtn", "DailySpinBtn", "TapBtn", "TapMultiBtn", "BackBtn"])
        {
            Parts.SetUsable(footer.Transform.Find(name)?.GameObject, usable);
        }
    }
}
