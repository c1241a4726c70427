using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Engine.UI;

/// <summary>
/// Places the active children of its object (those with a rect transform, in sibling order)
/// from the top-left corner of its rectangle inward. It takes over the children's anchors
/// (the parent's top-left corner), anchored positions and sizes. Layout runs in every UI pass
/// (input and drawing), so adding, removing, showing or hiding children is picked up by the
/// next pass; <see cref="LayoutNow"/> lays out at once for code that reads positions straight
/// after building a list.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> _children = [];

    public RectOffset Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Resizes this rectangle to its children along the layout direction (a scroll area's content).</summary>
    public bool FitToContent { get; set; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Lays out this group and the groups below it now, and places the subtree.</summary>
    public void LayoutNow()
    {
        UiRegistry.Arrange(GameObject);
        var rect = RectTransform.SyncChain();
        UiRegistry.Place(GameObject, rect);
    }

    /// <summary>Places the children within this rectangle.</summary>
    internal abstract void Arrange();

    /// <summary>The active children with a rect transform, in sibling order (a list reused between calls).</summary>
    protected List<RectTransform> CollectChildren()
    {
        _children.Clear();
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveSelf && !child.IsDestroyPending && child.GetComponent<RectTransform>() is { } rectTransform)
            {
                _children.Add(rectTransform);
            }
        }
        return _children;
    }

    /// <summary>Changes this rectangle's size on the axes asked for and returns the new rectangle.</summary>
    protected Rect Fit(Rect rect, float? width, float? height)
    {
        var size = new Vector2(width ?? rect.Width, height ?? rect.Height);
        if (size == rect.Size)
        {
            return rect;
        }
        RectTransform.SetSize(size);
        return RectTransform.Rect;
    }

    /// <summary>Puts a child's top-left corner at (x, y) measured from this rectangle's top-left corner (y down), with the size given.</summary>
    protected static void PlaceChild(RectTransform child, float x, float yFromTop, float width, float height)
    {
        var topLeft = new Vector2(0f, 1f);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = new Vector2(width, height);
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + (pivot.X * width), -(yFromTop + ((1f - pivot.Y) * height)));
    }
}
