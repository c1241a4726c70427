/*
 * An immutable colour value whose operations each return a new colour; the text parser packs its
 * digits into one 32-bit number, red in the top byte, while blending works on each channel
 * separately, alpha included.
 */
using System.Globalization;

namespace Snoutline.Engine.Rendering;

/// <summary>An RGBA colour with 8 bits per channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color White => new(255, 255, 255);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color FromHex(string hex)
    {
        // Null becomes an empty span here, so it ends in the FormatException below; the leading #
        // is optional.
        var digits = hex.AsSpan().TrimStart('#');
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"\"{hex}\" is not a colour of the form #rrggbb or #rrggbbaa.");
        }
        if (digits.Length == 6)
        {
            // Six digits carry no alpha, so the value moves up a byte and gets an opaque one:
            // 0x102030 becomes 0x102030ff.
            value = (value << 8) | 0xff;
        }
        return new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>This colour with another alpha (0 to 1).</summary>
    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255) };

    /// <summary>Straight interpolation of every channel.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        // Mix relies on this range to stay between its two ends and so fit a byte.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>Channel-wise product, as a tint applies to a picture.</summary>
    public static Color operator *(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>
    /// The difference is an int, so it may be negative: 200 to 100 at 0.25 gives 175.
    /// </summary>
    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
