/*
 * Checks which links DesktopStorePage hands to the system, using a delegate that records each
 * start instead of launching a process.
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
        var page = new DesktopStorePage(start => { started.Add(start); return null; });

        page.Open("market://details?id=com.snoutline.game; rm -rf ~");
        page.Open("file:///etc/passwd");
        page.Open("not a link");

        // Single also proves that the file link and the malformed text started nothing.
        var only = Assert.Single(started);
        if (!OperatingSystem.IsWindows())
        {
            Assert.False(only.UseShellExecute);
            Assert.Equal(["market://details?id=com.snoutline.game; rm -rf ~"], only.ArgumentList); // one argument: nothing in it is run
        }
    }
}
