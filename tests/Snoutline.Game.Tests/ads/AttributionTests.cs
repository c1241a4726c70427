/*
 * Checks AttributionObjectScriptV1, the scene component that passes game events to the attribution
 * service and keeps the data the service sends back. The tests add the component to an AdsFixture
 * scene, call it directly or step a frame, and read what the fixture's recording service received.
 * One test goes through the advert wrapper instead, to show that its events arrive by way of the
 * component. The last one leaves the scene aside and checks how the recording analytics client
 * behaves when it is full.
 */
using Snoutline.Game.Ads;
using Snoutline.Game.House;
using Snoutline.Game.Platform;

namespace Snoutline.Game.Tests.Ads;

public class AttributionTests
{
    /// <summary>
    /// No frame is stepped here, so Purchase must deliver its event at once, even before the
    /// component's first frame. Events arrive in call order, and the name is passed on unchanged.
    /// </summary>
    [Fact]
    public void Purchase_sends_the_event_with_no_values_or_with_one()
    {
        using var fixture = new AdsFixture();
        var attribution = fixture.Host.Scene.CreateObject("AttributionObjectScriptV1").AddComponent<AttributionObjectScriptV1>();

        attribution.Purchase("af_inters_ad_eligible");
        attribution.Purchase("completed_level_", "level", "7");

        Assert.Collection(
            fixture.Attribution.Events,
            e => Assert.Equal(("af_inters_ad_eligible", 0), (e.Name, e.Values.Count)),
            e =>
            {
                Assert.Equal("completed_level_", e.Name);
                Assert.Equal("7", e.Values["level"]);
                // The event's time comes from the fixture's clock, which stands at Noon, and not
                // from the machine's.
                Assert.Equal(AdsFixture.Noon, e.LocalTime);
            });
    }

    [Fact]
    public void The_service_starts_on_the_first_frame_and_conversion_data_is_asked_for_only_when_wanted()
    {
        using var fixture = new AdsFixture();
        // Set before the first step, because the app id is handed over when the service starts in
        // that frame.
        fixture.Settings.AttributionAppId = "snoutline.test";
        var attribution = fixture.Host.Scene.CreateObject("AttributionObjectScriptV1").AddComponent<AttributionObjectScriptV1>();
        attribution.getConversionData = true;
        // Adding the component is not enough to start the service; it takes a frame.
        Assert.False(fixture.Attribution.Started);

        fixture.Step();

        Assert.True(fixture.Attribution.Started);
        Assert.Equal("snoutline.test", fixture.Attribution.AppId);
        // The recording service answers the request with its canned organic data within the same
        // frame, so the parsed values can be read straight after one step.
        Assert.Equal("Organic", attribution.ConversionData["af_status"]);
        Assert.Equal([$"onConversionDataSuccess: {RecordingAttribution.OrganicConversionData}"], fixture.Attribution.LogLines);

        // A second, separate fixture leaves getConversionData at its default. The service starts
        // just the same, but no data arrives, so the flag governs the request and not the start.
        using var other = new AdsFixture();
        var quiet = other.Host.Scene.CreateObject("AttributionObjectScriptV1").AddComponent<AttributionObjectScriptV1>();
        other.Step();
        Assert.True(other.Attribution.Started);
        Assert.Empty(quiet.ConversionData);
    }

    [Fact]
    public void Callbacks_log_to_the_service_and_data_is_read_into_text()
    {
        using var fixture = new AdsFixture();
        var attribution = fixture.Host.Scene.CreateObject("AttributionObjectScriptV1").AddComponent<AttributionObjectScriptV1>();

        // The callbacks are called directly with the kind of text a service would send. The
        // payload mixes a string, a boolean, a number and a null to show how each becomes text:
        // true gives "true", 3 gives "3" and null gives an empty string.
        attribution.onAppOpenAttribution("""{"link":"https://example.test/x","is_retargeting":true,"clicks":3,"none":null}""");
        attribution.onAppOpenAttributionFailure("timeout");
        attribution.onConversionDataFail("no network");
        // Text that is not JSON must not throw. It is still logged as it came, and the conversion
        // data stays empty.
        attribution.onConversionDataSuccess("not json");

        Assert.Equal(
            new Dictionary<string, string> { ["link"] = "https://example.test/x", ["is_retargeting"] = "true", ["clicks"] = "3", ["none"] = "" },
            attribution.AppOpenAttributionData);
        Assert.Empty(attribution.ConversionData);
        // The log keeps the raw payload after the callback's name, in call order, whether or not
        // the payload could be read.
        Assert.Equal(
            ["onAppOpenAttribution: {\"link\":\"https://example.test/x\",\"is_retargeting\":true,\"clicks\":3,\"none\":null}", "onAppOpenAttributionFailure: timeout", "onConversionDataFail: no network", "onConversionDataSuccess: not json"],
            fixture.Attribution.LogLines);
    }

    /// <summary>
    /// The copy added first stays the registered one. The later copy is disabled, but its game
    /// object lives on, since that object may carry other components.
    /// </summary>
    [Fact]
    public void A_second_copy_switches_itself_off_and_leaves_its_object()
    {
        using var fixture = new AdsFixture();
        var first = fixture.Host.Scene.CreateObject("AttributionObjectScriptV1").AddComponent<AttributionObjectScriptV1>();
        var holder = fixture.Host.Scene.CreateObject("Other");
        var second = holder.AddComponent<AttributionObjectScriptV1>();
        fixture.Step();

        Assert.Same(first, fixture.Host.Scene.House().Find<AttributionObjectScriptV1>());
        Assert.False(second.Enabled);
        Assert.False(holder.IsDestroyed);
    }

    [Fact]
    public void The_ad_wrapper_reports_its_funnel_through_the_attribution_object()
    {
        using var fixture = new AdsFixture();
        var ads = fixture.LaunchReady();
        // Added after the wrapper has launched, so the wrapper must be able to reach an
        // attribution object that appears later.
        fixture.Host.Scene.CreateObject("AttributionObjectScriptV1").AddComponent<AttributionObjectScriptV1>();
        fixture.Scripted.SetReady(AdFormat.Interstitial, AdSettings.DefaultInterstitialAdUnitId, true);

        ads.ShowInterstitial(_ => { });

        // Only the newest event is compared, so earlier steps of the funnel may come before it.
        Assert.Equal("af_inters_displayed", fixture.Attribution.Events[^1].Name);
    }

    /// <summary>
    /// With room for three records, five events push out e1 and e2. The rest stay in order, oldest
    /// first, and Dropped counts the two that were lost.
    /// </summary>
    [Fact]
    public void Local_clients_keep_only_the_newest_records()
    {
        var analytics = new RecordingAnalytics(capacity: 3, clock: new ManualClock(AdsFixture.Noon));
        for (var i = 1; i <= 5; i++)
        {
            analytics.LogEvent($"e{i}", AnalyticsParameter.Integer("n", i));
        }

        Assert.Equal(["e3", "e4", "e5"], analytics.Events.Select(e => e.Name));
        Assert.Equal("n=5", analytics.Events[^1].Parameters[0].ToString());
        Assert.Equal(2, analytics.Dropped);
    }
}
