using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Engine.UI;

/// <summary>
/// The root of a user interface. A root canvas (one with no canvas above it) covers the screen:
/// its reference size of 1080 × 1920 canvas units is scaled to <see cref="Input.InputState.ScreenSize"/>
/// by <see cref="MatchWidthOrHeight"/>, and its own space is canvas units from the screen's
/// bottom-left corner, y up. The canvas drives its object's local position (zero) and scale
/// (the scale factor), so the world space of everything below it is screen pixels, y up; keep a
/// root canvas at the scene root or under untransformed parents.
/// Canvases are drawn and hit-tested by <see cref="SortingOrder"/>, higher on top; a canvas
/// below another one is part of it unless it sets <see cref="OverrideSorting"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _match = 1f;

    /// <summary>The size of the screen in canvas units the layouts are made for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>
    /// 0 scales by the screen's width, 1 by its height, values between blend the two
    /// logarithmically. Matching the height keeps a portrait layout's vertical spacing on any
    /// window; stretch anchors absorb the difference in width.
    /// </summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draw and hit-test order among canvases: higher is on top. Ties keep the order the canvases were enabled in.</summary>
    public int SortingOrder { get; set; }

    /// <summary>How far in front of the camera the canvas would stand; kept for screens that push themselves back, the 2D host draws canvases flat.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>On a canvas below another canvas: sort by this canvas's own <see cref="SortingOrder"/> instead of drawing as part of the parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The canvas's rect transform (added on first use).</summary>
    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() == null;

    /// <summary>The topmost canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = FindParentCanvas(); c != null; c = c.FindParentCanvas())
            {
                root = c;
            }
            return root;
        }
    }

    /// <summary>True when this canvas is drawn as its own group (a root canvas, or a nested one that overrides sorting).</summary>
    public bool IsSortingGroup => OverrideSorting || IsRootCanvas;

    /// <summary>When the canvas was last enabled, counted in enables of its scene's canvases.</summary>
    internal long EnabledAt { get; set; }

    /// <summary>
    /// Whether this group is drawn, and hit-tested, over <paramref name="other"/> (both sorting
    /// groups): a higher <see cref="SortingOrder"/>, or the same one and enabled later.
    /// </summary>
    public bool IsDrawnOver(Canvas other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return SortingOrder != other.SortingOrder ? SortingOrder > other.SortingOrder : EnabledAt > other.EnabledAt;
    }

    /// <summary>Screen pixels per canvas unit, from the root canvas.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            return ComputeScale(Scene.Input.ScreenSize, root.ReferenceResolution, root.MatchWidthOrHeight);
        }
    }

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = ScreenSize;
            var scale = ScaleFactor;
            return new Vector2(screen.X / scale, screen.Y / scale);
        }
    }

    internal Vector2 ScreenSize => Scene.Input.ScreenSize;

    /// <summary>The scale factor for a screen: the reference size blended by width and height in log space.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f; // a minimised window: keep the layout finite
        }
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * Math.Clamp(match, 0f, 1f)));
    }

    /// <summary>Maps screen pixels (y down) to canvas units from the bottom-left corner (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var scale = ScaleFactor;
        return new Vector2(screen.X / scale, (ScreenSize.Y - screen.Y) / scale);
    }

    /// <summary>Maps canvas units from the bottom-left corner (y up) to screen pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var scale = ScaleFactor;
        return new Vector2(canvasPoint.X * scale, ScreenSize.Y - (canvasPoint.Y * scale));
    }

    /// <summary>Runs the layout groups and places every rect transform of the scene's canvases now, instead of waiting for the next input or draw pass.</summary>
    public static void ForceUpdateCanvases(Scene scene) => UiRegistry.Of(scene).Refresh();

    protected override void Awake()
    {
        _ = RectTransform;
        _ = UiInput.Of(Scene); // the UI reads the pointer as soon as there is a canvas
    }

    protected override void OnEnable() => UiRegistry.Of(Scene).AddCanvas(this);

    protected override void OnDisable() => UiRegistry.Of(Scene).RemoveCanvas(this);

    /// <summary>Places a root canvas's object so that world space below it is screen pixels, y up.</summary>
    internal void PlaceRoot()
    {
        var scale = ScaleFactor;
        var transform = Transform;
        var position = transform.LocalPosition;
        if (position.X != 0f || position.Y != 0f)
        {
            transform.LocalPosition = new Vector3(0f, 0f, position.Z);
        }
        var localScale = transform.LocalScale;
        if (localScale.X != scale || localScale.Y != scale || localScale.Z != 1f)
        {
            transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    internal Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }
        return null;
    }
}
