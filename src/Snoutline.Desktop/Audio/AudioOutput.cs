using Raylib_cs;
using Snoutline.Engine.Audio;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Audio;

/// <summary>
/// Plays what the scene's audio sources hold, through one raylib audio stream that the game's
/// own <see cref="VoiceMixer"/> and <see cref="Limiter"/> fill. Call <see cref="Update"/> once
/// per frame after the scene's tick, on the window's thread: it follows the sources and tops the
/// stream up. Without an output device everything runs silent.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>The rate the game's sounds are made at, so the mix needs no resampling.</summary>
    public const int SampleRate = 22050;

    // Frames per stream buffer: about 46 ms, two of them queued, which rides out a slow frame.
    private const int ChunkFrames = 1024;

    private readonly VoiceMixer _mixer = new(SampleRate);
    private readonly Limiter _limiter = new(SampleRate);
    private readonly float[] _chunk = new float[ChunkFrames];
    private AudioStream _stream;
    private bool _ownsDevice;
    private bool _disposed;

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
        SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = LoadAudioStream(SampleRate, 32, 1);
        if (!IsAudioStreamValid(_stream))
        {
            IsSilent = true;
            DebugLog.Log("Audio: could not open a sound stream; the game runs silent.");
            return;
        }
        PlayAudioStream(_stream);
    }

    /// <summary>True when nothing is played: no device, or silent by request.</summary>
    public bool IsSilent { get; }

    /// <summary>While the game is paused its sound fades out and waits.</summary>
    public bool Paused
    {
        get => _mixer.Paused;
        set => _mixer.Paused = value;
    }

    /// <summary>Voices sounding or fading out right now.</summary>
    public int ActiveVoices => _mixer.ActiveVoices;

    /// <summary>Brings the sound up to date with the scene's sources after a frame.</summary>
    public void Update(Scene scene)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var sources = scene.GetService<AudioSourceRegistry>()?.Sources;
        if (IsSilent)
        {
            for (var i = 0; sources != null && i < sources.Count; i++)
            {
                sources[i].ClearPendingOneShots();
            }
            return;
        }
        if (sources != null)
        {
            _mixer.Follow(sources);
        }
        while (IsAudioStreamProcessed(_stream))
        {
            _mixer.Render(_chunk);
            _limiter.Process(_chunk);
            fixed (float* data = _chunk)
            {
                UpdateAudioStream(_stream, data, ChunkFrames);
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
        if (!_ownsDevice)
        {
            return;
        }
        if (IsAudioStreamValid(_stream))
        {
            StopAudioStream(_stream);
            UnloadAudioStream(_stream);
        }
        CloseAudioDevice();
        _ownsDevice = false;
    }
}
