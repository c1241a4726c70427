namespace Snoutline.Engine.Audio;

/// <summary>
/// A sound held in memory: mono PCM samples in [-1, 1] at a sample rate, named by its
/// resource path ("Sound/Effects/Boom"). Clips are immutable once made.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <param name="name">The resource path the clip is looked up by.</param>
    /// <param name="samples">Mono samples; the clip keeps the array, so do not change it afterwards.</param>
    /// <param name="sampleRate">Samples per second.</param>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The clip \"{name}\" needs a positive sample rate.");
        }
        if (samples.Length == 0)
        {
            throw new ArgumentException($"The clip \"{name}\" has no samples.", nameof(samples));
        }
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Length = samples.Length / (float)sampleRate;
    }

    /// <summary>The resource path.</summary>
    public string Name { get; }

    /// <summary>The mono samples, each in [-1, 1].</summary>
    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public override string ToString() => Name;
}
