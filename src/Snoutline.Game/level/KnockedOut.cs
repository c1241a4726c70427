using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Game.Level;

/// <summary>
/// A beaten boss's picture thrown back from what hit it: it flies off spinning, shrinks and is
/// gone. The boss itself is already destroyed, so the level counts it beaten at once.
/// </summary>
public sealed class KnockedOut : Behaviour, IUpdate
{
    public const float Seconds = 0.55f;
    public const float Gravity = 14f;

    public Vector2 velocity;
    public float spin;
    private float _age;
    private Vector3 _scale = Vector3.One;

    protected override void Start() => _scale = Transform.LocalScale;

    public void Update()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        velocity.Y -= Gravity * dt;
        Transform.Position += new Vector3(velocity * dt, 0f);
        Transform.LocalEulerAngles += new Vector3(0f, 0f, spin * dt);
        // Full size for the first half, then shrinking away.
        var k = Math.Clamp((_age / Seconds * 2f) - 1f, 0f, 1f);
        Transform.LocalScale = _scale * (1f - k);
        if (_age >= Seconds)
        {
            GameObject.Destroy();
        }
    }
}
