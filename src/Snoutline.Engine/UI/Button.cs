namespace Snoutline.Engine.UI;

/// <summary>A control that fires <see cref="OnClick"/> when a press that began on it is released over it.</summary>
public sealed class Button : Selectable
{
    public Button() => PressedScale = 0.95f;

    public UiEvent OnClick { get; } = new();

    internal override void Click() => OnClick.Invoke();
}
