namespace Snoutline.Engine.UI;

/// <summary>
/// An on/off control; a click flips it. In a <see cref="ToggleGroup"/> turning one on turns the
/// others off, and the one that is on stays on unless the group allows switching off. The
/// <see cref="Graphic"/> (the check mark) is drawn only while the toggle is on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The check mark, enabled exactly while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            UpdateGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
            {
                return;
            }
            _group?.Unregister(this);
            _group = value;
            if (value != null)
            {
                value.Register(this);
                if (_isOn)
                {
                    value.TurnedOn(this);
                }
            }
        }
    }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    internal override void Click()
    {
        if (_isOn && _group is { AllowSwitchOff: false })
        {
            return;
        }
        IsOn = !_isOn;
    }

    protected override void OnDestroy() => Group = null;

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }
        _isOn = value;
        UpdateGraphic();
        if (value)
        {
            _group?.TurnedOn(this);
        }
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateGraphic()
    {
        if (_graphic is { IsDestroyed: false } graphic)
        {
            graphic.Enabled = _isOn;
        }
    }
}
