/*
 * Pins down when an AudioClip runs its recipe, where a bad recipe shows up and how samples are
 * stored. The recipe tests that take inBackground expect the same results from both modes once a
 * property is read. The last test passes finished samples and compares the 16-bit data with them.
 */
using Snoutline.Engine.Audio;

namespace Snoutline.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recipe_is_rendered_once_and_gives_the_clip_its_samples_and_length(bool inBackground)
    {
        var runs = 0;
        var clip = new AudioClip("Sound/Beep", () =>
        {
            Interlocked.Increment(ref runs);
            return new float[50];
        }, 100, inBackground);

        // 50 samples at 100 a second last 0.5 s. These three reads must share one rendering, so
        // the count of runs is checked after them.
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(50, clip.SampleCount);
        Assert.Equal(50, clip.Pcm.Length);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_lazy_recipe_waits_for_its_first_use()
    {
        var clip = new AudioClip("Sound/Beep", () => new float[10], 100, inBackground: false);
        Assert.False(clip.IsRendered);
        _ = clip.Length;
        Assert.True(clip.IsRendered);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recipe_that_fails_or_gives_nothing_fails_where_the_clip_is_first_used(bool inBackground)
    {
        // Building the clips must not throw. The exception comes out of the first property read
        // and unwrapped, since Assert.Throws accepts only the exact type.
        var broken = new AudioClip("Sound/Broken", () => throw new InvalidDataException("bad tune"), 100, inBackground);
        var empty = new AudioClip("Sound/Empty", () => [], 100, inBackground);
        var noise = new AudioClip("Sound/NaN", () => [0.5f, float.NaN], 100, inBackground);

        Assert.Equal("bad tune", Assert.Throws<InvalidDataException>(() => broken.Length).Message);
        Assert.Contains("Sound/Empty", Assert.Throws<ArgumentException>(() => empty.SampleCount).Message);
        Assert.Contains("Sound/NaN", Assert.Throws<ArgumentException>(() => noise.SampleCount).Message);
    }

    [Theory]
    [InlineData(1.8f)] // mixed louder than full scale: the limiter needs its peaks
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void Samples_are_kept_as_16_bit_scaled_to_the_clips_peak_within_half_a_step(float peak)
    {
        float[] rendered = [0f, peak, -peak, peak * 0.0001f, -peak * 0.3f, peak * 0.77f];

        var clip = new AudioClip("Sound/Level", rendered, 100);

        // Silence has no peak to divide by, so its scale falls back to 1/32767.
        var step = peak > 0 ? peak / short.MaxValue : 1f / short.MaxValue;
        Assert.Equal(step, clip.SampleScale);
        Assert.Equal(peak > 0 ? short.MaxValue : 0, clip.Pcm[1]);
        // For example, peak * 0.0001 is about 3.28 steps, so it is stored as 3 and comes back 0.28
        // of a step off.
        Assert.All(rendered.Zip(clip.ToFloats()), pair => Assert.InRange(pair.Second, pair.First - (step / 2), pair.First + (step / 2)));
    }
}
