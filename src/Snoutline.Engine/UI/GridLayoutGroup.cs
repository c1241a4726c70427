using System.Numerics;

namespace Snoutline.Engine.UI;

/// <summary>
/// Places children in cells of one size, row by row from the top-left. Every child takes the
/// cell size. With <see cref="LayoutGroup.FitToContent"/> the rectangle grows to the rows
/// (and, with a fixed column or row count, to the columns).
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Gaps between columns (x) and rows (y).</summary>
    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>The column or row count of a fixed constraint; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    /// <summary>The number of columns for a count of children within the current rectangle.</summary>
    public int ColumnCount(int childCount, float innerWidth) => Constraint switch
    {
        GridConstraint.FixedColumnCount => _constraintCount,
        GridConstraint.FixedRowCount => Math.Max(1, (childCount + _constraintCount - 1) / _constraintCount),
        _ => Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
    };

    internal override void Arrange()
    {
        var children = CollectChildren();
        var rect = RectTransform.Rect;
        var count = children.Count;
        var columns = ColumnCount(count, rect.Width - Padding.Horizontal);
        var rows = (count + columns - 1) / columns;
        if (FitToContent)
        {
            var height = Padding.Vertical + Extent(rows, CellSize.Y, Spacing.Y);
            float? width = Constraint == GridConstraint.Flexible ? null : Padding.Horizontal + Extent(columns, CellSize.X, Spacing.X);
            rect = Fit(rect, width, height);
        }
        var usedColumns = Math.Min(columns, count);
        var blockWidth = Extent(usedColumns, CellSize.X, Spacing.X);
        var blockHeight = Extent(rows, CellSize.Y, Spacing.Y);
        var startX = Padding.Left + ((rect.Width - Padding.Horizontal - blockWidth) * ChildAlignment.HorizontalFraction());
        var startY = Padding.Top + ((rect.Height - Padding.Vertical - blockHeight) * ChildAlignment.VerticalFractionFromTop());
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            PlaceChild(children[i], startX + (column * (CellSize.X + Spacing.X)), startY + (row * (CellSize.Y + Spacing.Y)), CellSize.X, CellSize.Y);
        }
    }

    private static float Extent(int cells, float cell, float spacing) => cells <= 0 ? 0f : (cells * cell) + ((cells - 1) * spacing);
}
