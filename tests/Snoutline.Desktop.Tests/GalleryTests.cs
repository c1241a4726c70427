/*
 * Checks that Gallery.FileNameFor turns any screen name into a plain file name: "../etc/passwd"
 * has its dots and slashes replaced by underscores, so joining it to a folder cannot lead outside.
 */
using Snoutline.Desktop.Rendering;

namespace Snoutline.Desktop.Tests;

public class GalleryTests
{
    [Theory]
    [InlineData("NotifyPopup", "NotifyPopup.png")]
    [InlineData("ErrorNetwork", "ErrorNetwork.png")]
    [InlineData("Popup Rate", "Popup_Rate.png")]
    [InlineData("../etc/passwd", "___etc_passwd.png")]
    [InlineData("Écran", "_cran.png")]
    [InlineData("", "screen.png")]
    public void A_screen_is_written_under_its_own_name_and_never_outside_the_folder(string screen, string file)
    {
        Assert.Equal(file, Gallery.FileNameFor(screen));
        Assert.Equal(file, Path.GetFileName(Path.Combine("/some/folder", Gallery.FileNameFor(screen))));
    }
}
