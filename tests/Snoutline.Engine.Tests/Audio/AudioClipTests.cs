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

        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(50, clip.SampleCount);
        Assert.Equal(50, clip.Samples.Length);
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
        var broken = new AudioClip("Sound/Broken", () => throw new InvalidDataException("bad tune"), 100, inBackground);
        var empty = new AudioClip("Sound/Empty", () => [], 100, inBackground);

        Assert.Equal("bad tune", Assert.Throws<InvalidDataException>(() => broken.Length).Message);
        Assert.Contains("Sound/Empty", Assert.Throws<ArgumentException>(() => empty.SampleCount).Message);
    }
}
