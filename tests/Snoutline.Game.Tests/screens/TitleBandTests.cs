/*
 * Checks where TitleBand puts the ribbon for small levels parsed from JSON: at full size in a free
 * band, or shrunk when the objects leave none.
 */
using Snoutline.Game.Level;
using Snoutline.Game.Nose;
using Snoutline.Game.Screens;

namespace Snoutline.Game.Tests.Screens;

public class TitleBandTests
{
    /// <summary>
    /// In this raw string doubled braces insert a value and single ones are plain JSON.
    /// </summary>
    private static LevelFile Level(string objects) => LevelFile.Parse("t.json",
        $$"""{"format":2,"title":"t","pet":{"x":-2.4,"y":-4.85},"objects":[{{objects}}]}""");

    // The ribbon hid bosses and bombs near the top for its first two seconds.
    [Theory]
    [InlineData("""{"type":"boss","x":0,"y":5}""", 1.7f)]
    [InlineData("""{"type":"boss","x":1,"y":1.7},{"type":"trap","kind":"Trap1","x":-1,"y":2.2}""", 0.6f)]
    [InlineData("""{"type":"wall","x":0,"y":1.5,"width":6,"height":0.3},{"type":"boss","x":2,"y":0.7},{"type":"boss","x":-2,"y":2.6}""", 3.7f)]
    public void The_ribbon_lies_in_the_nearest_band_that_covers_nothing(string objects, float expectedY)
    {
        var (y, scale) = TitleBand.For(Level(objects));

        Assert.Equal(expectedY, y, 0.05f);
        Assert.Equal(1f, scale);
    }

    [Fact]
    public void Where_every_band_covers_something_the_ribbon_shrinks()
    {
        // Twelve bosses stand 0.85 apart from y = -4.4 up to 4.95, leaving no free band. The
        // invariant culture keeps the decimal point, without which the JSON would not parse on
        // some machines.
        var column = string.Join(",", Enumerable.Range(0, 12).Select(i => $$"""{"type":"boss","x":0,"y":{{(-4.4 + (i * 0.85)).ToString(System.Globalization.CultureInfo.InvariantCulture)}}}"""));

        Assert.True(TitleBand.For(Level(column)).Scale < 1f);
    }
}
