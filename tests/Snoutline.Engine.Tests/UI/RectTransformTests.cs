using System.Numerics;
using Snoutline.Engine.UI;

namespace Snoutline.Engine.Tests.UI;

public class RectTransformTests
{
    [Theory]
    [InlineData(540f, 960f, 1f, 0.5f)] // the reference shape at half size
    [InlineData(1080f, 2400f, 1f, 1.25f)] // a taller phone, matched by height: 864 units wide
    [InlineData(1080f, 2400f, 0f, 1f)] // the same phone matched by width: 2400 units tall
    public void Anchors_and_pivots_place_rectangles_on_any_screen(float screenWidth, float screenHeight, float match, float scale)
    {
        var ui = new UiFixture(screenWidth, screenHeight);
        ui.Canvas.MatchWidthOrHeight = match;
        var scene = ui.Scene;
        var width = screenWidth / scale;
        var height = screenHeight / scale;

        // Stretched over the canvas with a 50-unit margin at the sides and 100 at top and bottom.
        var panel = RectTransform.Of(scene.CreateObject("Panel", ui.Canvas.Transform));
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.SizeDelta = new Vector2(-100, -200);

        // Pinned to the top-right corner by its own top-right corner.
        var badge = RectTransform.Of(scene.CreateObject("Badge", ui.Canvas.Transform));
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-20, -30);
        badge.SizeDelta = new Vector2(200, 100);

        // A bar along the panel's bottom edge, 20 units in from each side and 10 up.
        var bar = RectTransform.Of(scene.CreateObject("Bar", panel.Transform));
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.AnchoredPosition = new Vector2(0, 10);
        bar.SizeDelta = new Vector2(-40, 80);

        // A centred popup scaled up 1.5 times about its pivot.
        var popup = RectTransform.Of(scene.CreateObject("Popup", ui.Canvas.Transform));
        popup.SizeDelta = new Vector2(400, 200);
        popup.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(width, height), ui.Canvas.Size);
        UiFixture.AssertRect(new Rect(50 * scale, 100 * scale, (width - 100) * scale, (height - 200) * scale), panel.ScreenRect);
        UiFixture.AssertRect(new Rect((width - 220) * scale, 30 * scale, 200 * scale, 100 * scale), badge.ScreenRect);
        UiFixture.AssertRect(new Rect(70 * scale, (height - 190) * scale, (width - 140) * scale, 80 * scale), bar.ScreenRect);
        UiFixture.AssertRect(new Rect((screenWidth / 2) - (300 * scale), (screenHeight / 2) - (150 * scale), 600 * scale, 300 * scale), popup.ScreenRect);
    }

    [Fact]
    public void Moving_the_transform_from_outside_is_kept_in_the_anchored_position()
    {
        var ui = new UiFixture();
        var coin = ui.Box("Coin", ui.Canvas, 100, 200, 50, 50);
        Canvas.ForceUpdateCanvases(ui.Scene);

        // A tween moves the world position (screen pixels, y up, below a root canvas).
        coin.Transform.Position += new Vector3(30, -15, 0);
        Canvas.ForceUpdateCanvases(ui.Scene);

        Assert.Equal(new Vector2(160, 170), coin.AnchoredPosition);
        UiFixture.AssertRect(new Rect(80, 960 - 110, 25, 25), coin.ScreenRect);

        // The screen growing keeps the coin where its anchors and position say.
        ui.Scene.Input.ScreenSize = new Vector2(1080, 1920);
        UiFixture.AssertRect(new Rect(160, 1920 - 220, 50, 50), coin.ScreenRect);
    }

    [Fact]
    public void Screen_points_map_into_a_turned_rectangle()
    {
        var ui = new UiFixture();
        var wheel = RectTransform.Of(ui.Scene.CreateObject("Wheel", ui.Canvas.Transform));
        wheel.SizeDelta = new Vector2(400, 100);
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        // Turned a quarter, the wide rectangle stands upright about the screen's centre.
        Assert.True(wheel.ContainsScreenPoint(new Vector2(270, 480 - 90)));
        Assert.False(wheel.ContainsScreenPoint(new Vector2(270 + 90, 480)));
        UiFixture.AssertRect(new Rect(270 - 25, 480 - 100, 50, 200), wheel.ScreenRect);
    }
}
