using System.Globalization;
using System.Text;

namespace Snoutline.Engine.UI;

/// <summary>
/// A field for a whole number. Only digits are kept, whether typed or set by code; a minus
/// sign is kept only as the first character and only with <see cref="AllowNegative"/> (off by
/// default: the game's fields are quantities). The text may be empty, or a lone minus sign,
/// while the player types: <see cref="Value"/> is then null, and the game decides what an
/// unfinished number means when the edit ends. At most <see cref="CharacterLimit"/> digits are
/// kept, so every value fits a 32-bit integer. A click focuses the field; the host routes
/// typed characters to <see cref="UiInput.FocusedField"/>. The edit ends (and
/// <see cref="OnEndEdit"/> fires) on <see cref="Submit"/>, on a press elsewhere, or when the
/// field is disabled.
/// </summary>
public sealed class IntInputField : Selectable
{
    /// <summary>Digits that always fit an int.</summary>
    public const int MaxDigits = 9;

    private readonly StringBuilder _builder = new(MaxDigits + 1);
    private string _text = "";
    private int _characterLimit = MaxDigits;
    private Label? _textComponent;
    private Graphic? _placeholder;

    /// <summary>The text; setting it keeps only what the field accepts and tells <see cref="OnValueChanged"/> when it changed.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Accept a leading minus sign.</summary>
    public bool AllowNegative { get; set; }

    /// <summary>Most digits kept, 1 to <see cref="MaxDigits"/>.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set => _characterLimit = Math.Clamp(value, 1, MaxDigits);
    }

    /// <summary>The number in the text, or null while it is empty or a lone minus sign.</summary>
    public int? Value => int.TryParse(_text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null;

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
        _builder.Clear().Append(_text);
        var digits = CountDigits(_text);
        foreach (var c in characters)
        {
            if (c is >= '0' and <= '9')
            {
                if (digits < _characterLimit)
                {
                    _builder.Append(c);
                    digits++;
                }
            }
            else if (c == '-' && AllowNegative && _builder.Length == 0)
            {
                _builder.Append(c);
            }
        }
        if (_builder.Length != _text.Length)
        {
            SetText(_builder.ToString(), notify: true);
        }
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

    private string Accept(string text)
    {
        _builder.Clear();
        var digits = 0;
        foreach (var c in text)
        {
            if (c is >= '0' and <= '9' && digits < _characterLimit)
            {
                _builder.Append(c);
                digits++;
            }
            else if (c == '-' && AllowNegative && _builder.Length == 0)
            {
                _builder.Append(c);
            }
        }
        return _builder.Length == text.Length ? text : _builder.ToString();
    }

    private static int CountDigits(string text)
    {
        var count = 0;
        foreach (var c in text)
        {
            if (c is >= '0' and <= '9')
            {
                count++;
            }
        }
        return count;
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
