using Snoutline.Engine.Core;

namespace Snoutline.Engine.Audio;

/// <summary>
/// A channel that plays one clip (optionally looping) plus any number of one-shots layered
/// on top. It holds what should be heard; the host turns that into sound after each frame.
/// Playback runs on real time: a time scale of 0 does not hold sounds back. Disabling the
/// source or deactivating its object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<OneShot> _oneShots = [];
    private readonly List<OneShot> _pendingOneShots = [];
    private readonly List<OneShot> _stoppedOneShots = [];
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _clipVolume = 1f;
    private bool _playing;
    private double _startTime;

    /// <summary>The clip <see cref="Play"/> plays. Setting a different clip stops the current play.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
            {
                return;
            }
            _playing = false;
            _clip = value;
        }
    }

    /// <summary>Volume of the source, 0 to 1; it scales one-shots too.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Volume of the clip started by <see cref="Play"/> alone, 0 to 1, on top of <see cref="Volume"/>:
    /// a loop can sit lower than the one-shots played over it without scaling them too.
    /// </summary>
    public float ClipVolume
    {
        get => _clipVolume;
        set => _clipVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer this source is routed through, or null for none.</summary>
    public AudioMixer? Output { get; set; }

    /// <summary>True while the clip started by <see cref="Play"/> sounds (one-shots do not count).</summary>
    public bool IsPlaying
    {
        get
        {
            if (!_playing || _clip == null)
            {
                return false;
            }
            return Loop || Now - _startTime < _clip.Length;
        }
    }

    /// <summary>Position in seconds inside the clip started by <see cref="Play"/>; 0 when nothing plays.</summary>
    public float PlaybackTime
    {
        get
        {
            if (!_playing || _clip == null)
            {
                return 0f;
            }
            var elapsed = Now - _startTime;
            if (Loop)
            {
                return (float)(elapsed % _clip.Length);
            }
            return (float)Math.Min(elapsed, _clip.Length);
        }
    }

    /// <summary>Counts calls of <see cref="Play"/> that started the clip; the host restarts its voice when it changes.</summary>
    public int PlaybackId { get; private set; }

    /// <summary>Counts calls of <see cref="Stop()"/> (disabling included); the host silences the source's one-shots too when it changes.</summary>
    public int StopCount { get; private set; }

    /// <summary>The volume heard: 0 when muted, else <see cref="Volume"/> times the mixer's gain.</summary>
    public float EffectiveVolume => Mute ? 0f : _volume * (Output?.Gain ?? 1f);

    /// <summary>The one-shots still sounding, oldest first.</summary>
    public IReadOnlyList<OneShot> ActiveOneShots
    {
        get
        {
            Prune(_oneShots);
            return _oneShots;
        }
    }

    /// <summary>One-shots started since the host last called <see cref="ClearPendingOneShots"/> and not yet over.</summary>
    public IReadOnlyList<OneShot> PendingOneShots
    {
        get
        {
            Prune(_pendingOneShots);
            return _pendingOneShots;
        }
    }

    /// <summary>One-shots stopped by <see cref="Stop(AudioClip)"/> since the host last called <see cref="ClearPendingOneShots"/>.</summary>
    public IReadOnlyList<OneShot> StoppedOneShots => _stoppedOneShots;

    private double Now => Scene.Time.UnscaledTime;

    /// <summary>The volume the clip started by <see cref="Play"/> is heard at: the effective volume times <see cref="ClipVolume"/>.</summary>
    public float ClipEffectiveVolume => EffectiveVolume * _clipVolume;

    /// <summary>The volume a one-shot is heard at: the source's effective volume times its scale.</summary>
    public float VolumeOf(in OneShot oneShot) => EffectiveVolume * oneShot.VolumeScale;

    /// <summary>Starts <see cref="Clip"/> from the beginning, restarting it if it plays. Ignored when disabled or without a clip.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled)
        {
            return;
        }
        _playing = true;
        _startTime = Now;
        PlaybackId++;
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        _playing = false;
        _oneShots.Clear();
        _pendingOneShots.Clear();
        _stoppedOneShots.Clear();
        StopCount++;
    }

    /// <summary>Stops one clip: its play and its one-shots. Whatever else the source plays sounds on.</summary>
    public void Stop(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_clip == clip)
        {
            _playing = false;
        }
        Prune(_oneShots);
        Prune(_stoppedOneShots); // a host that never takes them (headless) must not gather them
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Clip == clip)
            {
                _stoppedOneShots.Add(_oneShots[i]);
                _oneShots.RemoveAt(i);
            }
        }
        for (var i = _pendingOneShots.Count - 1; i >= 0; i--)
        {
            if (_pendingOneShots[i].Clip == clip)
            {
                _pendingOneShots.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Plays a clip once over whatever the source plays, at the source's volume times
    /// <paramref name="volumeScale"/>. The same clip started again in the same frame is not
    /// layered on itself: the one play stands for the crowd (see <see cref="OneShot.CrowdGain"/>).
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        var now = Now;
        Prune(_oneShots);
        Prune(_pendingOneShots);
        for (var i = 0; i < _pendingOneShots.Count; i++)
        {
            var first = _pendingOneShots[i];
            if (first.Clip != clip || first.StartTime != now)
            {
                continue;
            }
            var loudest = Math.Max(scale, first.Starts > 1 ? first.VolumeScale / OneShot.CrowdGain : first.VolumeScale);
            var crowd = first with { VolumeScale = loudest * OneShot.CrowdGain, Starts = first.Starts + 1 };
            _pendingOneShots[i] = crowd;
            var held = _oneShots.LastIndexOf(first);
            if (held >= 0)
            {
                _oneShots[held] = crowd;
            }
            return;
        }
        var oneShot = new OneShot(clip, scale, now);
        _oneShots.Add(oneShot);
        _pendingOneShots.Add(oneShot);
    }

    /// <summary>The host took the pending one-shots and the stopped ones.</summary>
    public void ClearPendingOneShots()
    {
        _pendingOneShots.Clear();
        _stoppedOneShots.Clear();
    }

    protected override void OnEnable() => AudioSourceRegistry.Of(Scene).Add(this);

    protected override void OnDisable()
    {
        Stop();
        AudioSourceRegistry.Of(Scene).Remove(this);
    }

    private void Prune(List<OneShot> list)
    {
        if (list.Count == 0 || IsDestroyed)
        {
            return;
        }
        var now = Now;
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].EndTime > now)
            {
                list[kept++] = list[i];
            }
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
