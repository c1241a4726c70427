/*
 * Checks how a camera is fitted to the shape of the screen. The table test calls
 * CameraScaleScreen.Choose directly with width, height and three candidate positions, and expects
 * a field of view with a position, or null when no row fits. The second test lets the component
 * apply that choice to its own object each time it is enabled.
 */
using System.Numerics;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Screens;

namespace Snoutline.Game.Tests.Screens;

public class CameraScaleScreenTests
{
    private static readonly Vector3 _s169 = new(0, 10, -16);
    private static readonly Vector3 _s189 = new(0, 10, -18);
    private static readonly Vector3 _s229 = new(0, 10, -22);

    /// <summary>
    /// Row order matters: 480 / 800 and 1080 / 1800 are both 0.6, but the exact 480x800 size has to
    /// win before the ratio is looked at. 1080 / 1920 is 0.5625, which also becomes 0.6.
    /// </summary>
    [Theory]
    [InlineData(480, 800, 60f, "480x800")]
    [InlineData(720, 1280, 60f, "169")]
    [InlineData(1080, 1920, 60f, "169")]
    [InlineData(1080, 1800, 60f, "169")]
    [InlineData(1080, 2160, 60f, "189")]
    [InlineData(1440, 2560, 60f, "169")]
    [InlineData(1440, 2960, 60f, "189")]
    [InlineData(900, 1600, 60f, "169")] // exactly 9:16 by the ratio
    [InlineData(1000, 2000, 60f, "189")] // 0.5 to one decimal
    [InlineData(1200, 2600, 60f, "189")] // 0.4615… is still 0.5 to one decimal
    [InlineData(900, 2200, 62f, "229")]
    [InlineData(1080, 2400, 0f, "none")] // 0.45 rounds to 0.4: no row
    [InlineData(1200, 1600, 0f, "none")]
    public void The_first_matching_row_places_the_camera(int w, int h, float fieldOfView, string expected)
    {
        var fit = CameraScaleScreen.Choose(w, h, _s169, _s189, _s229);

        if (expected == "none")
        {
            Assert.Null(fit);
            return;
        }
        Assert.NotNull(fit);
        var position = expected switch
        {
            "480x800" => new Vector3(0, 1666, -1667),
            "169" => _s169,
            "189" => _s189,
            _ => _s229,
        };
        Assert.Equal((fieldOfView, position), fit.Value);
    }

    [Fact]
    public void When_enabled_it_moves_its_rig_for_the_screen_and_leaves_other_shapes_alone()
    {
        var host = new HeadlessHost();
        host.Scene.Input.ScreenSize = new Vector2(480, 800);
        // Created inactive so that the positions and the camera are in place before enabling runs
        // the fit.
        var rig = host.Scene.CreateObject("CameraRig", active: false);
        rig.Transform.Position = new Vector3(1, 2, 3);
        var fitting = rig.AddComponent(new CameraScaleScreen { screen169 = _s169, screen189 = _s189, screen229 = _s229 });
        fitting.curentCamera = rig.AddComponent<Camera>();

        rig.SetActive(true);
        Assert.Equal(new Vector3(0, 1666, -1667), rig.Transform.Position);

        // The fit runs on enabling, so the rig is switched off and on to make it look at the new
        // size.
        rig.SetActive(false);
        rig.Transform.Position = new Vector3(1, 2, 3);
        host.Scene.Input.ScreenSize = new Vector2(1080, 2400);
        rig.SetActive(true);
        Assert.Equal(new Vector3(1, 2, 3), rig.Transform.Position);
        Assert.Equal(60f, fitting.fieldOfView);
    }
}
