/*
 * Follows the isSound flag of newly created bosses: it stays false for one created while
 * isSoundCharacter is off, and otherwise turns true a few frames later.
 */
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
    public void A_boss_laughs_once_when_bosses_may_sound()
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
        // Still false after five frames and true after seven, so the laugh comes with a short
        // delay and not on creation.
        Assert.False(boss.isSound);
        host.Step(2);
        Assert.True(boss.isSound);
        boss.GameObject.SetActive(false);
        boss.GameObject.SetActive(true);
        Assert.True(boss.isSound);
    }
}
