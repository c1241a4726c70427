using System.Numerics;

namespace Snoutline.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing and
/// dragging along the slider's rectangle. The value is clamped (and rounded with
/// <see cref="WholeNumbers"/>) whoever sets it. The fill rectangle's anchors follow the value
/// (or, when the fill carries a filled <see cref="Image"/>, its fill amount), and the handle's
/// anchors sit at the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value; setting it clamps, rounds and tells <see cref="OnValueChanged"/> when it changed.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1); the fill fraction.</summary>
    public float NormalizedValue
    {
        get
        {
            var low = MathF.Min(_min, _max);
            var high = MathF.Max(_min, _max);
            return high - low <= 0f ? 0f : (_value - low) / (high - low);
        }
        set
        {
            var low = MathF.Min(_min, _max);
            var high = MathF.Max(_min, _max);
            Value = low + ((high - low) * Math.Clamp(value, 0f, 1f));
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The fill: a child stretched from the start to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle: a child placed at the value.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Sets the value (clamped and rounded) without telling the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    internal override bool TakesDrag => true;

    internal override void PointerDown(Vector2 screen) => SetFromPointer(screen);

    internal override void PointerDrag(Vector2 screen) => SetFromPointer(screen);

    protected override void OnEnable() => UpdateVisuals();

    private void SetFromPointer(Vector2 screen)
    {
        if (!RectTransform.ScreenPointToLocal(screen, out var local))
        {
            return;
        }
        var rect = RectTransform.Rect;
        var fraction = Direction switch
        {
            SliderDirection.LeftToRight => Fraction(local.X, rect.XMin, rect.Width),
            SliderDirection.RightToLeft => 1f - Fraction(local.X, rect.XMin, rect.Width),
            SliderDirection.BottomToTop => Fraction(local.Y, rect.YMin, rect.Height),
            _ => 1f - Fraction(local.Y, rect.YMin, rect.Height),
        };
        NormalizedValue = fraction;
    }

    private static float Fraction(float position, float start, float length) =>
        length <= 0f ? 0f : Math.Clamp((position - start) / length, 0f, 1f);

    private void Set(float value, bool notify)
    {
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        var clamped = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        if (_wholeNumbers)
        {
            clamped = Math.Clamp(MathF.Round(clamped), MathF.Ceiling(low), MathF.Floor(high));
        }
        if (clamped == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (_fillRect is { } fill && !fill.IsDestroyed)
        {
            if (fill.GetComponent<Image>() is { Type: ImageType.Filled } image)
            {
                image.FillAmount = n;
            }
            else
            {
                var min = fill.AnchorMin;
                var max = fill.AnchorMax;
                var start = reversed ? 1f - n : 0f;
                var end = reversed ? 1f : n;
                fill.AnchorMin = horizontal ? new Vector2(start, min.Y) : new Vector2(min.X, start);
                fill.AnchorMax = horizontal ? new Vector2(end, max.Y) : new Vector2(max.X, end);
            }
        }
        if (_handleRect is { } handle && !handle.IsDestroyed)
        {
            var at = reversed ? 1f - n : n;
            var min = handle.AnchorMin;
            var max = handle.AnchorMax;
            handle.AnchorMin = horizontal ? new Vector2(at, min.Y) : new Vector2(min.X, at);
            handle.AnchorMax = horizontal ? new Vector2(at, max.Y) : new Vector2(max.X, at);
        }
    }
}
