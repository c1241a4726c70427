using System.Globalization;

namespace Snoutline.Game.Platform;

/// <summary>
/// The active value of one remote key, as the service sent it (text), read as text, a whole
/// number, a number or a flag. A key without a value reads as "", 0 and false, and so does a
/// text that is not a number or a flag.
/// </summary>
public readonly struct ConfigValue
{
    private readonly string? _text;

    public ConfigValue(string? text) => _text = text;

    /// <summary>A key the service holds no value for.</summary>
    public static ConfigValue None => default;

    public bool HasValue => _text != null;

    public string StringValue => _text ?? "";

    public long LongValue =>
        long.TryParse(_text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0L;

    public double DoubleValue =>
        double.TryParse(_text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number) ? number : 0d;

    /// <summary>True for "true", "1", "t", "yes", "y" and "on" in any case; false for everything else.</summary>
    public bool BooleanValue
    {
        get
        {
            var text = _text?.Trim();
            return text != null
                && (text == "1"
                    || text.Equals("true", StringComparison.OrdinalIgnoreCase)
                    || text.Equals("t", StringComparison.OrdinalIgnoreCase)
                    || text.Equals("yes", StringComparison.OrdinalIgnoreCase)
                    || text.Equals("y", StringComparison.OrdinalIgnoreCase)
                    || text.Equals("on", StringComparison.OrdinalIgnoreCase));
        }
    }

    public override string ToString() => _text ?? "(no value)";
}
