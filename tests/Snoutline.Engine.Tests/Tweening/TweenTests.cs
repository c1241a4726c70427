/*
 * Checks the easing curves and the life of a move tween, from its start through Tweens.Of(scene)
 * to its removal. Each tween test makes its own headless host, steps it by hand, and then reads
 * the callback count and the number of tweens left in the scene.
 */
using System.Numerics;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.Tweening;

namespace Snoutline.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// The quadratic values follow from the curves: 0.5² is 0.25 going in, and 1 - 0.5² is 0.75
    /// coming out.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.OutCubic, 0f, 0f)]
    public void Easing_curves(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void A_move_reaches_its_point_on_time_then_calls_back_once()
    {
        var host = new HeadlessHost();
        var coin = host.Scene.CreateObject("Coin");
        var done = 0;
        Tweens.Of(host.Scene).Move(coin.Transform, new Vector3(6, 0, 0), 0.5f, Ease.Linear, () => done++);

        // Half a second is 30 frames, so 15 linear steps cover half of the 6 units.
        host.Step(15);
        Assert.Equal(3f, coin.Transform.Position.X, 2);
        Assert.Equal(0, done);
        host.Step(16);
        Assert.Equal(new Vector3(6, 0, 0), coin.Transform.Position);
        Assert.Equal(1, done);
        Assert.Equal(0, Tweens.Of(host.Scene).Count);
    }

    [Fact]
    public void A_destroyed_object_stops_its_tween_silently()
    {
        var host = new HeadlessHost();
        var coin = host.Scene.CreateObject("Coin");
        var done = 0;
        Tweens.Of(host.Scene).Move(coin.Transform, Vector3.One, 0.2f, Ease.OutQuad, () => done++);
        coin.Destroy();
        // The tween would have lasted 12 frames, so 30 leave ample time for a wrong callback to
        // show.
        host.Step(30);
        Assert.Equal(0, done);
        Assert.Equal(0, Tweens.Of(host.Scene).Count);
    }
}
