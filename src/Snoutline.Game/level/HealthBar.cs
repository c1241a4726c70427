/*
 * Shows a health value on a slider and colours its fill by side. Both references are optional:
 * each method skips whatever is missing, so a bar without a slider or fill does nothing for that
 * part.
 */
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Level;

/// <summary>A health slider whose fill is red for the bosses' side and green for ours.</summary>
public sealed class HealthBar : Behaviour
{
    public static readonly Color BotColor = new(255, 0, 0);
    public static readonly Color PlayerColor = new(0, 255, 0);

    public Slider? slider;
    public Image? fill;

    public void SetMaxHealth(int health)
    {
        if (slider == null)
        {
            return;
        }
        // The maximum goes first so that the new value already lies within the range when it is
        // set.
        slider.MaxValue = health;
        slider.Value = health;
    }

    public void SetHealth(int health)
    {
        if (slider != null)
        {
            // Stored as given, with no lower limit here, unlike SetHealthProgess.
            slider.Value = health;
        }
    }

    /// <summary>Takes damage off the value, never below 0.</summary>
    public void SetHealthProgess(int dame)
    {
        if (slider != null)
        {
            // For example, 5 health minus 8 damage gives 0, not -3.
            slider.Value = Math.Max(0f, slider.Value - dame);
        }
    }

    public void Init(int maxValue, int value, bool isbot)
    {
        if (slider != null)
        {
            slider.MaxValue = maxValue;
            slider.Value = value;
        }
        // Outside the slider check, so the colour is set even when there is no slider.
        SetColorHp(isbot);
    }

    public void SetColorHp(bool isbot)
    {
        if (fill != null)
        {
            fill.Color = isbot ? BotColor : PlayerColor;
        }
    }

    public void SetActiveOrInactive(bool status) => GameObject.SetActive(status);
}
