/*
 * Presses and drags the pointer on a headless level 2 and compares where the joystick's base and
 * knob are drawn with where they should be. Each move is followed by a frame, and the canvas is
 * updated before positions are read, or the rectangles could be stale.
 */
using System.Numerics;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.Input;
using Snoutline.Engine.UI;
using Snoutline.Game.App;
using Snoutline.Game.House;
using Snoutline.Game.Screens;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.Flow;

public class JoystickViewTests
{
    [Fact]
    public void The_base_sits_where_the_press_landed_the_knob_follows_the_thumb_within_the_base_and_both_go_on_release()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 2 });
        host.Step(20);
        var view = host.Scene.FindObjectOfType<JoystickView>()!;
        var joystick = host.Scene.FindObjectOfType<FloatingJoystick>()!;
        var stick = view.stick!;
        Assert.False(stick.ActiveInHierarchy);

        var press = new Vector2(200, 600);
        host.Press(press);
        host.Step();
        host.MovePointer(press + new Vector2(30, -20));
        host.Step();
        Assert.True(stick.ActiveInHierarchy);
        Canvas.ForceUpdateCanvases(host.Scene);
        AssertNear(press, RectTransform.Of(stick).ScreenRect.Center);
        // The offset is about 36 pixels long, short enough to stay inside the radius, so the knob
        // sits exactly under the pointer.
        AssertNear(press + new Vector2(30, -20), view.knob!.ScreenRect.Center);

        // Far past the rim the knob stops on it.
        host.MovePointer(press + new Vector2(400, 0));
        host.Step();
        Canvas.ForceUpdateCanvases(host.Scene);
        // The pointer is 400 to the right, but the knob's centre stops at one Radius from the
        // press, in the same direction.
        AssertNear(press + new Vector2(joystick.Radius, 0), view.knob!.ScreenRect.Center);
        Assert.True(RectTransform.Of(stick).ScreenRect.Width > 2f * joystick.Radius, "the base is smaller than the knob's reach");

        host.Release();
        host.Step();
        Assert.False(stick.ActiveInHierarchy);
        host.Quit();
    }

    /// <summary>
    /// Allows under 1.5 pixels of distance, to absorb rounding in the layout.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1.5f, $"expected {expected}, got {actual}");
}
