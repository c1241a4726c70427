/*
 * Runs the delayed animator sequence once per kind and checks the wait, the effect and the single
 * callback.
 */
using Snoutline.Engine.Animation;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Core;

namespace Snoutline.Game.Tests.Core;

public class RunAnimatorTests
{
    [Theory]
    [InlineData("trigger")]
    [InlineData("bool")]
    [InlineData("float")]
    [InlineData("spin")]
    public void Waits_then_acts_by_kind_then_calls_back(string kind)
    {
        var host = new HeadlessHost();
        var animator = host.Scene.CreateObject("Boss").AddComponent<Animator>();
        var called = 0;
        animator.StartSequence(FunctionsStatic.RunAnimator(animator, 0.5f, kind, "Victory", 2.5f, () => called++));

        // At 60 frames a second the 0.5 second wait ends on frame 30, so 29 frames must change
        // nothing.
        host.Step(29);
        Assert.Equal(0, called);
        Assert.Equal("", animator.LastTrigger);
        host.Step();

        Assert.Equal(1, called);
        // Each row checks all three effects, so "spin" must set none of them and still call back.
        Assert.Equal(kind == "trigger", animator.IsTriggerSet("Victory"));
        Assert.Equal(kind == "bool", animator.GetBool("Victory"));
        Assert.Equal(kind == "float" ? 2.5f : 0f, animator.GetFloat("Victory"));
    }
}
