/*
 * Runs the overlap search with approximate text widths, failing on any clash or when fewer than
 * fifteen screens were showing.
 */
using Snoutline.Engine.UI;

namespace Snoutline.Game.Tests.Screens;

public class TextOverlapTests
{
    [Fact]
    public void No_screen_lays_one_text_over_another()
    {
        var (looked, clashes) = TextOverlap.Find(ApproximateTextMeasurer.Instance);

        Assert.True(looked >= 15, "only " + looked + " screens were looked at");
        Assert.True(clashes.Count == 0, "texts over texts: " + string.Join(" | ", clashes));
    }
}
