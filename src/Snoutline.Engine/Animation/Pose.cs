using System.Numerics;
using Snoutline.Engine.Rendering;

namespace Snoutline.Engine.Animation;

/// <summary>What a clip does to its target at one moment, relative to the target's rest pose.</summary>
public readonly record struct Pose(Vector2 Offset, Vector2 Scale, float Rotation, Color Tint)
{
    /// <summary>The rest pose: no offset, no scaling, no turn, no tint.</summary>
    public static Pose Rest => new(Vector2.Zero, Vector2.One, 0f, Color.White);
}
