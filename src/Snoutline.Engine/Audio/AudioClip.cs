namespace Snoutline.Engine.Audio;

/// <summary>
/// A sound held in memory: mono 16-bit samples at a sample rate, named by its resource path
/// ("Sound/Effects/Boom"). Recipes render in floats; the clip keeps them as 16-bit, scaled to
/// its own peak (a clip mixed louder than 1 keeps its peaks for the limiter), which halves the
/// memory the game's sounds take. Clips are immutable once made. A clip can be made from
/// a recipe, rendered when its samples or length are first asked for, or started at once in
/// the background, so start-up does not wait for every sound to be synthesised.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]>? _recipe;
    private short[]? _samples;
    private float _length;
    private float _scale;

    /// <param name="name">The resource path the clip is looked up by.</param>
    /// <param name="samples">Mono samples, 1 at full scale.</param>
    /// <param name="sampleRate">Samples per second.</param>
    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Accept(samples);
    }

    /// <param name="name">The resource path the clip is looked up by.</param>
    /// <param name="render">Makes the mono samples, once; it must not touch anything shared.</param>
    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="inBackground">Start rendering now on a worker thread (a window that will play the sounds) rather than on first use (a headless run, which only times them).</param>
    public AudioClip(string name, Func<float[]> render, int sampleRate, bool inBackground)
        : this(name, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(render);
        _recipe = new Lazy<float[]>(render, LazyThreadSafetyMode.ExecutionAndPublication);
        if (inBackground)
        {
            var recipe = _recipe;
            _ = Task.Run(() => recipe.Value);
        }
    }

    private AudioClip(string name, int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The clip \"{name}\" needs a positive sample rate.");
        }
        Name = name;
        SampleRate = sampleRate;
    }

    /// <summary>The resource path.</summary>
    public string Name { get; }

    /// <summary>The mono samples; each times <see cref="SampleScale"/> is the sample as rendered.</summary>
    public ReadOnlySpan<short> Pcm => Rendered();

    /// <summary>What one step of <see cref="Pcm"/> stands for: the clip's peak over 32767.</summary>
    public float SampleScale
    {
        get
        {
            Rendered();
            return _scale;
        }
    }

    /// <summary>A copy of the samples as floats, 1 at full scale, for measuring a sound.</summary>
    public float[] ToFloats()
    {
        var pcm = Rendered();
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            samples[i] = pcm[i] * _scale;
        }
        return samples;
    }

    public int SampleCount => Rendered().Length;

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length
    {
        get
        {
            Rendered();
            return _length;
        }
    }

    /// <summary>True once the samples are there (always for a clip made from samples).</summary>
    public bool IsRendered => _samples != null;

    public override string ToString() => Name;

    private short[] Rendered()
    {
        if (_samples == null)
        {
            // A recipe that threw rethrows here, where the clip is first used.
            Accept(_recipe!.Value);
        }
        return _samples!;
    }

    private void Accept(float[] samples)
    {
        if (samples.Length == 0)
        {
            throw new ArgumentException($"The clip \"{Name}\" has no samples.", nameof(samples));
        }
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }
        if (!float.IsFinite(peak))
        {
            throw new ArgumentException($"The clip \"{Name}\" holds a sample that is not a number.", nameof(samples));
        }
        var scale = peak > 0f ? peak / short.MaxValue : 1f / short.MaxValue;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] / scale), -short.MaxValue, short.MaxValue);
        }
        _length = samples.Length / (float)SampleRate;
        _scale = scale;
        _samples = pcm;
    }
}
