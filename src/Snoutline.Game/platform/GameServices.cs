using Snoutline.Engine.Assets;

namespace Snoutline.Game.Platform;

/// <summary>
/// The outside services the game reaches, set once by the composition root (the desktop
/// program or a test host) before the game's scene is built. Defaults are the honest
/// local forms a headless run uses.
/// </summary>
public static class GameServices
{
    public static IFileStorage Storage { get; set; } = new MemoryFileStorage();

    public static TextAssets Assets { get; set; } = new();

    public static GameSettings Settings { get; set; } = new();

    public static IReachability Reachability { get; set; } = new FixedReachability(true);

    public static ILocalClock Clock { get; set; } = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));

    public static IScreenSleep ScreenSleep { get; set; } = new NoScreenSleep();

    /// <summary>The ad service; the local house-advert form needs its Update called by the host each frame.</summary>
    public static IAdService Ads { get; set; } = new LocalAdService();

    public static AdSettings AdSettings { get; set; } = new();

    public static IAnalytics Analytics { get; set; } = new RecordingAnalytics();

    public static IAttribution Attribution { get; set; } = new RecordingAttribution();

    public static IHaptics Haptics { get; set; } = new LoggedHaptics();

    /// <summary>The game's store page, for the rating prompt; the default only logs the link.</summary>
    public static IStorePage StorePage { get; set; } = new LoggedStorePage();

    /// <summary>The remote-configuration client; the default cannot start, so the game takes its local road.</summary>
    public static Content.Remote.IRemoteConfigClient RemoteConfig { get; set; } = new Content.Remote.NoRemoteConfigClient();

    /// <summary>Uniform random numbers (coin scatter, wheel); seeded so headless runs repeat.</summary>
    public static Random Random { get; set; } = new(20261223);
}
