/*
 * Pins down how the ad wrapper answers the callbacks handed to its show methods: with which flag,
 * how often, and whether at once or only after a service event. A table drives one test through
 * each outcome for interstitial and rewarded adverts; the other tests cover overlapping, nested
 * and switched-off shows. Each test launches the wrapper on a scripted service, sets readiness and
 * reachability, calls a show method, then raises service events by hand. The pending callback sits
 * in a public field of the wrapper, one per kind, which the tests read to see whether a show is
 * still open.
 */
using Snoutline.Game.Ads;
using Snoutline.Game.Platform;

namespace Snoutline.Game.Tests.Ads;

public class AdCallbackContractTests
{
    /// <summary>
    /// Public, like Kind, because the public test method takes it as a parameter. PacedOut has a
    /// row for interstitials only.
    /// </summary>
    public enum Outcome
    {
        Disabled,
        Offline,
        PacedOut,
        NotReady,
        ShownThenDismissed,
        FailedToDisplay,
        LoadFailureWhilePending,
    }

    public enum Kind
    {
        Interstitial,
        Rewarded,
    }

    // Expected: the flag the callback gets (null: never called), whether the no-network callback
    // runs, and whether the answer waits for a service event after the show call.
    public static TheoryData<Kind, Outcome, bool?, bool, bool> Table => new()
    {
        { Kind.Interstitial, Outcome.Disabled, true, false, false },
        { Kind.Interstitial, Outcome.Offline, null, true, false },
        { Kind.Interstitial, Outcome.PacedOut, true, false, false },
        { Kind.Interstitial, Outcome.NotReady, false, false, false },
        { Kind.Interstitial, Outcome.ShownThenDismissed, true, false, true },
        { Kind.Interstitial, Outcome.FailedToDisplay, false, false, true },
        { Kind.Interstitial, Outcome.LoadFailureWhilePending, false, false, true },
        { Kind.Rewarded, Outcome.Disabled, true, false, false },
        { Kind.Rewarded, Outcome.Offline, null, true, false },
        { Kind.Rewarded, Outcome.NotReady, false, false, false },
        { Kind.Rewarded, Outcome.ShownThenDismissed, true, false, true },
        { Kind.Rewarded, Outcome.FailedToDisplay, true, false, true },
        { Kind.Rewarded, Outcome.LoadFailureWhilePending, false, false, true },
    };

    /// <summary>
    /// The kinds differ on a failed display: a rewarded advert still answers true, an interstitial
    /// answers false.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Each_outcome_answers_the_callback_once_as_the_contract_says(Kind kind, Outcome outcome, bool? expected, bool errorCalled, bool waitsForEvent)
    {
        using var fixture = new AdsFixture();
        // Set before launch, since with adverts off the wrapper doesn't start the service at all.
        fixture.Settings.ShowAds = outcome != Outcome.Disabled;
        var ads = fixture.LaunchReady();
        var service = fixture.Scripted;
        var format = kind == Kind.Interstitial ? AdFormat.Interstitial : AdFormat.Rewarded;
        var unit = kind == Kind.Interstitial ? AdSettings.DefaultInterstitialAdUnitId : AdSettings.DefaultRewardedAdUnitId;
        var events = kind == Kind.Interstitial ? service.InterstitialEvents : service.RewardedEvents;

        // Disabled, Offline and PacedOut also run with no advert ready, yet none of them expects
        // the false of NotReady. That shows those checks decide before readiness does.
        service.SetReady(format, unit, outcome is Outcome.ShownThenDismissed or Outcome.FailedToDisplay or Outcome.LoadFailureWhilePending);
        fixture.Reachability.IsReachable = outcome != Outcome.Offline;
        if (outcome == Outcome.PacedOut)
        {
            // Makes the last interstitial ten seconds old: with the clock at 12:00:00 the stored
            // time reads 11:59:50, which is still inside the pacing interval.
            ads.lastDateAdsInterval = fixture.Clock.Now.AddSeconds(-10).ToString(MaxMediationCustom.DateFormat, System.Globalization.CultureInfo.InvariantCulture);
        }

        var answers = new List<bool>();
        var errors = 0;
        if (kind == Kind.Interstitial)
        {
            ads.ShowInterstitial(answers.Add, () => errors++);
        }
        else
        {
            ads.ShowRewardedAd(answers.Add, () => errors++);
        }

        // Nothing may be answered before the event arrives, and the service must have been asked
        // for exactly one advert.
        if (waitsForEvent)
        {
            Assert.Empty(answers);
            Assert.Equal([(format, unit)], service.Shows);
            var info = ScriptedAdService.Info(format, unit);
            switch (outcome)
            {
                case Outcome.ShownThenDismissed:
                    events.RaiseDisplayed(unit, info);
                    events.RaiseHidden(unit, info);
                    break;
                case Outcome.FailedToDisplay:
                    events.RaiseDisplayFailed(unit, ScriptedAdService.Error(AdErrorCode.DisplayFailed), info);
                    break;
                // Only LoadFailureWhilePending gets here. A failed load answers the open show with
                // false, so the caller isn't left waiting.
                default:
                    events.RaiseLoadFailed(unit, ScriptedAdService.Error());
                    break;
            }
        }
        else
        {
            Assert.Empty(service.Shows);
        }

        // Later events of the same kind must not answer the callback a second time.
        var again = ScriptedAdService.Info(format, unit);
        events.RaiseHidden(unit, again);
        events.RaiseDisplayFailed(unit, ScriptedAdService.Error(), again);

        // A null expectation means an empty list, while false means one answer of false; the two
        // must not be mixed up.
        Assert.Equal(expected is { } flag ? [flag] : [], answers);
        Assert.Equal(errorCalled ? 1 : 0, errors);
        // The display failure raised above also happens offline but adds no second popup, because
        // the game state's isLoadedLogo was not raised here.
        Assert.Equal(outcome == Outcome.Offline ? [true] : [], fixture.Screens.NetworkPopups);
        // Whatever the outcome, the slot must be empty afterwards, or a later advert's event would
        // answer this caller.
        Assert.Null(kind == Kind.Interstitial ? ads.GotoRootAction : ads.GotoRootActionReward);
    }

    /// <summary>
    /// There is one slot per kind, so the second show overwrites the first callback. Of the two
    /// dismissals, the first answers the second caller and the other finds nothing to answer.
    /// </summary>
    [Fact]
    public void A_new_show_replaces_the_pending_callback_which_is_then_never_called()
    {
        using var fixture = new AdsFixture();
        var ads = fixture.LaunchReady();
        var unit = AdSettings.DefaultRewardedAdUnitId;
        var first = new List<bool>();
        var second = new List<bool>();

        fixture.Scripted.SetReady(AdFormat.Rewarded, unit, true);
        ads.ShowRewardedAd(first.Add);
        // Readiness is set again so that the second show is accepted whatever the first did to it.
        fixture.Scripted.SetReady(AdFormat.Rewarded, unit, true);
        ads.ShowRewardedAd(second.Add);
        var info = ScriptedAdService.Info(AdFormat.Rewarded, unit);
        fixture.Scripted.RewardedEvents.RaiseHidden(unit, info);
        fixture.Scripted.RewardedEvents.RaiseHidden(unit, info);

        Assert.Empty(first);
        Assert.Equal([true], second);
    }

    /// <summary>
    /// The wrapper has to empty its slot before it runs the callback. If it did so afterwards, it
    /// would wipe out the show started inside, and "second True" would never come.
    /// </summary>
    [Fact]
    public void A_show_started_from_inside_a_callback_stays_pending()
    {
        using var fixture = new AdsFixture();
        var ads = fixture.LaunchReady();
        var unit = AdSettings.DefaultInterstitialAdUnitId;
        var answers = new List<string>();
        fixture.Scripted.SetReady(AdFormat.Interstitial, unit, true);
        ads.ShowInterstitial(flag =>
        {
            answers.Add($"first {flag}");
            fixture.Scripted.SetReady(AdFormat.Interstitial, unit, true);
            fixture.Clock.Advance(TimeSpan.FromMinutes(1)); // past the pacing interval
            ads.ShowInterstitial(next => answers.Add($"second {next}"));
        });

        var info = ScriptedAdService.Info(AdFormat.Interstitial, unit);
        fixture.Scripted.InterstitialEvents.RaiseHidden(unit, info);
        Assert.Equal(["first True"], answers);
        Assert.NotNull(ads.GotoRootAction);

        fixture.Scripted.InterstitialEvents.RaiseHidden(unit, info);
        Assert.Equal(["first True", "second True"], answers);
    }

    /// <summary>
    /// Only the dismissal is raised, never the reward event, and the answer is still true.
    /// ShowAllRewardedAds is served by the plain rewarded format, as its events and load count
    /// show.
    /// </summary>
    [Fact]
    public void Rewarded_adverts_are_granted_on_dismissal_without_the_reward_event()
    {
        using var fixture = new AdsFixture();
        var ads = fixture.LaunchReady();
        var unit = AdSettings.DefaultRewardedAdUnitId;
        var answers = new List<bool>();
        fixture.Scripted.SetReady(AdFormat.Rewarded, unit, true);

        ads.ShowAllRewardedAds(answers.Add);
        fixture.Scripted.RewardedEvents.RaiseHidden(unit, ScriptedAdService.Info(AdFormat.Rewarded, unit));

        Assert.Equal([true], answers);
        Assert.Equal(2, fixture.Scripted.LoadCount(AdFormat.Rewarded)); // the first load, then a reload at dismissal
    }

    [Fact]
    public void With_adverts_off_the_service_is_never_started_and_every_show_reports_true_at_once()
    {
        using var fixture = new AdsFixture();
        fixture.Settings.ShowAds = false;
        // Launch is enough here: the service is never given its key, so there is no start to
        // complete.
        var ads = fixture.Launch();
        var answers = new List<string>();

        ads.ShowInterstitial(f => answers.Add($"inter {f}"));
        ads.ShowRewardedAd(f => answers.Add($"rewarded {f}"));
        ads.ShowAllRewardedAds(f => answers.Add($"all {f}"));
        ads.ShowRewardedInterstitialAd(f => answers.Add($"rewarded inter {f}"));
        // Asking for a view with adverts off must leave no trace, neither in the showing flag nor
        // as a call to the service.
        ads.ToggleBannerVisibility(true);
        ads.ToggleMRecVisibility(true);

        Assert.Equal(["inter True", "rewarded True", "all True", "rewarded inter True"], answers);
        Assert.Null(fixture.Scripted.SdkKeyGiven);
        Assert.False(ads.isLoad);
        Assert.False(ads.isBannerShowing);
        Assert.Empty(fixture.Scripted.ViewCalls);
        Assert.Empty(fixture.Scripted.Shows);
    }

    /// <summary>
    /// The two kinds keep separate slots. With a shared one, the second request would replace the
    /// first callback and receive its answer; here it stays pending in its own field.
    /// </summary>
    [Fact]
    public void A_rewarded_interstitial_request_does_not_take_the_pending_rewarded_adverts_answer()
    {
        using var fixture = new AdsFixture();
        var ads = fixture.LaunchReady();
        var unit = AdSettings.DefaultRewardedAdUnitId;
        var answers = new List<string>();
        fixture.Scripted.SetReady(AdFormat.Rewarded, unit, true);

        ads.ShowRewardedAd(f => answers.Add($"rewarded {f}"));
        ads.ShowRewardedInterstitialAd(f => answers.Add($"rewarded inter {f}"));
        fixture.Scripted.RewardedEvents.RaiseHidden(unit, ScriptedAdService.Info(AdFormat.Rewarded, unit));

        Assert.Equal(["rewarded True"], answers); // the answer goes to the one who asked for the rewarded advert
        Assert.NotNull(ads.GotoRootActionRewardedInterstitial);
    }

    /// <summary>
    /// Without a screen manager the popup can't open, but the rest of the offline path still runs:
    /// the error callback is called once and isConnect falls to false.
    /// </summary>
    [Fact]
    public void Offline_with_no_screen_manager_the_popup_request_is_logged()
    {
        using var fixture = new AdsFixture(registerScreens: false);
        var ads = fixture.LaunchReady();
        fixture.Reachability.IsReachable = false;
        var errors = 0;

        ads.ShowRewardedAd(_ => Assert.Fail("the rewarded callback must not run offline"), () => errors++);

        Assert.Equal(1, errors);
        Assert.True(fixture.Log.Contains("network-error popup was asked to open"));
        Assert.False(fixture.State!.isConnect);
    }
}
