/*
 * Checks that a slider turns pointer positions and values set by code into a clamped, optionally
 * whole value, with one event for each change that should notify. The fixture sends presses and
 * moves to a slider ranging from 0 to 10, and the constructor records its events in a list.
 */
using System.Numerics;
using Snoutline.Engine.UI;

namespace Snoutline.Engine.Tests.UI;

public class SliderTests
{
    private readonly UiFixture _ui = new();
    private readonly Slider _slider;
    private readonly RectTransform _fill;
    private readonly List<float> _changes = [];

    public SliderTests()
    {
        // 800 units wide from x = 100: on screen, 400 pixels from x = 50.
        _slider = _ui.Add<Slider>("Volume", _ui.Canvas, 100, 500, 800, 60);
        _fill = RectTransform.Of(_ui.Scene.CreateObject("Fill", _slider.Transform));
        // With no size of its own the fill spans exactly its anchors, so AnchorMax.X is the filled
        // fraction of the slider.
        _fill.AnchorMin = Vector2.Zero;
        _fill.AnchorMax = Vector2.One;
        _fill.SizeDelta = Vector2.Zero;
        _slider.FillRect = _fill;
        _slider.MaxValue = 10;
        // The listener is added last, so nothing from the setup can reach the list.
        _slider.OnValueChanged.AddListener(_changes.Add);
    }

    /// <summary>
    /// Maps a fraction of the slider's width to a screen point at half its height; fractions below
    /// 0 or above 1 land beside it.
    /// </summary>
    private Vector2 At(float fraction) => _ui.Screen(100 + (800 * fraction), 530);

    [Fact]
    public void Pressing_and_dragging_set_a_clamped_value_that_the_fill_follows()
    {
        _ui.Press(At(0.25f));
        Assert.Equal(2.5f, _slider.Value, 4);
        Assert.Equal(0.25f, _fill.AnchorMax.X, 4);

        _ui.MoveTo(At(1.4f)); // past the right end
        Assert.Equal(10f, _slider.Value);
        _ui.MoveTo(At(-0.3f)); // far past the left end, and off the slider
        Assert.Equal(0f, _slider.Value);
        _ui.Release();

        Assert.Equal([2.5f, 10f, 0f], _changes);
        Assert.Equal(0f, _fill.ScreenRect.Width, 3);
    }

    [Fact]
    public void Whole_numbers_and_clamping_hold_for_values_set_by_code()
    {
        _slider.WholeNumbers = true;
        _slider.Value = 42f;
        Assert.Equal(10f, _slider.Value);
        _slider.Value = 6.7f;
        Assert.Equal(7f, _slider.Value);
        Assert.Equal(0.7f, _slider.NormalizedValue, 4);
        _slider.MaxValue = 5; // shrinking the range clamps the value
        Assert.Equal(5f, _slider.Value);
        _slider.SetValueWithoutNotify(1f);
        // The value 1 set without notifying is missing from the list, while the clamp caused by
        // the smaller range is in it.
        Assert.Equal([10f, 7f, 5f], _changes);

        _ui.Press(At(0.68f)); // 3.4 → 3
        _ui.Release();
        Assert.Equal(3f, _slider.Value);

        _slider.Interactable = false;
        // On the range of 0 to 5 this point means 4.5, so a press that got through would visibly
        // change the 3.
        _ui.Press(At(0.9f));
        _ui.Release();
        Assert.Equal(3f, _slider.Value);
    }
}
