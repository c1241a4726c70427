/*
 * Checks how advert settings travel from the settings file to their users. AdSettingsFile turns
 * JSON into DesktopAdSettings, which is then converted into LocalAdSettings for the local service
 * and AdSettings for the game. Bad values are logged and replaced by defaults, keys from the
 * environment beat keys from the file, and the command line can switch adverts off. The last test
 * wires the real desktop services in a temporary folder to see that the network override reaches
 * both the game and the advert service.
 */
using Snoutline.Desktop.Options;
using Snoutline.Desktop.Platform;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Tests;

public class AdSettingsFileTests
{
    [Fact]
    public void The_ads_section_sets_the_local_service_and_the_rest_keeps_its_defaults()
    {
        // The text also carries a top-level key that belongs to another reader and a trailing
        // comma after the last list; neither may stop the advert settings from being read.
        var settings = AdSettingsFile.Parse("""
            {
              "encryptionKey": "not ours to read",
              "ads": {
                "loadLatencySeconds": 0.25,
                "fillRate": 0.5,
                "seed": 42,
                "interstitialSeconds": 3,
                "failLoad": ["Rewarded", "banner", "rewarded"],
                "failDisplay": ["interstitial"],
              },
              "attribution": { "appId": "my.app" }
            }
            """);

        var local = settings.ToLocalAdSettings(unattended: false);
        var defaults = new LocalAdSettings();
        Assert.Equal((0.25f, 0.5, 42, 3f), (local.LoadLatencySeconds, local.FillRate, local.Seed, local.InterstitialSeconds));
        // These settings are absent from the text, so they are compared with a fresh
        // LocalAdSettings and not with numbers that would have to follow a change of the defaults.
        Assert.Equal((defaults.InitLatencySeconds, defaults.RewardedSeconds, false), (local.InitLatencySeconds, local.RewardedSeconds, local.AutoClose));
        // Three names in mixed case come down to two kinds, since "Rewarded" and "rewarded" are
        // the same one. Sorting first keeps the check independent of the collection's own order.
        Assert.Equal([AdFormat.Rewarded, AdFormat.Banner], local.FailLoad.Order());
        Assert.Equal([AdFormat.Interstitial], local.FailDisplay);
        Assert.Equal("my.app", settings.ToAdSettings(noAds: false).AttributionAppId);
        Assert.True(settings.ToAdSettings(noAds: false).ShowAds);
        // AutoClose comes from the unattended argument and not from the file: it is on here with
        // default settings, and off above.
        Assert.True(new DesktopAdSettings().ToLocalAdSettings(unattended: true).AutoClose);
    }

    [Theory]
    [InlineData("""{ "ads": { "fillRate": 1.5 } }""", "\"ads.fillRate\" must be a number from 0 to 1")]
    [InlineData("""{ "ads": { "fillRate": "high" } }""", "\"ads.fillRate\" must be a number from 0 to 1")]
    [InlineData("""{ "ads": { "loadLatencySeconds": -1 } }""", "\"ads.loadLatencySeconds\" must be a number from 0 to 3600")]
    [InlineData("""{ "ads": { "seed": 1.5 } }""", "\"ads.seed\" must be a whole number")]
    [InlineData("""{ "ads": { "showAds": "no" } }""", "\"ads.showAds\" must be true or false")]
    [InlineData("""{ "ads": { "failLoad": "rewarded" } }""", "\"ads.failLoad\" must be a list of advert kinds")]
    [InlineData("""{ "ads": { "failLoad": ["1"] } }""", "\"ads.failLoad\" holds entries that are not advert kinds (1 of them, the first \"1\")")]
    [InlineData("""{ "ads": { "fill": 1 } }""", "ignoring the unknown setting \"ads.fill\"")]
    [InlineData("""{ "ads": [1] }""", "\"ads\" must be an object")]
    [InlineData("""{ "attribution": { "devKey": "" } }""", "\"attribution.devKey\" must be a non-empty string")]
    public void A_bad_value_is_logged_and_its_default_stands(string json, string logged)
    {
        // Has to be in place before Parse, because the messages are written while the text is
        // read.
        using var capture = new LogCapture();

        // A bad value does not throw. The rows cover a value out of range, a wrong type, an
        // unknown name and a section that is not an object. A kind written as "1" is refused too,
        // although .NET's enum parsing would take a number as text.
        var settings = AdSettingsFile.Parse(json);

        Assert.Contains(capture.Lines, line => line.Contains(logged, StringComparison.Ordinal));
        var local = settings.ToLocalAdSettings(unattended: false);
        var defaults = new LocalAdSettings();
        // The same defaults are checked for every row, so one bad entry may not disturb its
        // neighbours either.
        Assert.Equal((defaults.FillRate, defaults.LoadLatencySeconds, defaults.Seed), (local.FillRate, local.LoadLatencySeconds, local.Seed));
        Assert.Empty(local.FailLoad);
        Assert.True(settings.ShowAds);
        Assert.Equal("", settings.AttributionDevKey);
    }

    [Fact]
    public void Keys_come_from_the_environment_over_the_file_and_never_show_in_text()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp[SettingsFile.FileName], """{ "ads": { "sdkKey": "file-sdk-key" }, "attribution": { "devKey": "file-dev-key" } }""");
        // A dictionary stands in for the process environment, so the test changes nothing that
        // tests running beside it could see. It holds just the SDK key; the other lookup returns
        // null and falls back to the file.
        var environment = new Dictionary<string, string?> { [AdSettings.SdkKeyEnvironmentVariable] = "env-sdk-key" };

        var settings = AdSettingsFile.Load(temp.Path, name => environment.GetValueOrDefault(name));

        var ads = settings.ToAdSettings(noAds: false);
        Assert.Equal(("env-sdk-key", "file-dev-key"), (ads.SdkKey, ads.AttributionDevKey));
        // Each key is looked for from the source that won, so printing the settings shows neither
        // of them.
        Assert.DoesNotContain("env-sdk-key", settings.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("file-dev-key", settings.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void No_ads_on_the_command_line_wins_over_the_file()
    {
        var on = AdSettingsFile.Parse("""{ "ads": { "showAds": true } }""");
        var off = AdSettingsFile.Parse("""{ "ads": { "showAds": false } }""");

        // The switch can only turn adverts off: they show when the file allows them and noAds is
        // false.
        Assert.False(on.ToAdSettings(noAds: true).ShowAds);
        Assert.False(off.ToAdSettings(noAds: false).ShowAds);
        Assert.True(on.ToAdSettings(noAds: false).ShowAds);
    }

    [Theory]
    [InlineData(NetworkMode.Offline, false)]
    [InlineData(NetworkMode.Online, true)]
    public void The_network_override_reaches_the_game_and_the_ad_service_alike(NetworkMode mode, bool reachable)
    {
        using var temp = new TempFolder();
        var adSettings = new DesktopAdSettings { InitLatencySeconds = 0, LoadLatencySeconds = 0, FillRate = 1 };

        // The noAds argument clears ShowAds for the game but leaves the advert service working,
        // which is why the loads below can still succeed. The block ends before the analytics file
        // is read, so the services are disposed by then.
        using (var services = DesktopServices.Wire(temp.Path, new DesktopSettings(), adSettings, mode, noAds: true, unattended: false, contentFolder: null))
        {
            Assert.Equal(reachable, services.Game.Reachability.IsReachable);
            Assert.Same(services.Ads, services.Game.Ads);
            Assert.False(services.Game.AdSettings.ShowAds);

            // Both outcomes are recorded, so each mode is checked for the event it must raise and
            // for the one it must not.
            string? failure = null;
            var loaded = false;
            services.Ads.InterstitialEvents.LoadFailed += (_, error) => failure = error.Code.ToString();
            services.Ads.InterstitialEvents.Loaded += (_, _) => loaded = true;
            services.Ads.Initialize("");
            services.Ads.Update(0f);
            services.Ads.Load(AdFormat.Interstitial, "unit");
            services.Ads.Update(0f);
            services.Ads.Update(0f);
            Assert.Equal(reachable, loaded);
            Assert.Equal(reachable ? null : nameof(AdErrorCode.NoNetwork), failure);

            services.Game.Analytics.LogEvent("wired");
            // Writes out the logged event, so that the file holds it when it is read below.
            services.Flush();
        }
        Assert.Contains("\"name\":\"wired\"", File.ReadAllText(temp[JsonLinesAnalytics.FileName]), StringComparison.Ordinal);
    }
}
