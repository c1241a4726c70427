using Snoutline.Engine.Core;

namespace Snoutline.Game.Level;

/// <summary>Food whose eating removes another point (the one it refers to), not itself.</summary>
public sealed class PointBoneFood : Behaviour
{
    public PointBase? pointBase;
}
