using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Core;

public sealed class VariablesStaticTests
{
    /// <summary>
    /// The rows fit |decibels + 80| / 100: -40 gives 40 / 100 = 0.4, and -100 gives |-20| / 100 =
    /// 0.2.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-40f, 0.4f)]
    [InlineData(0f, 0.8f)]
    [InlineData(20f, 1f)]
    [InlineData(-100f, 0.2f)] // below the mixer's floor the distance grows again
    [InlineData(-0.5f, 0.795f)]
    public void ConvertToPercent_maps_mixer_decibels_to_a_fraction(float decibels, float expected) =>
        Assert.Equal(expected, VariablesStatic.ConvertToPercent(decibels), 5);


    /// <summary>The attribution side matches these texts; a typo would lose the event without a sound.</summary>
    [Fact]
    public void The_interstitial_milestone_event_names_are_the_attribution_names() =>
        Assert.Equal(
            ["af_inters_displayed_5_times", "af_inters_displayed_10_times", "af_inters_displayed_15_times"],
            [VariablesStatic.af_inters_displayed_5_times, VariablesStatic.af_inters_displayed_10_times, VariablesStatic.af_inters_displayed_15_times]);

    /// <summary>
    /// Enum.GetNames sorts by value, so a name added, dropped or moved on one side only fails here.
    /// </summary>
    [Fact]
    public void FacialExpList_holds_the_expression_names_in_value_order() =>
        Assert.Equal(Enum.GetNames<TypeFacialExpList>(), VariablesStatic.facialExpList);
}
