namespace Snoutline.Engine.Audio;

/// <summary>
/// A sound held in memory: mono PCM samples in [-1, 1] at a sample rate, named by its
/// resource path ("Sound/Effects/Boom"). Clips are immutable once made. A clip can be made from
/// a recipe, rendered when its samples or length are first asked for, or started at once in
/// the background, so start-up does not wait for every sound to be synthesised.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]>? _recipe;
    private float[]? _samples;
    private float _length;

    /// <param name="name">The resource path the clip is looked up by.</param>
    /// <param name="samples">Mono samples; the clip keeps the array, so do not change it afterwards.</param>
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

    /// <summary>The mono samples, each in [-1, 1].</summary>
    public ReadOnlySpan<float> Samples => Rendered();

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

    private float[] Rendered()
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
        _length = samples.Length / (float)SampleRate;
        _samples = samples;
    }
}
