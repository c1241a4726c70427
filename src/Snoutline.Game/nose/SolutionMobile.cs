using System.Numerics;

namespace Snoutline.Game.Nose;

/// <summary>One screen shape: the camera size and the scale of the level's bounding walls.</summary>
public sealed class SolutionMobile
{
    public float scaleMobile;
    public Vector2 scaleLimit;
    public float sizeCame;

    public SolutionMobile(float scaleMobile, Vector2 scaleLimit, float sizeCame)
    {
        this.scaleMobile = scaleMobile;
        this.scaleLimit = scaleLimit;
        this.sizeCame = sizeCame;
    }
}
