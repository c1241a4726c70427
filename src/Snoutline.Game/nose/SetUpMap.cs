using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Nose;

/// <summary>A registration point for the map, with a way to turn its dog.</summary>
public sealed class SetUpMap : Behaviour
{
    public GameObject? dogs;

    protected override void Start() => Scene.House().Claim(this);

    protected override void OnDestroy() => Scene.House().Release(this);

    public void RotationDog(Vector3 vector3)
    {
        if (dogs is { IsDestroyed: false } && dogs.Transform.ChildCount > 0)
        {
            dogs.Transform.GetChild(0).EulerAngles = vector3;
        }
    }
}
