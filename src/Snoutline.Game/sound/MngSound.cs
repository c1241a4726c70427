using Snoutline.Engine.Audio;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Sound;

/// <summary>
/// The sound manager: one for the whole run, kept across scene loads. Every sound and tap
/// vibration of the game goes through it, so the player's switches and volume act in one place.
/// It owns three channels: the music, the effects and a second effects channel.
/// </summary>
public sealed class MngSound : Behaviour, IUpdate
{
    public AudioSource? music;
    public AudioSource? sound;
    public AudioSource? soundOne;
    public List<AudioClipObject> clipSounds = [];
    public AudioClip? musicHome;
    public AudioClip? musicPlay;
    public bool checkSound;
    public UtilityGame? utilityGame;
    public float currentAudio;

    private readonly List<AudioClip> _jingles = [];
    private float _musicVolume = 1f;
    private float _duck = 1f;

    /// <summary>
    /// The sound manager as a template: the manager on the root, and the channels "Music",
    /// "Sound" and "SoundOne" as its children, with a clip table entry for every sound name.
    /// </summary>
    public static Template CreateTemplate(AudioLibrary library)
    {
        var table = BuildClipTable(library);
        return new Template(nameof(MngSound), root =>
        {
            var manager = new MngSound
            {
                music = AddChannel(root, "Music"),
                sound = AddChannel(root, "Sound"),
                soundOne = AddChannel(root, "SoundOne"),
                clipSounds = [.. table],
            };
            root.AddComponent(manager);
        });
    }

    /// <summary>One entry per <see cref="ChoiceAudioForGame"/> member; a sound missing from the library is a content error.</summary>
    public static List<AudioClipObject> BuildClipTable(AudioLibrary library)
    {
        var table = new List<AudioClipObject>();
        foreach (var name in Enum.GetValues<ChoiceAudioForGame>())
        {
            var path = GameSounds.EffectPath(name);
            var clip = library.Find(path) ?? throw new InvalidOperationException($"The sound \"{path}\" for {name} is not in the audio library.");
            table.Add(new AudioClipObject(clip, name));
        }
        return table;
    }

    protected override void Awake()
    {
        if (!Scene.House().Claim(this))
        {
            return;
        }
        GameObject.Persistent = true;
        checkSound = true;
    }

    protected override void Start()
    {
        if (!Scene.House().Holds(this))
        {
            return;
        }
        utilityGame = Scene.House().Find<UtilityGame>();
        Scene.House().Services.Haptics.Init();
        if (utilityGame != null)
        {
            currentAudio = utilityGame.currentAudio;
        }
        foreach (var entry in clipSounds)
        {
            if (SoundMix.DucksMusic(entry.nameAudio))
            {
                _jingles.Add(entry.clip);
            }
        }
    }

    public void Update()
    {
        if (!Scene.House().Holds(this))
        {
            return;
        }
        // The settings popup writes the volume straight into the game state; the music follows here.
        if (GameState() is { } state)
        {
            currentAudio = state.currentAudio;
        }
        // A jingle is heard over the music, not fighting it: the music dips while one plays.
        var target = JinglePlaying() ? SoundMix.DuckGain : 1f;
        var step = Scene.Time.UnscaledDeltaTime * (1f - SoundMix.DuckGain);
        _duck = target < _duck
            ? Math.Max(target, _duck - (step / SoundMix.DuckDownSeconds))
            : Math.Min(target, _duck + (step / SoundMix.DuckUpSeconds));
        if (music != null)
        {
            music.Volume = VariablesStatic.ConvertToPercent(currentAudio) * _musicVolume * _duck;
        }
    }

    private bool JinglePlaying()
    {
        if (sound == null)
        {
            return false;
        }
        var shots = sound.ActiveOneShots;
        for (var i = 0; i < shots.Count; i++)
        {
            if (_jingles.Contains(shots[i].Clip))
            {
                return true;
            }
        }
        return false;
    }

    protected override void OnDestroy() => Scene.House().Release(this);

    /// <summary>A one-shot on the effects channel.</summary>
    public void PlaySound(ChoiceAudioForGame nameAudio, float volume) => PlayEffect(sound, nameAudio, volume, loop: false);

    /// <summary>A looping clip on the effects channel, replacing what it played.</summary>
    public void PlaySoundLoop(ChoiceAudioForGame nameAudio, float volume) => PlayEffect(sound, nameAudio, volume, loop: true);

    /// <summary>A one-shot on the second effects channel.</summary>
    public void PlaySoundOne(ChoiceAudioForGame nameAudio, float volume) => PlayEffect(soundOne, nameAudio, volume, loop: false);

    /// <summary>A looping clip on the second effects channel, replacing what it played.</summary>
    public void PlaySoundOneLoop(ChoiceAudioForGame nameAudio, float volume) => PlayEffect(soundOne, nameAudio, volume, loop: true);

    /// <summary>The home music on the music channel; nothing happens if it already holds it.</summary>
    public void PlayMusicHome(float volume) => PlayMusic(ref musicHome, GameSounds.MusicHome, volume);

    /// <summary>The in-level music on the music channel; nothing happens if it already holds it.</summary>
    public void PlayMusicPlay(float volume) => PlayMusic(ref musicPlay, GameSounds.MusicPlay, volume);

    public void StopMusic() => StopChannel(music);

    /// <summary>Stops one effect on the effects channel; whatever else plays there sounds on.</summary>
    public void StopSound(ChoiceAudioForGame nameAudio)
    {
        if (sound != null && FindClip(nameAudio) is { } entry)
        {
            sound.Stop(entry.clip);
        }
    }

    /// <summary>Stops the loop of the second effects channel (the nose's sound); a lick played over it finishes.</summary>
    public void StopSoundOne()
    {
        if (soundOne != null)
        {
            soundOne.Clip = null;
        }
    }

    /// <summary>The short haptic pop of buttons, when vibration is switched on.</summary>
    public void TapVibration()
    {
        var state = GameState();
        if (state != null && state.currentVibration)
        {
            Scene.House().Services.Haptics.Pop();
        }
    }

    public void VibrationCancel() => Scene.House().Services.Haptics.Cancel();

    private static AudioSource AddChannel(GameObject root, string name) =>
        root.Scene.CreateObject(name, root.Transform).AddComponent<AudioSource>();

    private static void StopChannel(AudioSource? channel)
    {
        if (channel == null)
        {
            return;
        }
        channel.Stop();
        channel.Clip = null;
    }

    // Taken on the first frame; looked up again should the game state come later or be replaced.
    private UtilityGame? GameState()
    {
        if (utilityGame == null || utilityGame.IsDestroyed)
        {
            utilityGame = Scene.House().Find<UtilityGame>();
        }
        return utilityGame;
    }

    private void PlayEffect(AudioSource? channel, ChoiceAudioForGame nameAudio, float volume, bool loop)
    {
        var state = GameState();
        // Without a game state the switches are unknown; stay quiet rather than guess.
        if (state == null || !state.currentSoundFx)
        {
            return;
        }
        var p = VariablesStatic.ConvertToPercent(state.currentAudio);
        var entry = FindClip(nameAudio);
        if (entry == null)
        {
            DebugLog.Log($"MngSound: the clip table has no sound for {nameAudio}.");
            return;
        }
        if (channel == null)
        {
            return;
        }
        if (!loop)
        {
            channel.PlayOneShot(entry.clip, p * volume);
            return;
        }
        // The loop's level is its own: the one-shots over it keep theirs.
        channel.ClipVolume = p * volume;
        channel.Loop = true;
        channel.Clip = entry.clip;
        channel.Play();
    }

    private AudioClipObject? FindClip(ChoiceAudioForGame nameAudio)
    {
        for (var i = 0; i < clipSounds.Count; i++)
        {
            if (clipSounds[i].nameAudio == nameAudio)
            {
                return clipSounds[i];
            }
        }
        return null;
    }

    private void PlayMusic(ref AudioClip? clip, string path, float volume)
    {
        var state = GameState();
        if (state != null && !state.currentMusic)
        {
            return;
        }
        if (clip == null)
        {
            clip = Scene.GetService<AudioLibrary>()?.Find(path);
            if (clip == null)
            {
                DebugLog.Log($"MngSound: no music at \"{path}\".");
                return;
            }
        }
        else if (music != null && music.Clip == clip)
        {
            return;
        }
        if (music == null)
        {
            return;
        }
        music.Clip = clip;
        _musicVolume = volume;
        music.Volume = VariablesStatic.ConvertToPercent(currentAudio) * volume * _duck;
        music.Loop = true;
        music.Play();
    }
}
