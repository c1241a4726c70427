using Snoutline.Engine.Assets;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Ads;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.House;

namespace Snoutline.Game.Tests.Ads;

/// <summary>
/// Fresh services for an advert test: a manual clock at 12:00:00, reachability, recording
/// analytics and attribution, a screen manager stand-in, and a scene holding a game state and
/// the ad wrapper. <see cref="Step"/> runs frames as the desktop host does: the ad service first,
/// then the game scene unless a full-screen advert covers it.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);

    public AdsFixture(IAdService? service = null, bool registerScreens = true)
    {
        Service = service ?? new ScriptedAdService();
        Services.Storage = new MemoryFileStorage();
        Services.Assets = new TextAssets();
        Services.Settings = new GameSettings();
        Services.Reachability = Reachability;
        Services.Clock = Clock;
        Services.AdSettings = Settings;
        Services.Ads = Service;
        if (registerScreens)
        {
            Host.Scene.House().Link<AdLinks>().Screens = Screens;
        }
        if (Service is ScriptedAdService scripted)
        {
            scripted.Time = () => Host.Scene.Time.TimeAsDouble;
        }
        DebugLog.AddSink(Log);
    }

    public IAdService Service { get; }

    public ScriptedAdService Scripted => (ScriptedAdService)Service;

    public ManualClock Clock { get; } = new(Noon);

    public FixedReachability Reachability { get; } = new(true);

    public AdSettings Settings { get; } = new();

    public RecordingAnalytics Analytics => (RecordingAnalytics)Services.Analytics;

    public RecordingAttribution Attribution => (RecordingAttribution)Services.Attribution;

    public RecordingAdScreens Screens { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public HeadlessHost Host { get; } = new();

    /// <summary>This game's outside services; set before the game is built.</summary>
    public GameServices Services => Host.Scene.House().Services;

    public UtilityGame? State { get; private set; }

    public MaxMediationCustom? Ads { get; private set; }

    /// <summary>A game state and the ad wrapper, run for one frame so both have started.</summary>
    public MaxMediationCustom Launch(Action<MaxMediationCustom>? beforeStart = null)
    {
        State = Host.Scene.CreateObject("UtilityGame").AddComponent<UtilityGame>();
        Ads = Host.Scene.CreateObject("MaxMediationCustom").AddComponent<MaxMediationCustom>();
        beforeStart?.Invoke(Ads);
        Step();
        return Ads;
    }

    /// <summary>Launches and lets the scripted service report that it has started.</summary>
    public MaxMediationCustom LaunchReady()
    {
        var ads = Launch();
        Scripted.CompleteInitialization();
        return ads;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (Service is LocalAdService local)
            {
                local.Update(HeadlessHost.FrameTime);
                if (local.IsFullScreenShowing)
                {
                    continue; // the advert covers the game, which holds still
                }
            }
            Host.Step();
        }
    }

    public IReadOnlyList<string> AttributionEventNames => [.. Attribution.Events.Select(e => e.Name)];

    public IReadOnlyList<string> AnalyticsEventNames => [.. Analytics.Events.Select(e => e.Name)];

    public void Dispose()
    {
        DebugLog.RemoveSink(Log);
        Host.Scene.House().Link<AdLinks>().Release(Screens);
    }
}
