/*
 * Checks how the game decides whether its services can be reached: by where the configured
 * services live and the network mode, and by the system's network only when something remote is
 * used. Most tests wire the whole desktop service set in a temporary folder with a fixed answer
 * for the system's network, then read the result from the game's side. The last one plays real
 * levels headlessly to show that nothing waits for a network that isn't there.
 */
using Snoutline.Desktop.Options;
using Snoutline.Desktop.Platform;
using Snoutline.Engine.Assets;
using Snoutline.Desktop.Hosting;
using Snoutline.Engine.Core;
using Snoutline.Game.App;
using Snoutline.Game.House;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Tests;

public class ServiceReachabilityTests
{
    /// <summary>
    /// In Auto, loopback addresses count as reachable with the system down, while a remote host
    /// follows the system's answer. Offline is unreachable even with the system up, and Online
    /// reachable even with it down.
    /// </summary>
    [Theory]
    [InlineData(NetworkMode.Auto, null, false, true)] // every default service is on this machine
    [InlineData(NetworkMode.Auto, "http://127.0.0.1:8080/config.json", false, true)]
    [InlineData(NetworkMode.Auto, "http://localhost/config.json", false, true)]
    [InlineData(NetworkMode.Auto, "https://config.example.com/snoutline.json", false, false)]
    [InlineData(NetworkMode.Auto, "https://config.example.com/snoutline.json", true, true)]
    [InlineData(NetworkMode.Offline, null, true, false)]
    [InlineData(NetworkMode.Online, "https://config.example.com/snoutline.json", false, true)]
    public void Reachability_is_that_of_the_services_the_game_is_set_up_to_use(NetworkMode mode, string? remoteConfigUrl, bool systemUp, bool reachable)
    {
        using var temp = new TempFolder();
        using var services = DesktopServices.Wire(temp.Path, new DesktopSettings { RemoteConfigUrl = remoteConfigUrl }, new DesktopAdSettings(), mode, noAds: false, unattended: true,
            contentFolder: null, system: new FixedReachability(systemUp));

        Assert.Equal(reachable, services.Game.Reachability.IsReachable);
        Assert.Same(services.Reachability, services.Game.Reachability);
    }

    /// <summary>
    /// With no remote config address, only the remote adverts can make the downed system count.
    /// </summary>
    [Fact]
    public void A_remote_advert_service_makes_the_systems_network_matter() =>
        Assert.False(ServiceReachability.For(new FixedReachability(false), remoteConfigUrl: null, remoteAds: true).IsReachable);

    /// <summary>On a machine without a network the default services still carry the game past level 1's Next and its interstitial.</summary>
    [Fact]
    public void With_no_network_and_the_default_services_autoplay_gets_through_three_levels()
    {
        using var temp = new TempFolder();
        var content = DirectoryTextAssetSource.FindContentRoot()!;
        using var services = DesktopServices.Wire(temp.Path, new DesktopSettings(), new DesktopAdSettings(), NetworkMode.Auto, noAds: false, unattended: true, content,
            system: new FixedReachability(false));
        var scene = new Scene();
        GameHouse.Open(scene, services.Game);
        var autoplay = SnoutlineGame.Build(scene, new GameOptions { AutoplayLevels = 3 }).Autoplay!;
        autoplay.StallFrames = 1200;

        // The headless loop, as --headless runs it: it also drives the house adverts.
        HeadlessLoop.Run(scene, 30_000, () => autoplay.Done || autoplay.Stalled);

        Assert.True(autoplay.Done, "autoplay stalled: something waited for a network");
    }
}
