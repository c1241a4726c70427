using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;

namespace Snoutline.Game.Screens;

/// <summary>
/// Places the camera rig (this object) for the screen's shape: 9:16 screens use
/// <see cref="screen169"/>, 9:18 to 9:19.5 <see cref="screen189"/>, 9:22 <see cref="screen229"/>
/// with a wider view, and other shapes keep the placement they were given.
/// </summary>
public sealed class CameraScaleScreen : Behaviour
{
    public Vector3 screen169;
    public Vector3 screen189;
    public Vector3 screen229;

    /// <summary>The camera to fit; its pixel size is the screen's.</summary>
    public Camera? curentCamera;

    /// <summary>
    /// The vertical view angle in degrees the fitting chose (60, or 62 for 9:22). The engine's camera
    /// is orthographic and has no angle of its own, so the angle is kept here for a perspective view.
    /// </summary>
    public float fieldOfView = 60f;

    /// <summary>The camera position of the 480 × 800 screen, whatever the editor's positions.</summary>
    public static readonly Vector3 Screen480x800 = new(0f, 1666f, -1667f);

    protected override void OnEnable() => InitScreenMobilePerspective();

    public void InitScreenMobilePerspective()
    {
        var size = Scene.Input.ScreenSize;
        if (Choose((int)MathF.Round(size.X), (int)MathF.Round(size.Y), screen169, screen189, screen229) is not { } fit)
        {
            return;
        }
        fieldOfView = fit.FieldOfView;
        Transform.Position = fit.Position;
    }

    /// <summary>The view angle and camera position for a screen of w × h pixels; null when the placement stays as it is.</summary>
    public static (float FieldOfView, Vector3 Position)? Choose(int w, int h, Vector3 screen169, Vector3 screen189, Vector3 screen229)
    {
        if (h == 800 && w == 480)
        {
            return (60f, Screen480x800);
        }
        if ((w == 720 && h == 1280) || (w == 1080 && h <= 1920))
        {
            return (60f, screen169);
        }
        if (w == 1080 && h <= 2160)
        {
            return (60f, screen189);
        }
        if (w == 1440 && h <= 2560)
        {
            return (60f, screen169);
        }
        if (w == 1440 && h <= 2960)
        {
            return (60f, screen189);
        }
        if (h <= 0)
        {
            return null; // a minimised window has no shape
        }
        var ratio = (double)w / h;
        var r4 = Math.Round(ratio, 4, MidpointRounding.ToEven);
        var r1 = Math.Round(ratio, 1, MidpointRounding.ToEven);
        var r3 = Math.Round(ratio, 3, MidpointRounding.ToEven);
        var difference = Math.Round(Math.Abs(r4 - 0.5625), 4, MidpointRounding.ToEven);
        if (difference is >= 0 and <= 0.0001)
        {
            return (60f, screen169);
        }
        if (r1 == 0.5)
        {
            return (60f, screen189);
        }
        if (r3 == Math.Round(0.40909090, 3, MidpointRounding.ToEven))
        {
            return (62f, screen229);
        }
        return null;
    }
}
