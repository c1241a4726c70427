/*
 * Checks how ManagerForPopUps makes, reuses, shows and hides its screens, each a copy of a
 * template placed under the canvas root. WithEveryTemplate fills the empty template fields with
 * FakeScreen, so the calls a screen received can be read back, and Run turns an operation's name
 * into the manager call so that one theory covers them. The other tests cover screens found by
 * name, missing templates, the manager's registration with the house and the list of screen
 * operations. Each test builds its own fixture, so no copy carries over to the next.
 */
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Ads;
using Snoutline.Game.Core;
using Snoutline.Game.Screens;
using Snoutline.Game.House;

namespace Snoutline.Game.Tests.Screens;

public class ManagerForPopUpsTests
{
    /// <summary>The fixture with a stand-in template in every screen field that has none yet.</summary>
    private static ScreensFixture WithEveryTemplate()
    {
        var ui = new ScreensFixture();
        var m = ui.Manager;
        // The templates must be in place before the first request, because that is when the copy
        // is made. The notices, the network, info and advert popups are left out, as the fixture
        // already gives them real templates.
        m.popupSetting.template = FakeScreen.Template("PopupSetting");
        m.popupRewardWeek.template = FakeScreen.Template("PopupRewardWeek");
        m.loadingMapToFireBase.template = FakeScreen.Template("LoadingMapToFireBase");
        m.victoryPopUp.template = FakeScreen.Template("VictoryPopUp");
        m.defeatPopUp.template = FakeScreen.Template("DefeatPopUp");
        m.gamePlay.template = FakeScreen.Template("GamePlay");
        m.home.template = FakeScreen.Template("Home");
        m.listLevel.template = FakeScreen.Template("ListLevel");
        m.listDog.template = FakeScreen.Template("ListDog");
        m.popupRewardGet.template = FakeScreen.Template("PopupRewardGet");
        m.popupRate.template = FakeScreen.Template("PopupRate");
        m.loadMap.template = FakeScreen.Template("LoadMap");
        m.themePopup.template = FakeScreen.Template("ThemePopup");
        return ui;
    }

    /// <summary>
    /// Calls each operation in its showing form with fixed arguments. The flags passed to
    /// PopupRewardGet are the ones spelled out in the theory's expected calls, so change both
    /// together. An unknown name throws, so a mistyped row fails.
    /// </summary>
    private static void Run(ManagerForPopUps m, string operation)
    {
        switch (operation)
        {
            case "ThemePopupUI": m.ThemePopupUI(); break;
            case "PopupRate": m.PopupRate(); break;
            case "LoadMap": m.LoadMap(null); break;
            case "PopupRewardGet": m.PopupRewardGet(null, null, true, false); break;
            case "ListDog": m.ListDog(); break;
            case "ListLevel": m.ListLevel(); break;
            case "Home": m.Home(true); break;
            case "GamePlay": m.GamePlay(true); break;
            case "DemoAdsUI": m.DemoAdsUI(_ => { }); break;
            case "VictoryPopUp": m.VictoryPopUp(); break;
            case "DefeatPopUp": m.DefeatPopUp(); break;
            case "LoadingMapToFireBase": m.LoadingMapToFireBase(true); break;
            case "NotifyExtraPopup": m.NotifyExtraPopup(); break;
            case "ErrorNetworkPopup": m.ErrorNetworkPopup(true); break;
            case "RewardWeekPopup": m.RewardWeekPopup(true, null); break;
            case "NotifyPopup": m.NotifyPopup("Full slot!"); break;
            case "InfoItemPopup": m.InfoItemPopup(ScreensFixture.Item(), true, 3, null); break;
            case "ShowHiddenPopupSetting": m.ShowHiddenPopupSetting(true); break;
            default: throw new ArgumentException(operation);
        }
    }

    /// <summary>
    /// Each row holds the operation, the name of the child it makes, the calls recorded after the
    /// first request and those after the second. The record accumulates, so the last column
    /// includes the first calls: ThemePopup gets Init when made and UpdateCards when shown again,
    /// ListDog gets Init only once, and PopupRewardGet gets it both times.
    /// </summary>
    [Theory]
    [InlineData("ThemePopupUI", "ThemePopup", "ThemePopup.Init", "ThemePopup.Init UpdateCards")]
    [InlineData("ListDog", "ListDog", "ListDog.Init", "ListDog.Init")]
    [InlineData("PopupRewardGet", "PopupRewardGet", "PopupRewardGet.Init(True, False)", "PopupRewardGet.Init(True, False) PopupRewardGet.Init(True, False)")]
    [InlineData("ListLevel", "ListLevel", "", "")]
    [InlineData("Home", "Home", "", "")]
    [InlineData("GamePlay", "GamePlay", "", "")]
    [InlineData("LoadMap", "LoadMap", "", "")]
    [InlineData("PopupRate", "PopupRate", "", "")]
    [InlineData("VictoryPopUp", "VictoryPopUp", "", "")]
    [InlineData("DefeatPopUp", "DefeatPopUp", "", "")]
    [InlineData("LoadingMapToFireBase", "LoadingMapToFireBase(Clone)", "", "")]
    [InlineData("RewardWeekPopup", "PopupRewardWeek", "", "")]
    [InlineData("ShowHiddenPopupSetting", "PopupSetting", "", "")]
    [InlineData("NotifyPopup", "NotifyPopup", "", "")]
    [InlineData("NotifyExtraPopup", "NotifyExtra(Clone)", "", "")]
    [InlineData("ErrorNetworkPopup", "ErrorNetwork(Clone)", "", "")]
    [InlineData("InfoItemPopup", "InfoPopup", "", "")]
    [InlineData("DemoAdsUI", "DemoAdsUI(Clone)", "", "")]
    public void A_screen_is_made_once_under_the_root_with_its_name_and_shown_again_later(string operation, string child, string firstCalls, string laterCalls)
    {
        using var ui = WithEveryTemplate();

        Run(ui.Manager, operation);
        var screen = ui.Child(child);
        Assert.NotNull(screen);
        Assert.True(screen.ActiveInHierarchy, $"{child} is not shown");
        Assert.Equal(1, ui.ChildCount);
        // Screens made from the fixture's real templates have no FakeScreen, so an empty list
        // stands in for their calls.
        Assert.Equal(firstCalls, string.Join(' ', screen.GetComponent<FakeScreen>()?.Calls ?? []));

        // Hidden directly, behind the manager's back, so the second request has to find the
        // existing copy and switch it on again.
        screen.SetActive(false);
        Run(ui.Manager, operation);

        Assert.Equal(1, ui.ChildCount);
        Assert.Same(screen, ui.Child(child));
        Assert.True(screen.ActiveSelf, $"{child} was not shown again");
        Assert.Equal(laterCalls, string.Join(' ', screen.GetComponent<FakeScreen>()?.Calls ?? []));
    }

    [Fact]
    public void Asking_to_hide_a_screen_that_was_never_made_makes_nothing()
    {
        using var ui = WithEveryTemplate();
        Action<ItemDaily> first = _ => { };
        Action<ItemDaily> second = _ => { };

        ui.Manager.RewardWeekPopup(false, first);
        ui.Manager.ShowHiddenPopupSetting(false);
        Assert.Equal(0, ui.ChildCount);

        ui.Manager.RewardWeekPopup(true, first);
        var week = ui.Child("PopupRewardWeek")!;
        Assert.Same(first, week.GetComponent<FakeScreen>()!.CallBackWeek);

        // The second callback is offered both while hiding and while showing again, and neither
        // call replaces the first.
        ui.Manager.RewardWeekPopup(false, second);
        Assert.False(week.ActiveSelf);
        ui.Manager.RewardWeekPopup(true, second);
        Assert.True(week.ActiveSelf);
        Assert.Same(first, week.GetComponent<FakeScreen>()!.CallBackWeek); // the callback is set only when it is made
    }

    [Fact]
    public void Home_false_before_the_home_screen_exists_makes_it_hidden_and_stores_it()
    {
        using var ui = WithEveryTemplate();
        ui.Manager.UpdateCoins(); // no home screen: nothing to refresh

        // Unlike the weekly reward and the settings, home is made even when asked to hide.
        ui.Manager.Home(false);

        var home = ui.Child("Home");
        Assert.NotNull(home);
        Assert.False(home.ActiveSelf);
        Assert.Same(home, ui.Manager.home.copy);
        Assert.Same(home.GetComponent<FakeScreen>(), ui.Manager.home.screen);
        ui.Manager.UpdateCoins();
        // Exactly one entry: the refresh before home existed was dropped rather than kept for
        // later, and making the screen does not set the gold by itself.
        Assert.Equal(["SetGold"], home.GetComponent<FakeScreen>()!.Calls);
        ui.Manager.Home(true);
        Assert.True(home.ActiveSelf);
    }

    [Fact]
    public void The_reward_popup_and_the_rating_prompt_keep_their_template_and_find_their_copy_by_name()
    {
        using var ui = WithEveryTemplate();
        var m = ui.Manager;
        var rewardTemplate = m.popupRewardGet.template;
        var rateTemplate = m.popupRate.template;

        m.PopupRewardGet(null, null, false, true);
        m.PopupRate();
        var reward = ui.Child("PopupRewardGet")!;
        var rate = ui.Child("PopupRate")!;
        Assert.Same(rewardTemplate, m.popupRewardGet.template);
        Assert.Same(rateTemplate, m.popupRate.template);
        // For these two the copy field stays empty even after the screen is made, so code that
        // needs the copy has to look under the root.
        Assert.Null(m.popupRewardGet.copy);
        Assert.Null(m.popupRate.copy);

        // Found by name each time: a renamed copy is no longer the screen, and a new one is made.
        reward.Name = "PopupRewardGet (old)";
        // The prompt keeps its name, so the next request should find it and show it again, in
        // contrast to the renamed reward popup.
        rate.SetActive(false);
        m.PopupRewardGet(null, null, true, true);
        m.PopupRate();
        var fresh = ui.Child("PopupRewardGet")!;
        Assert.NotSame(reward, fresh);
        Assert.Equal(["PopupRewardGet.Init(True, True)"], fresh.GetComponent<FakeScreen>()!.Calls);
        // The renamed copy holds only its first call, so the second request never touched it.
        Assert.Equal(["PopupRewardGet.Init(False, True)"], reward.GetComponent<FakeScreen>()!.Calls);
        Assert.True(rate.ActiveSelf);
        // The renamed reward popup, the fresh one and the single rating prompt.
        Assert.Equal(3, ui.ChildCount);
    }

    [Fact]
    public void Stored_screens_are_driven_through_their_field_and_the_loading_screen_closes_itself()
    {
        using var ui = WithEveryTemplate();
        var m = ui.Manager;
        Action<bool> done = _ => { };

        m.LoadMap(done);
        Assert.Same(done, m.loadMap.screen!.CB);

        m.LoadingMapToFireBase(true);
        var loading = ui.Child("LoadingMapToFireBase(Clone)")!;
        // Passing false calls LoadingCompletedMap on the stored screen, and the fake switches
        // itself off there, as a screen that closes itself would.
        m.LoadingMapToFireBase(false);
        Assert.Equal(["LoadingCompletedMap"], loading.GetComponent<FakeScreen>()!.Calls);
        Assert.False(loading.ActiveSelf);
    }

    [Fact]
    public void A_screen_without_a_template_is_named_in_one_log_line_and_nothing_else_happens()
    {
        using var ui = new ScreensFixture();
        // Nullable, so that a callback never called (null) differs from one called with false;
        // Assert.False fails on null.
        bool? advert = null;
        // The fixture supplies this template, so it is taken away here; Home and VictoryPopUp have
        // none to begin with.
        ui.Manager.demoAdsUI.template = null;

        ui.Manager.Home(true);
        ui.Manager.VictoryPopUp();
        ui.Manager.DemoAdsUI(shown => advert = shown);

        Assert.Equal(0, ui.ChildCount);
        // The quotes are part of the search, so a longer name that merely contains Home does not
        // count.
        Assert.Single(ui.Log.Lines, l => l.Contains("\"Home\"", StringComparison.Ordinal));
        Assert.Single(ui.Log.Lines, l => l.Contains("\"VictoryPopUp\"", StringComparison.Ordinal));
        Assert.False(advert); // the advert request still ends, as "no advert"
    }

    [Fact]
    public void The_extra_notice_is_made_at_one_and_a_half_times_its_size()
    {
        using var ui = new ScreensFixture();

        ui.Manager.NotifyExtraPopup();
        // No step has run since the notice was made, so the layout is forced before its rectangle
        // is read. The expected width is 620 * 1.5 * 0.5 = 465 pixels.
        Canvas.ForceUpdateCanvases(ui.Scene);

        var notice = ui.Child("NotifyExtra(Clone)")!;
        Assert.Equal(new System.Numerics.Vector3(1.5f), notice.Transform.LocalScale);
        Assert.Same(notice.GetComponent<NotifyExtraCash>(), ui.Manager.notifyExtra.screen);
        // Its template is 620 canvas units wide; the canvas is half a pixel per unit here.
        Assert.Equal(620 * 1.5f * 0.5f, RectTransform.Of(notice).ScreenRect.Width, 1);
    }

    [Fact]
    public void The_manager_registers_itself_once_and_lets_go_when_destroyed()
    {
        using var ui = new ScreensFixture();
        Assert.Same(ui.Manager, ui.Host.Scene.House().Link<GameLinks>().Screens);
        Assert.Same(ui.Manager, ui.Host.Scene.House().Link<AdLinks>().Screens);
        Assert.Same(ui.Manager, ui.Host.Scene.House().Find<ManagerForPopUps>());

        // Building again on the same scene hands back the manager already there.
        Assert.Same(ui.Manager, ScreensSetUp.Build(ui.Scene));
        // A second manager added directly is destroyed by the next step and leaves the first one's
        // registrations as they were.
        var second = ui.Scene.CreateObject("Second").AddComponent(new ManagerForPopUps { CanvasRoot = ui.Root });
        ui.Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(ui.Manager, ui.Host.Scene.House().Link<GameLinks>().Screens);
        Assert.Same(ui.Manager, ui.Host.Scene.House().Find<ManagerForPopUps>());

        // Destroying the manager's object has to clear all three places checked at the start: both
        // links and the house's own lookup.
        ui.Manager.GameObject.Destroy();
        ui.Host.Step();
        Assert.NotSame(ui.Manager, ui.Host.Scene.House().Link<GameLinks>().Screens);
        Assert.False(ui.Host.Scene.House().Link<AdLinks>().HasScreens);
        Assert.Null(ui.Host.Scene.House().Find<ManagerForPopUps>());
    }

    [Fact]
    public void Every_screen_operation_is_listed_and_those_with_templates_open_and_close()
    {
        using var ui = new ScreensFixture();

        var operations = ui.Manager.ScreenOperations();

        Assert.Equal(30, operations.Count);
        // Names must be unique because callers pick an operation by name with Single, which throws
        // on a duplicate.
        Assert.Equal(operations.Count, operations.Select(o => o.Name).Distinct().Count());
        var ready = operations.Where(o => o.HasTemplate).Select(o => o.Name).ToArray();
        // The comparison includes the order, so moving an entry in the manager's list changes this
        // result too.
        Assert.Equal(["NotifyPopup", "NotifyExtra", "ErrorNetwork", "InfoPopup", "DemoAdsUI", "QuitPrompt"], ready);
        foreach (var operation in operations.Where(o => o.HasTemplate))
        {
            Assert.False(operation.IsShown());
            operation.Open();
            Assert.True(operation.IsShown());
            // Matched by prefix, since the copy may be named with "(Clone)", and only among direct
            // children of the root.
            Assert.Contains(ui.Scene.Objects, o => o.ActiveInHierarchy && o.Transform.Parent == ui.Root.Transform && o.Name.StartsWith(operation.Name, StringComparison.Ordinal));
            operation.Close();
            Assert.False(operation.IsShown());
            // Nothing may stay active under the root, so the next operation's check cannot be met
            // by a screen left over from this one.
            Assert.DoesNotContain(ui.Scene.Objects, o => o.ActiveInHierarchy && o.Transform.Parent == ui.Root.Transform);
        }
    }
}
