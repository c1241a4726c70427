/*
 * Feeds texts that FuzzInputs.Around derives from a valid settings file and a valid remote
 * document to the parsers, and checks rules on the results instead of exact values. The settings
 * parsers have to return something usable for each text, so an exception there fails the test. The
 * remote parser may refuse a text, but only with InvalidDataException. Both callbacks return a
 * bool to FuzzInputs.Check that tells whether the text gave a result.
 */
using System.Text;
using Snoutline.Desktop.Platform;
using Snoutline.Desktop.Remote;
using Snoutline.Tests.Fuzz;
using Xunit.Abstractions;

namespace Snoutline.Desktop.Tests.Fuzz;

/// <summary>Random and damaged settings files and remote documents: never a throw, never a value outside its range.</summary>
public sealed class SettingsPropertyTests(ITestOutputHelper output)
{
    private const string ValidSettings = """
        {
          "encryptionKey": "a phrase of our own",
          "font": "fonts/Round.ttf",
          "remoteConfigUrl": "https://config.example/snoutline.json",
          "ads": {
            "showAds": true, "initLatencySeconds": 0.5, "loadLatencySeconds": 1.5, "fillRate": 0.9, "seed": 1,
            "interstitialSeconds": 5, "rewardedSeconds": 15, "autoClose": false,
            "failLoad": ["rewarded"], "failDisplay": ["interstitial", "banner"], "sdkKey": "k"
          },
          "attribution": { "appId": "snoutline.desktop", "devKey": "d" }
        }
        """;

    /// <summary>
    /// The value of configdata is itself JSON inside a string, so damage can hit the outer document
    /// or the inner one.
    /// </summary>
    private const string ValidRemote = """
        {"configdata":"{\"timeReturnLineNull\":0.5,\"bonusEachLevel\":10,\"ads_interval\":25,\"costDog\":250}","quests":{"version":"02","categoryQuests":[]}}
        """;

    [Fact]
    public void Settings_files_give_usable_settings_whatever_they_hold()
    {
        var folder = Path.GetTempPath();

        FuzzInputs.Check(FuzzInputs.Around(ValidSettings), text =>
        {
            var settings = SettingsFile.Parse(text, folder);
            var ads = AdSettingsFile.Parse(text);
            Assert.NotNull(settings.EncryptionKey);
            Assert.InRange(settings.EncryptionKey.Length, 1, SettingsFile.MaxKeyLength);
            if (settings.FontPath is { } font)
            {
                Assert.True(Path.IsPathRooted(font));
                Assert.DoesNotContain(font, char.IsControl);
            }
            if (settings.RemoteConfigUrl is { } url)
            {
                Assert.True(Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https", url);
            }
            // A missing number counts as 0 and passes; NaN sorts below 0 and fails.
            Assert.InRange(ads.FillRate ?? 0, 0, 1);
            foreach (var seconds in new[] { ads.InitLatencySeconds, ads.LoadLatencySeconds, ads.InterstitialSeconds, ads.RewardedSeconds })
            {
                Assert.InRange(seconds ?? 0, 0, (float)AdSettingsFile.MaxSeconds);
            }
            // False when the parsed settings equal the defaults, which tells a text that yielded
            // nothing from one that was read.
            return !settings.Equals(new DesktopSettings());
        }, output, "settings");
    }

    [Fact]
    public void Remote_documents_give_keys_and_texts_or_are_refused_as_bad_data()
    {
        FuzzInputs.Check(FuzzInputs.Around(ValidRemote), text =>
        {
            try
            {
                // GetBytes turns lone surrogates into U+FFFD, so the parser gets well-formed UTF-8
                // even from damaged text.
                var values = RemoteConfigDocument.Parse(Encoding.UTF8.GetBytes(text));
                Assert.All(values, pair => Assert.NotNull(pair.Value));
                return true;
            }
            catch (InvalidDataException)
            {
                return false;
            }
        }, output, "remote documents");
    }
}
