using System.Numerics;
using Snoutline.Engine.UI;

namespace Snoutline.Engine.Tests.UI;

public class LayoutGroupTests
{
    private readonly UiFixture _ui = new();

    /// <summary>Top-left corners of the children, in units from the parent's top-left corner (y down).</summary>
    private static List<Vector2> Corners(RectTransform parent, int count)
    {
        var corners = new List<Vector2>();
        var parentRect = parent.ScreenRect;
        for (var i = 0; i < count; i++)
        {
            var child = RectTransform.Of(parent.Transform.GetChild(i).GameObject).ScreenRect;
            var corner = (child.Min - parentRect.Min) * 2f; // two units per pixel on this screen
            corners.Add(new Vector2(MathF.Round(corner.X, 2), MathF.Round(corner.Y, 2)));
        }
        return corners;
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left_with_padding_spacing_and_cell_size()
    {
        var page = _ui.Box("Page", _ui.Canvas, 0, 0, 1000, 1200);
        var grid = page.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 100);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = new RectOffset(30, 30, 40, 0);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        for (var i = 0; i < 5; i++)
        {
            _ui.Box($"Cell{i}", page, 0, 0, 50, 50);
        }
        Canvas.ForceUpdateCanvases(_ui.Scene);

        Assert.Equal(
            [new(30, 40), new(240, 40), new(30, 160), new(240, 160), new(30, 280)],
            Corners(page, 5));
        Assert.Equal(new Vector2(200, 100), RectTransform.Of(page.Transform.GetChild(4).GameObject).Size);

        // As many columns as fit, centred, and the page grows to its rows.
        grid.Constraint = GridConstraint.Flexible;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.FitToContent = true;
        page.Transform.GetChild(0).GameObject.SetActive(false); // hidden cells take no place
        Canvas.ForceUpdateCanvases(_ui.Scene);

        // 940 units inside the padding fit 4 columns of 210; the 830-unit block starts 55 in.
        Assert.Equal([new(85, 40), new(295, 40), new(505, 40), new(715, 40)], Corners(page, 5)[1..]);
        Assert.Equal(140f, page.Size.Y);
    }

    [Fact]
    public void A_row_spaces_its_children_aligns_them_and_picks_up_new_ones()
    {
        var bar = _ui.Box("Tabs", _ui.Canvas, 0, 0, 1000, 200);
        var row = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.Padding = new RectOffset(10, 10, 10, 10);
        row.ChildAlignment = TextAnchor.MiddleRight;
        row.ChildControlHeight = true;
        _ui.Box("A", bar, 0, 0, 100, 50);
        _ui.Box("B", bar, 0, 0, 300, 50);
        Canvas.ForceUpdateCanvases(_ui.Scene);

        // 420 units of children end 10 in from the right; each fills the height less the padding.
        Assert.Equal([new(570, 10), new(690, 10)], Corners(bar, 2));
        Assert.Equal(new Vector2(300, 180), RectTransform.Of(bar.Transform.GetChild(1).GameObject).Size);

        _ui.Box("C", bar, 0, 0, 80, 50);
        _ui.Step();
        Assert.Equal([new(470, 10), new(590, 10), new(910, 10)], Corners(bar, 3));
    }
}
