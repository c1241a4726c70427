/*
 * Checks that frames of a menu with scrolling, layout, text and a faded popup allocate no managed
 * memory once buffers have grown. The test builds the menu, holds the pointer down on the list,
 * runs 30 warm-up frames, and then measures 60 more. A new allocation in a per-frame path of these
 * components makes it fail.
 */
using System.Numerics;
using Snoutline.Engine.UI;

namespace Snoutline.Engine.Tests.UI;

public class SteadyFrameTests
{
    [Fact]
    public void Frames_of_a_busy_menu_allocate_nothing_once_warm()
    {
        var ui = new UiFixture();
        var popups = ui.AddCanvas("Popups", sortingOrder: 3);
        var group = ui.Box("Popup", popups, 200, 200, 600, 600).GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.8f;
        ui.Add<Label>("Gold", group, 0, 0, 300, 80).Text = "1250";
        ui.Add<Slider>("Volume", ui.Canvas, 100, 1700, 800, 60);
        var scroll = ui.Add<ScrollRect>("List", ui.Canvas, 0, 0, 1080, 1200);
        var content = RectTransform.Of(ui.Scene.CreateObject("Content", scroll.Transform));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(250, 250);
        grid.FitToContent = true;
        scroll.Content = content;
        // Four cells fit across 1080 units, which makes ten rows or 2500 units, well over the
        // 1200-unit viewport, so the drag really scrolls.
        for (var i = 0; i < 40; i++)
        {
            var cell = ui.Add<Button>($"Level{i}", content, 0, 0, 0, 0);
            cell.GameObject.AddComponent<Image>().Sprite = "UI/Cell";
            ui.Add<Label>("Number", cell, 0, 0, 250, 250).Text = $"{i + 1}";
        }

        // A local function that is called directly needs no delegate or heap closure, so the
        // helper adds nothing to the measurement.
        void Frame(float y)
        {
            ui.MoveTo(new Vector2(270, y));
            UiDrawList.Build(ui.Scene);
        }

        ui.Press(new Vector2(270, 900));
        for (var i = 0; i < 30; i++)
        {
            Frame(900 - (i * 5));
        }
        // The counter covers only the current thread, so tests running in parallel do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            Frame(750 + (i * 4));
        }
        // Read before Release, so that only the dragging frames are counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        ui.Release();

        // Guards against an empty result: a menu that drew nothing would also allocate nothing.
        Assert.True(UiDrawList.Of(ui.Scene).Count > 40);
        Assert.Equal(0, allocated);
    }
}
