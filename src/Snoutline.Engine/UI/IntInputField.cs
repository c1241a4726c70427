using System.Globalization;
using System.Text;

namespace Snoutline.Engine.UI;

/// <summary>
/// A field for a whole number. Only digits are kept, whether typed or set by code; a minus
/// sign is kept only as the first character and only with <see cref="AllowNegative"/> (off by
/// default: the game's fields are quantities). The text may be empty, or a lone minus sign,
/// while the player types: <see cref="Value"/> is then null, and the game decides what an
/// unfinished number means when the edit ends. At most <see cref="CharacterLimit"/> digits are
/// kept, so every value fits a 32-bit integer.
/// </summary>
public sealed class IntInputField : InputField
{
    /// <summary>Digits that always fit an int.</summary>
    public const int MaxDigits = 9;

    private readonly StringBuilder _builder = new(MaxDigits + 1);
    private int _characterLimit = MaxDigits;

    /// <summary>Accept a leading minus sign.</summary>
    public bool AllowNegative { get; set; }

    /// <summary>Most digits kept, 1 to <see cref="MaxDigits"/>.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set => _characterLimit = Math.Clamp(value, 1, MaxDigits);
    }

    /// <summary>The number in the text, or null while it is empty or a lone minus sign.</summary>
    public int? Value => int.TryParse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null;

    protected override string Accept(string text)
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
}
