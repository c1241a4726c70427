/*
 * Checks LocalAdService, the simulated advert network, whose time moves only when Update is
 * called. Requests such as Load, Show and Close are made first, and many of their events reach the
 * listeners in a following Update, so the tests step the service before reading what was reported.
 * The helpers build on one another: Started gives an initialized service, WithLoaded adds one
 * ready advert, and Run feeds fixed frames for a stretch of time. The last two tests put the
 * service behind the game's advert wrapper in an AdsFixture, where stepping the host drives both.
 */
using Snoutline.Engine.Hosting;
using Snoutline.Game.Platform;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Ads;

public class LocalAdServiceTests
{
    private const string Unit = "unit";
    private const float Frame = HeadlessHost.FrameTime;

    /// <summary>
    /// Even with no start latency the service needs one Update after Initialize before it counts as
    /// initialized. The default settings load in half a second and fill each request; a test that
    /// passes its own settings replaces all of these.
    /// </summary>
    private static LocalAdService Started(LocalAdSettings? settings = null, IReachability? reachability = null)
    {
        var service = new LocalAdService(settings ?? new LocalAdSettings { InitLatencySeconds = 0f, LoadLatencySeconds = 0.5f, FillRate = 1.0 }, reachability);
        service.Initialize("");
        service.Update(Frame);
        Assert.True(service.IsInitialized);
        return service;
    }

    /// <summary>
    /// Steps whole frames until at least the given time has been covered, so it may overshoot by
    /// about one frame. Callers therefore leave a margin around a limit, such as 0.6 seconds for a
    /// load that takes 0.5.
    /// </summary>
    private static void Run(LocalAdService service, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            service.Update(Frame);
        }
    }

    /// <summary>
    /// Own settings must keep the load latency below 0.6 seconds and let the load succeed, or the
    /// check at the end fails before the test proper begins.
    /// </summary>
    private static LocalAdService WithLoaded(AdFormat format, LocalAdSettings? settings = null)
    {
        var service = Started(settings);
        service.Load(format, Unit);
        Run(service, 0.6f);
        Assert.True(service.IsReady(format, Unit));
        return service;
    }

    [Fact]
    public void A_load_is_ready_only_after_its_latency_and_reports_once()
    {
        var service = Started();
        var loaded = 0;
        service.InterstitialEvents.Loaded += (_, _) => loaded++;

        service.Load(AdFormat.Interstitial, Unit);
        service.Load(AdFormat.Interstitial, Unit); // a second request while loading changes nothing
        Run(service, 0.4f);
        Assert.False(service.IsReady(AdFormat.Interstitial, Unit));
        // Together with the 0.4 seconds above this makes 0.6, just past the latency of 0.5. The
        // repeated request neither restarts the wait nor adds a second Loaded event.
        Run(service, 0.2f);

        Assert.True(service.IsReady(AdFormat.Interstitial, Unit));
        // The same unit id is used for both formats, so readiness is kept for a format and unit
        // together, not for the unit alone.
        Assert.False(service.IsReady(AdFormat.Rewarded, Unit));
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void Loads_before_the_service_started_fail()
    {
        // The start takes a full second and only one frame is run, so the load is judged while the
        // service is still starting.
        var service = new LocalAdService(new LocalAdSettings { InitLatencySeconds = 1f });
        var errors = new List<AdErrorCode>();
        service.RewardedEvents.LoadFailed += (_, e) => errors.Add(e.Code);
        service.Initialize("");

        service.Load(AdFormat.Rewarded, Unit);
        // The failure is delivered by Update, so the list is read after it.
        service.Update(Frame);

        Assert.Equal([AdErrorCode.NotInitialized], errors);
        Assert.False(service.IsInitialized);
    }

    [Fact]
    public void Fill_follows_the_seed_and_the_rate()
    {
        // Turns 40 loads into a string: "+" for a fill, "-" for no fill, "?" for another error.
        // With the same seed the strings can be compared whole, which checks the order of the
        // draws as well as their number.
        static string Pattern(int seed, double fillRate)
        {
            var service = Started(new LocalAdSettings { InitLatencySeconds = 0f, LoadLatencySeconds = 0f, FillRate = fillRate, Seed = seed });
            var pattern = "";
            service.InterstitialEvents.Loaded += (_, _) => pattern += "+";
            service.InterstitialEvents.LoadFailed += (_, e) => pattern += e.Code == AdErrorCode.NoFill ? "-" : "?";
            for (var i = 0; i < 40; i++)
            {
                // Each round must give exactly one sign, which the length of 40 confirms. A filled
                // advert has to be used up first, since a load is a new draw only when none is
                // waiting.
                service.Load(AdFormat.Interstitial, Unit);
                service.Update(Frame);
                service.Update(Frame);
                if (service.IsReady(AdFormat.Interstitial, Unit))
                {
                    service.Show(AdFormat.Interstitial, Unit); // use it up so the next load is a new draw
                    service.Update(Frame);
                    service.Close();
                    // The interstitial refuses to close until its countdown is over, so the whole
                    // display time is run, plus a small margin, before the Close that counts.
                    Run(service, service.Settings.InterstitialSeconds + 0.1f);
                    service.Close();
                    service.Update(Frame);
                }
            }
            return pattern;
        }

        var first = Pattern(7, 0.5);
        Assert.Equal(40, first.Length);
        Assert.Equal(first, Pattern(7, 0.5));
        Assert.NotEqual(first, Pattern(8, 0.5));
        // Half of 40 is 20; the wide range allows for chance while still catching a rate that is
        // ignored. Rates 0.0 and 1.0 leave nothing to chance and are compared exactly.
        Assert.InRange(first.Count(c => c == '+'), 10, 30);
        Assert.Equal(new string('-', 40), Pattern(7, 0.0));
        Assert.Equal(new string('+', 40), Pattern(7, 1.0));
    }

    [Fact]
    public void Forced_failures_hit_only_their_kind_and_offline_loads_fail_with_no_network()
    {
        // Full fill and no latency leave the forced failures and the lost network as the only
        // reasons for anything to go wrong.
        var settings = new LocalAdSettings { InitLatencySeconds = 0f, LoadLatencySeconds = 0f, FillRate = 1.0 };
        settings.FailLoad.Add(AdFormat.Rewarded);
        settings.FailDisplay.Add(AdFormat.Interstitial);
        var reachability = new FixedReachability(true);
        var service = Started(settings, reachability);
        var log = new List<string>();
        service.RewardedEvents.LoadFailed += (_, e) => log.Add($"rewarded load {e.Code}");
        service.InterstitialEvents.Loaded += (_, _) => log.Add("inter loaded");
        service.InterstitialEvents.DisplayFailed += (_, e, _) => log.Add($"inter display {e.Code}");
        service.InterstitialEvents.LoadFailed += (_, e) => log.Add($"inter load {e.Code}");

        service.Load(AdFormat.Rewarded, Unit);
        service.Load(AdFormat.Interstitial, Unit);
        service.Update(Frame);
        service.Show(AdFormat.Interstitial, Unit);
        service.Update(Frame);
        // Reachability is switched off only after the first interstitial has loaded and failed to
        // display. The next load then shows that the network is looked at for each request and not
        // once at the start.
        reachability.IsReachable = false;
        service.Load(AdFormat.Interstitial, Unit);
        service.Update(Frame);

        // One shared log fixes the order across formats. The interstitial loads normally although
        // rewarded loads are forced to fail, and its own forced failure strikes at display.
        Assert.Equal(["rewarded load LoadFailed", "inter loaded", "inter display DisplayFailed", "inter load NoNetwork"], log);
        Assert.Null(service.Showing);
    }

    [Fact]
    public void An_interstitial_counts_down_two_seconds_and_closes_only_at_the_end()
    {
        var service = WithLoaded(AdFormat.Interstitial);
        var log = new List<string>();
        service.InterstitialEvents.Displayed += (_, _) => log.Add("displayed");
        service.InterstitialEvents.RevenuePaid += (_, i) => log.Add($"revenue {i.NetworkName} {i.RevenuePrecision}");
        service.InterstitialEvents.Hidden += (_, _) => log.Add("hidden");

        service.Show(AdFormat.Interstitial, Unit, "home");
        var showing = Assert.IsType<AdShowing>(service.Showing);
        Assert.True(service.IsFullScreenShowing);
        // Showing uses up the loaded advert at once, so another one must be loaded before the next
        // show.
        Assert.False(service.IsReady(AdFormat.Interstitial, Unit));
        Assert.Equal(AdFormat.Interstitial, showing.Format);
        Assert.False(string.IsNullOrEmpty(showing.Advert.Title));
        Assert.Equal("home", showing.Info.Placement);

        Run(service, 1.9f);
        // After 1.9 of 2 seconds about 0.1 is left; the range allows for whole frames and float
        // rounding.
        Assert.InRange(showing.SecondsLeft, 0.05f, 0.15f);
        Assert.False(showing.CanClose);
        Assert.False(service.Close());
        // Display and revenue have been reported by now, but a refused Close reports nothing.
        Assert.Equal(["displayed", "revenue House (simulated) simulated"], log);

        Run(service, 0.15f);
        // The run now totals about 2.05 seconds. Exactly zero is expected, so the countdown stops
        // there and does not go negative.
        Assert.Equal(0f, showing.SecondsLeft);
        Assert.True(showing.CanClose);
        Assert.True(service.Close());
        Assert.Null(service.Showing);
        Assert.Equal(2, log.Count); // the dismissal reaches the game in the next update
        service.Update(Frame);
        Assert.Equal("hidden", log[^1]);
    }

    [Fact]
    public void A_rewarded_advert_may_be_closed_early_without_the_reward_event_or_watched_for_it()
    {
        // Unlike an interstitial, a rewarded advert can be closed after one second. The dismissal
        // is reported, but the reward event is left out.
        var early = WithLoaded(AdFormat.Rewarded);
        var rewards = 0;
        var hidden = 0;
        early.RewardedEvents.ReceivedReward += (_, _, _) => rewards++;
        early.RewardedEvents.Hidden += (_, _) => hidden++;
        early.Show(AdFormat.Rewarded, Unit);
        Run(early, 1f);
        Assert.True(early.Showing!.CanClose);
        Assert.True(early.Close());
        early.Update(Frame);
        Assert.Equal((0, 1), (rewards, hidden));

        var watched = WithLoaded(AdFormat.Rewarded);
        var earned = 0;
        // Adds up amounts instead of counting events, so a result of 1 proves both a single event
        // and an amount of one.
        watched.RewardedEvents.ReceivedReward += (_, r, _) => earned += r.Amount;
        watched.Show(AdFormat.Rewarded, Unit);
        // Runs one second past the countdown, so that a reward repeated while the advert stays
        // open would raise the total.
        Run(watched, watched.Settings.RewardedSeconds + 1f);
        Assert.True(watched.Showing!.RewardEarned);
        Assert.Equal(1, earned); // once, however long the player lingers
    }

    [Fact]
    public void Show_fails_to_display_when_nothing_is_loaded_or_another_advert_is_up()
    {
        var service = WithLoaded(AdFormat.Interstitial);
        service.Load(AdFormat.Rewarded, Unit);
        Run(service, 0.6f);
        var codes = new List<AdErrorCode>();
        service.RewardedEvents.DisplayFailed += (_, e, _) => codes.Add(e.Code);
        service.AppOpenEvents.DisplayFailed += (_, e, _) => codes.Add(e.Code);

        // The order matters: the app-open advert is tried while nothing is on screen and so fails
        // as not ready. The rewarded one is loaded but comes after the interstitial, and so fails
        // because another advert is up.
        service.Show(AdFormat.AppOpen, Unit);
        service.Show(AdFormat.Interstitial, Unit);
        service.Show(AdFormat.Rewarded, Unit);
        service.Update(Frame);

        Assert.Equal([AdErrorCode.FullscreenAdNotReady, AdErrorCode.FullscreenAdAlreadyShowing], codes);
        Assert.Equal(AdFormat.Interstitial, service.Showing!.Format);
        // A refused show does not use up the loaded advert.
        Assert.True(service.IsReady(AdFormat.Rewarded, Unit));
    }

    [Fact]
    public void Auto_close_ends_the_advert_with_its_countdown()
    {
        var service = WithLoaded(AdFormat.Interstitial, new LocalAdSettings { InitLatencySeconds = 0f, LoadLatencySeconds = 0.5f, FillRate = 1.0, AutoClose = true });
        var hidden = 0;
        service.InterstitialEvents.Hidden += (_, _) => hidden++;
        service.Show(AdFormat.Interstitial, Unit);

        // Nobody calls Close here. The advert ends by itself, and its Hidden event has also been
        // delivered within the same run.
        Run(service, service.Settings.InterstitialSeconds + 0.1f);

        Assert.Null(service.Showing);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void Banner_and_rectangle_sit_at_the_bottom_centre_and_pay_once_per_showing()
    {
        var service = Started();
        var revenue = new List<string>();
        service.BannerEvents.RevenuePaid += (_, i) => revenue.Add(i.AdFormat);
        service.MRecEvents.RevenuePaid += (_, i) => revenue.Add(i.AdFormat);

        service.CreateView(AdFormat.Banner, "b", AdViewPosition.BottomCenter);
        // Creating the rectangle also starts its loading, though it is not shown: it loads during
        // the runs below and is drawn without a new wait later.
        service.CreateView(AdFormat.MRec, "m", AdViewPosition.BottomCenter);
        service.ShowView(AdFormat.Banner, "b");
        Assert.False(service.Banner.IsDrawn); // shown but still loading
        Run(service, 0.6f);
        Assert.True(service.Banner.IsDrawn);
        Assert.False(service.MRec.IsDrawn);
        // The numbers fit a reference screen 1080 wide and 1920 high. The banner is centred, as 60
        // + 960 + 60 = 1080, and touches the bottom edge, as 1770 + 150 = 1920.
        Assert.Equal(new AdRect(60f, 1770f, 960f, 150f), service.Banner.Rect);
        service.SetViewExtraParameter(AdFormat.Banner, "b", "adaptive_banner", "true");
        // The adaptive setting widens the banner to the full 1080 at once and leaves its height
        // alone.
        Assert.Equal(new AdRect(0f, 1770f, 1080f, 150f), service.Banner.Rect);
        // The rectangle follows the same rule: 90 + 900 + 90 = 1080 across and 1170 + 750 = 1920
        // down.
        Assert.Equal(new AdRect(90f, 1170f, 900f, 750f), service.MRec.Rect);

        // Another second on screen brings no second payment. Hiding the banner and showing it
        // again does, which is why BANNER stands at both ends of the expected list.
        Run(service, 1f);
        service.HideView(AdFormat.Banner, "b");
        service.ShowView(AdFormat.MRec, "m");
        service.Update(Frame);
        service.ShowView(AdFormat.Banner, "b");
        service.Update(Frame);

        Assert.Equal(["BANNER", "MREC", "BANNER"], revenue);
        Assert.NotNull(service.Banner.Advert);
    }

    [Fact]
    public void With_the_wrapper_the_game_holds_still_under_a_rewarded_advert_and_an_early_close_grants_it()
    {
        var local = new LocalAdService(new LocalAdSettings { InitLatencySeconds = 0.1f, LoadLatencySeconds = 0.5f, FillRate = 1.0 });
        using var fixture = new AdsFixture(local);
        var ads = fixture.Launch();
        // One second covers the start (0.1) and the load that follows it (0.5).
        fixture.Step(60);
        Assert.True(ads.isLoad);
        Assert.True(local.IsReady(AdFormat.Rewarded, AdSettings.DefaultRewardedAdUnitId));

        var answers = new List<bool>();
        ads.ShowRewardedAd(answers.Add);
        // While the advert is up the host still steps, which drives the service, but the scene's
        // frame count must stand still. Two seconds of steps therefore leave it unchanged, and one
        // step after the close adds exactly one.
        var frames = fixture.Host.Scene.Time.FrameCount;
        fixture.Step(120);
        Assert.Equal(frames, fixture.Host.Scene.Time.FrameCount);
        Assert.Empty(answers);
        Assert.Contains(VariablesStatic.af_rewarded_ad_displayed, fixture.AttributionEventNames);

        Assert.True(local.Close());
        fixture.Step();

        // The wrapper answers true when the advert is dismissed, even though it was closed early.
        // The missing log line shows that this answer did not come from the reward event.
        Assert.Equal([true], answers);
        Assert.Equal(frames + 1, fixture.Host.Scene.Time.FrameCount);
        Assert.DoesNotContain("Rewarded ad received reward", fixture.Log.Lines);
        // Exactly one impression is logged. The order of its parameters is part of what is
        // checked: platform first, then network.
        var impression = Assert.Single(fixture.Analytics.Events, e => e.Name == VariablesStatic.ad_impression);
        Assert.Equal(LocalAdService.NetworkName, impression.Parameters[1].TextValue);
        Assert.Equal(AdSettings.DefaultAdPlatformName, impression.Parameters[0].TextValue);
    }

    [Fact]
    public void With_the_wrapper_a_closed_interstitial_starts_the_pacing_clock_and_is_reloaded()
    {
        var local = new LocalAdService(new LocalAdSettings { InitLatencySeconds = 0f, LoadLatencySeconds = 0.5f, FillRate = 1.0, InterstitialSeconds = 1f });
        using var fixture = new AdsFixture(local);
        var ads = fixture.Launch();
        fixture.Step(60);
        var answers = new List<bool>();

        ads.ShowInterstitial(answers.Add);
        // Thirty frames are half of the one-second countdown, so Close is refused. Forty more
        // bring the total to 70 frames, past its end.
        fixture.Step(30);
        Assert.False(local.Close());
        fixture.Step(40);
        Assert.True(local.Close());
        // The clock is moved between Close and the next step. The stamp of 12:00:03 shows that
        // pacing counts from the moment the wrapper hears of the dismissal, not from the call to
        // Close.
        fixture.Clock.Advance(TimeSpan.FromSeconds(3));
        fixture.Step();

        Assert.Equal([true], answers);
        Assert.Equal("2026/03/14 12:00:03", ads.lastDateAdsInterval);
        // Steps move game time but not the fixture's clock. The new advert has time to load, while
        // for pacing no time has passed since the dismissal, so the second show is answered true
        // at once with nothing on screen.
        fixture.Step(60);
        Assert.True(local.IsReady(AdFormat.Interstitial, AdSettings.DefaultInterstitialAdUnitId));
        ads.ShowInterstitial(answers.Add);
        Assert.Equal([true, true], answers); // paced out
        Assert.Null(local.Showing);
    }
}
