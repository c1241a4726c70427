using Snoutline.Engine.Assets;

namespace Snoutline.Game.Platform;

/// <summary>
/// The outside services the game reaches, set once by the composition root (the desktop
/// program or a test host) before the game's scene is built. Defaults are the honest
/// local forms a headless run uses.
/// </summary>
public sealed class GameServices
{
    /// <summary>The time a headless game's clock starts at.</summary>
    public static readonly DateTime DefaultStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public GameServices()
    {
        // The local recorders stamp events with whatever clock the game has at the time.
        var clock = new FollowClock(this);
        Analytics = new RecordingAnalytics(clock: clock);
        Attribution = new RecordingAttribution(clock: clock);
    }

    public IFileStorage Storage { get; set; } = new MemoryFileStorage();

    public TextAssets Assets { get; set; } = new();

    /// <summary>Files the player names from outside the data folder, to read a shared level from.</summary>
    public IOutsideFiles OutsideFiles { get; set; } = new MemoryOutsideFiles();

    public GameSettings Settings { get; set; } = new();

    public IReachability Reachability { get; set; } = new FixedReachability(true);

    public ILocalClock Clock { get; set; } = new ManualClock(DefaultStart);

    public IScreenSleep ScreenSleep { get; set; } = new NoScreenSleep();

    /// <summary>The ad service; the local house-advert form needs its Update called by the host each frame.</summary>
    public IAdService Ads { get; set; } = new LocalAdService();

    public AdSettings AdSettings { get; set; } = new();

    public IAnalytics Analytics { get; set; }

    public IAttribution Attribution { get; set; }

    public IHaptics Haptics { get; set; } = new LoggedHaptics();

    /// <summary>The game's store page, for the rating prompt; the default only logs the link.</summary>
    public IStorePage StorePage { get; set; } = new LoggedStorePage();

    /// <summary>The remote-configuration client; the default cannot start, so the game takes its local road.</summary>
    public Snoutline.Game.Platform.IRemoteConfigClient RemoteConfig { get; set; } = new Snoutline.Game.Platform.NoRemoteConfigClient();

    /// <summary>Uniform random numbers (coin scatter, wheel); seeded so headless runs repeat.</summary>
    public Random Random { get; set; } = new(20261223);

    private sealed class FollowClock(GameServices services) : ILocalClock
    {
        public DateTime Now => services.Clock.Now;
    }
}
