/*
 * Checks how desktop settings are put together from defaults, a hand-edited JSON file and
 * environment variables, with the environment winning over the file and the file over the
 * defaults. Each test writes its file into a temporary folder, loads it with an environment lookup
 * passed in as a function, and compares the settings and the captured log lines. A bad value costs
 * only itself: it is logged and its default stands. The encryption key must not leak, so several
 * tests also check that rejected text stays out of the log.
 */
using Snoutline.Desktop.Platform;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Tests;

public class SettingsFileTests
{
    /// <summary>
    /// Answers null for every name, so variables set on the machine running the tests cannot change
    /// a result.
    /// </summary>
    private static readonly Func<string, string?> _noEnvironment = _ => null;

    [Fact]
    public void Without_a_file_the_defaults_stand()
    {
        using var temp = new TempFolder();

        var settings = SettingsFile.Load(temp.Path, _noEnvironment);

        Assert.Equal(GameSettings.DefaultEncryptionKeyFiles, settings.EncryptionKey);
        Assert.Null(settings.FontPath);
        Assert.False(File.Exists(temp[SettingsFile.FileName])); // reading never creates the file
    }

    [Fact]
    public void The_file_sets_the_key_and_the_font()
    {
        using var temp = new TempFolder();
        // The comment and the trailing comma are deliberate: strict JSON forbids both, but a file
        // edited by hand must still load.
        File.WriteAllText(temp[SettingsFile.FileName], """
            {
              // hand-edited
              "encryptionKey": "my own phrase",
              "font": "fonts/Round.ttf",
              "storePageUrl": "https://snoutline.example/rate",
            }
            """);

        var settings = SettingsFile.Load(temp.Path, _noEnvironment);

        Assert.Equal("https://snoutline.example/rate", settings.StorePageUrl);
        Assert.Equal("my own phrase", settings.EncryptionKey);
        // A relative font path is taken from the folder that holds the settings file, not from the
        // working directory.
        Assert.Equal(Path.Combine(temp.Path, "fonts", "Round.ttf"), settings.FontPath);
        Assert.Equal("my own phrase", settings.ToGameSettings().EncryptionKeyFiles);
    }

    [Fact]
    public void The_environment_wins_over_the_file()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp[SettingsFile.FileName], """{ "encryptionKey": "from file", "font": "/fonts/a.ttf" }""");
        var environment = new Dictionary<string, string?>
        {
            [GameSettings.EncryptionKeyEnvironmentVariable] = "from env",
            [DesktopSettings.FontEnvironmentVariable] = "/fonts/b.ttf",
        };

        // Names missing from the dictionary give null, which leaves the file's or default value in
        // place.
        var settings = SettingsFile.Load(temp.Path, name => environment.GetValueOrDefault(name));

        Assert.Equal("from env", settings.EncryptionKey);
        Assert.Equal("/fonts/b.ttf", settings.FontPath);
    }

    /// <summary>
    /// The first row lacks its closing brace and the second is an empty file; the last two are
    /// valid JSON whose root is not an object. The planted "secret-ish" must not reach the log,
    /// since a broken file may hold the key.
    /// </summary>
    [Theory]
    [InlineData("{ \"encryptionKey\": \"secret-ish\"", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("[\"secret-ish\"]", "must hold a JSON object")]
    [InlineData("\"secret-ish\"", "must hold a JSON object")]
    public void A_damaged_file_is_logged_and_the_defaults_stand(string text, string logged)
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        File.WriteAllText(temp[SettingsFile.FileName], text);

        var settings = SettingsFile.Load(temp.Path, _noEnvironment);

        // Two separate instances, so this relies on settings comparing by value and covers all the
        // compared settings at once.
        Assert.Equal(new DesktopSettings(), settings);
        Assert.Contains(log.Lines, line => line.Contains(logged, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, line => line.Contains("secret-ish", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_value_keeps_its_default_without_echoing_it_and_the_good_ones_apply()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        // One value of the wrong type, one good value and one unknown name: the first and last are
        // logged, and the font still applies.
        File.WriteAllText(temp[SettingsFile.FileName], """{ "encryptionKey": 12345, "font": "/f.ttf", "volume": 3 }""");

        var settings = SettingsFile.Load(temp.Path, _noEnvironment);

        Assert.Equal(GameSettings.DefaultEncryptionKeyFiles, settings.EncryptionKey);
        Assert.Equal("/f.ttf", settings.FontPath);
        Assert.Contains(log.Lines, line => line.Contains("\"encryptionKey\" must be a non-empty string", StringComparison.Ordinal));
        Assert.Contains(log.Lines, line => line.Contains("unknown setting \"volume\"", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, line => line.Contains("12345", StringComparison.Ordinal));
    }

    [Fact]
    public void The_key_never_shows_in_the_settings_text() =>
        Assert.DoesNotContain("phrase", new DesktopSettings { EncryptionKey = "phrase" }.ToString(), StringComparison.Ordinal);

    /// <summary>
    /// Rows cover control characters, excess length, address schemes that are not allowed, and a
    /// lone surrogate, which is legal as a JSON escape but is not valid text.
    /// </summary>
    [Theory]
    [InlineData("{ \"font\": \"/fonts/a\\u0000.ttf\" }", "font: not a usable file path")]
    [InlineData("{ \"font\": \"/fonts/a\\nb.ttf\" }", "font: not a usable file path")]
    [InlineData("{ \"font\": \"LONG\" }", "font: not a usable file path")]
    [InlineData("{ \"encryptionKey\": \"a\\u0000b\" }", "encryptionKey: the pass phrase must be at most 1024 characters")]
    [InlineData("{ \"remoteConfigUrl\": \"file:///etc/passwd\" }", "remoteConfigUrl: not an http or https address")]
    [InlineData("{ \"storePageUrl\": \"http://example.org/snoutline\" }", "storePageUrl: not an https address")]
    [InlineData("{ \"storePageUrl\": \"/usr/bin/xterm\" }", "storePageUrl: not an https address")]
    [InlineData("{ \"font\": \"\\uD83D\" }", "font")]
    [InlineData("HUGE", "bytes, larger than such a file can be")]
    public void A_setting_the_game_cannot_use_is_logged_once_and_its_default_stands(string text, string logged)
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        // HUGE becomes 17 characters of valid JSON followed by MaxFileBytes spaces, so only its
        // size can get it refused. LONG becomes a 5000-character path; other rows pass through
        // unchanged.
        text = text == "HUGE" ? "{\"font\":\"/a.ttf\"}" + new string(' ', (int)SettingsFile.MaxFileBytes) : text.Replace("LONG", new string('a', 5000), StringComparison.Ordinal);
        File.WriteAllText(temp[SettingsFile.FileName], text);

        var settings = SettingsFile.Load(temp.Path, _noEnvironment);
        // Both loaders read the same file, and the single log line expected below covers the two
        // together, so the second must not repeat the first one's complaint.
        var adSettings = AdSettingsFile.Load(temp.Path, _noEnvironment);

        Assert.Equal(new DesktopSettings(), settings);
        Assert.Equal(new DesktopAdSettings().ToString(), adSettings.ToString());
        Assert.Contains(logged, Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(DesktopSettings.FontEnvironmentVariable, "/fonts/\0.ttf")]
    [InlineData(GameSettings.EncryptionKeyEnvironmentVariable, "phrase\0")]
    [InlineData("SNOUTLINE_REMOTE_CONFIG_URL", "ftp://example.org/")]
    public void A_bad_environment_variable_is_logged_once_and_its_default_stands(string name, string value)
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();

        var settings = SettingsFile.Load(temp.Path, n => n == name ? value : null);

        Assert.Equal(new DesktopSettings(), settings);
        // The line starts with the variable's name, so a player can tell it from a fault in the
        // file.
        Assert.StartsWith(name + ": ", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_list_of_a_million_bad_advert_kinds_is_one_log_line()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        var kinds = string.Join(",", Enumerable.Repeat("\"nope\"", 1_000_000));
        // The good kind comes first and must survive; the million bad ones after it are counted in
        // one line that quotes only the first.
        File.WriteAllText(temp[SettingsFile.FileName], "{\"ads\":{\"failLoad\":[\"rewarded\"," + kinds + "]}}");

        var ads = AdSettingsFile.Parse(File.ReadAllText(temp[SettingsFile.FileName]));

        Assert.Equal([AdFormat.Rewarded], ads.FailLoad);
        Assert.Contains("(1000000 of them, the first \"nope\")", Assert.Single(log.Lines), StringComparison.Ordinal);
    }
}
