/*
 * Checks OsReachability, which takes its probe and its millisecond clock as delegates, first alone
 * and then inside a headless game start-up. The first test moves the clock by hand to find the
 * edge of the cache; the second counts probes to show that the start-up really asked.
 */
using Snoutline.Desktop.Platform;
using Snoutline.Engine.Assets;
using Snoutline.Engine.Hosting;
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens;

namespace Snoutline.Desktop.Tests;

public class OsReachabilityTests
{
    [Fact]
    public void The_answer_is_kept_for_a_second()
    {
        var probes = 0;
        var answer = true;
        long now = 10_000;
        // Both lambdas capture the locals themselves, so assigning to answer or now below changes
        // what the object sees next.
        var reachability = new OsReachability(() => { probes++; return answer; }, () => now);

        Assert.True(reachability.IsReachable);
        answer = false;
        now += 999;
        Assert.True(reachability.IsReachable); // still the cached answer
        Assert.Equal(1, probes);

        // The first probe was at 10,000. At 10,999 its answer is still used; at 11,000, exactly
        // 1,000 ms later, the probe runs again.
        now += 1;
        Assert.False(reachability.IsReachable);
        Assert.Equal(2, probes);
    }

    /// <summary>The start-up's own check reads the operating system's answer: no network, and the error popup follows the loading screen.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_up_reads_the_systems_answer_and_offline_opens_the_network_error(bool up)
    {
        var services = new GameServices
        {
            Storage = new MemoryFileStorage(),
            Assets = new TextAssets(),
            Clock = new ManualClock(new DateTime(2026, 3, 10, 9, 30, 0, DateTimeKind.Local)),
            RemoteConfig = new NoRemoteConfigClient(),
        };
        services.Assets.AddSource(new DirectoryTextAssetSource(DirectoryTextAssetSource.FindContentRoot()!));
        var probes = 0;
        services.Reachability = new OsReachability(() => { probes++; return up; }, () => Environment.TickCount64);
        var host = new HeadlessHost();
        GameHouse.Open(host.Scene, services);
        SnoutlineGame.Build(host.Scene);

        // These are simulated seconds, enough for the loading screen to end and the popup to open.
        host.StepSeconds(6.5f);

        Assert.True(probes > 0, "the start-up never asked the system");
        Assert.Equal(up, host.Scene.House().Find<UtilityGame>()!.isConnect);
        Assert.Equal(!up, host.Scene.FindObjectOfType<ErrorNetworkPopup>() != null);
        host.Quit();
    }
}
