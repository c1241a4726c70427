using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Game.Core;

namespace Snoutline.Game.Nose;

/// <summary>A registration point for the map, with a way to turn its dog.</summary>
public sealed class SetUpMap : Behaviour
{
    private static SetUpMap? _ins;

    public static SetUpMap? Ins => _ins;

    public GameObject? dogs;

    protected override void Start() => Singleton.Claim(ref _ins, this);

    protected override void OnDestroy() => Singleton.Release(ref _ins, this);

    public void RotationDog(Vector3 vector3)
    {
        if (dogs is { IsDestroyed: false } && dogs.Transform.ChildCount > 0)
        {
            dogs.Transform.GetChild(0).EulerAngles = vector3;
        }
    }
}
