/*
 * Covers the two ends of audio playback: following a scene's sources each frame, and encoding
 * clips as WAV data. The first test forces AudioOutput into silent mode and drives it from a
 * headless host, so it needs no sound device. The second reads the encoded bytes back field by
 * field.
 */
using System.Buffers.Binary;
using Snoutline.Desktop.Audio;
using Snoutline.Engine.Audio;
using Snoutline.Engine.Hosting;

namespace Snoutline.Desktop.Tests.Audio;

public class AudioOutputTests
{
    /// <summary>
    /// At 1000 samples a second the length in samples is just seconds times 1000; the samples are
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
        // Every frame queues a one-shot, steps the host and then updates the output. The music
        // stops at frame 10 and the effects object is destroyed at frame 20, after which one-shots
        // are still requested on the destroyed source and must do no harm.
        for (var frame = 0; frame < 30; frame++)
        {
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
                // Update has to empty the queue even when nothing is audible, otherwise one-shots
                // would pile up for as long as the game runs silently.
                Assert.Empty(effects.PendingOneShots);
            }
        }

        Assert.Equal(0, output.ActiveVoices);
        Assert.Contains(log.Lines, l => l.Contains("silent", StringComparison.Ordinal));
        output.Dispose();
        // The second call checks that disposing twice is harmless.
        output.Dispose();
    }

    [Fact]
    public void A_clip_becomes_a_sixteen_bit_mono_wav_clamped_to_full_scale()
    {
        var clip = new AudioClip("Sound/Test", [0f, 1f, -1f, 2f, -2f, 0.5f, float.NaN], 22050);

        var wav = WavEncoder.Encode(clip);

        var span = wav.AsSpan();
        // Seven samples of two bytes each make the 14.
        Assert.Equal(WavEncoder.HeaderSize + 14, wav.Length);
        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt "u8.ToArray(), wav[8..16]);
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..])); // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 22050 samples times 2 bytes.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data"u8.ToArray(), wav[36..40]);
        Assert.Equal(14, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));

        var samples = new short[7];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(WavEncoder.HeaderSize + (2 * i))..]);
        }
        // Full scale is 32767 both ways, so -1 gives -32767 and not -32768. 2 and -2 are clamped,
        // 0.5 gives 16383.5 and rounds to 16384, and NaN becomes silence.
        Assert.Equal([0, 32767, -32767, 32767, -32767, 16384, 0], samples);
    }
}
