/*
 * Pins down which font file FontLocator.Find settles on and in what order its folders are
 * searched. Each test builds what it needs in a TempFolder, where four bytes are enough to stand
 * for a font because only the file's presence matters here. The environment is passed in as a
 * lookup delegate, so HOME and the XDG variables can be set per test without touching the process.
 * Find also takes a list to which it adds notes about a choice it had to pass over.
 */
using Snoutline.Desktop.Rendering;

namespace Snoutline.Desktop.Tests;

public class FontLocatorTests
{
    [Fact]
    public void A_configured_font_that_exists_is_used()
    {
        using var temp = new TempFolder();
        var font = temp["Round.ttf"];
        File.WriteAllBytes(font, [0, 1, 0, 0]);
        var notes = new List<string>();

        Assert.Equal(font, FontLocator.Find(font, _ => null, notes));
        Assert.Empty(notes);
    }

    [Fact]
    public void The_font_shipped_beside_the_program_wins_over_the_systems_and_a_missing_configured_one()
    {
        using var temp = new TempFolder();
        var program = temp["program"];
        var shipped = FontLocator.ShippedPath(program);
        Directory.CreateDirectory(Path.GetDirectoryName(shipped)!);
        File.WriteAllBytes(shipped, [0, 1, 0, 0]);
        var systemFonts = Path.Combine(temp.Path, ".fonts");
        Directory.CreateDirectory(systemFonts);
        File.WriteAllBytes(Path.Combine(systemFonts, FontLocator.PreferredFileName), [0, 1, 0, 0]);
        // XDG_DATA_DIRS names a folder that is never created, so the search gets nothing from it
        // and HOME supplies the rival copy.
        var environment = new Dictionary<string, string?> { ["HOME"] = temp.Path, ["XDG_DATA_DIRS"] = temp["none"] };
        var notes = new List<string>();

        var found = FontLocator.Find(temp["missing.ttf"], program, name => environment.GetValueOrDefault(name), notes);

        Assert.Equal(shipped, found);
        // A configured path that does not exist is no error: it leaves a note and the search goes
        // on.
        Assert.Contains(notes, note => note.Contains("missing.ttf does not exist", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_shipped_font_the_systems_copy_of_the_games_font_is_found()
    {
        using var temp = new TempFolder();
        var fontsFolder = Path.Combine(temp.Path, ".fonts", "truetype");
        Directory.CreateDirectory(fontsFolder);
        File.WriteAllBytes(Path.Combine(fontsFolder, FontLocator.PreferredFileName), [0, 1, 0, 0]);
        var environment = new Dictionary<string, string?> { ["HOME"] = temp.Path, ["XDG_DATA_DIRS"] = temp["none"] };

        var found = FontLocator.Find(null, temp["no-program"], name => environment.GetValueOrDefault(name), []);

        Assert.NotNull(found); // the system's package when installed, else the one under ~/.fonts
        Assert.EndsWith(FontLocator.PreferredFileName, found, StringComparison.Ordinal);
    }

    [Fact]
    public void Linux_looks_in_the_Debian_folder_then_the_user_and_XDG_folders()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/pat",
            ["XDG_DATA_HOME"] = "/data/pat",
            ["XDG_DATA_DIRS"] = "/opt/share:relative:/usr/share",
        };

        var folders = FontLocator.FontFolders(name => environment.GetValueOrDefault(name));

        // The fixed folders come first, then XDG_DATA_HOME, the two under HOME, and XDG_DATA_DIRS
        // split at the colons. "relative" is left out because it is not an absolute path, and
        // "/opt/share" becomes "/opt/share/fonts".
        Assert.Equal(
            ["/usr/share/fonts/truetype/quicksand", "/usr/share/fonts/truetype/dejavu", "/data/pat/fonts", "/home/pat/.local/share/fonts", "/home/pat/.fonts", "/opt/share/fonts", "/usr/share/fonts"],
            folders);
    }
}
