/*
 * Stores a value in the slot that matches its Kind, with the other slots left at zero or empty
 * text. The private constructor makes callers go through the typed factories, which keep Kind and
 * slot in step. ValueText then picks the slot by Kind.
 */
using System.Globalization;

namespace Snoutline.Game.Platform;

/// <summary>One typed parameter of an analytics event.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsValueKind kind, string text, long integer, double number)
    {
        Name = name;
        Kind = kind;
        TextValue = text;
        IntegerValue = integer;
        DoubleValue = number;
    }

    public string Name { get; }

    public AnalyticsValueKind Kind { get; }

    public string TextValue { get; }

    /// <summary>
    /// Zero for the other kinds as well, so check Kind before relying on it.
    /// </summary>
    public long IntegerValue { get; }

    public double DoubleValue { get; }

    public static AnalyticsParameter Text(string name, string value) => new(name, AnalyticsValueKind.Text, value, 0, 0);

    public static AnalyticsParameter Integer(string name, long value) => new(name, AnalyticsValueKind.Integer, "", value, 0);

    public static AnalyticsParameter Double(string name, double value) => new(name, AnalyticsValueKind.Double, "", 0, value);

    /// <summary>The value as invariant text, whatever its kind.</summary>
    public string ValueText => Kind switch
    {
        AnalyticsValueKind.Integer => IntegerValue.ToString(CultureInfo.InvariantCulture),
        AnalyticsValueKind.Double => DoubleValue.ToString(CultureInfo.InvariantCulture),
        _ => TextValue,
    };

    /// <summary>
    /// Culture-independent: Double("x", 1.5) gives x=1.5 even where the decimal sign is a comma.
    /// </summary>
    public override string ToString() => $"{Name}={ValueText}";
}
