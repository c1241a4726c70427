using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Level;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Level;

/// <summary>
/// The procedural clips of the dog, the bosses, the figure, the nose tip and the food: small
/// bobs, hops, shakes and squashes of the target picture around its rest pose.
/// </summary>
public static class GameClips
{
    private const float Tau = MathF.PI * 2f;

    private static readonly Color _gloom = Color.FromHex("#9aa4c8");
    private static readonly Color _pale = Color.FromHex("#e4e8ff");

    /// <summary>The dog: the clips move its "Body" picture, never the body that stands on the floor.</summary>
    public static AnimatorController Dog(string target) => new AnimatorController(target)
        .Add(new AnimationClip(nameof(AnimationAll.Idle), 1.6f, t => Breathe(t, 1.6f, 0.025f)))
        .Add(new AnimationClip(nameof(AnimationAll.DogPlay), 0.5f, t => Pose.Rest with
        {
            Rotation = 3f * Wave(t, 0.5f),
            Scale = new Vector2(1f, 1f + (0.04f * Wave(t, 0.25f))),
        }))
        .Add(new AnimationClip(nameof(AnimationAll.Victory), 0.6f, t => Hop(t, 0.6f, 0.18f)))
        .Add(new AnimationClip(nameof(AnimationAll.Lose), 0.6f, t => Squash(t, 0.6f), loop: false))
        .Add(new AnimationClip(nameof(AnimationAll.Eat), 0.4f, t => Pose.Rest with
        {
            Scale = new Vector2(1f + (0.06f * MathF.Abs(Wave(t, 0.2f))), 1f - (0.05f * MathF.Abs(Wave(t, 0.2f)))),
        }, loop: false) { Next = nameof(AnimationAll.Idle) });

    /// <summary>A boss's "Model" child: it threatens while the nose is out and cheers when it wins.</summary>
    public static AnimatorController Boss() => new AnimatorController()
        .Add(new AnimationClip(nameof(AnimationAll.Idle), 2f, t => Breathe(t, 2f, 0.04f)))
        .Add(new AnimationClip(nameof(AnimationAll.DeDoa), 0.8f, t => Pose.Rest with
        {
            Rotation = 7f * Wave(t, 0.8f),
            Scale = new Vector2(1.06f, 1.06f),
        }))
        .Add(new AnimationClip(nameof(AnimationAll.SoHai), 0.24f, t => Shake(t)))
        .Add(new AnimationClip(nameof(AnimationAll.Victory), 1.2f, t => Hop(t, 0.6f, 0.22f), loop: false)
        {
            Events = [new ClipEvent(0.1f, a => a.GetComponent<BossAnimation>()?.SoundVictory())],
        })
        .Add(new AnimationClip(nameof(AnimationAll.Attack), 0.5f, t => Pose.Rest with
        {
            Offset = new Vector2(-0.25f * MathF.Sin(MathF.PI * t / 0.5f), 0f),
        }, loop: false) { Next = nameof(AnimationAll.Idle) });

    /// <summary>The figure's "Model" child: it jumps for joy on a win and starts back from a trap going off.</summary>
    public static AnimatorController Figure() => new AnimatorController("Model")
        .Add(new AnimationClip(nameof(AnimationAll.Idle), 1.4f, t => Breathe(t, 1.4f, 0.03f)))
        .Add(new AnimationClip(nameof(AnimationAll.SoHai), 0.24f, t => Shake(t)))
        .Add(new AnimationClip(nameof(AnimationAll.Victory), 0.5f, t => Hop(t, 0.5f, 0.34f) with { Rotation = 6f * Wave(t, 1f) }))
        .Add(new AnimationClip(nameof(AnimationAll.Scare), 0.5f, t =>
        {
            // A jump back and a crouch, settling by the end.
            var k = Math.Clamp(t / 0.5f, 0f, 1f);
            var jolt = MathF.Sin(MathF.PI * k) * (1f - k);
            return Pose.Rest with
            {
                Offset = new Vector2(0.03f * Wave(t, 0.07f) * (1f - k), 0.14f * jolt),
                Scale = new Vector2(1f + (0.1f * jolt), 1f - (0.12f * jolt)),
                Tint = Color.Lerp(_pale, Color.White, k),
            };
        }, loop: false))
        .Add(new AnimationClip(nameof(AnimationAll.Lose), 0.5f, t =>
        {
            var k = Math.Clamp(t / 0.5f, 0f, 1f);
            return Pose.Rest with { Rotation = 80f * k, Offset = new Vector2(0.2f * k, -0.3f * k), Tint = Color.Lerp(Color.White, _gloom, k) };
        }, loop: false));

    /// <summary>
    /// A dog figure on a menu ("Model" child). Menu pictures are laid out by their canvas, so
    /// these clips only scale, turn and tint.
    /// </summary>
    public static AnimatorController MenuFigure() => new AnimatorController("Model")
        .Add(new AnimationClip(nameof(AnimationAll.Idle), 1.4f, t => Breathe(t, 1.4f, 0.03f)))
        .Add(new AnimationClip(nameof(AnimationAll.Victory), 0.5f, t => Pose.Rest with
        {
            Rotation = 8f * Wave(t, 0.5f),
            Scale = Vector2.One * (1f + (0.08f * MathF.Abs(Wave(t, 0.5f)))),
        }))
        .Add(new AnimationClip(nameof(AnimationAll.Lose), 0.6f, t => Squash(t, 0.6f), loop: false));

    /// <summary>The nose tip's "Face" while it eats or strikes a trap.</summary>
    public static AnimatorController Tip(string target) => new AnimatorController(target)
        .Add(new AnimationClip("NosePoodle", 0.3f, t => Pose.Rest with
        {
            Scale = Vector2.One * (1f + (0.15f * MathF.Abs(Wave(t, 0.3f)))),
        }));

    /// <summary>The animated picture of a food point.</summary>
    public static AnimatorController Food()
    {
        var controller = new AnimatorController();
        foreach (var state in (string[])["KFC", "Hamburger", "HotDog"])
        {
            controller.Add(new AnimationClip(state, 1.2f, t => Pose.Rest with
            {
                Rotation = 6f * Wave(t, 1.2f),
                Offset = new Vector2(0f, 0.04f * Wave(t, 0.6f)),
            }));
        }
        return controller;
    }

    private static float Wave(float t, float period) => MathF.Sin(Tau * t / period);

    private static Pose Breathe(float t, float period, float amount) => Pose.Rest with
    {
        Scale = new Vector2(1f - (amount * 0.4f * Wave(t, period)), 1f + (amount * Wave(t, period))),
    };

    private static Pose Hop(float t, float period, float height)
    {
        var phase = MathF.Abs(MathF.Sin(MathF.PI * t / period));
        return Pose.Rest with { Offset = new Vector2(0f, height * phase), Scale = new Vector2(1f - (0.05f * phase), 1f + (0.05f * phase)) };
    }

    private static Pose Shake(float t) => Pose.Rest with
    {
        Offset = new Vector2(0.035f * Wave(t, 0.08f), 0f),
        Tint = _pale,
    };

    private static Pose Squash(float t, float length)
    {
        var k = Math.Clamp(t / length, 0f, 1f);
        return Pose.Rest with
        {
            Scale = new Vector2(1f + (0.06f * k), 1f - (0.14f * k)),
            Rotation = -6f * k,
            Tint = Color.Lerp(Color.White, _gloom, k),
        };
    }
}
