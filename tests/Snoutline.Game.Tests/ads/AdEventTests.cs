/*
 * Checks what the ad wrapper does with events from the ad service: the debug lines, the analytics
 * and attribution reports, the network popup and the setup once the service has started. Tests
 * launch the wrapper through the fixture, raise events on the scripted service's per-format event
 * sets, then read the recording log, analytics, attribution and screens. Settings are changed
 * before the launch. The start has two stages that tests can hold apart: the first frame hands
 * over the key, and completing the initialization sets up the formats and raises isLoad.
 */
using Snoutline.Engine.Rendering;
using Snoutline.Game.Ads;
using Snoutline.Game.Platform;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Ads;

public class AdEventTests
{
    /// <summary>
    /// Names the service event a table row raises. Only the rewarded format has rows for all eight;
    /// banner and MRec rows cover loading, failing, clicks and revenue.
    /// </summary>
    public enum Event
    {
        Loaded,
        LoadFailed,
        Displayed,
        DisplayFailed,
        Clicked,
        Hidden,
        ReceivedReward,
        RevenuePaid,
    }

    // Kind, event, the debug line, and the attribution event it sends (or null).
    public static TheoryData<AdFormat, Event, string, string?> Lines => new()
    {
        { AdFormat.Interstitial, Event.Loaded, "Interstitial loaded", VariablesStatic.af_inters_api_called },
        { AdFormat.Interstitial, Event.LoadFailed, "Interstitial failed to load with error code: NoFill", null },
        { AdFormat.Interstitial, Event.DisplayFailed, "Interstitial failed to display with error code: NoFill", null },
        { AdFormat.Interstitial, Event.Hidden, "Interstitial dismissed", null },
        { AdFormat.Interstitial, Event.RevenuePaid, "Interstitial revenue paid", null },
        { AdFormat.Rewarded, Event.Loaded, "Rewarded ad loaded", VariablesStatic.af_rewarded_api_called },
        { AdFormat.Rewarded, Event.LoadFailed, "Rewarded ad failed to load with error code: NoFill", null },
        { AdFormat.Rewarded, Event.DisplayFailed, "Rewarded ad failed to display with error code: NoFill", null },
        { AdFormat.Rewarded, Event.Displayed, "Rewarded ad displayed", VariablesStatic.af_rewarded_ad_displayed },
        { AdFormat.Rewarded, Event.Clicked, "Rewarded ad clicked", null },
        { AdFormat.Rewarded, Event.Hidden, "Rewarded ad dismissed", null },
        { AdFormat.Rewarded, Event.ReceivedReward, "Rewarded ad received reward", null },
        { AdFormat.Rewarded, Event.RevenuePaid, "Rewarded ad revenue paid", null },
        { AdFormat.Banner, Event.Loaded, "Banner ad loaded", null },
        { AdFormat.Banner, Event.LoadFailed, "Banner ad failed to load with error code: NoFill", null },
        { AdFormat.Banner, Event.Clicked, "Banner ad clicked", null },
        { AdFormat.Banner, Event.RevenuePaid, "Banner ad revenue paid", null },
        { AdFormat.MRec, Event.Loaded, "MRec ad loaded", null },
        { AdFormat.MRec, Event.LoadFailed, "MRec ad failed to load with error code: NoFill", null },
        { AdFormat.MRec, Event.Clicked, "MRec ad clicked", null },
        { AdFormat.MRec, Event.RevenuePaid, "MRec ad revenue paid", null },
    };

    /// <summary>
    /// Besides its line, each event is checked for what it reports. Three rows send an attribution
    /// event: both full-screen formats on loading, and the rewarded one on display. Revenue from
    /// any of the four formats must add exactly one ad impression to analytics.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void Every_service_event_writes_its_debug_line_once(AdFormat format, Event @event, string line, string? attributionEvent)
    {
        using var fixture = new AdsFixture();
        fixture.LaunchReady();
        var service = fixture.Scripted;
        var events = format switch
        {
            AdFormat.Interstitial => service.InterstitialEvents,
            AdFormat.Rewarded => service.RewardedEvents,
            AdFormat.Banner => service.BannerEvents,
            _ => service.MRecEvents,
        };
        var info = ScriptedAdService.Info(format, "unit");
        var error = ScriptedAdService.Error(AdErrorCode.NoFill);
        // Counted after launch, so that anything sent while starting up is skipped below and only
        // this event's reports are compared.
        var sentBefore = fixture.Attribution.Events.Count;

        switch (@event)
        {
            case Event.Loaded: events.RaiseLoaded("unit", info); break;
            case Event.LoadFailed: events.RaiseLoadFailed("unit", error); break;
            case Event.Displayed: events.RaiseDisplayed("unit", info); break;
            case Event.DisplayFailed: events.RaiseDisplayFailed("unit", error, info); break;
            case Event.Clicked: events.RaiseClicked("unit", info); break;
            case Event.Hidden: events.RaiseHidden("unit", info); break;
            case Event.ReceivedReward: events.RaiseReceivedReward("unit", new AdReward("Reward", 1), info); break;
            // RevenuePaid, the one value without a case of its own.
            default: events.RaiseRevenuePaid("unit", info); break;
        }

        // Matches the whole line, so a changed word fails, and so does a second copy from a
        // handler attached twice.
        Assert.Single(fixture.Log.Lines, l => l == line);
        var sent = fixture.AttributionEventNames.Skip(sentBefore).ToList();
        Assert.Equal(attributionEvent is null ? [] : [attributionEvent], sent);
        Assert.Equal(@event == Event.RevenuePaid ? 1 : 0, fixture.Analytics.Events.Count(e => e.Name == VariablesStatic.ad_impression));
    }

    /// <summary>
    /// A failing view retries by itself and would fill the log with the same line. The wrapper
    /// therefore stays quiet after the first failure until a load succeeds: fail, fail, load, fail
    /// gives two lines, not three.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Banner)]
    [InlineData(AdFormat.MRec)]
    public void A_view_that_keeps_failing_logs_its_failure_once_until_it_loads(AdFormat format)
    {
        using var fixture = new AdsFixture();
        fixture.LaunchReady();
        var events = format == AdFormat.Banner ? fixture.Scripted.BannerEvents : fixture.Scripted.MRecEvents;
        var error = ScriptedAdService.Error(AdErrorCode.NoFill);
        var line = $"{(format == AdFormat.Banner ? "Banner" : "MRec")} ad failed to load with error code: NoFill";

        events.RaiseLoadFailed("unit", error);
        events.RaiseLoadFailed("unit", error); // the view's own retry
        Assert.Single(fixture.Log.Lines, l => l == line);

        // A successful load makes the next failure news again.
        events.RaiseLoaded("unit", ScriptedAdService.Info(format, "unit"));
        events.RaiseLoadFailed("unit", error);
        Assert.Equal(2, fixture.Log.Lines.Count(l => l == line));
    }

    /// <summary>
    /// Both receivers get the same six parameters. Analytics keeps the value as a number and the
    /// other five as text; attribution takes them all as text, with the revenue also passed
    /// separately as a number.
    /// </summary>
    [Fact]
    public void Revenue_goes_to_analytics_with_six_parameters_in_order_and_to_attribution()
    {
        using var fixture = new AdsFixture();
        fixture.Settings.AdPlatformName = "MediationX";
        fixture.Settings.MediationNetwork = AttributionMediationNetwork.ApplovinMax;
        var ads = fixture.LaunchReady();

        ads.TrackAdRevenue(ScriptedAdService.Info(AdFormat.Rewarded, "00000000000000b2", revenue: 0.0125, network: "NetA"));
        // A null advert must be ignored: the Single checks below would fail if it added a report
        // to either receiver.
        ads.TrackAdRevenue(null);

        var impression = Assert.Single(fixture.Analytics.Events, e => e.Name == VariablesStatic.ad_impression);
        Assert.Equal(
            ["ad_platform=MediationX", "ad_source=NetA", "ad_unit_name=00000000000000b2", "ad_format=REWARDED", "currency=USD", "value=0.0125"],
            impression.Parameters.Select(p => p.ToString()));
        // The value comes last, at index 5. Sent as text it would still print as 0.0125 and pass
        // the comparison above, so its kind is checked separately.
        Assert.Equal(AnalyticsValueKind.Double, impression.Parameters[5].Kind);
        Assert.Equal(0.0125, impression.Parameters[5].DoubleValue);
        Assert.All(impression.Parameters.Take(5), p => Assert.Equal(AnalyticsValueKind.Text, p.Kind));

        var revenue = Assert.Single(fixture.Attribution.AdRevenue);
        Assert.Equal("NetA", revenue.MonetizationNetwork);
        Assert.Equal(AttributionMediationNetwork.ApplovinMax, revenue.MediationNetwork);
        Assert.Equal(0.0125, revenue.Revenue);
        Assert.Equal("USD", revenue.Currency);
        Assert.Equal(
            ["ad_platform=MediationX", "ad_source=NetA", "ad_unit_name=00000000000000b2", "ad_format=REWARDED", "currency=USD", "value=0.0125"],
            revenue.Parameters.Select(p => $"{p.Key}={p.Value}"));
    }

    /// <summary>
    /// isLoad may rise only when the service reports that it has started, not when it receives its
    /// key; until then the wrapper is launched but has nothing set up.
    /// </summary>
    [Fact]
    public void The_service_starts_on_the_first_frame_and_every_kind_is_set_up_before_isLoad_rises()
    {
        using var fixture = new AdsFixture();
        fixture.Settings.SdkKey = "test-key";
        var ads = fixture.Launch();
        var service = fixture.Scripted;
        Assert.Equal("test-key", service.SdkKeyGiven);
        Assert.False(ads.isLoad);

        ads.ToggleMRecVisibility(true); // too early: the rectangle waits for the service
        // The banner treats an early request differently: its flag rises at once and the wish is
        // kept, which is why "show Banner" appears during setup. The rectangle's early request is
        // dropped and has to be made again.
        ads.ToggleBannerVisibility(true);
        Assert.False(ads.isMRecShowing);
        Assert.True(ads.isBannerShowing);
        // Drops whatever the early toggles recorded, so the list below holds only the calls made
        // during setup.
        service.ViewCalls.Clear();

        service.CompleteInitialization();

        Assert.True(ads.isLoad);
        Assert.Equal(1, service.LoadCount(AdFormat.Interstitial));
        Assert.Equal(1, service.LoadCount(AdFormat.Rewarded));
        // Rewarded interstitials are not loaded at startup, unlike the other two full-screen
        // formats.
        Assert.Equal(0, service.LoadCount(AdFormat.RewardedInterstitial));
        // Order matters here: the banner is created before it gets its extra parameter and colour,
        // and shown only at the end. The MRec is created but not shown.
        Assert.Equal(
            [
                $"create Banner {AdSettings.DefaultBannerAdUnitId} BottomCenter",
                "extra Banner adaptive_banner=true",
                $"colour Banner {Color.Black.R},{Color.Black.G},{Color.Black.B},255",
                $"create MRec {AdSettings.DefaultMRecAdUnitId} BottomCenter",
                "show Banner",
            ],
            service.ViewCalls);

        ads.ToggleMRecVisibility(true);
        ads.ToggleBannerVisibility(false);
        Assert.True(ads.isMRecShowing);
        Assert.Equal(["show MRec", "hide Banner"], service.ViewCalls.TakeLast(2));
    }

    /// <summary>
    /// The popup needs both conditions: the network out of reach and isLoadedLogo raised. The steps
    /// below change one at a time.
    /// </summary>
    [Fact]
    public void A_failure_offline_after_the_logo_opens_the_network_popup_and_before_it_does_not()
    {
        using var fixture = new AdsFixture();
        fixture.LaunchReady();
        var events = fixture.Scripted.InterstitialEvents;
        fixture.Reachability.IsReachable = false;

        // Offline, but the logo flag is still down, so there is no popup.
        events.RaiseLoadFailed(AdSettings.DefaultInterstitialAdUnitId, ScriptedAdService.Error(AdErrorCode.NoNetwork));
        Assert.Empty(fixture.Screens.NetworkPopups);

        fixture.State!.isLoadedLogo = true;
        // Now both hold. A failed display and a failed load count alike, for either format, and
        // each asks for the popup, which gives two requests.
        events.RaiseDisplayFailed(AdSettings.DefaultInterstitialAdUnitId, ScriptedAdService.Error(AdErrorCode.NoNetwork), ScriptedAdService.Info(AdFormat.Interstitial, "u"));
        fixture.Scripted.RewardedEvents.RaiseLoadFailed(AdSettings.DefaultRewardedAdUnitId, ScriptedAdService.Error(AdErrorCode.NoNetwork));
        Assert.Equal([true, true], fixture.Screens.NetworkPopups);

        fixture.Reachability.IsReachable = true;
        // Back online with the flag still up, a failure adds no third request.
        events.RaiseLoadFailed(AdSettings.DefaultInterstitialAdUnitId, ScriptedAdService.Error());
        Assert.Equal(2, fixture.Screens.NetworkPopups.Count);
    }

    /// <summary>
    /// The wrapper must stay the only one in its scene. A second one removes itself when it runs,
    /// without taking the first one's place in the lookup or touching its state.
    /// </summary>
    [Fact]
    public void A_second_wrapper_destroys_its_object_and_the_first_keeps_its_state()
    {
        using var fixture = new AdsFixture();
        var ads = fixture.LaunchReady();
        // Any recognisable value will do; it shows later that the first wrapper's state was not
        // reset.
        ads.lastDateAdsInterval = "2026/03/14 11:59:59";

        var second = fixture.Host.Scene.CreateObject("MaxMediationCustom (2)").AddComponent<MaxMediationCustom>();
        fixture.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(ads, fixture.Host.Scene.House().Find<MaxMediationCustom>());
        Assert.Equal("2026/03/14 11:59:59", ads.lastDateAdsInterval);

        // Only the first listens to the service: one event, one line.
        fixture.Scripted.InterstitialEvents.RaiseLoaded("u", ScriptedAdService.Info(AdFormat.Interstitial, "u"));
        // Had the second wrapper attached its handlers before being destroyed, this line would
        // appear twice.
        Assert.Single(fixture.Log.Lines, l => l == "Interstitial loaded");
    }
}
