/*
 * Checks when the rating prompt takes the place of the win screen, and what its stars and two
 * buttons lead to. InLevel builds a headless menu scene with the prompt due at level 2, and
 * EndLevel settles the stroke as won or lost and finishes the level. The tests then read which
 * screen is up, how many stars are lit and what the store page recorded. Delays are checked by
 * stepping the host for a chosen time, so no test waits in real time.
 */
using Snoutline.Game.Core;
using Snoutline.Game.Nose;
using Snoutline.Game.Screens.Settings;

namespace Snoutline.Game.Tests.Menus;

public class RatingTests
{
    /// <summary>A player in a level at <paramref name="reached"/>, the in-level screen up, the prompt due at level 2.</summary>
    private static MenuFixture InLevel(int reached)
    {
        // The callback runs inside the fixture's constructor, before the screen manager is built,
        // so both level numbers already hold the same value when the screens come into being.
        var fixture = new MenuFixture(prepare: game => game.currentLevelGame = game.selectLevelGame = reached);
        fixture.State.rating_location = 2;
        fixture.State.rating_popup = true;
        fixture.Manager.GamePlay(true);
        return fixture;
    }

    /// <summary>The level ends as the nose line and the traps end it.</summary>
    private static void EndLevel(MenuFixture fixture, bool lost)
    {
        if (lost)
        {
            fixture.State.Stroke.Lose();
        }
        else
        {
            fixture.State.Stroke.Win();
        }
        // Finish is given no win or lose flag, so the result has to be set on the stroke first.
        // The step then runs a frame before a test looks at the screens.
        LevelEnd.Finish(fixture.Host.Scene, EndRoad.NoseBack);
        fixture.Host.Step();
    }

    private static int StarsLit(MenuFixture fixture)
    {
        var stars = fixture.Screen<PopupRate>("PopupRate").stars!;
        // A star is lit when its "inative" child is switched off; the lookup needs exactly that
        // spelling. This counts how many are lit, not which: two such children off among five
        // gives 2.
        return Enumerable.Range(0, stars.ChildCount).Count(i => !stars.GetChild(i).Find("inative")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2, false, "PopupRate")]
    [InlineData(2, true, "DefeatPopUp")]
    [InlineData(3, false, "VictoryPopUp")]
    [InlineData(1, false, "VictoryPopUp")]
    public void The_prompt_replaces_the_win_screen_only_on_a_win_at_its_level(int reached, bool lost, string shown)
    {
        using var fixture = InLevel(reached);
        EndLevel(fixture, lost);
        // Comparing the filtered names with a one-element list proves both that the expected
        // screen is up and that the other two are not. The rows for levels 1 and 3 show that the
        // prompt needs the exact level 2, not just a level past it.
        Assert.Equal(
            [shown],
            ((string[])["PopupRate", "VictoryPopUp", "DefeatPopUp"]).Where(fixture.IsShown));
    }

    [Fact]
    public void It_opens_with_five_stars_and_each_star_lights_the_ones_before_it()
    {
        using var fixture = InLevel(2);
        EndLevel(fixture, lost: false);
        var rate = fixture.Screen<PopupRate>("PopupRate");
        Assert.Equal((5, 5), (rate.countRate, StarsLit(fixture)));

        // The prompt opens at five, so the first tap has to put out four stars and each later one
        // lights one more. The tap on star 2 after the loop checks the way down again, from 5 to
        // 2.
        for (var star = 1; star <= 5; star++)
        {
            fixture.Tap("PopupRate", $"Popup/Stars/Star{star}");
            Assert.Equal((star, star), (rate.countRate, StarsLit(fixture)));
        }
        fixture.Tap("PopupRate", "Popup/Stars/Star2");
        Assert.Equal((2, 2), (rate.countRate, StarsLit(fixture)));
    }

    [Fact]
    public void Three_stars_close_the_prompt_for_the_win_screen_without_the_store_and_it_does_not_come_back()
    {
        using var fixture = InLevel(2);
        EndLevel(fixture, lost: false);
        fixture.Tap("PopupRate", "Popup/Stars/Star3");
        fixture.Tap("PopupRate", "Popup/BtnRate");

        Assert.False(fixture.State.rating_popup);
        Assert.False(fixture.IsShown("PopupRate"));
        Assert.True(fixture.IsShown("VictoryPopUp"));
        Assert.False(fixture.IsShown("GamePlay"));
        // Half a second is well past the tenth of a second after which five stars open the store,
        // so an empty list here means that no opening is still on its way.
        fixture.Host.StepSeconds(0.5f);
        Assert.Empty(fixture.Store.Opened);

        // The same level won again in this run goes straight to the win screen.
        fixture.Child("VictoryPopUp")!.SetActive(false);
        fixture.Manager.GamePlay(true);
        EndLevel(fixture, lost: false);
        Assert.True(fixture.IsShown("VictoryPopUp"));
        Assert.False(fixture.IsShown("PopupRate"));
    }

    [Fact]
    public void Five_stars_open_the_store_page_a_tenth_of_a_second_later_and_then_the_win_screen()
    {
        using var fixture = InLevel(2);
        EndLevel(fixture, lost: false);
        var rate = fixture.Screen<PopupRate>("PopupRate");

        // No star is tapped, so the five the prompt opens with count. The methods are called
        // directly because Tap would step frames, and all three presses have to fall before any
        // time passes.
        rate.RateButton();
        rate.RateButton(); // a second press while the page is on its way is not taken
        rate.LaterButton();
        Assert.Empty(fixture.Store.Opened);
        Assert.True(fixture.IsShown("PopupRate"));
        // 0.05 s is short of the delay; the next 0.1 s brings the total to 0.15 s, past it.
        fixture.Host.StepSeconds(0.05f);
        Assert.Empty(fixture.Store.Opened);
        fixture.Host.StepSeconds(0.1f);

        Assert.Equal([PopupRate.StoreUrl], fixture.Store.Opened);
        Assert.Equal("market://details?id=" + PopupRate.ApplicationId, PopupRate.StoreUrl);
        Assert.False(fixture.IsShown("PopupRate"));
        Assert.True(fixture.IsShown("VictoryPopUp"));
        Assert.False(fixture.IsShown("GamePlay"));
        Assert.False(fixture.State.rating_popup);
    }

    [Fact]
    public void Later_shows_the_win_screen_and_keeps_the_prompt_for_another_time()
    {
        using var fixture = InLevel(2);
        EndLevel(fixture, lost: false);
        fixture.Tap("PopupRate", "Popup/Stars/Star1");
        fixture.Tap("PopupRate", "Popup/BtnLater");

        Assert.True(fixture.State.rating_popup);
        Assert.True(fixture.IsShown("VictoryPopUp"));
        Assert.False(fixture.IsShown("PopupRate"));

        // Hidden by hand, so that what is on screen afterwards comes from the second ending alone.
        fixture.Child("VictoryPopUp")!.SetActive(false);
        EndLevel(fixture, lost: false);
        Assert.True(fixture.IsShown("PopupRate"));
        Assert.Equal(5, StarsLit(fixture)); // every showing starts from five stars
    }
}
