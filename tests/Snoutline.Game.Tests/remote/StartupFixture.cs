using Snoutline.Engine.Assets;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Startup;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.House;
using Snoutline.Game.Screens;

namespace Snoutline.Game.Tests.Remote;

/// <summary>
/// A start-up as the game runs it: the game state, the configuration loader and the
/// remote-configuration object in one scene, over a scripted client. Everything the start-up
/// asks of the client, the screens, the loader and the level set-up is recorded in order, with
/// the game time it happened at, together with the remote object's own log lines.
/// </summary>
internal sealed class StartupFixture : IDisposable
{
    // The log lines that belong to the start-up's order of events.
    private static readonly string[] _startupLines =
    [
        "FireBase ready", "Fetching data...", "Fetch ", "Could not resolve all Firebase dependencies: ",
        "Remote data loaded and ready", "Latest Fetch call still pending.",
    ];

    private readonly Sink _sink;

    public StartupFixture()
    {
        _sink = new Sink(this);
        Services.Storage = Storage;
        Services.Assets = new TextAssets();
        Services.Settings = new GameSettings();
        Services.Reachability = Reachability;
        Services.Clock = Clock;
        Services.RemoteConfig = Client;
        Host.Scene.House().Link<RemoteLinks>().Screens = new RecordingStartupScreens(Record);
        Client.Record = Record;
        DebugLog.AddSink(_sink);
        DebugLog.AddSink(Log);
    }

    public MemoryFileStorage Storage { get; } = new();

    public FixedReachability Reachability { get; } = new(true);

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 10, 9, 30, 0, DateTimeKind.Local));

    public FakeRemoteConfigClient Client { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public HeadlessHost Host { get; } = new();

    /// <summary>This game's outside services; set before the game is built.</summary>
    public GameServices Services => Host.Scene.House().Services;

    public UtilityGame State { get; private set; } = null!;

    public ConfigFromFireBase Loader { get; private set; } = null!;

    public FireBaseWithRemoteConfig Remote { get; private set; } = null!;

    /// <summary>What happened, in order, with the game time.</summary>
    public List<(string Event, float At)> Events { get; } = [];

    public IEnumerable<string> Names => Events.Select(e => e.Event);

    /// <summary>Creates the start-up objects as the scene would; the first frame has not run yet.</summary>
    public StartupFixture Launch(Action<UtilityGame>? beforeFirstFrame = null)
    {
        State = Host.Scene.CreateObject("UtilityGame").AddComponent<UtilityGame>();
        beforeFirstFrame?.Invoke(State);
        Loader = Host.Scene.CreateObject("ConfigFromFireBase").AddComponent<ConfigFromFireBase>();
        Host.Scene.House().Link<StartupLinks>().TuningLoader = new RecordingLoader(Loader, Record);
        Host.Scene.House().Link<StartupLinks>().LevelSetUp = new RecordingLevelSetUp(Record);
        Remote = Host.Scene.CreateObject("FireBaseWithRemoteConfig").AddComponent<FireBaseWithRemoteConfig>();
        return this;
    }

    public float TimeOf(string name) => Events.First(e => e.Event == name).At;

    public void Dispose()
    {
        DebugLog.RemoveSink(_sink);
        DebugLog.RemoveSink(Log);
    }

    private void Record(string name) => Events.Add((name, Host.Scene.Time.Time));

    private sealed class Sink(StartupFixture fixture) : IDebugLogSink
    {
        public void Write(string message)
        {
            if (_startupLines.Any(l => message.StartsWith(l, StringComparison.Ordinal)))
            {
                fixture.Record("log:" + message);
            }
        }
    }

    private sealed class RecordingLoader(ITuningLoader inner, Action<string> record) : ITuningLoader
    {
        public void Init()
        {
            record("loader:local");
            inner.Init();
        }

        public void InitWithFireBase()
        {
            record("loader:after-fetch");
            inner.InitWithFireBase();
        }
    }

    private sealed class RecordingLevelSetUp(Action<string> record) : ILevelSetUp
    {
        public void Init() => record("level set-up");
    }
}
