namespace Snoutline.Engine.UI;

/// <summary>
/// A field the player types into. What it keeps is its kind's (<see cref="Accept"/>), whether
/// typed or set by code. A click focuses the field; the host routes typed characters to
/// <see cref="UiInput.FocusedField"/>. The edit ends (and <see cref="OnEndEdit"/> fires) on
/// <see cref="Submit"/>, on a press elsewhere, or when the field is disabled.
/// </summary>
public abstract class InputField : Selectable
{
    private string _text = "";
    private Label? _textComponent;
    private Graphic? _placeholder;

    /// <summary>The text; setting it keeps only what the field accepts and tells <see cref="OnValueChanged"/> when it changed.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public bool IsFocused { get; private set; }

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            UpdateVisuals();
        }
    }

    /// <summary>Shown (enabled) only while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            UpdateVisuals();
        }
    }

    /// <summary>Told the new text on every change.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Told the text when an edit ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public void SetTextWithoutNotify(string text) => SetText(text, notify: false);

    /// <summary>Starts an edit (the field becomes the one typed characters go to).</summary>
    public void Focus()
    {
        if (IsFocused || !IsInteractable())
        {
            return;
        }
        IsFocused = true;
        UiInput.Of(Scene).SetFocus(this);
    }

    /// <summary>Types characters at the end of the text; anything the field does not accept is dropped. Focuses the field.</summary>
    public void TypeText(string characters)
    {
        if (!IsInteractable())
        {
            return;
        }
        Focus();
        SetText(_text + characters, notify: true);
    }

    /// <summary>Removes the last character.</summary>
    public void Backspace()
    {
        if (!IsInteractable() || _text.Length == 0)
        {
            return;
        }
        Focus();
        SetText(_text[..^1], notify: true);
    }

    /// <summary>Ends the edit (the Enter key).</summary>
    public void Submit() => EndEdit();

    internal void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }
        IsFocused = false;
        if (!IsDestroyed)
        {
            UiInput.Of(Scene).ClearFocus(this);
        }
        OnEndEdit.Invoke(_text);
    }

    internal override void Click() => Focus();

    /// <summary>What the field keeps of a text: the text itself when it is all acceptable.</summary>
    protected abstract string Accept(string text);

    protected override void OnEnable() => UpdateVisuals();

    protected override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    private void SetText(string? text, bool notify)
    {
        var accepted = Accept(text ?? "");
        if (string.Equals(accepted, _text, StringComparison.Ordinal))
        {
            return;
        }
        _text = accepted;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(accepted);
        }
    }

    private void UpdateVisuals()
    {
        if (_textComponent is { IsDestroyed: false } label)
        {
            label.Text = _text;
        }
        if (_placeholder is { IsDestroyed: false } placeholder)
        {
            placeholder.Enabled = _text.Length == 0;
        }
    }
}
