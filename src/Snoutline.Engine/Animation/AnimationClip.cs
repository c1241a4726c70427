namespace Snoutline.Engine.Animation;

/// <summary>An event of a clip: called once each time the clip's time passes <see cref="Time"/>.</summary>
public sealed record ClipEvent(float Time, Action<Animator> Handler);

/// <summary>
/// A procedural clip: a pose as a function of the time in the clip, applied to the target child
/// of the animated object. A clip that does not loop moves on to <see cref="Next"/> when it ends.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, Func<float, Pose> sample, bool loop = true)
    {
        if (length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"The clip \"{name}\" needs a positive length.");
        }
        Name = name;
        Length = length;
        Sample = sample;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The pose at a time within the clip (0 to <see cref="Length"/>).</summary>
    public Func<float, Pose> Sample { get; }

    /// <summary>The state a finished clip goes to; null stays on its last pose.</summary>
    public string? Next { get; init; }

    public IReadOnlyList<ClipEvent> Events { get; init; } = [];
}
