using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;

namespace Snoutline.Engine.Tests.UI;

/// <summary>
/// A headless scene with a root canvas. On the default 540 × 960 screen the canvas is
/// 1080 × 1920 units at half a pixel per unit. <see cref="Box"/> places rectangles by their
/// bottom-left corner in the parent, in canvas units, which keeps the expected pixels easy.
/// </summary>
internal sealed class UiFixture
{
    public UiFixture(float screenWidth = 540, float screenHeight = 960)
    {
        Scene.Input.ScreenSize = new Vector2(screenWidth, screenHeight);
        Canvas = AddCanvas("Canvas");
    }

    public HeadlessHost Host { get; } = new();

    public Scene Scene => Host.Scene;

    public Canvas Canvas { get; }

    public UiInput Ui => UiInput.Of(Scene);

    public Canvas AddCanvas(string name, int sortingOrder = 0)
    {
        var canvas = Scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle with its bottom-left corner at (x, y) in the parent's rectangle.</summary>
    public RectTransform Box(string name, Component parent, float x, float y, float width, float height)
    {
        var rect = RectTransform.Of(Scene.CreateObject(name, parent.Transform));
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public T Add<T>(string name, Component parent, float x, float y, float width, float height) where T : Component, new() =>
        Box(name, parent, x, y, width, height).GameObject.AddComponent<T>();

    /// <summary>The screen point (pixels, y down) of a point of the canvas (units from the bottom-left, y up).</summary>
    public Vector2 Screen(float x, float y) => Canvas.CanvasToScreen(new Vector2(x, y));

    public Vector2 CenterOf(Component component) => RectTransform.Of(component.GameObject).ScreenRect.Center;

    public void Press(Vector2 screen)
    {
        Host.Press(screen);
        Host.Step();
    }

    public void MoveTo(Vector2 screen)
    {
        Host.MovePointer(screen);
        Host.Step();
    }

    public void Release()
    {
        Host.Release();
        Host.Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>Presses, moves in even steps (one frame each) and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }
        Release();
    }

    public static void AssertRect(Rect expected, Rect actual, int precision = 2)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
        Assert.Equal(expected.Width, actual.Width, precision);
        Assert.Equal(expected.Height, actual.Height, precision);
    }
}
