using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Input;

namespace Snoutline.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus: one control at a time that <see cref="InputState.Navigate"/>
/// moves and <see cref="InputState.SubmitPressed"/> presses, as a click would. Only controls a
/// click could reach are candidates: interactable, and the topmost thing at their centre, so a
/// popup's blocking backdrop keeps the screen under it out of reach. Next and Previous go in
/// reading order (rows top to bottom, then left to right) and wrap; a direction goes to the
/// nearest control that way, edge to edge, a gap sideways counting as much as one ahead. The
/// first move only shows the focus where it is (or on the first control); a pointer press
/// hides it again. A focused
/// control that goes away (its popup closed) passes the focus on to the first control left.
/// Runs as an input system after the UI's pointer pass.
/// </summary>
public sealed class UiFocus : IInputSystem
{
    private readonly Scene _scene;
    private readonly List<Selectable> _candidates = [];
    private readonly List<Selectable> _found = [];
    private readonly Comparison<Selectable> _readingOrder;
    private Selectable? _focused;
    private Rect _focusRect;

    private UiFocus(Scene scene)
    {
        _scene = scene;
        _readingOrder = ReadingOrder;
    }

    /// <summary>After the pointer pass (0), before the joystick (100).</summary>
    public int InputOrder => 1;

    /// <summary>The control with the focus, or null.</summary>
    public Selectable? Focused => _focused;

    /// <summary>The focus is shown: keys and the D-pad are moving it.</summary>
    public bool Visible { get; private set; }

    /// <summary>The focused control's rectangle on screen (pixels, y down), while <see cref="Visible"/>.</summary>
    public Rect FocusRect => _focusRect;

    /// <summary>The scene's focus, made (and added as an input system) on first use.</summary>
    public static UiFocus Of(Scene scene)
    {
        var focus = scene.GetService<UiFocus>();
        if (focus == null)
        {
            focus = new UiFocus(scene);
            scene.SetService(focus);
            scene.AddInputSystem(focus);
            UiInput.Of(scene);
        }
        return focus;
    }

    /// <summary>Shows the focus on a control now: a popup asked from the keyboard puts it on its safe answer.</summary>
    public void Show(Selectable control)
    {
        _focused = control;
        Visible = true;
    }

    /// <summary>Hides the focus until the next move (a level starting hands the arrows to the nose).</summary>
    public void Hide() => Visible = false;

    void IInputSystem.ProcessInput(Scene scene)
    {
        var input = scene.Input;
        if (input.PointerPressed)
        {
            Visible = false;
        }
        if (!Visible && input.Navigate == NavigationCommand.None)
        {
            return;
        }
        UiRegistry.Of(_scene).Refresh();
        Gather();
        if (_focused != null && !_candidates.Contains(_focused))
        {
            _focused = null;
        }
        if (input.Navigate != NavigationCommand.None)
        {
            if (!Visible || _focused == null)
            {
                _focused ??= _candidates.Count > 0 ? _candidates[0] : null;
                Visible = _focused != null;
            }
            else
            {
                _focused = Move(_focused, input.Navigate);
            }
        }
        else if (_focused == null)
        {
            _focused = _candidates.Count > 0 ? _candidates[0] : null;
            Visible = _focused != null;
        }
        if (_focused == null)
        {
            return;
        }
        _focusRect = ScreenRect(_focused);
        // Enter in a number field being typed into belongs to the field.
        if (input.SubmitPressed && Visible && UiInput.Of(_scene).FocusedField == null)
        {
            try
            {
                _focused.Click();
            }
            catch (Exception ex)
            {
                _scene.ReportException(ex, _focused);
            }
        }
    }

    private Selectable Move(Selectable from, NavigationCommand command)
    {
        var index = _candidates.IndexOf(from);
        switch (command)
        {
            case NavigationCommand.Next:
                return _candidates[(index + 1) % _candidates.Count];
            case NavigationCommand.Previous:
                return _candidates[(index + _candidates.Count - 1) % _candidates.Count];
        }
        var direction = command switch
        {
            NavigationCommand.Up => new Vector2(0, -1),
            NavigationCommand.Down => new Vector2(0, 1),
            NavigationCommand.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        var origin = ScreenRect(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var target = ScreenRect(_candidates[i]);
            var offset = target.Center - origin.Center;
            if (Vector2.Dot(offset, direction) <= 1f)
            {
                continue;
            }
            // Measured between the edges, so the next row down wins over a row further on that
            // happens to sit more in line; among equals the nearer centre wins.
            var horizontal = direction.X != 0;
            var along = horizontal ? Gap(origin.XMin, origin.XMax, target.XMin, target.XMax) : Gap(origin.YMin, origin.YMax, target.YMin, target.YMax);
            var across = horizontal ? Gap(origin.YMin, origin.YMax, target.YMin, target.YMax) : Gap(origin.XMin, origin.XMax, target.XMin, target.XMax);
            if (along == 0f && across > 0f)
            {
                continue; // level with this one on the way asked, so in another row: not that way
            }
            var score = along + across;
            var distance = offset.Length();
            if (score < bestScore - 0.5f || (score < bestScore + 0.5f && distance < bestDistance))
            {
                best = _candidates[i];
                bestScore = score;
                bestDistance = distance;
            }
        }
        return best ?? from;
    }

    // The space between two spans on one axis; none where they overlap.
    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));

    // The controls a click could reach now, in reading order.
    private void Gather()
    {
        _found.Clear();
        var groups = UiRegistry.Of(_scene).Groups;
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i].IsActiveAndEnabled)
            {
                Collect(groups[i].GameObject.Transform);
            }
        }
        _candidates.Clear();
        var ui = UiInput.Of(_scene);
        for (var i = 0; i < _found.Count; i++)
        {
            var control = _found[i];
            if (!_candidates.Contains(control) && control.IsInteractable()
                && UiInput.FindSelectable(ui.RaycastPlaced(ScreenRect(control).Center)) == control)
            {
                _candidates.Add(control);
            }
        }
        _candidates.Sort(_readingOrder);
    }

    // A row is anything within a third of a typical button's height of the same line.
    private int ReadingOrder(Selectable a, Selectable b)
    {
        var ca = ScreenRect(a).Center;
        var cb = ScreenRect(b).Center;
        return MathF.Abs(ca.Y - cb.Y) > 20f ? ca.Y.CompareTo(cb.Y) : ca.X.CompareTo(cb.X);
    }

    private void Collect(Transform transform)
    {
        if (!transform.GameObject.ActiveSelf)
        {
            return;
        }
        var components = transform.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { Enabled: true } control)
            {
                _found.Add(control);
            }
        }
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i));
        }
    }

    private Rect ScreenRect(Selectable control)
    {
        var rect = control.RectTransform.PlacedRect;
        var matrix = RectTransform.WorldMatrix(control.Transform) * RectTransform.WorldToScreen(_scene.Input.ScreenSize.Y);
        var a = Vector2.Transform(rect.Min, matrix);
        var b = Vector2.Transform(rect.Max, matrix);
        var c = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), matrix);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), matrix);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
