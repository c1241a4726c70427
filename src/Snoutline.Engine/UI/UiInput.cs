using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Engine.UI;

/// <summary>
/// The UI's share of the pointer, once per frame as the scene's first input system: it lays
/// out the canvases, finds the topmost raycast target under the pointer (an enabled
/// <see cref="Graphic"/> with <see cref="Graphic.RaycastTarget"/>, or any enabled control or
/// scroll area), and routes presses, drags, releases and the wheel to it. Canvases are tried
/// from the highest sorting order down, and within one canvas later siblings before earlier
/// ones and children before their parent, which is the reverse of the draw order. Hidden
/// objects, disabled canvases, canvas groups that do not block raycasts and everything outside
/// a mask's rectangle are passed over; a non-interactable control still stops the press.
/// <para>
/// Presses are routed to the nearest control on the hit object or above it; a click fires on
/// release when the release is over that same control and it is still interactable. A drag past
/// <see cref="DragThreshold"/> goes to the nearest scroll area instead and cancels the click;
/// a slider keeps its own drags.
/// </para>
/// <para>
/// Game code asks <see cref="PressConsumedByUi"/> so that a press on the interface (a control,
/// a panel that catches presses, an input-blocking overlay) does not also start a nose stroke.
/// The values hold for the whole frame. A query made by an input system that runs before this
/// one brings the frame's UI input up to date first, so the order in which input systems were
/// added does not matter. Nothing is allocated per frame.
/// </para>
/// </summary>
public sealed class UiInput : IInputSystem
{
    private readonly Scene _scene;
    private int _processedFrame = -1;
    private bool _pointerOverUi;
    private bool _pressConsumed;
    private bool _pressStartedOnUi;
    private GameObject? _hovered;
    private bool _tracking;
    private Vector2 _pressPosition;
    private Selectable? _pressed;
    private bool _pressCancelled;
    private ScrollRect? _dragScroll;
    private bool _scrollDragging;
    private InputField? _focused;

    private UiInput(Scene scene) => _scene = scene;

    /// <summary>Screen pixels the pointer must travel from the press before a scroll area takes the drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer is over a raycast target of the UI this frame.</summary>
    public bool PointerOverUi
    {
        get
        {
            EnsureProcessed();
            return _pointerOverUi;
        }
    }

    /// <summary>The pointer went down this frame on a raycast target of the UI: the press belongs to the interface, not to the level.</summary>
    public bool PressConsumedByUi
    {
        get
        {
            EnsureProcessed();
            return _pressConsumed;
        }
    }

    /// <summary>The press being held began on the UI (stays true while it is held, wherever the pointer goes).</summary>
    public bool PressStartedOnUi
    {
        get
        {
            EnsureProcessed();
            return _tracking && _pressStartedOnUi;
        }
    }

    /// <summary>The topmost raycast target under the pointer this frame, or null.</summary>
    public GameObject? Hovered
    {
        get
        {
            EnsureProcessed();
            return _hovered;
        }
    }

    /// <summary>The control the held press began on, or null.</summary>
    public Selectable? PressedSelectable => _tracking ? _pressed : null;

    /// <summary>The scroll area being dragged, or null.</summary>
    public ScrollRect? DraggingScrollRect => _scrollDragging ? _dragScroll : null;

    /// <summary>The number field typed characters go to, or null.</summary>
    public InputField? FocusedField => _focused;

    /// <summary>The scene's UI input, made (and added as an input system) on first use.</summary>
    public static UiInput Of(Scene scene)
    {
        var input = scene.GetService<UiInput>();
        if (input == null)
        {
            input = new UiInput(scene);
            scene.SetService(input);
            scene.AddInputSystem(input);
        }
        return input;
    }

    /// <summary>The topmost raycast target at a screen point (pixels, y down), after laying out the canvases.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        UiRegistry.Of(_scene).Refresh();
        return RaycastPlaced(screen);
    }

    /// <summary>The UI reads the pointer before every other input system (the joystick reads it at 100).</summary>
    public int InputOrder => 0;

    void IInputSystem.ProcessInput(Scene scene) => Process();

    /// <summary>Runs the frame's UI input once; later calls in the same frame do nothing.</summary>
    internal void Process()
    {
        var frame = _scene.Time.FrameCount;
        if (frame == _processedFrame)
        {
            return;
        }
        _processedFrame = frame;
        var input = _scene.Input;
        var registry = UiRegistry.Of(_scene);
        var deltaTime = _scene.Time.UnscaledDeltaTime;
        _pressConsumed = false;

        // Glide first, so that the layout below places the content where it glided to.
        var scrollRects = registry.ScrollRects;
        for (var i = scrollRects.Count - 1; i >= 0; i--)
        {
            if (i < scrollRects.Count)
            {
                TickScroll(scrollRects[i], deltaTime);
            }
        }
        registry.Refresh();

        var screen = input.PointerPosition;
        var hit = RaycastPlaced(screen);
        _hovered = hit;
        _pointerOverUi = hit != null;

        if (input.PointerPressed)
        {
            Press(hit, screen);
        }
        if (_tracking && (input.PointerHeld || input.PointerReleased))
        {
            Move(screen, deltaTime);
        }
        if (_pressed != null)
        {
            _pressed.IsPressed = _tracking && input.PointerHeld && !_pressCancelled && !_pressed.IsDestroyed
                && FindSelectable(hit) == _pressed && _pressed.IsInteractable();
        }
        if (_tracking && (input.PointerReleased || !input.PointerHeld))
        {
            Release(hit);
        }
        if (input.ScrollDelta != 0f && FindScrollRect(hit) is { } wheelTarget)
        {
            ScrollWheel(wheelTarget, input.ScrollDelta);
        }
    }

    internal void SetFocus(InputField field)
    {
        if (_focused != null && _focused != field)
        {
            EndEdit(_focused);
        }
        _focused = field;
    }

    internal void ClearFocus(InputField field)
    {
        if (_focused == field)
        {
            _focused = null;
        }
    }

    private void EnsureProcessed()
    {
        // Before the first frame there is nothing to process yet; processing then would take
        // the first frame's press twice.
        if (_scene.Time.FrameCount > 0 && _processedFrame != _scene.Time.FrameCount)
        {
            Process();
        }
    }

    private void Press(GameObject? hit, Vector2 screen)
    {
        if (_pressed != null)
        {
            _pressed.IsPressed = false;
        }
        _tracking = true;
        _pressPosition = screen;
        _pressStartedOnUi = hit != null;
        _pressConsumed = hit != null;
        if (hit != null)
        {
            _scene.Input.ClaimPointer(); // the stroke and the joystick leave this press alone
        }
        _pressCancelled = false;
        _scrollDragging = false;
        var selectable = FindSelectable(hit);
        _pressed = selectable;
        _dragScroll = selectable is { TakesDrag: true } ? null : FindScrollRect(hit);
        if (_focused != null && _focused != selectable)
        {
            EndEdit(_focused);
        }
        if (selectable != null && selectable.IsInteractable())
        {
            try
            {
                selectable.PointerDown(screen);
            }
            catch (Exception ex)
            {
                _scene.ReportException(ex, selectable);
            }
        }
    }

    private void Move(Vector2 screen, float deltaTime)
    {
        if (_pressed is { TakesDrag: true } dragger)
        {
            if (!_pressCancelled && dragger.IsInteractable())
            {
                try
                {
                    dragger.PointerDrag(screen);
                }
                catch (Exception ex)
                {
                    _scene.ReportException(ex, dragger);
                }
            }
            return;
        }
        if (_dragScroll is not { } scroll || scroll.IsDestroyed || !scroll.IsActiveAndEnabled)
        {
            return;
        }
        if (!_scrollDragging && Vector2.Distance(screen, _pressPosition) > DragThreshold)
        {
            _scrollDragging = true;
            _pressCancelled = true; // the press became a scroll: no click on release
            scroll.BeginDrag(_pressPosition);
        }
        if (_scrollDragging)
        {
            try
            {
                scroll.Drag(screen, deltaTime);
            }
            catch (Exception ex)
            {
                _scene.ReportException(ex, scroll);
            }
        }
    }

    private void Release(GameObject? hit)
    {
        var pressed = _pressed;
        var cancelled = _pressCancelled;
        var scroll = _scrollDragging ? _dragScroll : null;
        _tracking = false;
        _pressed = null;
        _dragScroll = null;
        _scrollDragging = false;
        _pressCancelled = false;
        if (scroll is { IsDestroyed: false })
        {
            scroll.EndDrag();
        }
        if (pressed == null || pressed.IsDestroyed)
        {
            return;
        }
        pressed.IsPressed = false;
        if (!cancelled && FindSelectable(hit) == pressed && pressed.IsInteractable())
        {
            try
            {
                pressed.Click();
            }
            catch (Exception ex)
            {
                _scene.ReportException(ex, pressed);
            }
        }
    }

    private void TickScroll(ScrollRect scroll, float deltaTime)
    {
        try
        {
            scroll.Tick(deltaTime);
        }
        catch (Exception ex)
        {
            _scene.ReportException(ex, scroll);
        }
    }

    private void ScrollWheel(ScrollRect scroll, float delta)
    {
        try
        {
            scroll.Scroll(delta);
        }
        catch (Exception ex)
        {
            _scene.ReportException(ex, scroll);
        }
    }

    private void EndEdit(InputField field)
    {
        try
        {
            field.EndEdit();
        }
        catch (Exception ex)
        {
            _scene.ReportException(ex, field);
        }
        finally
        {
            ClearFocus(field);
        }
    }

    /// <summary>The topmost raycast target at a screen point, with the layout as it stands.</summary>
    internal GameObject? RaycastPlaced(Vector2 screen)
    {
        var registry = UiRegistry.Of(_scene);
        var groups = registry.Groups;
        var screenHeight = _scene.Input.ScreenSize.Y;
        for (var i = groups.Count - 1; i >= 0; i--)
        {
            var canvas = groups[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            var context = canvas.IsRootCanvas ? UiWalkContext.Initial : registry.ContextAbove(canvas.GameObject, forDrawing: false);
            if (Hit(canvas.GameObject, canvas, context, screen, screenHeight) is { } hit)
            {
                return hit;
            }
        }
        return null;
    }

    private static GameObject? Hit(GameObject gameObject, Canvas group, UiWalkContext context, Vector2 screen, float screenHeight)
    {
        if (UiRegistry.Skips(gameObject, group))
        {
            return null;
        }
        context.Enter(gameObject, screenHeight, forDrawing: false);
        if (context.Clipped && !context.Clip.Contains(screen))
        {
            return null; // masks only shrink further down
        }
        var transform = gameObject.Transform;
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            if (Hit(transform.GetChild(i).GameObject, group, context, screen, screenHeight) is { } hit)
            {
                return hit;
            }
        }
        return context.BlocksRaycasts && IsRaycastTarget(gameObject) && Contains(gameObject, screen, screenHeight) ? gameObject : null;
    }

    private static bool IsRaycastTarget(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { Enabled: true, RaycastTarget: true }:
                case Selectable { Enabled: true }:
                case ScrollRect { Enabled: true }:
                    return true;
            }
        }
        return false;
    }

    private static bool Contains(GameObject gameObject, Vector2 screen, float screenHeight)
    {
        if (gameObject.GetComponent<RectTransform>() is not { } rectTransform)
        {
            return false;
        }
        var matrix = RectTransform.WorldMatrix(gameObject.Transform) * RectTransform.WorldToScreen(screenHeight);
        return Matrix3x2.Invert(matrix, out var inverse) && rectTransform.PlacedRect.Contains(Vector2.Transform(screen, inverse));
    }

    internal static Selectable? FindSelectable(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable { Enabled: true } selectable)
                {
                    return selectable;
                }
            }
        }
        return null;
    }

    private static ScrollRect? FindScrollRect(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ScrollRect { Enabled: true } scroll)
                {
                    return scroll;
                }
            }
        }
        return null;
    }
}
