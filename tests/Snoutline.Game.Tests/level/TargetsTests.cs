using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.Level;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Level;

public class TargetsTests
{
    [Fact]
    public void The_health_bar_never_drops_below_zero_and_is_coloured_by_side()
    {
        var host = new HeadlessHost();
        var bar = host.Scene.CreateObject("Bar");
        var slider = bar.AddComponent<Slider>();
        var fill = host.Scene.CreateObject("Fill", bar.Transform).AddComponent<Image>();
        var health = bar.AddComponent(new HealthBar { slider = slider, fill = fill });

        health.Init(10, 4, isbot: true);
        Assert.Equal(HealthBar.BotColor, fill.Color);
        health.SetHealthProgess(3);
        Assert.Equal(1f, slider.Value);
        health.SetHealthProgess(5);
        Assert.Equal(0f, slider.Value);
        health.SetMaxHealth(20);
        Assert.Equal((20f, 20f), (slider.MaxValue, slider.Value));
        health.SetColorHp(isbot: false);
        Assert.Equal(HealthBar.PlayerColor, fill.Color);
    }

    [Fact]
    public void A_boss_laughs_once_when_bosses_may_sound_and_a_heart_returns_to_its_pool_detached()
    {
        var fixture = new GameStateFixture();
        var (host, game) = fixture.Launch();
        game.isSoundCharacter = false;
        var quiet = host.Scene.CreateObject("Quiet").AddComponent<BossBase>();
        host.Step(20);
        Assert.False(quiet.isSound); // created while bosses may not sound: no laugh sequence at all

        game.isSoundCharacter = true;
        var boss = host.Scene.CreateObject("Boss").AddComponent<BossBase>();
        host.Step(5);
        Assert.False(boss.isSound);
        host.Step(2);
        Assert.True(boss.isSound);
        boss.GameObject.SetActive(false);
        boss.GameObject.SetActive(true);
        Assert.True(boss.isSound);

        var pools = host.Scene.CreateObject("Pools", active: false);
        var manager = pools.AddComponent<PoolingManager>();
        manager.model3DPools = [new Snoutline.Game.Core.Pool(TypeItemModel3D.FxPickupStar, new Snoutline.Engine.Core.Template("Heart", r => r.AddComponent<HeartScript>(), active: false), 1)];
        pools.SetActive(true);
        var parent = host.Scene.CreateObject("Parent");
        var heart = manager.SpawnFromPool("FxPickupStar", System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, parent.Transform)!;
        heart.Name = "FxPickupStar";
        host.Step(121);
        Assert.False(heart.ActiveSelf);
        Assert.Null(heart.Transform.Parent);
        Assert.Contains(heart, manager.poolDictionary["FxPickupStar"]);
    }
}
