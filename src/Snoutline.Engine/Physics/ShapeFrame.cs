using System.Numerics;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Snoutline.Engine.Physics;

/// <summary>
/// The 2D affine map from a collider's local space to its body's local space: the collider
/// object's world matrix (scale, mirror, rotation) followed by the inverse of the body's pose.
/// </summary>
internal readonly struct ShapeFrame
{
    private const float Tolerance = 1e-4f;

    private readonly float _m11;
    private readonly float _m12;
    private readonly float _m21;
    private readonly float _m22;
    private readonly float _tx;
    private readonly float _ty;

    private ShapeFrame(float m11, float m12, float m21, float m22, float tx, float ty)
    {
        _m11 = m11;
        _m12 = m12;
        _m21 = m21;
        _m22 = m22;
        _tx = tx;
        _ty = ty;
        IsValid = true;
    }

    public bool IsValid { get; }

    /// <summary>Length of the local x axis in body space.</summary>
    public float ScaleX => MathF.Sqrt((_m11 * _m11) + (_m12 * _m12));

    /// <summary>Length of the local y axis in body space.</summary>
    public float ScaleY => MathF.Sqrt((_m21 * _m21) + (_m22 * _m22));

    public static ShapeFrame Create(in Matrix4x4 localToWorld, AV bodyPosition, float bodyAngle)
    {
        var c = MathF.Cos(-bodyAngle);
        var s = MathF.Sin(-bodyAngle);
        var dx = localToWorld.M41 - bodyPosition.X;
        var dy = localToWorld.M42 - bodyPosition.Y;
        return new ShapeFrame(
            (c * localToWorld.M11) - (s * localToWorld.M12),
            (s * localToWorld.M11) + (c * localToWorld.M12),
            (c * localToWorld.M21) - (s * localToWorld.M22),
            (s * localToWorld.M21) + (c * localToWorld.M22),
            (c * dx) - (s * dy),
            (s * dx) + (c * dy));
    }

    public AV Map(Vector2 p) => new((p.X * _m11) + (p.Y * _m21) + _tx, (p.X * _m12) + (p.Y * _m22) + _ty);

    public bool NearlyEquals(in ShapeFrame other) =>
        IsValid && other.IsValid
        && MathF.Abs(_m11 - other._m11) < Tolerance && MathF.Abs(_m12 - other._m12) < Tolerance
        && MathF.Abs(_m21 - other._m21) < Tolerance && MathF.Abs(_m22 - other._m22) < Tolerance
        && MathF.Abs(_tx - other._tx) < Tolerance && MathF.Abs(_ty - other._ty) < Tolerance;
}
