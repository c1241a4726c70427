/*
 * Checks which object a pointer position hits and whether a press belongs to the UI or to the game
 * beneath it. The first test stacks overlapping images on two canvases, applies one change and
 * asks Raycast for the topmost target. The second presses on and beside a button and reads the
 * ownership flags together with a joystick that appears only for presses the UI leaves alone.
 */
using Snoutline.Engine.Input;
using Snoutline.Engine.UI;

namespace Snoutline.Engine.Tests.UI;

public class HitTestTests
{
    public enum Change
    {
        None,
        FrontSentBack,
        FrontHidden,
        FrontGroupLetsPressesThrough,
        FrontImageNotATarget,
        PopupCanvasDisabled,
    }

    [Theory]
    [InlineData(Change.None, "Popup")]
    [InlineData(Change.PopupCanvasDisabled, "Front")]
    [InlineData(Change.FrontSentBack, "Back")]
    [InlineData(Change.FrontHidden, "Back")]
    [InlineData(Change.FrontGroupLetsPressesThrough, "Back")]
    [InlineData(Change.FrontImageNotATarget, "Back")]
    public void The_topmost_target_under_the_pointer_is_hit(Change change, string expected)
    {
        var ui = new UiFixture();
        // The popup canvas is made first but sorts above the main one.
        var popups = ui.AddCanvas("Popups", sortingOrder: 10);
        var popup = ui.Add<Image>("Popup", popups, 400, 400, 200, 200);
        var back = ui.Add<Image>("Back", ui.Canvas, 0, 0, 1080, 1920);
        var front = ui.Add<Image>("Front", ui.Canvas, 300, 300, 400, 400);
        // The caption covers all of Front as its child, so if labels were targets the hit would be
        // named Caption.
        ui.Add<Label>("Caption", front, 0, 0, 400, 400); // text does not catch presses
        // The point lies inside all three images: Popup spans 400 to 600, Front 300 to 700, and
        // Back the whole canvas.
        var point = ui.Screen(500, 500);

        // The popup canvas would win over any change below it, so it is switched off for every
        // case but None. PopupCanvasDisabled needs nothing more and has no case in the switch.
        if (change != Change.None)
        {
            popups.Enabled = false;
        }
        switch (change)
        {
            case Change.FrontSentBack:
                // Later siblings lie on top, so moving Front to first place puts it under Back.
                front.Transform.SetAsFirstSibling();
                break;
            case Change.FrontHidden:
                front.GameObject.SetActive(false);
                break;
            case Change.FrontGroupLetsPressesThrough:
                front.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Change.FrontImageNotATarget:
                front.RaycastTarget = false;
                break;
        }

        Assert.Equal(expected, ui.Ui.Raycast(point)?.Name);
        Assert.NotNull(popup);
        Assert.NotNull(back);
    }

    [Fact]
    public void A_press_on_a_button_belongs_to_the_ui_and_a_press_on_empty_space_does_not()
    {
        var ui = new UiFixture();
        var button = ui.Add<Button>("Hint", ui.Canvas, 100, 100, 200, 200);
        var stick = ui.Scene.CreateObject("Joystick").AddComponent<FloatingJoystick>();

        ui.Press(ui.CenterOf(button));
        Assert.True(ui.Ui.PressConsumedByUi);
        Assert.True(ui.Ui.PointerOverUi);
        Assert.True(ui.Scene.Input.PointerClaimed);
        Assert.False(stick.BaseVisible);
        ui.Step();
        Assert.False(ui.Ui.PressConsumedByUi); // the press edge was last frame
        Assert.True(ui.Ui.PressStartedOnUi);
        ui.Release();

        // The button ends at 300 on both axes, so this press misses it and the joystick may take
        // it.
        ui.Press(ui.Screen(700, 1200));
        Assert.False(ui.Ui.PressConsumedByUi);
        Assert.False(ui.Ui.PointerOverUi);
        Assert.False(ui.Scene.Input.PointerClaimed);
        Assert.True(stick.BaseVisible);
    }
}
