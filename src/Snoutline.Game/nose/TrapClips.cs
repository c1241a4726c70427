using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Level;

namespace Snoutline.Game.Nose;

/// <summary>The procedural clips of the traps: the bomb's fuse and "Boom", the saw's spin, the block's sway, the latch opening, the chest's wiggle.</summary>
public static class TrapClips
{
    public const string Idle = "Idle";
    public const string Spin = "Spin";
    public const string Open = "Open";

    /// <summary>Seconds the latch takes to swing open.</summary>
    public const float OpenTime = 0.8f;

    /// <summary>One pass of the saw's spin clip: two turns, one rasp of the saw.</summary>
    public const float SpinTime = 1.2f;

    private const float Tau = MathF.PI * 2f;

    private static readonly Color _hot = Color.FromHex("#ff6b5a");

    /// <summary>The bomb's "Picture": the fuse fizzles, and "Boom" swells it red hot in the 0.39 s before it bursts.</summary>
    public static AnimatorController Bomb() => new AnimatorController("Picture")
        .Add(new AnimationClip(Idle, 0.5f, t => Pose.Rest with { Scale = Vector2.One * (1f + (0.03f * MathF.Sin(Tau * t / 0.5f))) }))
        .Add(new AnimationClip(TrapBase.Boom, TrapBase.Trap1Wait, t =>
        {
            var k = Math.Clamp(t / TrapBase.Trap1Wait, 0f, 1f);
            var shake = 4f * MathF.Sin(Tau * t / 0.06f) * k;
            return Pose.Rest with { Scale = Vector2.One * (1f + (0.5f * k * k)), Rotation = shake, Tint = Color.Lerp(Color.White, _hot, k) };
        }, loop: false));

    /// <summary>The saw's blade turns; each pass rasps once through <see cref="Trap3Animation.OnAudioSound"/>.</summary>
    public static AnimatorController Saw() => new AnimatorController()
        .Add(new AnimationClip(Spin, SpinTime, t => Pose.Rest with { Rotation = -720f * t / SpinTime })
        {
            Events = [new ClipEvent(0f, a => a.GetComponent<Trap3Animation>()?.OnAudioSound())],
        });

    /// <summary>The hanging block's "Picture" sways on its rope.</summary>
    public static AnimatorController Block() => new AnimatorController("Picture")
        .Add(new AnimationClip(Idle, 2.4f, t => Pose.Rest with { Rotation = 3f * MathF.Sin(Tau * t / 2.4f) }));

    /// <summary>The latch's "Bar" swings <paramref name="swing"/> degrees about its hinge and stays open.</summary>
    public static AnimatorController Latch(float swing) => new AnimatorController("Bar")
        .Add(new AnimationClip(Open, OpenTime, t =>
        {
            var k = Math.Clamp(t / OpenTime, 0f, 1f);
            var eased = 1f - ((1f - k) * (1f - k) * (1f - k));
            return Pose.Rest with { Rotation = swing * eased };
        }, loop: false));

    /// <summary>The closed chest wiggles now and then while it can still be opened.</summary>
    public static AnimatorController Chest() => new AnimatorController()
        .Add(new AnimationClip(Idle, 2f, t =>
        {
            var wiggle = t < 0.4f ? 5f * MathF.Sin(Tau * t / 0.2f) : 0f;
            return Pose.Rest with { Rotation = wiggle, Scale = new Vector2(1f, 1f + (t < 0.4f ? 0.04f : 0f)) };
        }));
}
