/*
 * Checks which links DesktopStorePage hands to the system's opener and in what form. The launcher
 * passed to its constructor only records each ProcessStartInfo, so the tests start no program.
 */
using System.Diagnostics;
using Snoutline.Desktop.Platform;

namespace Snoutline.Desktop.Tests;

public class DesktopStorePageTests
{
    [Fact]
    public void The_link_goes_to_the_opener_as_one_argument_and_other_schemes_are_refused()
    {
        var started = new List<ProcessStartInfo>();
        var page = new DesktopStorePage(DesktopSettings.DefaultStorePageUrl, start => { started.Add(start); return null; });

        page.Open("https://example.org/snoutline?a=1; rm -rf ~");
        page.Open("file:///etc/passwd");
        page.Open("not a link");

        // Three links were opened but one start was recorded, so the file link and the text that
        // is no link were dropped without an exception.
        var only = Assert.Single(started);
        if (!OperatingSystem.IsWindows())
        {
            Assert.False(only.UseShellExecute);
            Assert.Equal(["https://example.org/snoutline?a=1; rm -rf ~"], only.ArgumentList); // one argument: nothing in it is run
        }
    }

    [Fact]
    public void The_rating_prompts_store_link_opens_the_games_web_page_over_https()
    {
        var started = new List<ProcessStartInfo>();
        var page = new DesktopStorePage("https://snoutline.example/rate", start => { started.Add(start); return null; });

        // The game passes its own store link, yet what gets opened is the page address given to
        // the constructor: the page replaces that link with the configured one.
        page.Open(Snoutline.Game.Screens.Settings.PopupRate.StoreUrl);

        var opened = Assert.Single(started);
        Assert.Equal("https://snoutline.example/rate", OperatingSystem.IsWindows() ? opened.FileName : Assert.Single(opened.ArgumentList));
        Assert.StartsWith("https://", DesktopSettings.DefaultStorePageUrl, StringComparison.Ordinal);
    }
}
