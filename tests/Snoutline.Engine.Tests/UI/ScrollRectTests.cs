/*
 * Checks a vertical scroll area driven by dragging, the wheel and inertia, and the clipping of
 * items that leave its viewport. The constructor builds a list of ten 200-unit buttons in an
 * 800-unit viewport, over a background that fills the canvas. The content is 2000 units tall and
 * can therefore move 1200. Its anchored y is 0 at the top and grows as the list scrolls down,
 * while the normalized position runs the other way, from 1 at the top to 0 at the end.
 */
using System.Numerics;
using Snoutline.Engine.UI;

namespace Snoutline.Engine.Tests.UI;

public class ScrollRectTests
{
    private readonly UiFixture _ui = new();
    private readonly Image _background;
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly List<Button> _items = [];
    private int _clicks;

    public ScrollRectTests()
    {
        _background = _ui.Add<Image>("Background", _ui.Canvas, 0, 0, 1080, 1920);
        // A viewport 600 × 800 units with its bottom at y = 400: on screen y 360 to 760.
        _scroll = _ui.Add<ScrollRect>("LevelList", _ui.Canvas, 100, 400, 600, 800);
        _scroll.Horizontal = false;
        // Without inertia the content stays where a drag leaves it, so positions can be compared
        // exactly. The glide test turns it back on.
        _scroll.Inertia = false;
        _content = RectTransform.Of(_ui.Scene.CreateObject("Content", _scroll.Transform));
        // Anchors and pivot at the top edge keep the first item in place while the layout group
        // grows the content downwards.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = Vector2.One;
        _content.Pivot = new Vector2(0.5f, 1);
        _content.SizeDelta = Vector2.Zero;
        var column = _content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.FitToContent = true;
        column.ChildControlWidth = true;
        _scroll.Content = _content;
        for (var i = 0; i < 10; i++)
        {
            // The width of 0 is replaced by the column, which controls the width of its children.
            var item = _ui.Add<Button>($"Level{i + 1}", _content, 0, 0, 0, 200);
            item.GameObject.AddComponent<Image>();
            item.OnClick.AddListener(() => _clicks++);
            _items.Add(item);
        }
        // Lays the items out without stepping a frame, so that tests can ask for their centres at
        // once.
        Canvas.ForceUpdateCanvases(_ui.Scene);
    }

    [Fact]
    public void Dragging_moves_the_content_within_its_ends_and_does_not_click()
    {
        Assert.Equal(2000f, _content.Rect.Height);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition);

        // 300 pixels up is 600 units: halfway down a list that can move 1200.
        var start = _ui.CenterOf(_items[2]);
        _ui.Drag(start, start - new Vector2(0, 300));
        Assert.Equal(600f, _content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, _scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0, _clicks);

        // The start is a fixed screen point, so this drag begins on whichever item has scrolled
        // under it. It asks for 4000 units and is held at the end, 1200.
        _ui.Drag(start, start - new Vector2(0, 2000));
        Assert.Equal(1200f, _content.AnchoredPosition.Y, 2);
        _ui.Drag(start, start + new Vector2(0, 3000));
        Assert.Equal(0f, _content.AnchoredPosition.Y, 2);

        // A press that stays put still clicks the item under it.
        _ui.Click(_ui.CenterOf(_items[1]));
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void The_wheel_scrolls_the_area_under_the_pointer()
    {
        // Halfway is 600 units down; one wheel unit then moves the content by 100, to 500.
        _scroll.VerticalNormalizedPosition = 0.5f;
        _ui.Host.MovePointer(_ui.CenterOf(_items[3]));
        _ui.Scene.Input.ScrollDelta = 1f; // away from the player: towards the top
        _ui.Step();
        Assert.Equal(500f, _content.AnchoredPosition.Y, 2);

        _ui.Host.MovePointer(_ui.Screen(900, 100)); // outside the area: nothing moves
        _ui.Scene.Input.ScrollDelta = -1f;
        _ui.Step();
        Assert.Equal(500f, _content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_are_neither_hit_nor_drawn()
    {
        _scroll.VerticalNormalizedPosition = 0.5f; // 600 units down: the first three items are above the top
        var firstItem = _ui.CenterOf(_items[0]);
        // The item's centre is 500 units above the viewport's top, at screen y 110. That is still
        // on the screen, so the background has to take the press.
        Assert.True(firstItem.Y < 360);

        Assert.Same(_background.GameObject, _ui.Ui.Raycast(firstItem));
        _ui.Click(firstItem);
        Assert.Equal(0, _clicks);

        var viewport = new Rect(50, 360, 300, 400);
        UiFixture.AssertRect(viewport, _scroll.ClipRect);
        var drawn = new List<string>();
        foreach (ref readonly var item in UiDrawList.Build(_ui.Scene).Items)
        {
            // The list object's own name starts with Level too, but it has no Image and so adds no
            // entry.
            if (item.Source.GameObject.Name.StartsWith("Level", StringComparison.Ordinal))
            {
                drawn.Add(item.Source.GameObject.Name);
                Assert.True(item.Clipped);
                UiFixture.AssertRect(viewport, item.ClipRect);
            }
        }
        // The viewport shows 600 to 1400 units of the content. Level3 ends exactly at 600 and
        // Level8 starts exactly at 1400, so touching the edge does not count as visible.
        Assert.Equal(["Level4", "Level5", "Level6", "Level7"], drawn);
    }

    [Fact]
    public void Released_content_glides_on_and_stops_at_the_end()
    {
        _scroll.Inertia = true;
        var start = _ui.CenterOf(_items[2]);
        _ui.Drag(start, start - new Vector2(0, 100), steps: 2);
        var released = _content.AnchoredPosition.Y;
        Assert.True(_scroll.Velocity.Y > 0f);

        _ui.Step(5);
        Assert.True(_content.AnchoredPosition.Y > released);
        // Ten seconds are enough for the glide to die out, and the velocity must then be exactly
        // zero. The resting point may lie anywhere from the release position to the end of the
        // list.
        _ui.Step(600);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.InRange(_content.AnchoredPosition.Y, released, 1200f);
    }
}
