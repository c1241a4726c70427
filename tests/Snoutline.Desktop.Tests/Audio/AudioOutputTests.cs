/*
 * Runs an AudioOutput that is forced silent against a headless scene whose sources start, stop and
 * disappear. Each round queues a one-shot, steps the host and then updates the output, which must
 * empty the queue even though nothing is heard.
 */
using Snoutline.Desktop.Audio;
using Snoutline.Engine.Audio;
using Snoutline.Engine.Hosting;

namespace Snoutline.Desktop.Tests.Audio;

public class AudioOutputTests
{
    /// <summary>
    /// At 1000 samples a second the array length is the duration in milliseconds; the samples are
    /// all zero.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    [Fact]
    public void Without_a_device_the_output_follows_a_busy_scene_silently_and_takes_its_one_shots()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        var music = host.Scene.CreateObject("Music").AddComponent<AudioSource>();
        var effects = host.Scene.CreateObject("Effects").AddComponent<AudioSource>();
        music.Clip = Clip("Sound/Loop", 1f);
        music.Loop = true;
        music.Play();

        var output = new AudioOutput(forceSilent: true);
        Assert.True(output.IsSilent);
        for (var frame = 0; frame < 30; frame++)
        {
            // Goes on after the source is destroyed in frame 20, so late calls on it must be
            // harmless as well.
            effects.PlayOneShot(Clip("Sound/Click", 0.5f), 1.5f);
            if (frame == 10)
            {
                music.Stop();
            }
            if (frame == 20)
            {
                effects.GameObject.Destroy();
            }
            host.Step();
            output.Update(host.Scene);
            if (!effects.IsDestroyed)
            {
                // If a silent output left the one-shots queued, they would pile up frame after
                // frame.
                Assert.Empty(effects.PendingOneShots);
            }
        }

        Assert.Equal(0, output.ActiveVoices);
        Assert.Contains(log.Lines, l => l.Contains("silent", StringComparison.Ordinal));
        output.Dispose();
        // The second call checks that disposing twice does not throw.
        output.Dispose();
    }
}
