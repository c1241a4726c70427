/*
 * Checks when a button counts a click, how it looks while held or disabled, and what happens when
 * a click hides the button's own screen. The tests drive a simulated pointer through UiFixture,
 * whose screen has one pixel for two canvas units. Box and Add take canvas units with y up, while
 * pointer positions are screen pixels with y down, and Screen and CenterOf convert between them.
 */
using System.Numerics;
using Snoutline.Engine.UI;

namespace Snoutline.Engine.Tests.UI;

public class ButtonTests
{
    public enum Setup
    {
        ReleasedInside,
        ReleasedOutside,
        MovedOutAndBack,
        NotInteractable,
        GroupNotInteractable,
        UnderBlockingOverlay,
        ButtonDisabled,
    }

    [Theory]
    [InlineData(Setup.ReleasedInside, 1)]
    [InlineData(Setup.ReleasedOutside, 0)]
    [InlineData(Setup.MovedOutAndBack, 1)]
    [InlineData(Setup.NotInteractable, 0)]
    [InlineData(Setup.GroupNotInteractable, 0)]
    [InlineData(Setup.UnderBlockingOverlay, 0)]
    [InlineData(Setup.ButtonDisabled, 0)]
    public void A_click_fires_on_release_over_the_pressed_usable_button(Setup setup, int expectedClicks)
    {
        var ui = new UiFixture();
        var panel = ui.Box("Panel", ui.Canvas, 0, 0, 1080, 1920);
        var button = ui.Add<Button>("Play", panel, 100, 100, 300, 150);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var inside = ui.CenterOf(button);
        var outside = ui.Screen(800, 1500);

        // The three pointer-path setups need no case here; they differ only in the moves made
        // between press and release.
        switch (setup)
        {
            case Setup.NotInteractable:
                button.Interactable = false;
                break;
            case Setup.GroupNotInteractable:
                // The group sits on the button's parent, so this checks that the setting reaches
                // down to children.
                panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case Setup.UnderBlockingOverlay:
                // A later sibling lies on top, so the overlay covers the panel and takes the press
                // even with a clear colour.
                var overlay = ui.Add<Image>("Overlay", ui.Canvas, 0, 0, 1080, 1920);
                overlay.Color = Snoutline.Engine.Rendering.Color.Clear;
                overlay.GameObject.AddComponent<CanvasGroup>();
                break;
            case Setup.ButtonDisabled:
                button.Enabled = false;
                break;
        }

        ui.Press(inside);
        // MovedOutAndBack passes through both moves, so its release is over the button again and
        // the click still counts.
        if (setup is Setup.ReleasedOutside or Setup.MovedOutAndBack)
        {
            ui.MoveTo(outside);
        }
        if (setup is Setup.MovedOutAndBack)
        {
            ui.MoveTo(inside);
        }
        ui.Release();

        Assert.Equal(expectedClicks, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_held_button_looks_pressed_only_while_the_pointer_is_over_it()
    {
        var ui = new UiFixture();
        var button = ui.Add<Button>("Play", ui.Canvas, 100, 100, 300, 150);
        var image = button.GameObject.AddComponent<Image>();

        ui.Press(ui.CenterOf(button));
        Assert.True(button.IsPressed);
        Assert.Equal(0.95f, button.CurrentScale);
        var pressed = UiDrawList.Build(ui.Scene)[0];
        Assert.Equal(button.PressedColor, pressed.Color);
        // 300 units are 150 pixels, and the pressed scale of 0.95 makes that 142.5. The scale
        // shows in the drawn rectangle.
        Assert.Equal(300 * 0.5f * 0.95f, pressed.Rect.Width, 3);

        ui.MoveTo(ui.Screen(900, 1800));
        Assert.False(button.IsPressed);
        Assert.Equal(Snoutline.Engine.Rendering.Color.White, UiDrawList.Build(ui.Scene)[0].Color);

        ui.Release();
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, UiDrawList.Build(ui.Scene)[0].Color);
        Assert.Same(image, UiDrawList.Build(ui.Scene)[0].Source);
    }

    [Fact]
    public void A_click_that_hides_its_own_screen_leaves_the_next_press_alone()
    {
        var ui = new UiFixture();
        var screen = ui.Box("Home", ui.Canvas, 0, 0, 1080, 1920);
        var play = ui.Add<Button>("Play", screen, 100, 100, 300, 150);
        var clicks = 0;
        play.OnClick.AddListener(() =>
        {
            clicks++;
            screen.GameObject.SetActive(false);
        });

        ui.Click(ui.CenterOf(play));
        // This point is canvas (250, 160), inside the area the button filled from (100, 100) to
        // (400, 250). With its screen hidden, the press must find no UI there, and the count stays
        // at 1.
        ui.Click(new Vector2(125, 880));

        Assert.Equal(1, clicks);
        Assert.False(ui.Ui.PointerOverUi);
    }
}
