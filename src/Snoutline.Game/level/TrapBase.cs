using Snoutline.Engine.Core;
using Snoutline.Game.Core;

namespace Snoutline.Game.Level;

/// <summary>
/// A trap the nose sets off. The kind decides what it does; when its effect lands it may
/// call back with the blast's transform and a wait.
/// </summary>
public abstract class TrapBase : Behaviour
{
    public TypeItemModel3D typeTrap;

    /// <summary>Sets the trap off; <paramref name="callback"/> receives the blast's transform and a wait.</summary>
    public abstract void ActionTrap(Action<Transform, float> callback, Transform tip);
}
