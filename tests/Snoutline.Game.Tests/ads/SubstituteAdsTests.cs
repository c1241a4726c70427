using Snoutline.Game.Ads;
using Snoutline.Game.House;

namespace Snoutline.Game.Tests.Ads;

public class SubstituteAdsTests
{
    [Fact]
    public void The_secondary_wrapper_answers_only_when_adverts_are_off()
    {
        using var fixture = new AdsFixture();
        var secondary = fixture.Host.Scene.CreateObject("SecondaryAdsCustom").AddComponent<SecondaryAdsCustom>();
        var answers = new List<string>();
        var errors = 0;

        secondary.showInterstitialButton(f => answers.Add($"inter {f}"), () => errors++);
        secondary.showRewardedVideoButton(f => answers.Add($"rewarded {f}"), () => errors++);
        // While adverts are on, neither the answer nor the error callback is called, even after
        // ten frames; the requests stay unanswered.
        fixture.Step(10);
        Assert.Empty(answers);

        secondary.isShowAds = false;
        secondary.showInterstitialButton(f => answers.Add($"inter {f}"), () => errors++);
        secondary.showRewardedVideoButton(f => answers.Add($"rewarded {f}"), () => errors++);

        // With adverts off both requests are granted inside the call itself, since no frame is
        // stepped before this check. The two answers belong to the second pair of calls, so the
        // earlier requests are not answered late.
        Assert.Equal(["inter True", "rewarded True"], answers);
        Assert.Equal(0, errors);
    }

    [Fact]
    public void The_secondary_wrapper_reports_the_screens_dots_per_inch_as_the_host_reads_them()
    {
        using var fixture = new AdsFixture();
        var secondary = fixture.Host.Scene.CreateObject("SecondaryAdsCustom").AddComponent<SecondaryAdsCustom>();
        Assert.Equal(96f, secondary.GetDPI());

        // The value is changed after the first read, so a result of 144 shows that it is read
        // afresh on each call and not kept.
        fixture.Host.Scene.Input.ScreenDpi = 144f; // a display at 150 %
        Assert.Equal(144f, secondary.GetDPI());
    }

    [Fact]
    public void The_secondary_wrapper_keeps_its_banner_flags_and_is_one_of_a_kind()
    {
        using var fixture = new AdsFixture();
        var secondary = fixture.Host.Scene.CreateObject("SecondaryAdsCustom").AddComponent<SecondaryAdsCustom>();
        // Both start away from their expected end values, so the final check of 0 and false proves
        // that the calls below really reset them.
        secondary.countBanner = 3;
        secondary.isRunAds = true;

        secondary.LoadBanner(true);
        secondary.showBannerButton();
        fixture.Host.Resume();
        var second = fixture.Host.Scene.CreateObject("SecondaryAdsCustom (2)").AddComponent<SecondaryAdsCustom>();
        fixture.Step();

        Assert.Equal((0, true, true, false), (secondary.countBanner, secondary.isRectangle, secondary.isBannerReady, secondary.isRunAds));
        // The later copy is destroyed and the first stays registered. This differs from the
        // attribution object, whose second copy is merely disabled.
        Assert.True(second.IsDestroyed);
        Assert.Same(secondary, fixture.Host.Scene.House().Find<SecondaryAdsCustom>());
    }

    [Fact]
    public void Test_adverts_report_no_advert_at_once_about_half_the_time_and_success_after_two_seconds_otherwise()
    {
        using var fixture = new AdsFixture();
        // The overlay starts inactive, so that its active state tells whether a test advert is on
        // screen.
        var overlay = fixture.Host.Scene.CreateObject("DemoAdsUI(Clone)", active: false).AddComponent<DemoAdsUI>();
        fixture.Screens.Overlay = overlay;
        var demo = fixture.Host.Scene.CreateObject("DemoAds").AddComponent<DemoAds>();
        demo.random = new Random(3);

        var atOnce = 0;
        var afterTwoSeconds = 0;
        for (var i = 0; i < 200; i++)
        {
            var answers = new List<bool>();
            demo.ShowAds(answers.Add);
            // An answer already present here is the refusal: it must be false and must not have
            // opened the overlay. Otherwise the list is still empty and the advert is running.
            if (answers.Count == 1)
            {
                Assert.False(answers[0]);
                Assert.False(overlay.GameObject.ActiveSelf);
                atOnce++;
                continue;
            }
            Assert.True(overlay.GameObject.ActiveSelf);
            // The answer is due in the 120th frame, two seconds at 60 frames a second. Stepping
            // 119 and then 1 pins it to that very frame, and the overlay closes with it.
            fixture.Step(119);
            Assert.Empty(answers);
            fixture.Step(1);
            Assert.Equal([true], answers);
            Assert.False(overlay.GameObject.ActiveSelf);
            afterTwoSeconds++;
        }

        // About 100 of 200 are expected; the range leaves 25 either way.
        Assert.InRange(atOnce, 75, 125);
        // The screen manager is asked only in the rounds that were not refused at once, so the
        // draw comes before the request for the overlay.
        Assert.Equal(200 - atOnce, fixture.Screens.DemoRequests);
        Assert.Equal(200, atOnce + afterTwoSeconds);
    }

    [Fact]
    public void A_test_advert_whose_overlay_could_not_be_shown_gives_no_reward()
    {
        using var fixture = new AdsFixture();
        // The manager now answers false as soon as it is asked. That answer must reach the caller
        // unchanged instead of being turned into a success.
        fixture.Screens.DemoAnswer = false;
        var demo = fixture.Host.Scene.CreateObject("DemoAds").AddComponent<DemoAds>();
        demo.random = new Random(3);
        var answers = new List<bool>();

        for (var i = 0; i < 10; i++)
        {
            demo.ShowAds(answers.Add);
        }

        // Without this the test could pass on refusals by chance alone; at least one round must
        // have got as far as the manager.
        Assert.True(fixture.Screens.DemoRequests > 0);
        Assert.Equal(Enumerable.Repeat(false, 10), answers);
    }

    [Fact]
    public void Test_adverts_with_no_screen_manager_report_no_advert_rather_than_hang()
    {
        using var fixture = new AdsFixture(registerScreens: false);
        var demo = fixture.Host.Scene.CreateObject("DemoAds").AddComponent<DemoAds>();
        demo.random = new Random(3);
        var answers = new List<bool>();

        for (var i = 0; i < 10; i++)
        {
            demo.ShowAds(answers.Add);
        }

        // Ten answers for ten calls, with no frame stepped, show that each call is answered at
        // once whichever way the draw falls. A call left waiting would make the list shorter.
        Assert.Equal(Enumerable.Repeat(false, 10), answers);
        Assert.True(fixture.Log.Contains("no screen manager to show the test advert"));
    }
}
