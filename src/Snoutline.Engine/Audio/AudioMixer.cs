namespace Snoutline.Engine.Audio;

/// <summary>
/// A mixer with named float parameters exposed to code. The level parameter
/// <see cref="VolumeParameter"/> is in decibels from <see cref="MinDecibels"/> (silence) to
/// <see cref="MaxDecibels"/>; it attenuates only the sources whose <see cref="AudioSource.Output"/>
/// is this mixer. Register it as a scene service so that settings screens can reach it.
/// </summary>
public sealed class AudioMixer
{
    public const string VolumeParameter = "volume";
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;

    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);

    /// <summary>A mixer exposing "volume" at 0 dB.</summary>
    public static AudioMixer CreateDefault()
    {
        var mixer = new AudioMixer();
        mixer.Expose(VolumeParameter, 0f, MinDecibels, MaxDecibels);
        return mixer;
    }

    /// <summary>Exposes a parameter with a starting value and the range values are clamped to.</summary>
    public void Expose(string name, float value, float min, float max)
    {
        if (min > max)
        {
            throw new ArgumentException($"The mixer parameter \"{name}\" has its minimum above its maximum.", nameof(min));
        }
        _parameters[name] = new Parameter(min, max) { Value = Math.Clamp(value, min, max) };
    }

    /// <summary>Sets an exposed parameter (clamped to its range); false when no parameter has the name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_parameters.TryGetValue(name, out var parameter) || float.IsNaN(value))
        {
            return false;
        }
        parameter.Value = Math.Clamp(value, parameter.Min, parameter.Max);
        return true;
    }

    /// <summary>Reads an exposed parameter; false when no parameter has the name.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (_parameters.TryGetValue(name, out var parameter))
        {
            value = parameter.Value;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>
    /// The linear gain of the level parameter: 10^(dB/20), with the bottom of the range as
    /// silence; 1 when the mixer does not expose "volume".
    /// </summary>
    public float Gain
    {
        get
        {
            if (!GetFloat(VolumeParameter, out var decibels))
            {
                return 1f;
            }
            return decibels <= MinDecibels ? 0f : MathF.Pow(10f, decibels / 20f);
        }
    }

    private sealed class Parameter(float min, float max)
    {
        public float Min { get; } = min;

        public float Max { get; } = max;

        public float Value { get; set; }
    }
}
