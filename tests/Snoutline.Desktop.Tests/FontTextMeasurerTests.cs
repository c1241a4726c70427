/*
 * Holds FontTextMeasurer to raylib's own MeasureTextEx, using a real font loaded with the game's
 * codepoints and load size. The measurer borrows the font, so the test unloads it only after the
 * last measurement.
 */
using Raylib_cs;
using Snoutline.Desktop.Rendering;

namespace Snoutline.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public class FontTextMeasurerTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Fact]
    public void Widths_match_what_raylib_draws()
    {
        // On Linux a missing font fails the test here; on other systems the return below ends it
        // quietly.
        Assert.True(File.Exists(DejaVu) || !OperatingSystem.IsLinux(), $"{DejaVu} is missing (Debian package fonts-dejavu-core)");
        if (!File.Exists(DejaVu))
        {
            return;
        }
        // Loading a font's metrics needs no window; only its texture would.
        var codepoints = GameFont.Codepoints();
        var font = Raylib.LoadFontEx(DejaVu, GameFont.LoadSize, codepoints, codepoints.Length);
        try
        {
            var measurer = new FontTextMeasurer(font);
            foreach (var text in (string[])["Gold 120", "Level 7 ★", "é€ — fin", "W"])
            {
                var expected = Raylib.MeasureTextEx(font, text, 40, 0).X;
                Assert.Equal(expected, measurer.MeasureWidth(text, 40), 0.5f);
            }
            // Text of several lines is as wide as its widest line, not the sum.
            Assert.Equal(measurer.MeasureWidth("longer line", 20), measurer.MeasureWidth("short\nlonger line", 20), 0.01f);
            Assert.Equal(measurer.MeasureWidth("?", 20), measurer.MeasureWidth("\u4e2d", 20), 0.01f); // no glyph: drawn as "?"
            // Line height is 1.2 times the font size: 20 gives 24.
            Assert.Equal(24f, measurer.LineHeight(20));
        }
        finally
        {
            Raylib.UnloadFont(font);
        }
    }
}
