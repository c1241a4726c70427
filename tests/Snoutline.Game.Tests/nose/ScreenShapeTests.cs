using Snoutline.Game.Nose;

namespace Snoutline.Game.Tests.Nose;

/// <summary>The screen-shape table of the level limits: which height-to-width ratio picks which entry, in which order, with which tolerance.</summary>
public class ScreenShapeTests
{
    [Theory]
    [InlineData(5f / 3f, 0)]
    [InlineData(1.668f, -1)] // 5:3 takes an exact match only
    [InlineData(37f / 18f, 1)]
    [InlineData(2.057f, -1)]
    [InlineData(16f / 9f, 2)]
    [InlineData(1.775f, 2)]
    [InlineData(1.781f, 2)]
    [InlineData(1.782f, -1)]
    [InlineData(2f, 3)]
    [InlineData(2.003f, 3)]
    [InlineData(1.996f, -1)]
    [InlineData(22f / 9f, 4)]
    [InlineData(2.447f, 4)]
    [InlineData(13f / 6f, 5)]
    [InlineData(2.164f, 5)]
    [InlineData(20f / 9f, 6)]
    [InlineData(2.19f, 6)] // the two-decimal row reaches from 2.19 ...
    [InlineData(2.25f, 6)] // ... to 2.25, so 2.23 is caught here before its own row
    [InlineData(2.2296295f, 6)]
    [InlineData(2.171f, -1)]
    [InlineData(1.675f, 7)]
    [InlineData(1.672f, 7)]
    [InlineData(1.678f, 7)]
    [InlineData(1.5f, -1)]
    [InlineData(4f / 3f, -1)]
    public void A_ratio_picks_the_first_entry_it_matches(float ratio, int entry) =>
        Assert.Equal(entry, LimitMove.PickEntry(ratio));
}
