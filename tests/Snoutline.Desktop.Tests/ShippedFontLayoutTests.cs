/*
 * Lays out the game's screens with the metrics of the font shipped beside the program and fails if
 * any text overlaps another.
 */
using Raylib_cs;
using Snoutline.Desktop.Rendering;
using Snoutline.Game.Tests.Screens;

namespace Snoutline.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public class ShippedFontLayoutTests
{
    [Fact]
    public void No_screen_lays_one_text_over_another_in_the_font_the_packages_ship()
    {
        var shipped = FontLocator.ShippedPath(AppContext.BaseDirectory);
        // On Linux a missing font is a failure; elsewhere the test returns below without checking
        // anything.
        Assert.True(File.Exists(shipped) || !OperatingSystem.IsLinux(), $"{shipped} is missing: the build copies it from Debian's fonts-quicksand package");
        if (!File.Exists(shipped))
        {
            return;
        }
        // The font's metrics need no window; the labels wrap and fit with them as the game draws them.
        var codepoints = GameFont.Codepoints();
        var font = Raylib.LoadFontEx(shipped, GameFont.LoadSize, codepoints, codepoints.Length);
        try
        {
            Assert.True(font.GlyphCount > 0, "the shipped font did not load");
            var (looked, clashes) = TextOverlap.Find(new FontTextMeasurer(font));

            // Guards against an empty pass: no clashes means little if few screens were examined.
            Assert.True(looked >= 15, "only " + looked + " screens were looked at");
            Assert.True(clashes.Count == 0, "texts over texts: " + string.Join(" | ", clashes));
        }
        finally
        {
            // In the finally block because a failed assertion throws, and the font is native
            // memory the garbage collector does not free.
            Raylib.UnloadFont(font);
        }
    }
}
