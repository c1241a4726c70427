using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;

namespace Snoutline.WindowBench;

/// <summary>The most renderers the scene held in any frame.</summary>
public sealed class RendererCount : Behaviour, IUpdate
{
    public int Most { get; private set; }

    public void Update() => Most = Math.Max(Most, RenderList.Of(Scene).InDrawOrder().Count);
}
