/*
 * Checks how FontLocator picks a font file: a configured path first, then a search through the
 * usual folders. Environment values come from a delegate, and problems are added to a list of
 * notes instead of being thrown.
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
        // Four bytes are enough because Find only needs the file to exist; it does not load the
        // font.
        File.WriteAllBytes(font, [0, 1, 0, 0]);
        var notes = new List<string>();

        Assert.Equal(font, FontLocator.Find(font, _ => null, notes));
        Assert.Empty(notes);
    }

    [Fact]
    public void A_configured_font_that_is_missing_is_noted_and_the_search_goes_on()
    {
        using var temp = new TempFolder();
        // The font lies one level below .fonts, so the search has to go into subfolders.
        var fontsFolder = Path.Combine(temp.Path, ".fonts", "truetype");
        Directory.CreateDirectory(fontsFolder);
        File.WriteAllBytes(Path.Combine(fontsFolder, FontLocator.PreferredFileName), [0, 1, 0, 0]);
        var notes = new List<string>();
        // HOME points to the temporary folder and XDG_DATA_DIRS to a folder that does not exist,
        // which keeps the user's own fonts out of the result.
        var environment = new Dictionary<string, string?> { ["HOME"] = temp.Path, ["XDG_DATA_DIRS"] = temp["none"] };

        var found = FontLocator.Find(temp["missing.ttf"], name => environment.GetValueOrDefault(name), notes);

        Assert.Contains(notes, note => note.Contains("missing.ttf does not exist", StringComparison.Ordinal));
        Assert.NotNull(found); // the system's DejaVu Sans when installed, else the one under ~/.fonts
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

        // The order is the search priority. The "relative" entry is dropped, and
        // .local/share/fonts is kept even though XDG_DATA_HOME names another folder.
        Assert.Equal(
            ["/usr/share/fonts/truetype/dejavu", "/data/pat/fonts", "/home/pat/.local/share/fonts", "/home/pat/.fonts", "/opt/share/fonts", "/usr/share/fonts"],
            folders);
    }
}
