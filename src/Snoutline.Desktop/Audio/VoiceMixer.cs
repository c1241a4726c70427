using Snoutline.Engine.Audio;

namespace Snoutline.Desktop.Audio;

/// <summary>
/// Mixes what the scene's audio sources hold into one mono signal. <see cref="Follow"/> runs
/// once per game frame and starts, retunes and stops voices (a source's clip, each one-shot);
/// <see cref="Render"/> fills the output as the sound device asks for it. Volumes are taken as
/// given, above 1 too, so a one-shot's volume scale is heard as asked: the limiter after the
/// mix keeps the sum under full scale. A voice that stops or changes volume ramps over
/// <see cref="FadeSeconds"/> rather than jumping, so nothing ticks. A source that stops one clip
/// silences only that clip's voices. Nothing is allocated once
/// the voice pool has grown.
/// </summary>
public sealed class VoiceMixer
{
    /// <summary>A stopped voice fades out over this long; volume changes glide at this pace.</summary>
    public const float FadeSeconds = 0.008f;

    /// <summary>More voices than this at once are not heard apart; further one-shots are dropped.</summary>
    public const int MaxVoices = 48;

    private readonly int _rate;
    private readonly float _rampStep;
    private readonly List<Voice> _voices = new(MaxVoices);
    private readonly Stack<Voice> _free = new();
    private readonly Dictionary<AudioSource, Channel> _channels = [];
    private readonly List<AudioSource> _gone = [];
    private int _frame;
    private float _master = 1f;

    public VoiceMixer(int sampleRate)
    {
        _rate = sampleRate;
        _rampStep = 1f / (FadeSeconds * sampleRate);
    }

    /// <summary>While paused the whole mix fades out and holds where it is; it fades back in on resume.</summary>
    public bool Paused { get; set; }

    /// <summary>Voices sounding or fading out.</summary>
    public int ActiveVoices => _voices.Count;

    /// <summary>Brings the voices up to date with the sources after a frame.</summary>
    public void Follow(IReadOnlyList<AudioSource> sources)
    {
        _frame++;
        for (var i = 0; i < sources.Count; i++)
        {
            Follow(sources[i]);
        }
        foreach (var (source, channel) in _channels)
        {
            if (channel.SeenFrame != _frame)
            {
                _gone.Add(source);
            }
        }
        for (var i = 0; i < _gone.Count; i++)
        {
            var channel = _channels[_gone[i]];
            FadeOut(ref channel.Main);
            FadeOutOneShots(channel);
            _channels.Remove(_gone[i]);
        }
        _gone.Clear();
    }

    /// <summary>Writes the next samples of the mix over <paramref name="output"/>.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        if (Paused && _master <= 0f)
        {
            return;
        }
        for (var v = _voices.Count - 1; v >= 0; v--)
        {
            var voice = _voices[v];
            if (Render(voice, output))
            {
                continue;
            }
            voice.Finished = true;
            _voices.RemoveAt(v);
            _free.Push(voice);
        }
        var target = Paused ? 0f : 1f;
        for (var i = 0; i < output.Length && (_master != target || _master != 1f); i++)
        {
            _master = _master < target ? Math.Min(target, _master + _rampStep) : Math.Max(target, _master - _rampStep);
            output[i] *= _master;
        }
    }

    // Returns false once the voice is over.
    private bool Render(Voice voice, Span<float> output)
    {
        var samples = voice.Clip.Pcm;
        var scale = voice.Clip.SampleScale;
        var count = samples.Length;
        var step = voice.Clip.SampleRate / (double)_rate;
        var position = voice.Position;
        var gain = voice.Gain;
        for (var i = 0; i < output.Length; i++)
        {
            if (position >= count)
            {
                if (!voice.Loop)
                {
                    return false;
                }
                position -= count;
            }
            var target = voice.Stopping ? 0f : voice.Target;
            var ramp = voice.Stopping ? voice.FadeStep : _rampStep;
            gain = gain < target ? Math.Min(target, gain + ramp) : Math.Max(target, gain - ramp);
            if (voice.Stopping && gain <= 0f)
            {
                return false;
            }
            var index = (int)position;
            var fraction = (float)(position - index);
            float here = samples[index];
            float next = index + 1 < count ? samples[index + 1] : voice.Loop ? samples[0] : 0;
            output[i] += (here + ((next - here) * fraction)) * (gain * scale);
            position += step;
        }
        voice.Position = position;
        voice.Gain = gain;
        return true;
    }

    private void Follow(AudioSource source)
    {
        if (!_channels.TryGetValue(source, out var channel))
        {
            // A source seen for the first time owes no stop; a clip it is playing starts now.
            channel = new Channel { StopCount = source.StopCount };
            _channels[source] = channel;
        }
        channel.SeenFrame = _frame;
        var volume = source.EffectiveVolume;
        if (source.StopCount != channel.StopCount)
        {
            FadeOutOneShots(channel);
            channel.StopCount = source.StopCount;
        }

        var clip = source.Clip;
        var wanted = clip != null && source.IsPlaying;
        if (channel.Main is { Finished: true })
        {
            channel.Main = null;
        }
        if (channel.Main is { } main && (!wanted || source.PlaybackId != channel.PlaybackId || clip != main.Clip))
        {
            FadeOut(ref channel.Main);
        }
        if (wanted && channel.Main == null && source.PlaybackId != channel.PlaybackId)
        {
            channel.Main = Start(clip!, source.Loop, source.ClipEffectiveVolume);
        }
        channel.PlaybackId = source.PlaybackId;
        if (channel.Main is { } playing)
        {
            playing.Loop = source.Loop;
            playing.Target = source.ClipEffectiveVolume;
        }

        var shots = channel.OneShots;
        var stopped = source.StoppedOneShots;
        for (var i = 0; i < stopped.Count; i++)
        {
            for (var k = shots.Count - 1; k >= 0; k--)
            {
                if (shots[k].Shot == stopped[i])
                {
                    Voice? voice = shots[k];
                    FadeOut(ref voice);
                    shots.RemoveAt(k);
                }
            }
        }
        var pending = source.PendingOneShots;
        for (var i = 0; i < pending.Count; i++)
        {
            var shot = pending[i];
            if (Start(shot.Clip, loop: false, source.VolumeOf(shot)) is { } voice)
            {
                voice.Scale = shot.VolumeScale;
                voice.Shot = shot;
                shots.Add(voice);
            }
        }
        source.ClearPendingOneShots();
        for (var i = shots.Count - 1; i >= 0; i--)
        {
            if (shots[i].Finished)
            {
                shots.RemoveAt(i);
                continue;
            }
            shots[i].Target = volume * shots[i].Scale;
        }
    }

    private Voice? Start(AudioClip clip, bool loop, float volume)
    {
        if (_voices.Count >= MaxVoices)
        {
            return null;
        }
        var voice = _free.Count > 0 ? _free.Pop() : new Voice();
        voice.Clip = clip;
        voice.Loop = loop;
        voice.Position = 0;
        voice.Target = volume;
        voice.Gain = volume; // clips begin at silence or on a zero crossing: no ramp in
        voice.Scale = 1f;
        voice.Stopping = false;
        voice.Finished = false;
        _voices.Add(voice);
        return voice;
    }

    private void FadeOut(ref Voice? voice)
    {
        if (voice is { Finished: false, Stopping: false } sounding)
        {
            sounding.Stopping = true;
            sounding.FadeStep = Math.Max(sounding.Gain, 1e-6f) / (FadeSeconds * _rate);
        }
        voice = null;
    }

    private void FadeOutOneShots(Channel channel)
    {
        for (var i = 0; i < channel.OneShots.Count; i++)
        {
            Voice? shot = channel.OneShots[i];
            FadeOut(ref shot);
        }
        channel.OneShots.Clear();
    }

    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public bool Loop;
        public double Position;
        public float Target;
        public float Gain;
        public float Scale;
        public OneShot Shot;
        public bool Stopping;
        public float FadeStep;
        public bool Finished;
    }

    private sealed class Channel
    {
        public Voice? Main;
        public readonly List<Voice> OneShots = [];
        public int PlaybackId;
        public int StopCount;
        public int SeenFrame;
    }
}
