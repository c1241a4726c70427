/*
 * Runs an animator on a headless host and checks its current state, its triggers and the transform
 * it moves. The constructor gives each test the same small rig: a root with one child, which the
 * controller names as its target, and clips whose poses are plain functions of time. A test sets a
 * trigger, steps the host at 60 frames a second and reads the child's transform back.
 */
using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Hosting;

namespace Snoutline.Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<float> _fired = [];
    private readonly Animator _animator;
    private readonly Snoutline.Engine.Core.Transform _body;

    public AnimatorTests()
    {
        // The root stays inactive until the body, its rest position and the controller are in
        // place, so the animator wakes with all of them present.
        var root = _host.Scene.CreateObject("Dog", active: false);
        _body = _host.Scene.CreateObject("Body", root.Transform).Transform;
        _body.LocalPosition = new Vector3(1f, 0f, 0f);
        var controller = new AnimatorController("Body")
            .Add(new AnimationClip("Idle", 1f, _ => Pose.Rest))
            .Add(new AnimationClip("Victory", 0.5f, t => Pose.Rest with { Offset = new Vector2(0f, t) })
            {
                // Recording StateTime shows both how often the event fired and how far into the
                // pass it did.
                Events = [new ClipEvent(0.25f, a => _fired.Add(a.StateTime))],
            })
            .Add(new AnimationClip("Eat", 0.2f, _ => Pose.Rest with { Scale = new Vector2(2f, 2f) }, loop: false) { Next = "Idle" })
            .Map("Scare", "Victory");
        _animator = root.AddComponent(new Animator { Controller = controller });
        root.SetActive(true);
    }

    [Fact]
    public void A_trigger_starts_its_state_and_the_clip_moves_the_target_from_its_rest_pose()
    {
        _animator.SetTrigger("Victory");
        _host.Step(12); // 0.2 s
        Assert.Equal("Victory", _animator.CurrentState);
        Assert.Equal(1f, _body.LocalPosition.X, 4);
        // Victory's offset equals its own time, so 12 frames give 0.2 on Y, added to the rest
        // position (1, 0, 0).
        Assert.Equal(0.2f, _body.LocalPosition.Y, 3);
        Assert.False(_animator.IsTriggerSet("Victory"));
    }

    [Fact]
    public void Events_fire_once_per_pass_of_a_looping_clip()
    {
        _animator.SetTrigger("Scare");
        _host.Step(60); // two passes of 0.5 s
        Assert.Equal(2, _fired.Count);
        Assert.InRange(_fired[0], 0.25f, 0.25f + (1f / 60f)); // in the frame that passes the event time
    }

    [Fact]
    public void A_finished_clip_moves_to_its_next_state_and_rebind_puts_the_target_at_rest()
    {
        _animator.SetTrigger("Eat");
        _host.Step(3);
        Assert.Equal(2f, _body.LocalScale.X, 4);
        // 3 + 12 frames make 0.25 s, past Eat's 0.2 s, so Next has taken effect and Idle's rest
        // pose has undone the scale of 2.
        _host.Step(12);
        Assert.Equal("Idle", _animator.CurrentState);
        Assert.Equal(1f, _body.LocalScale.X, 4);

        _animator.SetTrigger("Victory");
        _host.Step(10);
        _animator.Rebind();
        Assert.Equal("Idle", _animator.CurrentState);
        Assert.Equal(new Vector3(1f, 0f, 0f), _body.LocalPosition);
    }

    [Fact]
    public void Triggers_without_a_state_stay_set_and_a_disabled_animator_holds_still()
    {
        // No clip or mapping answers to this name, so the trigger waits until ConsumeTrigger takes
        // it.
        _animator.SetTrigger("Wave");
        Assert.True(_animator.IsTriggerSet("Wave"));
        Assert.True(_animator.ConsumeTrigger("Wave"));

        _animator.SetTrigger("Victory");
        _host.Step(6);
        _animator.Enabled = false;
        var held = _body.LocalPosition;
        _host.Step(6);
        Assert.Equal(held, _body.LocalPosition);
    }
}
