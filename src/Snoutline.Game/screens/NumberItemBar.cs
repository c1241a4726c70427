/*
 * Keeps a chosen quantity in numberItem and mirrors it in a text field and two step buttons. Init
 * sets the limit and starting number; after that, button clicks and finished edits reach the
 * handlers attached in Awake. Each handler settles numberItem first, then rewrites the field where
 * needed and greys out a button that has no step left. The owner reads the result with
 * GetInputFieldValue.
 */
using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Screens;

/// <summary>
/// A quantity picker: minus and plus buttons around a number field, keeping the number between
/// 1 and <see cref="maxItem"/>. The field is read when its edit ends, so a half-typed number is
/// never corrected under the player's fingers.
/// </summary>
public sealed class NumberItemBar : Behaviour
{
    /// <summary>
    /// Assign the controls before Awake, where the listeners are attached; a missing control is
    /// skipped.
    /// </summary>
    public Button? reduceBtn;
    public Button? addBtn;
    public IntInputField? inputField;
    public int numberItem = 1;
    public bool isActive = true;
    public int maxItem = 1;

    /// <summary>Kept for the opener; the bar does not call it.</summary>
    public Action<int>? CallBack;

    /// <summary>The bar answers its own controls.</summary>
    protected override void Awake()
    {
        reduceBtn?.OnClick.AddListener(ReduceItemBtn);
        addBtn?.OnClick.AddListener(AddItemBtn);
        inputField?.OnEndEdit.AddListener(ChangeInputField);
    }

    public void Init(bool _isActive, int _maxItem, int _numberItem, Action<int>? _CallBack)
    {
        isActive = _isActive;
        maxItem = _maxItem;
        numberItem = _numberItem;
        CallBack = _CallBack;
        WriteNumber();
        DisableButton(reduceBtn, isActive);
        DisableButton(addBtn, isActive);
        DisableInputField(inputField, isActive);
        // Must follow the general enabling above, which would otherwise switch an end button back
        // on. With a limit of 1 and number 1, both buttons end up off.
        if (numberItem >= maxItem)
        {
            DisableButton(addBtn, false);
        }
        if (numberItem <= 1)
        {
            DisableButton(reduceBtn, false);
        }
    }

    /// <summary>
    /// Returns the last accepted number, not text still being typed.
    /// </summary>
    public int GetInputFieldValue() => numberItem;

    public void AddItemBtn()
    {
        if (numberItem + 1 <= maxItem)
        {
            numberItem++;
            WriteNumber();
        }
        UpdateSteps();
    }

    public void ReduceItemBtn()
    {
        if (numberItem - 1 >= 1)
        {
            numberItem--;
            WriteNumber();
        }
        UpdateSteps();
    }

    /// <summary>The field's text after an edit.</summary>
    public void ChangeInputField(string text)
    {
        // Empty text, non-numbers, values too large for an int and anything below 2 fall through
        // to the reset to 1.
        if (!string.IsNullOrEmpty(text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed) && typed > 1)
        {
            if (typed < maxItem)
            {
                numberItem = typed;
                DisableButton(addBtn, true);
                DisableButton(reduceBtn, true);
            }
            else if (numberItem >= maxItem)
            {
                // Already at the limit, so only the text is put back: with limit 5 and number 5,
                // typing 9 shows 5 again.
                WriteNumber();
            }
            else
            {
                // Too large an entry becomes the limit: with limit 5 and number 2, typing 9 gives
                // 5.
                numberItem = maxItem;
                WriteNumber();
                DisableButton(addBtn, false);
                DisableButton(reduceBtn, true);
            }
            return;
        }
        // The number is already 1, so only the rejected text is replaced.
        if (numberItem < 2)
        {
            WriteNumber();
            return;
        }
        numberItem = 1;
        WriteNumber();
        DisableButton(reduceBtn, false);
        DisableButton(addBtn, true);
    }

    /// <summary>
    /// Despite the name, status is the new Interactable value: true enables the button, false greys
    /// it out.
    /// </summary>
    public void DisableButton(Button? button, bool status)
    {
        if (button != null)
        {
            button.Interactable = status;
        }
    }

    public void DisableInputField(IntInputField? field, bool status)
    {
        if (field != null)
        {
            field.Interactable = status;
        }
    }

    private void UpdateSteps()
    {
        DisableButton(addBtn, numberItem < maxItem);
        DisableButton(reduceBtn, numberItem > 1);
    }

    /// <summary>
    /// Written without notifying, so the bar's own update is not reported as a change of the field.
    /// </summary>
    private void WriteNumber() => inputField?.SetTextWithoutNotify(numberItem.ToString(CultureInfo.InvariantCulture));
}
