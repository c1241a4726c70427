/*
 * Checks how SettingsFile.Load combines a settings file, an environment lookup and the defaults.
 * The loading tests create a TempFolder, write the file if the case has one, and pass Load the
 * folder and a lookup function, so the real environment plays no part. The environment wins over
 * the file, and the file over the defaults. Bad input must be logged without its value and must
 * not throw; LogCapture is therefore created before Load is called.
 */
using Snoutline.Desktop.Platform;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Tests;

public class SettingsFileTests
{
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
        // The comment and the trailing comma are not strict JSON; the loader must accept both in a
        // file edited by hand.
        File.WriteAllText(temp[SettingsFile.FileName], """
            {
              // hand-edited
              "encryptionKey": "my own phrase",
              "font": "fonts/Round.ttf",
            }
            """);

        var settings = SettingsFile.Load(temp.Path, _noEnvironment);

        Assert.Equal("my own phrase", settings.EncryptionKey);
        // A relative font path is resolved against the folder of the settings file, not the
        // current directory.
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

        // A name missing from the dictionary yields null, which stands for a variable that is not
        // set.
        var settings = SettingsFile.Load(temp.Path, name => environment.GetValueOrDefault(name));

        Assert.Equal("from env", settings.EncryptionKey);
        Assert.Equal("/fonts/b.ttf", settings.FontPath);
    }

    /// <summary>
    /// The first two texts fail to parse: one lacks its closing brace, the other is empty. The last
    /// two are valid JSON of the wrong kind, so they get a different message.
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

        // Compares the whole settings object, so nothing from a damaged file may be applied in
        // part.
        Assert.Equal(new DesktopSettings(), settings);
        Assert.Contains(log.Lines, line => line.Contains(logged, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, line => line.Contains("secret-ish", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_value_keeps_its_default_without_echoing_it_and_the_good_ones_apply()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        // One wrong type, one good value and one unknown name together: each is judged on its own,
        // so the bad ones do not cost the font its value.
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
}
