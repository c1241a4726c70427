/*
 * Exercises the weekly gift popup: which card is due, when the claim button opens, what a claim
 * pays and saves, and how the week's schedule is loaded and checked. Most tests build a menu
 * fixture, set its clock or the claim count and last claim date in its state, open the popup
 * through the manager, tap the claim button and read back the cards, the state or the save. Tests
 * that claim repeatedly move the clock to a later date and open the popup again between claims,
 * because a second claim on one date is refused.
 */
using Snoutline.Engine.UI;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.Save;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Menus;

public class GiftTests
{
    /// <summary>
    /// Shows Home before the gift is opened, so a test can read the gold counter behind the popup.
    /// Without a schedule of its own a test gets the fixture's default one, whose first two cards
    /// pay 50 and 80 gold.
    /// </summary>
    private static MenuFixture Fixture(IReadOnlyList<ItemDaily>? schedule = null, Action<UtilityGame>? prepare = null)
    {
        var fixture = new MenuFixture(schedule: schedule, prepare: prepare);
        fixture.State.isTutorial = false;
        fixture.Manager.Home(true);
        return fixture;
    }

    /// <summary>
    /// Opens the gift with no callback; the test of the callback calls the manager itself. Whatever
    /// the test changes in the clock or the state has to be set before this call if the popup
    /// should open with it.
    /// </summary>
    private static PopupRewardWeek Open(MenuFixture fixture)
    {
        fixture.Manager.RewardWeekPopup(true, null);
        return fixture.Screen<PopupRewardWeek>("PopupRewardWeek");
    }

    private static Button ClaimButton(MenuFixture fixture) =>
        fixture.Find("PopupRewardWeek", PopupRewardWeek.ClaimButtonPath).GetComponent<Button>()!;

    /// <summary>
    /// Days 1 to 6 are found under Popup/Content by their number, while the seventh card is reached
    /// through the popup's own field.
    /// </summary>
    private static ItemDailyBase Card(MenuFixture fixture, int day) => day == 7
        ? fixture.Screen<PopupRewardWeek>("PopupRewardWeek").rewardDay7!.GetComponent<ItemDailyBase>()!
        : fixture.Find("PopupRewardWeek", "Popup/Content/" + day).GetComponent<ItemDailyBase>()!;

    /// <summary>
    /// An active stamp is how a card shows that it has been claimed.
    /// </summary>
    private static bool Stamped(MenuFixture fixture, int day) => Card(fixture, day).Transform.Find("Dim_Stamp")!.GameObject.ActiveSelf;

    /// <summary>Claims with a tap on the button and lets the popup close.</summary>
    private static void Claim(MenuFixture fixture)
    {
        fixture.Tap("PopupRewardWeek", PopupRewardWeek.ClaimButtonPath);
        // The popup closes one second after a claim, so 1.1 s carries the test just past it and
        // the next Open starts from a hidden popup.
        fixture.Host.StepSeconds(1.1f);
    }

    /// <summary>
    /// Makes one gold card for each amount, in day order; a full week needs seven amounts, or six
    /// beside a card of another kind.
    /// </summary>
    private static List<ItemDaily> GoldWeek(params int[] amounts) =>
        [.. amounts.Select(a => new ItemDaily(TypeItemShop.gold, a, new ItemModelCurr { imageLink = WeekSchedule.GoldPicture }, 0))];

    [Fact]
    public void A_new_player_claims_the_first_card_and_the_gift_closes_a_second_later()
    {
        using var fixture = Fixture();
        var gift = Open(fixture);
        Assert.True(ClaimButton(fixture).Interactable);
        for (var day = 1; day <= 7; day++)
        {
            Assert.False(Stamped(fixture, day));
            // With nothing claimed yet no card is marked as next, not even the first, although its
            // claim is open.
            Assert.False(Card(fixture, day).isNextDay);
            Assert.Equal("Day " + day, Card(fixture, day).Transform.Find("Title_Day/Text")!.GameObject.GetComponent<Label>()!.Text);
        }
        Assert.Equal("50", Card(fixture, 1).Transform.Find("Text_Num")!.GameObject.GetComponent<Label>()!.Text);

        fixture.Tap("PopupRewardWeek", PopupRewardWeek.ClaimButtonPath);
        Assert.True(Stamped(fixture, 1));
        Assert.False(Stamped(fixture, 2));
        Assert.Equal(50, fixture.State.currentMyGold);
        // The Home counter behind the popup already shows the new gold, before the gift has
        // closed.
        Assert.Equal("50", fixture.Find("Home", "Top/Gold/Text").GetComponent<Label>()!.Text);
        Assert.Equal(1, fixture.State.countDaysReviceReward);
        Assert.Equal("2026/03/14 12:00:00", fixture.State.lastDayReceiveReward);
        // The button shuts as soon as the claim is made, so a second tap during the closing second
        // cannot pay again.
        Assert.False(ClaimButton(fixture).Interactable);
        Assert.True(gift.createCoinFly!.ActiveSelf);

        // The two steps bracket the delay: still shown 0.9 s after the claim, gone by 1.1 s.
        fixture.Host.StepSeconds(0.9f);
        Assert.True(fixture.IsShown("PopupRewardWeek"));
        fixture.Host.StepSeconds(0.2f);
        Assert.False(fixture.IsShown("PopupRewardWeek"));
    }

    /// <summary>
    /// Hours round up, so 241 minutes reads 5 h just as 300 does. Exactly 60 minutes still reads as
    /// an hour; below that the text counts minutes, also rounded up, so 0.2 reads 1 min and never
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(5 * 60, "Next gift in 5 h")]
    [InlineData((4 * 60) + 1, "Next gift in 5 h")]
    [InlineData(60, "Next gift in 1 h")]
    [InlineData(40, "Next gift in 40 min")]
    [InlineData(0.2, "Next gift in 1 min")]
    public void The_time_to_the_next_gift_reads_in_whole_hours_rounded_up_and_in_minutes_in_its_last_hour(double minutes, string text) =>
        Assert.Equal(text, PopupRewardWeek.NextGiftText(TimeSpan.FromMinutes(minutes)));

    // The gift said nothing of when the next one comes once today's was taken.
    [Fact]
    public void Once_today_s_gift_is_taken_the_button_tells_the_time_to_the_next_one_until_it_is_due()
    {
        using var fixture = Fixture();
        var gift = Open(fixture);
        fixture.Host.Step();
        Assert.Equal(PopupRewardWeek.ClaimText, gift.claimCaption!.Text);

        fixture.Tap("PopupRewardWeek", PopupRewardWeek.ClaimButtonPath);
        Assert.Equal("Next gift in 12 h", gift.claimCaption.Text); // claimed at noon

        // The popup stays open from here on: each step alone must refresh the caption. At 23:20
        // midnight is 40 minutes away, and one second after midnight the gift is due again.
        fixture.Clock.Now = new DateTime(2026, 3, 14, 23, 20, 0, DateTimeKind.Local);
        fixture.Host.Step();
        Assert.Equal("Next gift in 40 min", gift.claimCaption.Text);
        fixture.Clock.Now = new DateTime(2026, 3, 15, 0, 0, 1, DateTimeKind.Local);
        fixture.Host.Step();
        Assert.Equal(PopupRewardWeek.ClaimText, gift.claimCaption.Text);

        fixture.State.countDaysReviceReward = WeekSchedule.Days; // the seventh gift taken: nothing more to wait for
        fixture.Host.Step();
        Assert.Equal(PopupRewardWeek.WeekOverText, gift.claimCaption.Text);
    }

    [Fact]
    public void A_claim_is_saved_at_once()
    {
        using var fixture = Fixture();
        Open(fixture);
        Claim(fixture);
        // Reads the save back through a new loader, which proves the claim was written out and not
        // only kept in the running state.
        var saved = new SaveOrLoadFile(fixture.Services).LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile)!;
        Assert.Equal((1, 50, "2026/03/14 12:00:00"), (saved.countDaysReviceReward, saved.currentMyGold, saved.lastDayReceiveReward));
    }

    [Fact]
    public void Claims_at_23_59_and_at_00_01_the_next_day_are_both_allowed()
    {
        using var fixture = Fixture();
        // The two claims are only two minutes apart, but midnight lies between them: the calendar
        // date decides, not 24 hours passed.
        fixture.Clock.Now = new DateTime(2026, 3, 14, 23, 59, 0, DateTimeKind.Local);
        Open(fixture);
        Claim(fixture);

        fixture.Clock.Now = new DateTime(2026, 3, 15, 0, 1, 0, DateTimeKind.Local);
        Open(fixture);
        Assert.True(ClaimButton(fixture).Interactable);
        Claim(fixture);
        Assert.Equal(2, fixture.State.countDaysReviceReward);
        Assert.True(Stamped(fixture, 2));
        Assert.Equal(50 + 80, fixture.State.currentMyGold);
    }

    [Fact]
    public void The_button_stays_closed_for_the_rest_of_the_day_and_opens_on_a_later_date()
    {
        using var fixture = Fixture();
        Open(fixture);
        Claim(fixture);

        // The last second of the claim's own date is still too early.
        fixture.Clock.Now = new DateTime(2026, 3, 14, 23, 59, 59, DateTimeKind.Local);
        Open(fixture);
        Assert.False(ClaimButton(fixture).Interactable);

        fixture.Clock.Now = new DateTime(2026, 3, 16, 9, 0, 0, DateTimeKind.Local);
        // Nothing was claimed this time, so the popup never closed by itself; hiding it makes the
        // next Open a real reopening that looks at the clock anew.
        fixture.Child("PopupRewardWeek")!.SetActive(false);
        Open(fixture);
        Assert.True(ClaimButton(fixture).Interactable);
    }

    [Fact]
    public void A_player_who_skipped_days_gets_the_next_card_in_order()
    {
        using var fixture = Fixture();
        Open(fixture);
        Claim(fixture);

        // The date is now four days after the first claim, yet the second card is paid, because
        // the card follows the number of claims and not the days gone by. Skipped days lose
        // nothing.
        fixture.Clock.Now = MenuFixture.Noon.AddDays(4);
        Open(fixture);
        Claim(fixture);
        Assert.Equal(2, fixture.State.countDaysReviceReward);
        Assert.True(Stamped(fixture, 2));
        Assert.False(Stamped(fixture, 5));
        Assert.Equal(50 + 80, fixture.State.currentMyGold);
    }

    /// <summary>
    /// Only the date part counts, compared with noon on 14 March 2026. A last claim on 20 March
    /// lies ahead of the clock and keeps the gift shut; 31 December 2025 opens it, which a
    /// comparison of month and day without the year would get wrong.
    /// </summary>
    [Theory]
    [InlineData("2026/03/20 08:00:00", false)] // the clock was set back to before the last claim
    [InlineData("2026/03/14 00:00:00", false)] // earlier today
    [InlineData("2026/03/13 23:59:59", true)]
    [InlineData("2025/12/31 12:00:00", true)] // an earlier year, a later month
    [InlineData("2026/03/13", true)] // a bare day
    [InlineData("2026/03/14", false)]
    [InlineData("", true)]
    [InlineData("not a date", true)] // a damaged save does not shut the gift for good
    public void The_claim_opens_only_on_a_calendar_date_after_the_last_claim(string last, bool due)
    {
        // The rule is checked by itself first and then through the popup, to show that the button
        // obeys it.
        Assert.Equal(due, PopupRewardWeek.IsNewDay(last, MenuFixture.Noon));

        using var fixture = Fixture();
        fixture.State.lastDayReceiveReward = last;
        fixture.State.countDaysReviceReward = 1;
        Open(fixture);
        Assert.Equal(due, ClaimButton(fixture).Interactable);
    }

    [Fact]
    public void Cards_already_claimed_are_stamped_and_the_next_one_is_marked_when_the_gift_is_first_built()
    {
        using var fixture = Fixture();
        // The state is set before the popup exists, so stamps and marks must come from building
        // the cards rather than from a claim. Three claims stamp days 1 to 3 and mark day 4 as
        // next.
        fixture.State.countDaysReviceReward = 3;
        fixture.State.lastDayReceiveReward = "2026/03/10 12:00:00";
        Open(fixture);
        Assert.Equal([true, true, true, false, false, false, false], Enumerable.Range(1, 7).Select(d => Stamped(fixture, d)));
        Assert.Equal([false, false, false, true, false, false, false], Enumerable.Range(1, 7).Select(d => Card(fixture, d).isNextDay));
    }

    [Fact]
    public void A_gem_card_adds_its_amount_to_gold_and_leaves_the_gems()
    {
        // Six gold cards follow the gem card, because a week has seven days.
        List<ItemDaily> schedule = [new(TypeItemShop.gem, 25, new ItemModelCurr { imageLink = WeekSchedule.GemPicture }, 0), .. GoldWeek(1, 2, 3, 4, 5, 6)];
        using var fixture = Fixture(schedule);
        fixture.State.currentMyGem = 4;
        Open(fixture);
        Claim(fixture);
        // The 25 of the gem card lands in gold, which started at 0, while the 4 gems stay as they
        // were.
        Assert.Equal(25, fixture.State.currentMyGold);
        Assert.Equal(4, fixture.State.currentMyGem);
    }

    [Fact]
    public void After_the_seventh_claim_the_week_is_over()
    {
        using var fixture = Fixture(GoldWeek(10, 20, 30, 40, 50, 60, 70));
        for (var day = 0; day < 7; day++)
        {
            // Each round moves the clock one date on, so each of the seven claims is due; together
            // they pay 10 + 20 + ... + 70 = 280.
            fixture.Clock.Now = MenuFixture.Noon.AddDays(day);
            Open(fixture);
            Assert.True(ClaimButton(fixture).Interactable);
            Claim(fixture);
        }
        Assert.True(Stamped(fixture, 7));
        Assert.Equal(280, fixture.State.currentMyGold);

        // Three days after the last claim the date alone would allow another, so it is the count
        // of seven that keeps the button shut.
        fixture.Clock.Now = MenuFixture.Noon.AddDays(9);
        Open(fixture);
        Assert.False(ClaimButton(fixture).Interactable);
        Assert.Equal(7, fixture.State.countDaysReviceReward);
    }

    [Fact]
    public void A_theme_card_unlocks_its_theme_and_shows_it_in_the_reward_popup_with_only_an_ok()
    {
        using var fixture = Fixture();
        // Two claims made, the last of them the day before, make the third card the one due; in
        // the default schedule it is the theme BG7.
        fixture.State.countDaysReviceReward = 2;
        fixture.State.lastDayReceiveReward = "2026/03/13 10:00:00";
        fixture.State.newSkill = "BG1";
        Open(fixture);
        Claim(fixture);

        Assert.Contains("BG7", fixture.State.myBackground);
        // A theme card pays no gold: the balance stays at 0.
        Assert.Equal(0, fixture.State.currentMyGold);
        Assert.True(fixture.IsShown("PopupRewardGet"));
        Assert.False(fixture.Find("PopupRewardGet", PopupRewardGet.ClaimPath).ActiveSelf);
        Assert.False(fixture.Find("PopupRewardGet", PopupRewardGet.LostItPath).ActiveSelf);
        var reward = fixture.Screen<PopupRewardGet>("PopupRewardGet");
        Assert.Equal("BG/BG7", reward.dog!.GameObject.GetComponent<Image>()!.Sprite);
        // The unlocked theme must also be in the save, not just in the running state.
        Assert.Contains("BG7", new SaveOrLoadFile(fixture.Services).LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile)!.myBackground!);

        fixture.Tap("PopupRewardGet", PopupRewardGet.OkPath);
        Assert.False(fixture.IsShown("PopupRewardGet"));
        Assert.Equal("", reward.newDog);
    }

    [Fact]
    public void The_shipped_schedule_has_seven_days_of_gold_and_themes_of_the_catalogue()
    {
        using var fixture = Fixture();
        var schedule = WeekSchedule.Load(fixture.Services.Assets, fixture.Host.Scene.House().Find<ListItemModelCurr>()!.ThemeList);
        Assert.Equal(WeekSchedule.Days, schedule.Count);
        // Gem cards are a kind the popup can pay, but the shipped week uses only gold and themes.
        Assert.All(schedule, day => Assert.True(day.typeDaily is TypeItemShop.gold or TypeItemShop.theme));
        Assert.Contains(schedule, day => day.typeDaily == TypeItemShop.theme);
        var library = fixture.Scene.GetService<Snoutline.Engine.Rendering.SpriteLibrary>()!;
        // Passes the picture's name as the failure message, so a card whose sprite is missing from
        // the library can be told at once.
        Assert.All(schedule, day => Assert.True(library.Contains(day.itemModelCurr!.imageLink), day.itemModelCurr.imageLink));
    }

    /// <summary>
    /// The bare 1s fill the week up to seven entries and are no valid days themselves, so each row
    /// also shows that the first bad day is the one reported. The type "3" is refused although
    /// .NET's enum parsing would accept a number as text, and an amount in quotes is not taken as a
    /// whole number. The last row is cut-off JSON, which must still name the file.
    /// </summary>
    [Theory]
    [InlineData("""{"days": []}""", "there must be 7 days")]
    [InlineData("""{"days": 3}""", "\"days\" must be an array")]
    [InlineData("""{"days": [{"typeDaily": "gold"}, 1, 1, 1, 1, 1, 1]}""", "day 1: \"costItem\" is missing")]
    [InlineData("""{"days": [{"typeDaily": "gold", "costItem": 5}, {"typeDaily": "theme", "theme": "BG99"}, 1, 1, 1, 1, 1]}""", "day 2: \"theme\" \"BG99\" is not in the theme catalogue")]
    [InlineData("""{"days": [{"typeDaily": "3", "costItem": 5}, 1, 1, 1, 1, 1, 1]}""", "day 1: \"typeDaily\" \"3\"")]
    [InlineData("""{"days": [{"typeDaily": "gold", "costItem": 0}, 1, 1, 1, 1, 1, 1]}""", "day 1: \"costItem\" must be above 0")]
    [InlineData("""{"days": [{"typeDaily": "gold", "costItem": "5"}, 1, 1, 1, 1, 1, 1]}""", "day 1: \"costItem\" must be a whole number")]
    [InlineData("""{"days": [""", "rewards/week.json")]
    public void A_bad_schedule_fails_naming_the_file_the_day_and_the_problem(string text, string message)
    {
        using var fixture = Fixture();
        // Parse gets the text directly and needs the fixture only for the theme catalogue that
        // theme names are checked against.
        var error = Assert.Throws<InvalidDataException>(() => WeekSchedule.Parse(text, fixture.Host.Scene.House().Find<ListItemModelCurr>()!.ThemeList));
        Assert.Contains("rewards/week.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_opener_callback_is_kept_and_close_hides_the_gift()
    {
        using var fixture = Fixture();
        // The callback does nothing because only its identity matters: the popup must hand back
        // the same delegate.
        Action<ItemDaily> callback = _ => { };
        fixture.Manager.RewardWeekPopup(true, callback);
        var gift = fixture.Screen<PopupRewardWeek>("PopupRewardWeek");
        Assert.Same(callback, gift.CallBackWeek);
        fixture.Tap("PopupRewardWeek", "Popup/BtnClose");
        Assert.False(fixture.IsShown("PopupRewardWeek"));
        // Read again through the interface once the gift is hidden, to show that closing does not
        // drop the callback.
        Assert.Same(callback, ((IPopupRewardWeekScreen)gift).CallBackWeek);
    }
}
