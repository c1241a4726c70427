using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;

namespace Snoutline.Game.Level;

/// <summary>Faces the same way as the camera after everything else has moved (a label on a turning object stays upright).</summary>
public sealed class BillBoard : Behaviour, ILateUpdate
{
    public Transform? cam;

    protected override void Start() => cam = Camera.Main(Scene)?.Transform;

    public void LateUpdate()
    {
        if (cam == null || cam.GameObject.IsDestroyed)
        {
            return;
        }
        Transform.Rotation = LookRotation.Towards(cam.TransformDirection(System.Numerics.Vector3.UnitZ), System.Numerics.Vector3.UnitY);
    }
}
