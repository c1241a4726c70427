/*
 * Asks a coin manager with three coins for eight, and checks that only three fly, that each is
 * counted once, and that they end up idle at the place the counter had when Init was called.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Screens.Results;

namespace Snoutline.Game.Tests.Results;

public class CoinsTests
{
    [Fact]
    public void Only_idle_coins_fly_and_each_landing_counts_once()
    {
        var host = new HeadlessHost();
        var manager = host.Scene.CreateObject("Coins", active: false).AddComponent(new CoinsManager
        {
            animatedCoinPrefab = new Template("Coin", _ => { }),
            maxCoins = 3,
            minAnimDuration = 0.2f,
            maxAnimDuration = 0.4f,
        });
        manager.GameObject.SetActive(true);
        var counter = host.Scene.CreateObject("Counter");
        counter.Transform.Position = new Vector3(3, 6, 0);
        manager.Init(counter.Transform);
        counter.Transform.Position = new Vector3(-3, -6, 0); // later moves are not followed

        // All three coins leave the queue at once; the other five are dropped, not flown later, so
        // the count stays at 3.
        manager.AddCoins(Vector3.Zero, 8);
        Assert.Empty(manager.coinsQueue);
        // Half a second at 60 frames a second, longer than the slowest flight of 0.4 seconds.
        host.Step(30);
        Assert.Equal(3, manager.Coins);
        Assert.Equal(3, manager.coinsQueue.Count);
        Assert.All(manager.coinsQueue, c => Assert.Equal(new Vector3(3, 6, 0), c.Transform.Position));
        Assert.All(manager.coinsQueue, c => Assert.False(c.ActiveSelf));
    }
}
