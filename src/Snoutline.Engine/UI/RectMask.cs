using Snoutline.Engine.Core;

namespace Snoutline.Engine.UI;

/// <summary>
/// Clips everything below its object to its rectangle: parts outside are not drawn and cannot
/// be hit. A scroll area puts one on its viewport.
/// </summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>The clipping rectangle on the screen (pixels, y down), intersected with the masks above.</summary>
    public Rect ScreenClipRect
    {
        get
        {
            var clip = RectTransform.ScreenRect;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<RectMask>() is { Enabled: true } outer)
                {
                    clip = clip.Intersect(outer.RectTransform.ScreenRect);
                }
            }
            return clip;
        }
    }
}
