/*
 * Checks how the mixer stores a decibel value and turns it into a linear gain, which names and
 * values it refuses, and that the clip library keeps one clip per path.
 */
using Snoutline.Engine.Audio;

namespace Snoutline.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-20f, -20f, 0.1f)]
    [InlineData(-80f, -80f, 0f)]
    [InlineData(-200f, -80f, 0f)]
    [InlineData(20f, 20f, 10f)]
    [InlineData(35f, 20f, 10f)]
    public void The_volume_is_clamped_to_its_range_and_turned_into_a_gain(float set, float stored, float gain)
    {
        var mixer = AudioMixer.CreateDefault();

        Assert.True(mixer.SetFloat("volume", set));
        Assert.True(mixer.GetFloat("volume", out var value));
        Assert.Equal(stored, value);
        // The gain is 10^(dB / 20), so -20 gives 0.1 and 20 gives 10. The floor of -80 must give
        // exactly 0, not 0.0001.
        Assert.Equal(gain, mixer.Gain, 4);
    }

    [Fact]
    public void Parameters_that_are_not_exposed_are_refused()
    {
        var mixer = AudioMixer.CreateDefault();

        Assert.False(mixer.SetFloat("Volume", -10f)); // names are case-sensitive
        Assert.False(mixer.GetFloat("pitch", out _));
        Assert.False(mixer.SetFloat("volume", float.NaN));
        // The refused NaN has left the earlier value of 0 in place.
        Assert.True(mixer.GetFloat("volume", out var value));
        Assert.Equal(0f, value);
        // A mixer without exposed parameters passes sound through unchanged.
        Assert.Equal(1f, new AudioMixer().Gain);
    }

    [Fact]
    public void A_library_refuses_two_clips_on_one_path()
    {
        var library = new AudioLibrary();
        library.Add(new AudioClip("Sound/A", [0.1f], 100));

        Assert.Throws<InvalidOperationException>(() => library.Add(new AudioClip("Sound/A", [0.2f], 100)));
        Assert.NotNull(library.Find("Sound/A"));
        Assert.Null(library.Find("Sound/a"));
    }
}
