using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;

namespace Snoutline.WindowBench;

/// <summary>The most renderers the scene held in any frame, and the most pictures (sprites and interface images) it drew.</summary>
public sealed class RendererCount : Behaviour, IUpdate
{
    public int Most { get; private set; }

    public int MostPictures { get; private set; }

    public void Update()
    {
        var renderers = RenderList.Of(Scene).InDrawOrder();
        Most = Math.Max(Most, renderers.Count);
        var pictures = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is SpriteRenderer { Sprite.Length: > 0 })
            {
                pictures++;
            }
        }
        // The interface as it was last drawn.
        foreach (ref readonly var item in UiDrawList.Of(Scene).Items)
        {
            if (item.Kind == UiDrawKind.Image && item.Sprite.Length > 0)
            {
                pictures++;
            }
        }
        MostPictures = Math.Max(MostPictures, pictures);
    }
}
