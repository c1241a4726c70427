using Snoutline.Engine.Core;

namespace Snoutline.Engine.Rendering;

/// <summary>
/// Something the host draws in the world. Game code never draws: it sets what is to be drawn
/// here and the host walks the live renderers after the frame, lowest sorting order first.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Draw order: higher orders are drawn over lower ones; ties keep creation order.</summary>
    public int SortingOrder { get; set; }

    internal long AddedOrder;

    protected override void OnEnable() => RenderList.Of(Scene).Add(this);

    protected override void OnDisable() => RenderList.Of(Scene).Remove(this);
}
