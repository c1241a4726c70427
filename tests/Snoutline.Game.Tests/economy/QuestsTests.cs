/*
 * Exercises the quest tracker and its popup on the scene of EconomyFixture. UpdateQuests, play
 * time, resets, claims and InitFireBase all work on one book held by the tracker, and the popup
 * shows that book when it opens. Tests of persistence call Restart, which quits and disposes the
 * first game and opens a second on the same storage, so values needed from the first are read
 * before that call.
 */
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Economy;
using Snoutline.Game.Tests.Collections;
using Snoutline.Game.Tests.Menus;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Economy;

public class QuestsTests
{
    private const string Popup = "QuestsPopup";

    /// <summary>
    /// Single throws when an id is missing or occurs twice, so ids have to be unique across
    /// categories.
    /// </summary>
    private static ItemQuests Quest(Quests quests, string id) => quests.quests.SelectMany(c => c.questsList).Single(q => q.id == id);

    [Theory]
    [InlineData(TypeQuests.SpinNTimes, 0, 1)]
    [InlineData(TypeQuests.SpinNTimes, 1, 1)]
    [InlineData(TypeQuests.SpinNTimes, 3, 3)]
    [InlineData(TypeQuests.LoginNMinutes, 10, 10)]
    public void An_advance_adds_its_amount_and_below_two_counts_one(TypeQuests kind, int amount, int added)
    {
        using var fixture = new EconomyFixture();
        var spin = Quest(fixture.Quests, "daily_spin_1");
        var login = Quest(fixture.Quests, "daily_login_10");
        // The counts are taken before the advance, and the checks compare the growth and not an
        // absolute number.
        var (spins, minutes) = (spin.currentQuest, login.currentQuest);

        fixture.Quests.UpdateQuests(kind, amount);

        // Amounts 0 and 1 both add 1, while 3 adds 3. The quest of the other kind must stay where
        // it was.
        Assert.Equal(spins + (kind == TypeQuests.SpinNTimes ? added : 0), spin.currentQuest);
        Assert.Equal(minutes + (kind == TypeQuests.LoginNMinutes ? added : 0), login.currentQuest);
        // Every category counts: the weekly and the once-only spin quests moved too.
        Assert.Equal(Quest(fixture.Quests, "weekly_spin_10").currentQuest, Quest(fixture.Quests, "once_spin_50").currentQuest);
    }

    /// <summary>2026-03-11 is a Wednesday, 2026-03-08 a Sunday.</summary>
    [Theory]
    [InlineData(QuestsTabs.Daily, "2026-03-14", "2026-03-15", false)]
    [InlineData(QuestsTabs.Daily, "2026-03-14", "2026-03-16", true)]
    [InlineData(QuestsTabs.Weekly, "2026-03-11", "2026-03-14", false)]
    [InlineData(QuestsTabs.Weekly, "2026-03-11", "2026-03-15", true)]
    [InlineData(QuestsTabs.Weekly, "2026-03-08", "2026-03-14", false)]
    [InlineData(QuestsTabs.Weekly, "2026-03-08", "2026-03-15", true)]
    [InlineData((QuestsTabs)2, "2020-01-01", "2026-03-15", false)]
    [InlineData(QuestsTabs.Daily, "", "2026-03-15", true)]
    [InlineData(QuestsTabs.Weekly, "", "2026-03-15", true)]
    [InlineData((QuestsTabs)2, "", "2026-03-15", true)]
    public void A_category_is_renewed_when_its_day_or_week_is_over_or_it_was_never_issued(QuestsTabs kind, string stamped, string today, bool due)
    {
        // The stamp is a year, month and day array. An empty text needs its own branch, because
        // splitting it gives one empty piece that int.Parse rejects; the resulting empty array
        // means never issued.
        int[] date = stamped.Length == 0 ? [] : [.. stamped.Split('-').Select(int.Parse)];
        var category = new CategoryQuests("c", "", kind, [], date);
        // Weeks turn on Sunday: a Wednesday stamp holds through Saturday and is due on Sunday, and
        // a Sunday stamp lasts until the next Sunday. Kind 2, which QuestsTabs does not name, does
        // not lapse even after six years, yet an empty stamp makes it due.
        Assert.Equal(due, Quests.IsDue(category, DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_reset_brings_the_defaults_back_and_stamps_today()
    {
        using var fixture = new EconomyFixture();
        var daily = fixture.Quests.quests[0];
        Assert.Equal([2026, 3, 14], daily.dateQuest); // a new book is issued at once
        // An amount of 0 counts as one, so the daily, weekly and once-only spin quests all stand
        // at 1 before the reset.
        fixture.Quests.UpdateQuests(TypeQuests.SpinNTimes, 0);
        // The daily category gets an old stamp and the third an empty one, while the weekly keeps
        // today's. ResetQuests should therefore clear two counts and leave the weekly at 1.
        fixture.Quests.quests[0].dateQuest = [2026, 3, 12];
        fixture.Quests.quests[2].dateQuest = [];

        fixture.Quests.ResetQuests();

        Assert.Equal(0, Quest(fixture.Quests, "daily_spin_1").currentQuest);
        Assert.Equal(0, Quest(fixture.Quests, "once_spin_50").currentQuest);
        Assert.Equal(1, Quest(fixture.Quests, "weekly_spin_10").currentQuest);
        Assert.Equal([2026, 3, 14], fixture.Quests.quests[2].dateQuest);
    }

    [Fact]
    public void Ten_minutes_of_play_count_ten_and_paused_time_counts_nothing()
    {
        using var fixture = new EconomyFixture();
        var login = Quest(fixture.Quests, "daily_login_10");

        // The extra half second carries the total safely past the tenth minute, whatever rounding
        // the summed frame times bring.
        fixture.Menu.Host.StepSeconds(10 * 60f + 0.5f);
        Assert.Equal(10, login.currentQuest);
        fixture.Step(60); // not every frame after the tenth minute
        Assert.Equal(10, login.currentQuest);

        fixture.Menu.Scene.RaiseApplicationPause(true);
        fixture.Menu.Host.StepSeconds(120f);
        Assert.Equal(10, login.currentQuest);
        fixture.Menu.Scene.RaiseApplicationPause(false);
        // The half second and the sixty frames stepped above are still in the part minute, so 60
        // more seconds cross exactly one boundary. Had the 120 paused seconds counted, the total
        // would be higher than 11.
        fixture.Menu.Host.StepSeconds(60f);
        Assert.Equal(11, login.currentQuest);
    }

    [Fact]
    public void The_part_minute_played_before_a_quit_counts_on_after_the_restart()
    {
        // No using here, because Restart disposes this fixture itself.
        var fixture = new EconomyFixture();
        var before = Quest(fixture.Quests, "daily_login_10").currentQuest;
        fixture.Menu.Host.StepSeconds(40f);

        using var again = fixture.Restart();
        // Neither 40 nor 25 seconds fills a minute. Together they make 65, so the count rises by
        // one only if the first part was saved and restored.
        again.Menu.Host.StepSeconds(25f);

        Assert.Equal(before + 1, Quest(again.Quests, "daily_login_10").currentQuest);
    }

    [Theory]
    [InlineData(-30f)]
    [InlineData(1e9f)]
    public void A_damaged_part_minute_in_the_quests_file_counts_as_a_fresh_minute(float saved)
    {
        var storage = new MemoryFileStorage();
        using (var first = new EconomyFixture(storage: storage))
        {
            // The bad value is written by the tracker's own save, so the file is well formed and
            // only the number lies outside a minute. One row is negative and the other far above
            // 60.
            first.Quests.playedSeconds = saved;
            first.Quests.SaveQuests();
        }

        using var again = new EconomyFixture(storage: storage);

        // The tolerance leaves room for the frames that the new fixture steps while it is being
        // built.
        Assert.Equal(0f, again.Quests.playedSeconds, 0.1f);
    }

    [Fact]
    public void A_claimed_quest_pays_once_and_stays_claimed_after_a_restart()
    {
        var fixture = new EconomyFixture();
        // One advance is enough to complete daily_spin_1, so its tile opens in the success state.
        fixture.Quests.UpdateQuests(TypeQuests.SpinNTimes, 0);
        fixture.Menu.Manager.QuestsPopup(null);
        var tile = fixture.Part(Popup, "Popup/Content/daily_spin_1");
        Assert.True(tile.Transform.Find("Success")!.GameObject.ActiveSelf);
        // The node's name says nothing about the amount: Text_500 shows this quest's reward of 20.
        Assert.Equal("20", tile.Transform.Find("Success/Reward_Gold/Text_500")!.GameObject.GetComponent<Label>()!.Text);
        var gold = fixture.Game.currentMyGold;

        fixture.Tap(Popup, "Popup/Content/daily_spin_1/Success/BtnClaim");
        Assert.Equal(gold + 20, fixture.Game.currentMyGold);
        Assert.Equal("+20 gold", fixture.Menu.Notice()); // a claim is told, not only gone
        Assert.True(fixture.Menu.Screen<NotifyPopup>("NotifyPopup").IsCelebration);
        Assert.Equal((gold + 20).ToString(System.Globalization.CultureInfo.InvariantCulture), fixture.Text(Popup, "Top/StatusBar_Group/Stats_Gold/Text_Value"));
        // A null result means nothing was claimed; callers can rely on it to avoid paying twice.
        Assert.Null(fixture.Quests.Claim("daily_spin_1"));
        // A frame passes before the tile is looked for, so its removal need not finish within the
        // tap.
        fixture.Step();
        Assert.Null(fixture.Menu.Child(Popup)!.Transform.Find("Popup/Content/daily_spin_1"));

        using var again = fixture.Restart();
        // The claimed flag and the gold have to be saved together: losing the flag would pay the
        // quest again, and losing the gold would cost the player the reward.
        Assert.True(Quest(again.Quests, "daily_spin_1").isClaimed);
        Assert.Equal(gold + 20, again.Game.currentMyGold);
        again.Menu.Manager.QuestsPopup(null);
        Assert.Null(again.Menu.Child(Popup)!.Transform.Find("Popup/Content/daily_spin_1"));
        Assert.Null(again.Quests.Claim("daily_spin_1"));
    }

    [Fact]
    public void Opened_from_home_the_gold_counter_lies_on_the_homes_and_the_gems_clear_its_buttons()
    {
        using var fixture = new EconomyFixture();
        fixture.Menu.State.isTutorial = false;
        fixture.Menu.Manager.Home(true);
        fixture.Menu.Manager.QuestsPopup(null);
        fixture.Step();
        // Screen rectangles depend on layout, so it is forced before they are read.
        Canvas.ForceUpdateCanvases(fixture.Menu.Scene);
        Rect Of(string screen, string path) => RectTransform.Of(fixture.Part(screen, path)).ScreenRect;

        var gold = Of(Popup, "Top/StatusBar_Group/Stats_Gold");
        // Equal rectangles mean the gold counter stays in place when the popup covers the home
        // screen.
        Assert.Equal(Of("Home", "Top/Gold"), gold);
        var gems = Of(Popup, "Top/StatusBar_Group/Stats_Gem");
        Assert.False(gems.Overlaps(gold));
        Assert.False(gems.Overlaps(Of("Home", "Top/BtnSetting")), "the gems cover the settings button");
    }

    [Fact]
    public void Opening_twice_keeps_one_tab_per_category_and_one_tile_per_quest_and_a_tab_shows_its_category()
    {
        using var fixture = new EconomyFixture();
        fixture.Menu.Manager.QuestsPopup(null);
        fixture.Tap(Popup, "Popup/BtnClose");
        // The advance happens while the popup is closed, so the second showing has to pick up the
        // new state by itself.
        fixture.Quests.UpdateQuests(TypeQuests.SpinNTimes, 0);
        fixture.Menu.Manager.QuestsPopup(null);

        var tabs = fixture.Part(Popup, "Popup/TapMenu").Transform;
        var content = fixture.Part(Popup, "Popup/Content").Transform;
        var quests = fixture.Quests.quests.Sum(c => c.questsList.Length);
        // Three categories give three tabs; building them anew on the second opening without
        // clearing would give six. ChildCount includes hidden tiles, so the tiles of all
        // categories are counted whichever tab is in front.
        Assert.Equal(3, tabs.ChildCount);
        Assert.Equal(quests, content.ChildCount);
        // The tiles follow the tracker on every showing.
        Assert.True(content.Find("daily_spin_1")!.Find("Success")!.GameObject.ActiveSelf);

        // Tabs are numbered from zero, so Tab1 is the weekly one. Choosing it switches tiles on
        // and off and leaves them in the content.
        fixture.Tap(Popup, "Popup/TapMenu/Tab1");
        Assert.True(tabs.GetChild(1).Find("Focus")!.GameObject.ActiveSelf);
        Assert.False(tabs.GetChild(0).Find("Focus")!.GameObject.ActiveSelf);
        Assert.True(content.Find("weekly_spin_10")!.GameObject.ActiveSelf);
        Assert.False(content.Find("daily_spin_1")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_remote_book_of_another_version_replaces_the_saved_progress_and_the_same_version_keeps_it()
    {
        using var fixture = new EconomyFixture(game => { game.isConnect = true; game.isFetched = true; });
        fixture.Quests.UpdateQuests(TypeQuests.SpinNTimes, 0);
        fixture.Quests.SaveQuests();
        fixture.Game.isConnect = true;
        fixture.Game.isFetched = true;
        // The quest needs one spin and carries no reward, so a single advance makes it claimable
        // and Claim must still return a result for it.
        var remote = new QuestsData("02", [new CategoryQuests("Remote", "", QuestsTabs.Daily, [new ItemQuests("r1", "Remote", "", "Quests/Spin", 1, 0, TypeQuests.SpinNTimes, null)], [])]);

        // The version equals that of the book in use, so the count of 1 stays.
        fixture.Quests.InitFireBase(RecordJson.Serialize(new QuestsData("01", fixture.Quests.quests)));
        Assert.Equal(1, Quest(fixture.Quests, "daily_spin_1").currentQuest);

        fixture.Quests.InitFireBase(RecordJson.Serialize(remote));
        Assert.Equal("r1", Assert.Single(fixture.Quests.quests.SelectMany(c => c.questsList)).id);

        // The adopted book is saved under its own version: the next launch with it keeps the progress and the claim.
        fixture.Quests.UpdateQuests(TypeQuests.SpinNTimes, 0);
        Assert.NotNull(fixture.Quests.Claim("r1"));
        // Saving the game's configuration also writes the quest file, which the next line reads
        // back.
        fixture.Game.SaveConfigGame();
        Assert.Equal("02", new SaveOrLoadFile(fixture.Menu.Services).LoadQuestsFile(VariablesStatic.questsNameFile)!.version);
        // The same text arrives again as it would on the next launch. It still describes r1 as
        // unclaimed with no progress, so adopting it a second time would allow a second claim.
        fixture.Quests.InitFireBase(RecordJson.Serialize(remote));
        Assert.True(Quest(fixture.Quests, "r1").isClaimed);
        Assert.Null(fixture.Quests.Claim("r1"));
    }

    [Fact]
    public void Every_kind_in_the_quest_book_is_one_the_game_counts()
    {
        var book = new SaveOrLoadFile(new EconomyFixture().Menu.Services).LoadQuestsInGlobalFile(VariablesStatic.questsNameFile)!;
        // Kept by hand: a quest of another kind in the book, such as CollectNGolds, fails here
        // until the kind is added to this list.
        TypeQuests[] counted = [TypeQuests.SpinNTimes, TypeQuests.WatchNAds, TypeQuests.LoginNMinutes, TypeQuests.WinNTimes];
        Assert.All(book.categoryQuests.SelectMany(c => c.questsList), q => Assert.Contains(q.typeQuests, counted));
        // A reward has to be present, positive and in gold or gems; the quest's id is the failure
        // message.
        Assert.All(book.categoryQuests.SelectMany(c => c.questsList), q => Assert.True(q.reward is { totalItem: > 0, typeShop: TypeItemShop.gold or TypeItemShop.gem }, q.id));
    }
}
