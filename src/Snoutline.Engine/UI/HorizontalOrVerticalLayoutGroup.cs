namespace Snoutline.Engine.UI;

/// <summary>
/// Lines children up in a row or a column with a spacing. Children keep their own size along
/// the line unless the group controls it (then they share the line equally); across the line
/// they keep their size unless the group controls it (then they fill the rectangle less the
/// padding).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Gap between neighbours, in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>The group sets the children's widths.</summary>
    public bool ChildControlWidth { get; set; }

    /// <summary>The group sets the children's heights.</summary>
    public bool ChildControlHeight { get; set; }

    internal abstract bool IsVertical { get; }

    internal override void Arrange()
    {
        var children = CollectChildren();
        var rect = RectTransform.Rect;
        var vertical = IsVertical;
        var count = children.Count;
        var gaps = Spacing * Math.Max(0, count - 1);
        var controlAlong = vertical ? ChildControlHeight : ChildControlWidth;
        var controlAcross = vertical ? ChildControlWidth : ChildControlHeight;
        var padAlong = vertical ? Padding.Vertical : Padding.Horizontal;
        var innerAlong = (vertical ? rect.Height : rect.Width) - padAlong;
        var shared = count > 0 ? (innerAlong - gaps) / count : 0f;

        var total = gaps;
        for (var i = 0; i < count; i++)
        {
            total += controlAlong ? shared : Along(children[i].Rect, vertical);
        }
        if (FitToContent && !controlAlong)
        {
            rect = vertical ? Fit(rect, null, total + padAlong) : Fit(rect, total + padAlong, null);
            innerAlong = (vertical ? rect.Height : rect.Width) - padAlong;
        }
        var innerAcross = vertical ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;
        var alongFraction = vertical ? ChildAlignment.VerticalFractionFromTop() : ChildAlignment.HorizontalFraction();
        var acrossFraction = vertical ? ChildAlignment.HorizontalFraction() : ChildAlignment.VerticalFractionFromTop();

        var position = (vertical ? Padding.Top : Padding.Left) + ((innerAlong - total) * alongFraction);
        for (var i = 0; i < count; i++)
        {
            var child = children[i];
            var childRect = child.Rect;
            var along = controlAlong ? shared : Along(childRect, vertical);
            var across = controlAcross ? innerAcross : Along(childRect, !vertical);
            var offset = (vertical ? Padding.Left : Padding.Top) + ((innerAcross - across) * acrossFraction);
            if (vertical)
            {
                PlaceChild(child, offset, position, across, along);
            }
            else
            {
                PlaceChild(child, position, offset, along, across);
            }
            position += along + Spacing;
        }
    }

    private static float Along(Rect rect, bool vertical) => vertical ? rect.Height : rect.Width;
}
