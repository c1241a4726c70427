/*
 * Drives the home screen through a MenuFixture and checks which screens are shown, what is logged
 * and how timing behaves. AtHome sets the saved state, shows Home through the manager and steps
 * one frame. The tests then tap buttons by path, or call methods of the Home component directly,
 * step the host where a change needs frames, and read the result back from the fixture. Each test
 * makes its own fixture, so game state, logged names and advert counts start fresh.
 */
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Tests.Screens;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Menus;

public class HomeTests
{
    /// <summary>A returning player (level 5 reached, tutorial done) on the home screen.</summary>
    private static MenuFixture AtHome(int reached = 5, int selected = 5, bool tutorial = false)
    {
        // The level numbers go in through prepare, and isTutorial is set before Home(true),
        // because the tutorial overlay is decided when the screen is shown. Setting it after that
        // call would leave the overlay in its earlier state.
        var fixture = new MenuFixture(prepare: game =>
        {
            game.currentLevelGame = reached;
            game.selectLevelGame = selected;
        });
        fixture.State.isTutorial = tutorial;
        fixture.Manager.Home(true);
        fixture.Host.Step();
        return fixture;
    }

    private static Home HomeOf(MenuFixture fixture) => fixture.Screen<Home>("Home");

    // The nose used to wave through the lower half of the letters and curl up beside the gift.
    [Fact]
    public void The_logo_nose_runs_under_the_name_and_keeps_clear_of_the_gift_button()
    {
        var (x, y, w, h) = Snoutline.Game.Art.LogoArt.NameBox;
        var curve = Snoutline.Game.Art.LogoArt.NoseCurve();
        var half = Snoutline.Game.Art.LogoArt.NoseWidth / 2f;
        // Y grows downwards, so the nose's upper edge (centre line minus half its width) must lie
        // at or below this line. A name box at y 100 and 200 high would put the limit at 250. Only
        // curve points within the box's width are checked.
        var lowestQuarter = y + (0.75f * h);
        Assert.All(curve.Where(p => p.X >= x && p.X <= x + w), p => Assert.True(p.Y - half >= lowestQuarter, $"the nose at {p} covers the letters"));

        using var fixture = AtHome();
        // The rectangles below are read straight after this, so the layout has to be brought up to
        // date first.
        Snoutline.Engine.UI.Canvas.ForceUpdateCanvases(fixture.Scene);
        var logo = Snoutline.Engine.UI.RectTransform.Of(fixture.Find("Home", "Title")).ScreenRect;
        var gift = Snoutline.Engine.UI.RectTransform.Of(fixture.Find("Home", "Top/BtnGift")).ScreenRect;
        // Screen size of one logo drawing unit. It carries the curve, which is in drawing units,
        // over to the screen, where the gift button is measured, and the failure message divides
        // by it again to report units.
        var perUnit = logo.Width / Snoutline.Game.Art.LogoArt.Width;
        var noseEnd = logo.X + ((curve.Max(p => p.X) + Snoutline.Game.Art.LogoArt.TipRadius) * perUnit);
        Assert.True(gift.X - noseEnd >= 60f * perUnit, $"the nose ends {(gift.X - noseEnd) / perUnit:0} units from the gift button");
    }

    [Fact]
    public void Back_on_the_home_screen_asks_whether_to_quit_no_stays_and_yes_asks_the_host_to_close()
    {
        using var fixture = AtHome();
        // One press of Back, with two frames for the screen to react. Pressed while the prompt is
        // open it closes it, so the presses below alternate between asking and withdrawing the
        // question.
        void Back()
        {
            fixture.Scene.Input.BackPressed = true;
            fixture.Host.Step(2);
        }

        Back();
        Assert.True(fixture.IsShown("QuitPrompt"));
        Back();
        Assert.False(fixture.IsShown("QuitPrompt"));
        Assert.True(fixture.IsShown("Home"));

        Back();
        fixture.Tap("QuitPrompt", "Popup/BtnNo");
        Assert.False(fixture.IsShown("QuitPrompt"));
        Assert.False(fixture.Scene.QuitRequested);

        Back();
        fixture.Tap("QuitPrompt", "Popup/BtnYes");
        Assert.True(fixture.Scene.QuitRequested);
    }

    [Fact]
    public void A_new_player_pressing_play_starts_level_one_without_any_interstitial()
    {
        using var fixture = AtHome(reached: 1, selected: 1);
        // An interstitial is ready on purpose: the zero count below then comes from the player
        // being on level one, not from there being nothing to show.
        fixture.InterstitialReady();
        // Cleared so that finding it true at the end proves that pressing play ran the level
        // set-up.
        fixture.State.isLoaded = false;

        fixture.Tap("Home", "BtnPlay");
        fixture.Host.Step(8);

        Assert.Equal(0, fixture.InterstitialsShown);
        // The eligible event is logged even though no interstitial is shown.
        Assert.Contains(VariablesStatic.af_inters_ad_eligible, fixture.AttributionNames);
        Assert.True(fixture.State.isLoaded); // the level set-up ran
        Assert.True(fixture.IsShown("GamePlay"));
        Assert.False(fixture.IsShown("Home"));
        Assert.True(HomeOf(fixture).isClick);
    }

    [Fact]
    public void Play_past_level_one_waits_for_the_interstitial_and_ignores_taps_until_it_is_dismissed()
    {
        using var fixture = AtHome();
        fixture.InterstitialReady();

        fixture.Tap("Home", "BtnPlay");
        fixture.Tap("Home", "BtnLevel"); // ignored: the gate is pending
        Assert.Equal(1, fixture.InterstitialsShown);
        Assert.True(fixture.IsShown("Home"));
        // Child returning null is a stronger check than IsShown being false: the level screen does
        // not even exist while the interstitial is up.
        Assert.Null(fixture.Child("GamePlay"));
        Assert.Null(fixture.Child("ListLevel"));

        // Only the dismissal lets the first tap go on to the level. The second tap was dropped,
        // not queued, so the level list is still absent afterwards.
        fixture.DismissInterstitial();
        fixture.Host.Step(2);
        Assert.True(fixture.IsShown("GamePlay"));
        Assert.False(fixture.IsShown("Home"));
        Assert.Null(fixture.Child("ListLevel"));
    }

    [Theory]
    [InlineData(5, "start_level_005")]
    [InlineData(42, "start_level_042")]
    [InlineData(100, "start_level_100")]
    [InlineData(101, null)]
    public void Play_logs_the_start_of_the_selected_level_in_three_digits_up_to_level_100(int selected, string? expected)
    {
        // Level 120 is reached in every row, so the missing event for 101 comes from the limit at
        // 100 and not from a level that is still locked.
        using var fixture = AtHome(reached: 120, selected: selected);

        HomeOf(fixture).PlayBtn();

        var starts = fixture.AnalyticsNames.Where(n => n.StartsWith(VariablesStatic.start_level_xxx, StringComparison.Ordinal)).ToList();
        // The whole list is compared, so a start logged twice fails as well. Level 5 gives exactly
        // start_level_005, and 101 gives an empty list.
        Assert.Equal(expected == null ? [] : [expected], starts);
        Assert.Single(fixture.AttributionNames, VariablesStatic.af_inters_ad_eligible);
    }

    /// <summary>
    /// Lets the theories below name a button in their data, while Press alone knows the paths.
    /// </summary>
    public enum HomeButton
    {
        Play,
        Levels,
        Dogs,
        Themes,
        Gift,
    }

    /// <summary>
    /// Gift is the fallback arm, so a new HomeButton value needs an arm of its own here or it will
    /// press the gift button.
    /// </summary>
    private static void Press(MenuFixture fixture, HomeButton button) => fixture.Tap("Home", button switch
    {
        HomeButton.Play => "BtnPlay",
        HomeButton.Levels => "BtnLevel",
        HomeButton.Dogs => "BtnDogs",
        HomeButton.Themes => "BtnThemes",
        _ => "Top/BtnGift",
    });

    [Theory]
    [InlineData(HomeButton.Play)]
    [InlineData(HomeButton.Levels)]
    [InlineData(HomeButton.Dogs)]
    [InlineData(HomeButton.Themes)]
    [InlineData(HomeButton.Gift)]
    public void Offline_every_gated_button_shows_the_network_error_and_leaves_home_usable(HomeButton button)
    {
        using var fixture = AtHome();
        fixture.Reachability.IsReachable = false;

        Press(fixture, button);
        fixture.Host.Step(3);

        Assert.True(fixture.IsShown("ErrorNetwork(Clone)"));
        Assert.True(fixture.IsShown("Home"));
        // isClick true means that Home takes presses again. A failed gate has to restore it, or
        // every later tap would be ignored.
        Assert.True(HomeOf(fixture).isClick);
        foreach (var screen in (string[])["GamePlay", "ListLevel", "PopupRewardWeek", "NotifyPopup"])
        {
            Assert.False(fixture.IsShown(screen), screen);
        }
    }

    [Fact]
    public void The_quit_question_opens_with_the_focus_on_no_so_enter_stays_and_right_then_enter_quits()
    {
        using var fixture = AtHome();
        var input = fixture.Scene.Input;
        var focus = Snoutline.Engine.UI.UiFocus.Of(fixture.Scene);
        // Within this test the local function hides the static Press. It sets one input and gives
        // it two frames, so a focus move is finished before the next key arrives.
        void Press(Action key)
        {
            key();
            fixture.Host.Step(2);
        }

        Press(() => input.BackPressed = true);
        Assert.True(focus.Visible);
        Assert.Equal("BtnNo", focus.Focused?.GameObject.Name);
        Press(() => input.SubmitPressed = true);
        Assert.False(fixture.IsShown("QuitPrompt"));
        Assert.False(fixture.Scene.QuitRequested);

        Press(() => input.BackPressed = true);
        Assert.Equal("BtnNo", focus.Focused?.GameObject.Name); // asked again, the safe answer again
        // Focus starts on BtnNo, and one move to the right has to land on yes for the following
        // submit to quit.
        Press(() => input.Navigate = Snoutline.Engine.Input.NavigationCommand.Right);
        Press(() => input.SubmitPressed = true);
        Assert.True(fixture.Scene.QuitRequested);
    }

    [Theory]
    [InlineData(HomeButton.Levels, "ListLevel")]
    [InlineData(HomeButton.Dogs, "ListDog")]
    [InlineData(HomeButton.Themes, "ThemePopup")]
    public void Back_on_the_level_list_the_dogs_or_the_themes_goes_home_without_asking_to_quit(HomeButton button, string screen)
    {
        using var fixture = AtHome();
        Press(fixture, button);
        fixture.Host.Step(2);
        Assert.True(fixture.IsShown(screen));

        fixture.Scene.Input.BackPressed = true;
        fixture.Host.Step(3);

        Assert.False(fixture.IsShown(screen));
        Assert.True(fixture.IsShown("Home"));
        // Null, not merely hidden: Back on these screens never created the quit prompt.
        Assert.Null(fixture.Child("QuitPrompt"));
    }

    [Fact]
    public void Levels_and_the_gift_open_their_screens_after_the_gate()
    {
        using var fixture = AtHome();

        Press(fixture, HomeButton.Gift);
        Assert.True(fixture.IsShown("PopupRewardWeek"));
        // The gift opens over Home, which stays shown, whereas the level list below replaces it.
        // No interstitial was made ready, so neither press has to wait for a dismissal.
        Assert.True(fixture.IsShown("Home"));
        fixture.Child("PopupRewardWeek")!.SetActive(false);

        Press(fixture, HomeButton.Levels);
        fixture.Host.Step();
        Assert.True(fixture.IsShown("ListLevel"));
        Assert.False(fixture.IsShown("Home"));
        Assert.True(HomeOf(fixture).isClick);
    }

    [Fact]
    public void Dogs_and_themes_open_their_collections()
    {
        using var fixture = AtHome();
        // The fake screens record the calls made to them. They have to be in place before the
        // first press, since the screens are made from these templates.
        fixture.Manager.listDog.template = FakeScreen.Template("ListDog");
        fixture.Manager.themePopup.template = FakeScreen.Template("ThemePopup");

        Press(fixture, HomeButton.Dogs);
        fixture.Host.Step();
        Assert.True(fixture.IsShown("ListDog"));
        Assert.False(fixture.IsShown("Home"));
        Assert.Null(fixture.Child("NotifyPopup"));

        // Opening the dogs hid Home, so it is shown again before its next button is pressed.
        fixture.Manager.Home(true);
        Press(fixture, HomeButton.Themes);
        fixture.Host.Step();
        Assert.True(fixture.IsShown("ThemePopup"));
        Assert.False(fixture.IsShown("Home"));
        Assert.Equal(["ThemePopup.Init"], fixture.Screen<FakeScreen>("ThemePopup").Calls);
    }

    [Fact]
    public void A_second_tap_on_settings_within_a_fifth_of_a_second_is_ignored()
    {
        using var fixture = AtHome();
        var home = HomeOf(fixture);

        home.SettingBtn();
        Assert.True(fixture.IsShown("PopupSetting"));
        fixture.Child("PopupSetting")!.SetActive(false);
        fixture.Host.StepSeconds(0.1f);
        home.SettingBtn();
        Assert.False(fixture.IsShown("PopupSetting"));

        // This is 0.25 seconds after the first press but only 0.15 after the ignored one. The
        // third press therefore also proves that an ignored tap does not start the wait again.
        fixture.Host.StepSeconds(0.15f);
        home.SettingBtn();
        Assert.True(fixture.IsShown("PopupSetting"));
    }

    [Fact]
    public void The_rectangle_advert_waits_six_seconds_at_the_first_showing_only()
    {
        using var fixture = AtHome();
        int MRecShows() => fixture.Ads.ViewCalls.Count(c => c == "show MRec");
        Assert.Equal(0, MRecShows());
        // The checks sit on both sides of six seconds: nothing at 5.8, one showing at 6.2.
        fixture.Host.StepSeconds(5.8f);
        Assert.Equal(0, MRecShows());
        fixture.Host.StepSeconds(0.4f);
        Assert.Equal(1, MRecShows());
        Assert.Contains("hide Banner", fixture.Ads.ViewCalls);

        // On the second showing two frames are enough for the count to reach 2, so the six-second
        // wait is not repeated.
        fixture.Manager.Home(false);
        fixture.Manager.Home(true);
        fixture.Host.Step(2);
        Assert.Equal(2, MRecShows());
    }

    [Fact]
    public void The_thought_bubble_shows_at_once_for_a_second_and_a_half_and_returns_every_three_seconds()
    {
        using var fixture = AtHome();
        var home = HomeOf(fixture);
        Assert.True(home.labelThinking!.ActiveSelf);
        Assert.Contains(home.img!.Sprite, home.images);

        // The checks fall just before and after each change: shown at 1.45 seconds, hidden at
        // 1.55, still hidden at 2.95 and shown again at 3.05.
        fixture.Host.StepSeconds(1.45f);
        Assert.True(home.labelThinking.ActiveSelf);
        fixture.Host.StepSeconds(0.1f);
        Assert.False(home.labelThinking.ActiveSelf);
        fixture.Host.StepSeconds(1.4f);
        Assert.False(home.labelThinking.ActiveSelf);
        fixture.Host.StepSeconds(0.1f);
        Assert.True(home.labelThinking.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_gift_ends_the_tutorial_even_while_a_gate_is_pending_and_otherwise_opens_the_gift()
    {
        using var pending = AtHome(tutorial: true);
        Assert.True(pending.Find("Home", "TutorialLvlOne").ActiveInHierarchy);
        pending.InterstitialReady();
        // With an interstitial ready, LevelBtn leaves the gate pending and isClick false. The
        // tutorial must still end from that state, but the gift screen must not open.
        HomeOf(pending).LevelBtn();
        Assert.False(HomeOf(pending).isClick);

        HomeOf(pending).GiveUpTutorial();
        Assert.False(pending.State.isTutorial);
        Assert.False(pending.Find("Home", "TutorialLvlOne").ActiveSelf);
        Assert.Null(pending.Child("PopupRewardWeek"));

        // No interstitial is ready in this second fixture, so the same button ends the tutorial
        // and opens the gift too.
        using var free = AtHome(tutorial: true);
        free.Tap("Home", "TutorialLvlOne/BtnGiftTutorial");
        Assert.False(free.State.isTutorial);
        Assert.False(free.Find("Home", "TutorialLvlOne").ActiveSelf);
        Assert.True(free.IsShown("PopupRewardWeek"));
        Assert.True(HomeOf(free).isClick);
    }

    [Fact]
    public void The_tutorial_overlay_is_shown_only_on_a_home_screen_made_during_the_tutorial()
    {
        using var fixture = AtHome(tutorial: false);
        Assert.False(fixture.Find("Home", "TutorialLvlOne").ActiveSelf);
        fixture.Tap("Home", "Top/BtnGift"); // the overlay does not swallow the press
        Assert.True(fixture.IsShown(nameof(PopupRewardWeek)));
    }

    [Theory]
    [InlineData(0, "", true)] // a new player: the first day's gift is due
    [InlineData(1, "2026/03/14 09:00:00", false)] // claimed today, in level 1
    [InlineData(7, "2026/03/10 09:00:00", false)] // the week is over
    public void The_gift_prompt_shows_only_when_a_claim_is_due_and_play_answers_through_it(int claimedDays, string lastClaim, bool prompted)
    {
        // Built by hand because AtHome cannot set the claim fields. isTutorial is true in every
        // row, so only the claim data decides about the prompt. In the last row the latest claim
        // is days old, which leaves the count of seven as the reason to hide it.
        using var fixture = new MenuFixture(prepare: game =>
        {
            game.currentLevelGame = game.selectLevelGame = 1;
            game.countDaysReviceReward = claimedDays;
            game.lastDayReceiveReward = lastClaim;
        });
        fixture.State.isTutorial = true;
        fixture.Manager.Home(true);
        fixture.Host.Step();
        Assert.Equal(prompted, fixture.Find("Home", "TutorialLvlOne").ActiveSelf);

        // Tapped with the prompt showing as well as without, so the overlay must not block play.
        fixture.Tap("Home", "BtnPlay");
        fixture.Host.Step(8);
        Assert.True(fixture.IsShown("GamePlay"));
        Assert.False(fixture.IsShown("Home"));
    }

    [Fact]
    public void A_gift_claimed_after_the_home_screen_was_made_takes_the_prompt_away_on_the_next_showing()
    {
        using var fixture = AtHome(reached: 1, selected: 1, tutorial: true);
        Assert.True(fixture.Find("Home", "TutorialLvlOne").ActiveSelf);
        fixture.Manager.Home(false);
        fixture.State.countDaysReviceReward = 1;
        fixture.State.lastDayReceiveReward = "2026/03/14 11:00:00";
        fixture.Manager.Home(true);
        fixture.Host.Step();
        Assert.False(fixture.Find("Home", "TutorialLvlOne").ActiveSelf);
        // Taking the prompt away does not end the tutorial; the flag is left as it was.
        Assert.True(fixture.State.isTutorial);
    }

    [Fact]
    public void The_gold_counter_follows_the_screen_manager()
    {
        using var fixture = AtHome();
        fixture.State.currentMyGold = 1234;
        // There is no step after this call, so the label has to be updated within UpdateCoins
        // itself.
        fixture.Manager.UpdateCoins();
        Assert.Equal("1234", HomeOf(fixture).txtGold!.Text);
    }
}
