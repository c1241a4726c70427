using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Level;

/// <summary>An effect inside a scaled canvas that keeps the same size on screen whatever the canvas scaling.</summary>
public sealed class MobileVFX : Behaviour
{
    public float scale1920 = 0.5625f;

    public RectTransform? _root;

    protected override void Awake() => _root = Transform.Root.GameObject.GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        var rootScale = (_root?.Transform ?? Transform.Root).LocalScale.X;
        if (rootScale != 0f)
        {
            Transform.LocalScale = Vector3.One * (scale1920 / rootScale);
        }
    }
}
