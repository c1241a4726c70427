using System.Numerics;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Snoutline.Engine.Physics;

/// <summary>Conversions at the boundary between the engine's numbers and Aether's.</summary>
internal static class PhysicsMath
{
    public const float RadToDeg = 180f / MathF.PI;
    public const float DegToRad = MathF.PI / 180f;

    public static AV ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(AV v) => new(v.X, v.Y);

    /// <summary>
    /// The body angle of a world rotation: the angle of the object's up axis from world up.
    /// With the y half-turn the picture is mirrored; the mirror goes into the shapes, so
    /// turning the world by d always adds d to this angle.
    /// </summary>
    public static float BodyAngle(Quaternion rotation)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return MathF.Atan2(-up.X, up.Y);
    }
}
