/*
 * Builds the state that sound tests run on: a headless host, in-memory or recording services, the
 * game state component and the sound manager. The constructor depends on its order: the services
 * are reached through the host's scene, and they are filled in before the game component is added.
 * One audio library is built lazily and shared by the fixtures. The caller must dispose the
 * fixture, because its log sink is added to a static log.
 */
using Snoutline.Engine.Assets;
using Snoutline.Engine.Audio;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Tests.Sound;

/// <summary>A launched game state with the sound manager, fresh services and recorded haptics.</summary>
internal sealed class SoundFixture : IDisposable
{
    // Synthesising takes a moment and the library never changes, so tests share one.
    private static readonly Lazy<AudioLibrary> _library = new(() => GameSounds.CreateLibrary());

    public SoundFixture(Action<UtilityGame>? beforeFirstFrame = null)
    {
        Host = new HeadlessHost();
        Services.Storage = new MemoryFileStorage();
        Services.Assets = new TextAssets();
        Services.Settings = new GameSettings();
        Services.Reachability = new FixedReachability(true);
        Services.Haptics = Haptics;
        DebugLog.AddSink(Log);

        State = Host.Scene.CreateObject("UtilityGame").AddComponent<UtilityGame>();
        // The hook runs with the game component in place but before the audio library, the sound
        // manager and the first frame, so a test can set state that those will start from.
        beforeFirstFrame?.Invoke(State);
        Host.Scene.SetService(Library);
        Manager = SoundSetUp.Build(Host.Scene);
        Host.Step();
    }

    public static AudioLibrary Library => _library.Value;

    public HeadlessHost Host { get; }

    /// <summary>This game's outside services; set before the game is built.</summary>
    public GameServices Services => Host.Scene.House().Services;

    public UtilityGame State { get; }

    public MngSound Manager { get; }

    public RecordingHaptics Haptics { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public AudioSource Music => Manager.music!;

    public AudioSource Effects => Manager.sound!;

    public AudioSource EffectsOne => Manager.soundOne!;

    /// <summary>
    /// Looks up the clip in the shared library, so a test can compare it with what a source plays.
    /// </summary>
    public static AudioClip Effect(ChoiceAudioForGame name) => Library.Find(GameSounds.EffectPath(name))!;

    public void Dispose() => DebugLog.RemoveSink(Log);
}

internal sealed class RecordingHaptics : IHaptics
{
    public List<string> Calls { get; } = [];

    public void Init() => Calls.Add("Init");

    public void Pop() => Calls.Add("Pop");

    public void Vibrate() => Calls.Add("Vibrate");

    public void Cancel() => Calls.Add("Cancel");
}
