using Snoutline.Engine.Assets;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.House;

namespace Snoutline.Game.Tests.GameState;

/// <summary>A fresh data folder, no default assets unless added, and a way to start a game state.</summary>
internal sealed class GameStateFixture
{
    public GameStateFixture(bool withShippedAssets = false)
    {
        Services.Storage = Storage;
        Services.Assets = new TextAssets();
        if (withShippedAssets)
        {
            Services.Assets.AddSource(new DirectoryTextAssetSource(ContentRoot));
        }
        Services.Settings = new GameSettings();
        Services.Reachability = Reachability;
        Services.Clock = new ManualClock(new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Local));
    }

    public MemoryFileStorage Storage { get; } = new();

    /// <summary>The outside services the game is handed when it is launched.</summary>
    public GameServices Services { get; } = new();

    public FixedReachability Reachability { get; } = new(true);

    public static string ContentRoot => DirectoryTextAssetSource.FindContentRoot() ?? throw new InvalidOperationException("content folder not found");

    /// <summary>A headless host whose game has these services.</summary>
    public HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        GameHouse.Open(host.Scene, Services);
        return host;
    }

    /// <summary>Starts a game state in a new scene, as a launch of the program does.</summary>
    public (HeadlessHost Host, UtilityGame State) Launch()
    {
        var host = NewHost();
        var state = host.Scene.CreateObject("UtilityGame").AddComponent<UtilityGame>();
        return (host, state);
    }
}
