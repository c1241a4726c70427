/*
 * Builds small scenes through the fixture, flattens them with UiDrawList.Build and checks the
 * resulting items: their order, faded colours, text sizes and pixel rectangles. Expected values
 * follow from the fixture's canvas, where one unit is half a pixel, y runs up in the canvas and
 * down on the screen. The list is built after the scene is complete, and the nested canvas test
 * also raycasts, so drawing order and hit order are compared on the same scene.
 */
using System.Numerics;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;

namespace Snoutline.Engine.Tests.UI;

public class UiDrawListTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Items_come_in_draw_order_with_group_alpha_multiplied_down()
    {
        var popups = _ui.AddCanvas("Popups", sortingOrder: 5);
        _ui.Add<Image>("Notice", popups, 0, 0, 100, 100);
        var screen = _ui.Box("Home", _ui.Canvas, 0, 0, 1080, 1920);
        screen.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var back = screen.GameObject.AddComponent<Image>();
        back.Color = new Color(10, 20, 30, 200);
        var inner = _ui.Box("Panel", screen, 0, 0, 500, 500);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        _ui.Add<Image>("Icon", inner, 0, 0, 100, 100);
        _ui.Add<Image>("Hidden", screen, 0, 0, 100, 100).Enabled = false;
        _ui.Add<Image>("Faded", screen, 0, 0, 100, 100).Color = Color.White.WithAlpha(0f);
        _ui.Add<Label>("Title", screen, 0, 0, 500, 100).Text = "Snoutline";

        var list = UiDrawList.Build(_ui.Scene);

        var names = new List<string>();
        foreach (ref readonly var item in list.Items)
        {
            names.Add(item.Source.GameObject.Name);
        }
        // Hidden (disabled) and Faded (alpha 0) yield no item. Notice is created before Home yet
        // comes last, because its canvas has sorting order 5 against the root's 0.
        Assert.Equal(["Home", "Icon", "Title", "Notice"], names);
        // Only alpha is scaled by the group: 200 × 0.5 = 100, while red, green and blue pass
        // through.
        Assert.Equal(new Color(10, 20, 30, 100), list[0].Color);
        Assert.Equal(64, list[1].Color.A); // 255 × 0.5 × 0.5
        Assert.Equal(UiDrawKind.Text, list[2].Kind);
        Assert.Same(popups, list[3].Canvas);
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_and_is_hit_above_its_later_siblings()
    {
        var root = _ui.Box("CanvasRoot", _ui.Canvas, 0, 0, 1080, 1920);
        root.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var notify = _ui.Box("NotifyPopup", root, 0, 0, 1080, 1920);
        var sorting = notify.GameObject.AddComponent<Canvas>();
        sorting.OverrideSorting = true;
        sorting.SortingOrder = 10;
        var notice = _ui.Add<Image>("Notice", notify, 400, 400, 200, 200);
        var home = _ui.Add<Image>("Home", root, 0, 0, 1080, 1920); // a later sibling

        var list = UiDrawList.Build(_ui.Scene);

        Assert.Same(home, list[0].Source);
        Assert.Same(notice, list[1].Source);
        Assert.Equal(128, list[1].Color.A); // the group above the nested canvas still fades it
        // Both images cover (500, 500), since Notice spans 400 to 600 on each axis, so the sorted
        // canvas decides. At (100, 100) only Home has a graphic; the NotifyPopup box there has
        // none and does not catch the hit.
        Assert.Same(notice.GameObject, _ui.Ui.Raycast(_ui.Screen(500, 500)));
        Assert.Same(home.GameObject, _ui.Ui.Raycast(_ui.Screen(100, 100)));
    }

    [Fact]
    public void Text_sizes_are_in_screen_pixels_and_shrink_to_fit_their_box()
    {
        var popup = _ui.Box("Popup", _ui.Canvas, 0, 0, 600, 600);
        popup.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var title = _ui.Add<Label>("Title", popup, 0, 0, 400, 100);
        title.Text = "Not enough gold!";
        title.FontSize = 40;
        var body = _ui.Add<Label>("Body", popup, 0, 200, 300, 100);
        body.Text = "Daily and weekly quests renew every day";
        body.FontSize = 50;
        body.ShrinkToFit = true;
        body.MinFontSize = 20;

        var list = UiDrawList.Build(_ui.Scene);

        Assert.Equal(40 * 0.5f * 1.5f, list[0].FontSize, 3);
        Assert.Equal(["Not enough gold!"], list[0].Lines!);
        // The approximate measurer: 0.5 em per letter, lines 1.2 em apart.
        var size = body.ResolvedFontSize;
        // At size 50 the 39 letters need 975 units in a 300-wide box, and two lines of 60 already
        // exceed its height of 100, so the size must drop below 50.
        Assert.InRange(size, 20f, 49f);
        Assert.True(body.Lines.Count * size * 1.2f <= 100f);
        foreach (var line in body.Lines)
        {
            Assert.True(line.Length * size * 0.5f <= 300f, line);
        }
        Assert.Equal("Daily and weekly quests renew every day", string.Join(" ", body.Lines));
        // ResolvedFontSize is in the label's own units; the draw item adds the canvas scale 0.5
        // and the popup scale 1.5, hence 0.75.
        Assert.Equal(size * 0.75f, list[1].FontSize, 3);
    }

    [Fact]
    public void Fills_turns_and_mirrors_reach_the_renderer_resolved()
    {
        var bar = _ui.Add<Image>("Progress", _ui.Canvas, 100, 100, 800, 40);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;
        var wheel = _ui.Add<Image>("Wheel", _ui.Canvas, 400, 800, 200, 100);
        wheel.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var dog = _ui.Add<Image>("Dog", _ui.Canvas, 0, 1000, 100, 100);
        dog.Transform.LocalScale = new Vector3(-1, 1, 1);

        var list = UiDrawList.Build(_ui.Scene);

        // The bar is 400 × 20 pixels and a quarter full, so 100 wide. Its top edge is 100 + 40 =
        // 140 units up, which is 70 pixels above the bottom of the 960 screen.
        UiFixture.AssertRect(new Rect(50, 960 - 70, 100, 20), list[0].Rect);
        UiFixture.AssertRect(new Rect(0, 0, 0.25f, 1), list[0].Uv);
        Assert.Equal(-30f, list[1].Rotation, 3); // a counter-clockwise turn reads as negative on a y-down screen
        Assert.Equal(wheel.RectTransform.ScreenRect.Center.X, list[1].Origin.X, 3);
        // The rectangle stays unrotated, 100 × 50 pixels around the pivot; the turn travels
        // separately in Rotation.
        UiFixture.AssertRect(new Rect(list[1].Origin.X - 50, list[1].Origin.Y - 25, 100, 50), list[1].Rect);
        Assert.True(list[2].FlipX);
        // The pivot is the left edge, so a scale of -1 mirrors the image to x from -100 to 0
        // units, or -50 to 0 pixels.
        UiFixture.AssertRect(new Rect(-50, 960 - 550, 50, 50), list[2].Rect);
    }
}
