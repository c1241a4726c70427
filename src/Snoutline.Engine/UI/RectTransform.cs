using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Engine.UI;

/// <summary>
/// The rectangle of a user-interface object, placed within its parent's rectangle by anchors
/// (fractions of the parent's rectangle, the same for a point anchor or different for a
/// stretching one), a pivot (a fraction of its own rectangle), an anchored position (pivot from
/// the anchor reference point) and a size delta (size beyond the anchors' span), in canvas
/// units, y up. The engine transform stays the source of rotation and scale: the UI pass writes
/// the pivot's place into <see cref="Transform.LocalPosition"/>, and a change made to the local
/// position by other code (a tween, a re-parenting that keeps the world placement) is taken
/// into <see cref="AnchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _written;

    /// <summary>The own rectangle as the last UI pass placed it; the walks that follow the pass read it.</summary>
    internal Rect PlacedRect;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that is placed and that rotation and scale turn about, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size minus the span between the anchors; the plain size for point anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rect transform of the parent object, or null.</summary>
    public RectTransform? Parent => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in this object's own space: the pivot is at the origin (a root canvas's pivot is its bottom-left corner).</summary>
    public Rect Rect
    {
        get
        {
            if (RootCanvasHere() is { } canvas)
            {
                var canvasSize = canvas.Size;
                return new Rect(0f, 0f, canvasSize.X, canvasSize.Y);
            }
            return OwnRect(Parent?.Rect ?? default, out _);
        }
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The rectangle on the screen, in pixels with y down: the bounds of its corners (exact unless rotated).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetScreenCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Gets or adds the rect transform of an object.</summary>
    public static RectTransform Of(GameObject gameObject) =>
        gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Sets the size delta so that the rectangle gets this size with the current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var current = Rect.Size;
        SizeDelta += size - current;
    }

    /// <summary>Stretches the rectangle over the whole parent rectangle.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Writes the four corners on the screen (pixels, y down): bottom-left, top-left, top-right, bottom-right of the rectangle.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        var matrix = ScreenMatrix();
        var rect = Rect;
        corners[0] = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), matrix);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), matrix);
    }

    /// <summary>Maps a point of this object's own space to the screen (pixels, y down).</summary>
    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ScreenMatrix());

    /// <summary>Maps a screen point (pixels, y down) into this object's own space; false when the placement cannot be inverted (a zero scale).</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        if (Matrix3x2.Invert(ScreenMatrix(), out var inverse))
        {
            local = Vector2.Transform(screen, inverse);
            return true;
        }
        local = default;
        return false;
    }

    /// <summary>True when the screen point (pixels, y down) lies on the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>From this object's own space to screen pixels, y down, after bringing the placement of this object and its parents up to date.</summary>
    internal Matrix3x2 ScreenMatrix()
    {
        SyncChain();
        return WorldMatrix(Transform) * WorldToScreen(Scene.Input.ScreenSize.Y);
    }

    /// <summary>From world space below a root canvas (pixels, y up) to the screen (pixels, y down).</summary>
    internal static Matrix3x2 WorldToScreen(float screenHeight) => new(1f, 0f, 0f, -1f, 0f, screenHeight);

    /// <summary>The 2D part of a transform's local-to-world matrix.</summary>
    internal static Matrix3x2 WorldMatrix(Transform transform)
    {
        var m = transform.LocalToWorld;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>Brings the local position of this object and every rect transform above it up to date.</summary>
    internal Rect SyncChain()
    {
        if (RootCanvasHere() is { } canvas)
        {
            canvas.PlaceRoot();
            var canvasSize = canvas.Size;
            PlacedRect = new Rect(0f, 0f, canvasSize.X, canvasSize.Y);
            return PlacedRect;
        }
        var parentRect = Parent?.SyncChain() ?? default;
        return Sync(parentRect);
    }

    /// <summary>
    /// Writes the pivot's place in the parent rectangle into the local position, first taking any
    /// outside change of the local position into the anchored position; returns the own rectangle.
    /// </summary>
    internal Rect Sync(Rect parentRect)
    {
        var transform = Transform;
        var local = transform.LocalPosition;
        var current = new Vector2(local.X, local.Y);
        if (current != _written)
        {
            AnchoredPosition += current - _written;
        }
        var rect = OwnRect(parentRect, out var pivotPosition);
        if (pivotPosition != current)
        {
            transform.LocalPosition = new Vector3(pivotPosition, local.Z);
        }
        _written = pivotPosition;
        PlacedRect = rect;
        return rect;
    }

    /// <summary>The canvas on this object when it is a root canvas, which sizes this rectangle to the screen.</summary>
    internal Canvas? RootCanvasHere() => GameObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas ? canvas : null;

    internal Rect OwnRect(Rect parent, out Vector2 pivotPosition)
    {
        var anchorMin = parent.Min + (AnchorMin * parent.Size);
        var anchorMax = parent.Min + (AnchorMax * parent.Size);
        var span = anchorMax - anchorMin;
        pivotPosition = anchorMin + (span * Pivot) + AnchoredPosition;
        var size = span + SizeDelta;
        return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }
}
