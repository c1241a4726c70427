using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Engine.UI;

/// <summary>
/// A scroll area: the pointer drags <see cref="Content"/> (a direct child of the viewport) within the
/// viewport, which clips it. A drag starts once the pointer has moved past the input's drag
/// threshold, so a press on a button in the list still clicks when the finger stays put; after
/// the release the content glides on and slows down (<see cref="Inertia"/>). The mouse wheel
/// scrolls by <see cref="ScrollSensitivity"/> per step. The area is a raycast target of its
/// own, so presses between the items start drags too. It puts a <see cref="RectMask"/> on its
/// viewport (its own object when no viewport is set).
/// </summary>
public sealed class ScrollRect : Behaviour
{
    private RectTransform? _viewport;
    private RectTransform? _rectTransform;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping window; this object's rectangle when null.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            if (value != null && IsActiveAndEnabled)
            {
                EnsureMask(value);
            }
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Clamped;

    /// <summary>Keep gliding after a drag is released.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per step of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 100f;

    /// <summary>Gliding speed of the content in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Told the normalized position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform RectTransform => _rectTransform ??= RectTransform.Of(GameObject);

    /// <summary>The viewport actually used.</summary>
    public RectTransform ViewRect => _viewport ?? RectTransform;

    /// <summary>The clipping rectangle on the screen (pixels, y down), within any outer masks.</summary>
    public Rect ClipRect => ViewRect.GameObject.GetComponent<RectMask>() is { } mask ? mask.ScreenClipRect : ViewRect.ScreenRect;

    /// <summary>0 when the content's left edge is at the viewport's, 1 when its right edge is; 0 when it does not overflow.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!TryBounds(out var bounds, out var view))
            {
                return 0f;
            }
            var range = bounds.Width - view.Width;
            return range <= 0f ? 0f : (view.XMin - bounds.XMin) / range;
        }
        set => SetNormalized(value, horizontal: true);
    }

    /// <summary>0 when the content's bottom edge is at the viewport's, 1 when its top edge is; 1 when it does not overflow.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!TryBounds(out var bounds, out var view))
            {
                return 1f;
            }
            var range = bounds.Height - view.Height;
            return range <= 0f ? 1f : (view.YMin - bounds.YMin) / range;
        }
        set => SetNormalized(value, horizontal: false);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>Stops gliding.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    protected override void OnEnable()
    {
        EnsureMask(ViewRect);
        UiRegistry.Of(Scene).AddScrollRect(this);
    }

    protected override void OnDisable()
    {
        UiRegistry.Of(Scene).RemoveScrollRect(this);
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    internal void BeginDrag(Vector2 screen)
    {
        if (Content == null || !ViewRect.ScreenPointToLocal(screen, out var local))
        {
            return;
        }
        IsDragging = true;
        Velocity = Vector2.Zero;
        _dragStartPointer = local;
        _dragStartContent = Content.AnchoredPosition;
    }

    internal void Drag(Vector2 screen, float deltaTime)
    {
        if (!IsDragging || Content is not { IsDestroyed: false } content || !ViewRect.ScreenPointToLocal(screen, out var local))
        {
            return;
        }
        var delta = local - _dragStartPointer;
        if (!Horizontal)
        {
            delta.X = 0f;
        }
        if (!Vertical)
        {
            delta.Y = 0f;
        }
        var previous = content.AnchoredPosition;
        var position = Clamp(_dragStartContent + delta);
        if (deltaTime > 0f)
        {
            Velocity = Vector2.Lerp(Velocity, (position - previous) / deltaTime, MathF.Min(1f, deltaTime * 10f));
        }
        MoveContent(position);
    }

    internal void EndDrag()
    {
        IsDragging = false;
        if (!Inertia)
        {
            Velocity = Vector2.Zero;
        }
    }

    internal void Scroll(float wheel)
    {
        if (Content == null || wheel == 0f)
        {
            return;
        }
        // Turning the wheel away shows what lies above (or, across, before).
        var step = wheel * ScrollSensitivity;
        var move = Vertical ? new Vector2(0f, -step) : Horizontal ? new Vector2(step, 0f) : Vector2.Zero;
        Velocity = Vector2.Zero;
        MoveContent(Clamp(Content.AnchoredPosition + move));
    }

    /// <summary>Glides on after a drag and keeps clamped content within its bounds.</summary>
    internal void Tick(float deltaTime)
    {
        if (Content is not { IsDestroyed: false } content || IsDragging)
        {
            return;
        }
        var current = content.AnchoredPosition;
        var position = current;
        var velocity = Velocity;
        if (!Horizontal)
        {
            velocity.X = 0f;
        }
        if (!Vertical)
        {
            velocity.Y = 0f;
        }
        if (velocity != Vector2.Zero && deltaTime > 0f)
        {
            position += velocity * deltaTime;
            velocity *= MathF.Pow(DecelerationRate, deltaTime);
            if (velocity.Length() < 1f)
            {
                velocity = Vector2.Zero;
            }
        }
        var clamped = Clamp(position);
        if (clamped.X != position.X)
        {
            velocity.X = 0f;
        }
        if (clamped.Y != position.Y)
        {
            velocity.Y = 0f;
        }
        Velocity = velocity;
        if (clamped != current)
        {
            MoveContent(clamped);
        }
    }

    private void SetNormalized(float value, bool horizontal)
    {
        if (Content == null || !TryBounds(out var bounds, out var view))
        {
            return;
        }
        if (MovementType == ScrollMovementType.Clamped)
        {
            value = Math.Clamp(value, 0f, 1f);
        }
        var position = Content.AnchoredPosition;
        if (horizontal)
        {
            var range = bounds.Width - view.Width;
            if (range <= 0f)
            {
                return;
            }
            position.X += view.XMin - (value * range) - bounds.XMin;
        }
        else
        {
            var range = bounds.Height - view.Height;
            if (range <= 0f)
            {
                return;
            }
            position.Y += view.YMin - (value * range) - bounds.YMin;
        }
        MoveContent(position);
    }

    private void MoveContent(Vector2 position)
    {
        if (Content == null || Content.AnchoredPosition == position)
        {
            return;
        }
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private Vector2 Clamp(Vector2 position)
    {
        if (MovementType != ScrollMovementType.Clamped || !TryBounds(position, out var bounds, out var view))
        {
            return position;
        }
        if (Horizontal)
        {
            if (bounds.Width <= view.Width || bounds.XMin > view.XMin)
            {
                position.X += view.XMin - bounds.XMin;
            }
            else if (bounds.XMax < view.XMax)
            {
                position.X += view.XMax - bounds.XMax;
            }
        }
        if (Vertical)
        {
            if (bounds.Height <= view.Height || bounds.YMax < view.YMax)
            {
                position.Y += view.YMax - bounds.YMax;
            }
            else if (bounds.YMin > view.YMin)
            {
                position.Y += view.YMin - bounds.YMin;
            }
        }
        return position;
    }

    private bool TryBounds(out Rect bounds, out Rect view) =>
        TryBounds(Content?.AnchoredPosition ?? default, out bounds, out view);

    /// <summary>The content's rectangle, were it at <paramref name="anchoredPosition"/>, and the viewport's, both in the viewport's space.</summary>
    private bool TryBounds(Vector2 anchoredPosition, out Rect bounds, out Rect view)
    {
        view = ViewRect.Rect;
        if (Content is not { IsDestroyed: false } content)
        {
            bounds = default;
            return false;
        }
        var parent = content.Parent;
        var rect = content.OwnRect(parent?.Rect ?? default, out var pivot);
        pivot += anchoredPosition - content.AnchoredPosition;
        var scale = content.Transform.LocalScale;
        var min = pivot + new Vector2(rect.XMin * scale.X, rect.YMin * scale.Y);
        var max = pivot + new Vector2(rect.XMax * scale.X, rect.YMax * scale.Y);
        bounds = Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        return true;
    }

    private static void EnsureMask(RectTransform viewport)
    {
        if (viewport.GameObject.GetComponent<RectMask>() == null)
        {
            viewport.GameObject.AddComponent<RectMask>();
        }
    }
}
