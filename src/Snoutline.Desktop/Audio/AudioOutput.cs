using System.Runtime.InteropServices;
using Raylib_cs;
using Snoutline.Engine.Audio;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Audio;

/// <summary>
/// Plays what the scene's audio sources hold, through raylib. Call <see cref="Update"/> once per
/// frame after the scene's tick, on the window's thread. Each clip is turned into a raylib sound
/// once; every voice (a source's clip, each one-shot) plays on its own alias of that sound, so
/// one clip can overlap itself. A looping clip plays as a music stream, which wraps without a
/// gap. Volumes follow the sources every frame: a source's <see cref="AudioSource.EffectiveVolume"/>
/// already holds its mute and the gain of the mixer it is routed through, so the device's master
/// volume stays at 1. A one-shot asked for above full scale (a volume scale above 1) plays at
/// full scale. Without an output device everything runs silent.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    // More overlapping copies of one clip than this are not heard apart anyway.
    private const int MaxVoicesPerClip = 8;

    private readonly Dictionary<AudioClip, ClipVoices> _clips = [];
    private readonly Dictionary<AudioSource, SourceVoices> _sources = [];
    private readonly List<AudioSource> _gone = [];
    private bool _ownsDevice;
    private bool _disposed;
    private int _frame;

    /// <param name="forceSilent">Do not open the audio device (tests, a muted run).</param>
    public AudioOutput(bool forceSilent = false)
    {
        if (forceSilent)
        {
            IsSilent = true;
            DebugLog.Log("Audio: silent by request; no sound device is opened.");
            return;
        }
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            IsSilent = true;
            DebugLog.Log("Audio: no sound output device; the game runs silent.");
            return;
        }
        _ownsDevice = true;
        SetMasterVolume(1f);
    }

    /// <summary>True when nothing is played: no device, or silent by request.</summary>
    public bool IsSilent { get; }

    /// <summary>Voices held right now: sources' clips and one-shots still playing.</summary>
    public int ActiveVoices
    {
        get
        {
            var count = 0;
            foreach (var voices in _sources.Values)
            {
                count += voices.OneShots.Count + (voices.Main.Kind == VoiceKind.None ? 0 : 1);
            }
            return count;
        }
    }

    /// <summary>Brings the sound up to date with the scene's sources after a frame.</summary>
    public void Update(Scene scene)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _frame++;
        var sources = scene.GetService<AudioSourceRegistry>()?.Sources;
        if (sources != null)
        {
            for (var i = 0; i < sources.Count; i++)
            {
                var source = sources[i];
                if (IsSilent)
                {
                    source.ClearPendingOneShots();
                    continue;
                }
                Follow(source);
            }
        }
        if (IsSilent)
        {
            return;
        }
        ReleaseGoneSources();
        foreach (var clip in _clips.Values)
        {
            if (clip.MusicInUse)
            {
                UpdateMusicStream(clip.Music);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (IsSilent)
        {
            return;
        }
        foreach (var voices in _sources.Values)
        {
            StopAll(voices);
        }
        _sources.Clear();
        // Aliases before the sounds they share data with, then the streams and their buffers.
        foreach (var clip in _clips.Values)
        {
            foreach (var alias in clip.Aliases)
            {
                UnloadSoundAlias(alias);
            }
            if (clip.HasSound)
            {
                UnloadSound(clip.Sound);
            }
            if (clip.HasMusic)
            {
                StopMusicStream(clip.Music);
                UnloadMusicStream(clip.Music);
                NativeMemory.Free(clip.MusicData);
            }
        }
        _clips.Clear();
        if (_ownsDevice)
        {
            CloseAudioDevice();
            _ownsDevice = false;
        }
    }

    private void Follow(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var voices))
        {
            // A source seen for the first time owes no stop; a clip it is playing starts now.
            voices = new SourceVoices { StopCount = source.StopCount };
            _sources[source] = voices;
        }
        voices.SeenFrame = _frame;
        var volume = Math.Clamp(source.EffectiveVolume, 0f, 1f);

        if (source.StopCount != voices.StopCount)
        {
            StopOneShots(voices);
            voices.StopCount = source.StopCount;
        }
        FollowMain(source, voices, volume);
        StartOneShots(source, voices);
        FollowOneShots(source, voices);
    }

    private void FollowMain(AudioSource source, SourceVoices voices, float volume)
    {
        var clip = source.Clip;
        var wanted = clip != null && source.IsPlaying;
        ref var main = ref voices.Main;
        if (main.Kind != VoiceKind.None && (!wanted || source.PlaybackId != voices.PlaybackId || clip != main.Clip))
        {
            StopVoice(ref main);
        }
        if (wanted && main.Kind == VoiceKind.None && source.PlaybackId != voices.PlaybackId)
        {
            main = StartMain(clip!, source.Loop, volume);
        }
        voices.PlaybackId = source.PlaybackId;

        switch (main.Kind)
        {
            case VoiceKind.Music:
                var entry = _clips[main.Clip!];
                entry.Music.Looping = source.Loop;
                SetMusicVolume(entry.Music, volume);
                break;
            case VoiceKind.Sound:
                SetSoundVolume(main.Alias, volume);
                // A loop that could not get a stream restarts its sound when it runs out.
                if (source.Loop && !IsSoundPlaying(main.Alias))
                {
                    PlaySound(main.Alias);
                }
                break;
        }
    }

    private Voice StartMain(AudioClip clip, bool loop, float volume)
    {
        var entry = Prepare(clip);
        if (loop && TryTakeMusic(entry))
        {
            SetMusicVolume(entry.Music, volume);
            StopMusicStream(entry.Music); // rewinds: the play starts at the top of the clip
            PlayMusicStream(entry.Music);
            return new Voice(clip, VoiceKind.Music, default, 1f);
        }
        if (!TryTakeAlias(entry, out var alias))
        {
            return default;
        }
        SetSoundVolume(alias, volume);
        PlaySound(alias);
        return new Voice(clip, VoiceKind.Sound, alias, 1f);
    }

    private void StartOneShots(AudioSource source, SourceVoices voices)
    {
        var pending = source.PendingOneShots;
        for (var i = 0; i < pending.Count; i++)
        {
            var shot = pending[i];
            if (!TryTakeAlias(Prepare(shot.Clip), out var alias))
            {
                continue;
            }
            SetSoundVolume(alias, Math.Clamp(source.VolumeOf(shot), 0f, 1f));
            PlaySound(alias);
            voices.OneShots.Add(new Voice(shot.Clip, VoiceKind.Sound, alias, shot.VolumeScale));
        }
        source.ClearPendingOneShots();
    }

    private void FollowOneShots(AudioSource source, SourceVoices voices)
    {
        var shots = voices.OneShots;
        for (var i = shots.Count - 1; i >= 0; i--)
        {
            var shot = shots[i];
            if (!IsSoundPlaying(shot.Alias))
            {
                StopVoice(ref shot);
                shots.RemoveAt(i);
                continue;
            }
            SetSoundVolume(shot.Alias, Math.Clamp(source.EffectiveVolume * shot.Scale, 0f, 1f));
        }
    }

    private void ReleaseGoneSources()
    {
        foreach (var (source, voices) in _sources)
        {
            if (voices.SeenFrame != _frame)
            {
                _gone.Add(source);
            }
        }
        for (var i = 0; i < _gone.Count; i++)
        {
            StopAll(_sources[_gone[i]]);
            _sources.Remove(_gone[i]);
        }
        _gone.Clear();
    }

    private void StopAll(SourceVoices voices)
    {
        StopVoice(ref voices.Main);
        StopOneShots(voices);
    }

    private void StopOneShots(SourceVoices voices)
    {
        for (var i = 0; i < voices.OneShots.Count; i++)
        {
            var shot = voices.OneShots[i];
            StopVoice(ref shot);
        }
        voices.OneShots.Clear();
    }

    private void StopVoice(ref Voice voice)
    {
        if (voice.Kind == VoiceKind.None || voice.Clip == null)
        {
            return;
        }
        var entry = _clips[voice.Clip];
        if (voice.Kind == VoiceKind.Music)
        {
            StopMusicStream(entry.Music);
            entry.MusicInUse = false;
        }
        else
        {
            StopSound(voice.Alias);
            entry.FreeAliases.Push(voice.Alias);
        }
        voice = default;
    }

    /// <summary>The clip's raylib sound, made on first use.</summary>
    private ClipVoices Prepare(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var entry))
        {
            return entry;
        }
        entry = new ClipVoices(clip);
        _clips[clip] = entry;
        var wav = WavEncoder.Encode(clip);
        var wave = LoadWaveFromMemory(".wav", wav);
        if (IsWaveValid(wave))
        {
            entry.Sound = LoadSoundFromWave(wave);
            UnloadWave(wave);
            entry.HasSound = IsSoundValid(entry.Sound);
        }
        if (!entry.HasSound)
        {
            DebugLog.Log($"Audio: could not make a sound of \"{clip.Name}\"; it stays silent.");
        }
        return entry;
    }

    private static bool TryTakeAlias(ClipVoices entry, out Sound alias)
    {
        if (entry.FreeAliases.TryPop(out alias))
        {
            return true;
        }
        // NOTE: aliasing an invalid sound crashes raylib, so a failed clip never gets here.
        if (!entry.HasSound || entry.Aliases.Count >= MaxVoicesPerClip)
        {
            return false;
        }
        alias = LoadSoundAlias(entry.Sound);
        entry.Aliases.Add(alias);
        return true;
    }

    private static bool TryTakeMusic(ClipVoices entry)
    {
        if (entry.MusicInUse || !entry.HasSound || entry.MusicFailed)
        {
            return false;
        }
        if (!entry.HasMusic)
        {
            var wav = WavEncoder.Encode(entry.Clip);
            // raylib decodes the stream from this buffer for as long as the music lives; it must not move.
            var buffer = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(buffer, wav.Length));
            Music music;
            fixed (byte* type = ".wav\0"u8)
            {
                music = LoadMusicStreamFromMemory((sbyte*)type, buffer, wav.Length);
            }
            if (!IsMusicValid(music))
            {
                NativeMemory.Free(buffer);
                entry.MusicFailed = true;
                DebugLog.Log($"Audio: could not stream \"{entry.Clip.Name}\"; it loops as a sound instead.");
                return false;
            }
            entry.Music = music;
            entry.MusicData = buffer;
            entry.HasMusic = true;
        }
        entry.MusicInUse = true;
        return true;
    }

    private enum VoiceKind
    {
        None,
        Sound,
        Music,
    }

    private struct Voice(AudioClip? clip, VoiceKind kind, Sound alias, float scale)
    {
        public AudioClip? Clip = clip;
        public VoiceKind Kind = kind;
        public Sound Alias = alias;
        public float Scale = scale;
    }

    private sealed class SourceVoices
    {
        public Voice Main;
        public readonly List<Voice> OneShots = [];
        public int PlaybackId;
        public int StopCount;
        public int SeenFrame;
    }

    private sealed class ClipVoices(AudioClip clip)
    {
        public readonly AudioClip Clip = clip;
        public Sound Sound;
        public bool HasSound;
        public readonly List<Sound> Aliases = [];
        public readonly Stack<Sound> FreeAliases = new();
        public Music Music;
        public byte* MusicData;
        public bool HasMusic;
        public bool MusicFailed;
        public bool MusicInUse;
    }
}
