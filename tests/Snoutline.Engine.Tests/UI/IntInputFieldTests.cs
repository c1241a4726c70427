/*
 * Checks that an integer field filters its text, reports changes and ends an edit at the right
 * moment. The constructor wires a label and a placeholder to the field and records both events in
 * lists, so the tests can compare the exact texts raised. Text arrives through TypeText or the
 * Text setter, and focus comes from clicks made through the fixture.
 */
using Snoutline.Engine.UI;

namespace Snoutline.Engine.Tests.UI;

public class IntInputFieldTests
{
    private readonly UiFixture _ui = new();
    private readonly IntInputField _field;
    private readonly Label _label;
    private readonly Image _placeholder;
    private readonly List<string> _changes = [];
    private readonly List<string> _ends = [];

    public IntInputFieldTests()
    {
        _field = _ui.Add<IntInputField>("InputField", _ui.Canvas, 100, 100, 300, 100);
        _label = _ui.Add<Label>("Text", _field, 0, 0, 300, 100);
        _placeholder = _ui.Add<Image>("Placeholder", _field, 0, 0, 300, 100);
        _field.TextComponent = _label;
        _field.Placeholder = _placeholder;
        _field.OnValueChanged.AddListener(_changes.Add);
        _field.OnEndEdit.AddListener(_ends.Add);
    }

    /// <summary>
    /// A minus sign is kept only as the first character: "5-" loses it and "--7" keeps one. Value
    /// is null when the kept text holds no number.
    /// </summary>
    [Theory]
    [InlineData(false, "12a3", "123", 123)]
    [InlineData(false, "-5", "5", 5)]
    [InlineData(false, "4.5", "45", 45)]
    [InlineData(false, "1234567890123", "123456789", 123456789)] // nine digits always fit an int
    [InlineData(true, "-5", "-5", -5)]
    [InlineData(true, "5-", "5", 5)]
    [InlineData(true, "--7", "-7", -7)]
    [InlineData(true, "-", "-", null)] // an unfinished number while typing
    [InlineData(false, " ", "", null)]
    public void Only_a_whole_number_is_kept(bool allowNegative, string typed, string expectedText, int? expectedValue)
    {
        _field.AllowNegative = allowNegative;
        _field.TypeText(typed);
        Assert.Equal(expectedText, _field.Text);
        Assert.Equal(expectedValue, _field.Value);
        Assert.Equal(expectedText, _label.Text);

        // The setter replaces the text instead of adding to it. The leading x is dropped before
        // the sign rule applies, so "x-5" still gives "-5" where negatives are allowed.
        _field.Text = "x" + typed; // code goes through the same rules
        Assert.Equal(expectedText, _field.Text);
    }

    [Fact]
    public void Clearing_the_field_is_allowed_and_the_edit_ends_with_the_text()
    {
        _ui.Click(_ui.CenterOf(_field));
        Assert.True(_field.IsFocused);
        Assert.Same(_field, _ui.Ui.FocusedField);

        _field.TypeText("12");
        _field.Backspace();
        _field.Backspace();
        _field.Backspace(); // nothing left to remove
        Assert.Equal("", _field.Text);
        Assert.Null(_field.Value);
        Assert.True(_placeholder.Enabled);
        // Typing "12" raises one change, not one per character, and the Backspace on empty text
        // raises none.
        Assert.Equal(["12", "1", ""], _changes);

        _field.TypeText("3");
        _field.Submit();
        Assert.False(_field.IsFocused);
        Assert.Equal(["3"], _ends);

        // A press elsewhere ends an edit too.
        _field.TypeText("0");
        // Typing after Submit added to the kept "3" and opened a new edit, so this outside press
        // ends it with "30".
        _ui.Click(_ui.Screen(900, 1500));
        Assert.Equal(["3", "30"], _ends);
        Assert.Null(_ui.Ui.FocusedField);
        Assert.False(_placeholder.Enabled);
    }

    [Fact]
    public void A_field_that_cannot_be_used_takes_no_typing()
    {
        _field.Interactable = false;
        _ui.Click(_ui.CenterOf(_field));
        // TypeText is called directly, so the field itself must refuse it; the missing focus alone
        // would not prove that.
        _field.TypeText("5");
        Assert.False(_field.IsFocused);
        Assert.Equal("", _field.Text);
        Assert.Empty(_changes);
    }
}
