using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;

namespace Snoutline.Game.Nose;

/// <summary>
/// Fits the camera and the level's bounding walls (this object's children) to the screen's
/// shape, by the nearest of nine known height-to-width ratios.
/// </summary>
public sealed class LimitMove : Behaviour, IUpdate
{
    /// <summary>Levels are laid out for a 9:16 screen: 7.3 units wide, 13 high.</summary>
    public const float DesignHalfWidth = 3.65f;
    public const float DesignHalfHeight = 6.5f;

    public SolutionMobile[] solutionMobile = DefaultSolutions();
    public Camera? curentCamera;

    private Vector2 _fittedScreen;

    protected override void Awake()
    {
        curentCamera = Camera.Main(Scene);
        InitScreenMobile();
    }

    /// <summary>The window can be resized; fit again when its size changes.</summary>
    public void Update()
    {
        if (Scene.Input.ScreenSize != _fittedScreen)
        {
            InitScreenMobile();
        }
    }

    public void InitScreenMobile()
    {
        var screen = Scene.Input.ScreenSize;
        _fittedScreen = screen;
        if (curentCamera == null || screen.X <= 0)
        {
            return;
        }
        var entry = PickEntry(screen.Y / screen.X);
        if (entry < 0 || entry >= solutionMobile.Length)
        {
            return;
        }
        var solution = solutionMobile[entry];
        curentCamera.OrthographicSize = solution.sizeCame;
        Transform.LocalScale = new Vector3(solution.scaleLimit.X, solution.scaleLimit.Y, 0f);
    }

    /// <summary>The entry for a height-to-width ratio, or -1 when none matches.</summary>
    public static int PickEntry(float ratio)
    {
        var r = Round(ratio, 3);
        if (r == Round(1.6666666f, 3))
        {
            return 0;
        }
        if (r == Round(2.0555556f, 3))
        {
            return 1;
        }
        if (Near(r, 1.7777778f))
        {
            return 2;
        }
        if (Near(r, 2f))
        {
            return 3;
        }
        if (Near(r, 2.4444444f))
        {
            return 4;
        }
        if (Near(r, 2.1666667f))
        {
            return 5;
        }
        var twoDecimals = Round(2.2222223f, 2);
        if (Near(r, 2.2222223f) || r == twoDecimals || MathF.Abs(r - twoDecimals) <= 0.03f)
        {
            return 6;
        }
        if (Near(r, 1.675f))
        {
            return 7;
        }
        return Near(r, 2.2296295f) ? 8 : -1;
    }

    private static bool Near(float r, float reference)
    {
        var rounded = Round(reference, 3);
        return r == rounded || MathF.Abs(r - rounded) <= 0.003f + 1e-6f;
    }

    private static float Round(float value, int digits) => (float)Math.Round((double)value, digits, MidpointRounding.ToEven);

    /// <summary>
    /// Camera sizes that keep the 7.3 × 13 play area in view, and wall scales that put the
    /// walls on the screen's edges.
    /// </summary>
    public static SolutionMobile[] DefaultSolutions()
    {
        float[] ratios = [1.6666666f, 2.0555556f, 1.7777778f, 2f, 2.4444444f, 2.1666667f, 2.2222223f, 1.675f, 2.2296295f];
        var solutions = new SolutionMobile[ratios.Length];
        for (var i = 0; i < ratios.Length; i++)
        {
            var size = MathF.Max(DesignHalfHeight, DesignHalfWidth * ratios[i]);
            var halfWidth = size / ratios[i];
            solutions[i] = new SolutionMobile(ratios[i], new Vector2(halfWidth / DesignHalfWidth, size / DesignHalfHeight), size);
        }
        return solutions;
    }
}
