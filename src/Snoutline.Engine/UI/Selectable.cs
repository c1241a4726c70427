using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;

namespace Snoutline.Engine.UI;

/// <summary>
/// A control the pointer can use: a button, toggle, slider or number field. Its rectangle is a
/// raycast target of its own (no picture needed). It looks pressed while a press that began
/// on it is held over it, and disabled while it cannot be used; the draw list applies the tint
/// to <see cref="TargetGraphic"/> and the pressed scale to the control's whole subtree.
/// </summary>
public abstract class Selectable : Behaviour
{
    private Graphic? _targetGraphic;
    private RectTransform? _rectTransform;

    /// <summary>Whether the control reacts; a non-interactable control still catches presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that takes the tint; the first graphic on the same object when none was set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? (IsDestroyed ? null : GetComponent<Graphic>());
        set
        {
            if (_targetGraphic != null && _targetGraphic.TintSource == this)
            {
                _targetGraphic.TintSource = null;
            }
            _targetGraphic = value;
            if (value != null)
            {
                value.TintSource = this;
            }
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(200, 200, 200);

    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);

    /// <summary>Scale of the control's subtree while it looks pressed (drawing only; hits keep the full rectangle).</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>A press that began on this control is held and the pointer is over it.</summary>
    public bool IsPressed { get; internal set; }

    public RectTransform RectTransform => _rectTransform ??= RectTransform.Of(GameObject);

    /// <summary>The tint the draw list applies to the target graphic now.</summary>
    public Color CurrentTint => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    /// <summary>The scale the draw list applies to the subtree now.</summary>
    public float CurrentScale => IsPressed && Interactable ? PressedScale : 1f;

    /// <summary>Interactable, enabled on an active object, and no canvas group above turns interaction off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }
        return true;
    }

    /// <summary>The target graphic set explicitly, or null when the default (the first graphic on the object) applies.</summary>
    internal Graphic? ExplicitTargetGraphic => _targetGraphic;

    protected override void Awake() => _ = RectTransform;

    protected override void OnDisable() => IsPressed = false;

    /// <summary>The pointer went down on this control (only called while it is interactable).</summary>
    internal virtual void PointerDown(Vector2 screen)
    {
    }

    /// <summary>The pointer moved while a press on this control is held (only while interactable).</summary>
    internal virtual void PointerDrag(Vector2 screen)
    {
    }

    /// <summary>A press that began on this control was released over it (only while interactable).</summary>
    internal virtual void Click()
    {
    }

    /// <summary>True for controls that follow the pointer from the press on (a slider) rather than leaving drags to a scroll area.</summary>
    internal virtual bool TakesDrag => false;
}
