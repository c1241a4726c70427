using Snoutline.Engine.Assets;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;

namespace Snoutline.Game.Tests.GameState;

/// <summary>A fresh data folder, no default assets unless added, and a way to start a game state.</summary>
internal sealed class GameStateFixture
{
    public GameStateFixture(bool withShippedAssets = false)
    {
        GameServices.Storage = Storage;
        GameServices.Assets = new TextAssets();
        if (withShippedAssets)
        {
            GameServices.Assets.AddSource(new DirectoryTextAssetSource(ContentRoot));
        }
        GameServices.Settings = new GameSettings();
        GameServices.Reachability = Reachability;
        // Every other service fresh too: a house advert left ready by an earlier test would show.
        GameServices.Ads = new LocalAdService();
        GameServices.AdSettings = new AdSettings();
        GameServices.Analytics = new RecordingAnalytics();
        GameServices.Attribution = new RecordingAttribution();
        GameServices.Clock = new ManualClock(new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Local));
        GameServices.Random = new Random(20261223);
        GameServices.RemoteConfig = new Snoutline.Game.Content.Remote.NoRemoteConfigClient();
        StartupLinks.RemoteConfig = null;
        StartupLinks.TuningLoader = null;
        StartupLinks.LevelSetUp = null;
    }

    public MemoryFileStorage Storage { get; } = new();

    public FixedReachability Reachability { get; } = new(true);

    public static string ContentRoot => DirectoryTextAssetSource.FindContentRoot() ?? throw new InvalidOperationException("content folder not found");

    /// <summary>Starts a game state in a new scene, as a launch of the program does.</summary>
    public (HeadlessHost Host, UtilityGame State) Launch()
    {
        var host = new HeadlessHost();
        var state = host.Scene.CreateObject("UtilityGame").AddComponent<UtilityGame>();
        return (host, state);
    }
}
