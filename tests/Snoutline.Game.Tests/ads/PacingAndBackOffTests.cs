/*
 * Checks two timing rules of the game's advert wrapper: how long it holds back an interstitial
 * after the last one was dismissed, and how long it waits before it loads again after a failure.
 * Pacing is measured on the fixture's clock, which the tests set by hand, while the back-off runs
 * on the scene's game time, which moves by stepping frames. A ScriptedAdService stands in for the
 * network: a test marks units ready, raises events itself and counts the shows and loads asked
 * for. FailAndTimeTheReload turns one failure into a measured wait.
 */
using Snoutline.Game.Ads;
using Snoutline.Game.Platform;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Ads;

public class PacingAndBackOffTests
{
    private static readonly string Inter = AdSettings.DefaultInterstitialAdUnitId;

    [Fact]
    public void An_interstitial_within_ads_interval_of_the_last_dismissal_is_skipped_and_reported_done()
    {
        using var fixture = new AdsFixture();
        var ads = fixture.LaunchReady();
        var service = fixture.Scripted;
        // The times below are chosen around this default of 25 seconds, so it is pinned down
        // first.
        Assert.Equal(25, fixture.State!.ads_interval);
        var dismissedBefore = fixture.State.totalViewAdInterval;

        service.SetReady(AdFormat.Interstitial, Inter, true);
        ads.ShowInterstitial(_ => { });
        // The dismissal, not the show, sets the stamp and raises the count of viewed interstitials
        // by one.
        service.InterstitialEvents.RaiseHidden(Inter, ScriptedAdService.Info(AdFormat.Interstitial, Inter));
        Assert.Equal("2026/03/14 12:00:00", ads.lastDateAdsInterval);
        Assert.Equal(dismissedBefore + 1, fixture.State.totalViewAdInterval);

        service.SetReady(AdFormat.Interstitial, Inter, true);
        // With 24.9 seconds passed the request is skipped. The caller is told true at once so that
        // the game can go on, and the number of shows stays at one.
        fixture.Clock.Now = AdsFixture.Noon.AddSeconds(24.9);
        var answers = new List<bool>();
        ads.ShowInterstitial(answers.Add);
        Assert.Equal([true], answers);
        Assert.Single(service.Shows);

        // A rewarded advert in between does not move the pacing clock.
        service.SetReady(AdFormat.Rewarded, AdSettings.DefaultRewardedAdUnitId, true);
        // This advert is dismissed at 24.9 seconds. Had it moved the stamp, only 0.1 seconds would
        // have passed at the next request and that interstitial would be skipped too.
        ads.ShowRewardedAd(_ => { });
        service.RewardedEvents.RaiseHidden(AdSettings.DefaultRewardedAdUnitId, ScriptedAdService.Info(AdFormat.Rewarded, AdSettings.DefaultRewardedAdUnitId));

        // Exactly 25 seconds is enough: the limit itself counts as passed. The advert made ready
        // before the skipped request is still there, since skipping does not use it up.
        fixture.Clock.Now = AdsFixture.Noon.AddSeconds(25);
        ads.ShowInterstitial(answers.Add);
        Assert.Equal([true], answers); // pending: the advert is on screen
        Assert.Equal((AdFormat.Interstitial, Inter), service.Shows[^1]);
        Assert.Contains(VariablesStatic.af_inters_displayed, fixture.AttributionEventNames);
    }

    [Fact]
    public void The_pacing_interval_follows_the_game_state()
    {
        using var fixture = new AdsFixture();
        var ads = fixture.LaunchReady();
        fixture.State!.ads_interval = 60;
        // Thirty seconds before Noon: longer than the default 25 but shorter than the 60 set
        // above. The skip therefore proves that the value is read from the game state.
        ads.lastDateAdsInterval = "2026/03/14 11:59:30";
        fixture.Scripted.SetReady(AdFormat.Interstitial, Inter, true);

        ads.ShowInterstitial(_ => { });

        Assert.Empty(fixture.Scripted.Shows);
    }

    [Theory]
    [InlineData("2026/03/14 13:00:00", 1)] // the clock was set back an hour: as if the interval had passed
    [InlineData("2026/03/14 12:00:01", 1)]
    [InlineData("2026/03/14 11:59:50", 0)] // ten seconds ago: too soon
    public void A_last_dismissal_in_the_future_does_not_hold_interstitials_back(string last, int shows)
    {
        using var fixture = new AdsFixture();
        var ads = fixture.LaunchReady();
        ads.lastDateAdsInterval = last;
        fixture.Scripted.SetReady(AdFormat.Interstitial, Inter, true);

        ads.ShowInterstitial(_ => { });

        Assert.Equal(shows, fixture.Scripted.Shows.Count);
    }

    [Fact]
    public void The_first_interstitial_of_a_run_is_never_paced_out()
    {
        using var fixture = new AdsFixture();
        // The stamp equals the fixture's current time, so zero seconds have passed. If it outlived
        // the launch, the interstitial below would be skipped.
        var ads = fixture.Launch(a => a.lastDateAdsInterval = "2026/03/14 12:00:00"); // left from an earlier run
        fixture.Scripted.CompleteInitialization();
        fixture.Scripted.SetReady(AdFormat.Interstitial, Inter, true);
        Assert.Equal("", ads.lastDateAdsInterval);

        ads.ShowInterstitial(_ => { });

        Assert.Single(fixture.Scripted.Shows);
    }

    public static TheoryData<AdFormat> LoadedKinds => [AdFormat.Interstitial, AdFormat.Rewarded];

    [Theory]
    [MemberData(nameof(LoadedKinds))]
    public void Load_failures_are_retried_after_2_4_8_16_32_64_64_seconds_of_game_time_and_a_load_resets_it(AdFormat format)
    {
        using var fixture = new AdsFixture();
        fixture.LaunchReady();
        var service = fixture.Scripted;
        var unit = format == AdFormat.Interstitial ? Inter : AdSettings.DefaultRewardedAdUnitId;
        var events = format == AdFormat.Interstitial ? service.InterstitialEvents : service.RewardedEvents;

        var delays = new List<double>();
        for (var i = 0; i < 7; i++)
        {
            delays.Add(FailAndTimeTheReload(fixture, format, unit, events));
        }
        events.RaiseLoaded(unit, ScriptedAdService.Info(format, unit));
        var afterReset = FailAndTimeTheReload(fixture, format, unit, events);

        Assert.Equal([2, 4, 8, 16, 32, 64, 64], delays);
        Assert.Equal(2, afterReset);
        if (format == AdFormat.Interstitial)
        {
            // Seven failures before the reset and one after it make eight logged events. This is
            // checked for interstitials alone.
            Assert.Equal(8, fixture.AnalyticsEventNames.Count(n => n == VariablesStatic.load_failed_inters));
        }
    }

    [Fact]
    public void Back_off_waits_on_game_time()
    {
        using var fixture = new AdsFixture();
        fixture.LaunchReady();
        var loads = fixture.Scripted.LoadCount(AdFormat.Interstitial);
        // With the scale at zero, frames go by but game time does not. The 600 frames would be ten
        // seconds at normal speed, well past the first wait of 2, yet no load may follow.
        fixture.Host.Scene.Time.TimeScale = 0f;

        fixture.Scripted.InterstitialEvents.RaiseLoadFailed(Inter, ScriptedAdService.Error());
        fixture.Step(600);

        Assert.Equal(loads, fixture.Scripted.LoadCount(AdFormat.Interstitial));
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 2f)]
    [InlineData(6, 64f)]
    [InlineData(40, 64f)]
    public void Retry_delay_doubles_up_to_64_seconds(int attempt, float seconds) =>
        Assert.Equal(seconds, MaxMediationCustom.RetryDelaySeconds(attempt));

    // Raises one load failure and returns the whole game seconds until the wrapper loads again.
    private static double FailAndTimeTheReload(AdsFixture fixture, AdFormat format, string unit, AdEvents events)
    {
        var service = fixture.Scripted;
        var before = service.LoadCount(format);
        var failedAt = fixture.Host.Scene.Time.TimeAsDouble;
        events.RaiseLoadFailed(unit, ScriptedAdService.Error());
        // The limit of 70 * 60 frames is 70 seconds, a little more than the longest wait of 64.
        Assert.True(fixture.Host.StepUntil(() => service.LoadCount(format) > before, maxFrames: 70 * 60));
        // A failure must lead to one new load, not several; a doubled retry would show up here.
        Assert.Equal(before + 1, service.LoadCount(format));
        var waited = service.Loads[^1].Time - failedAt;
        var rounded = Math.Round(waited);
        Assert.InRange(waited - rounded, -1e-6, (1.0 / 60) + 1e-6); // resumed in the first frame past the wait
        return rounded;
    }
}
