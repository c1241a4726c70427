using System.Globalization;
using System.Text;

namespace Snoutline.Game.Save;

/// <summary>
/// A text as the save files hold it: quoted, with only what JSON needs and what a reader could
/// not see escaped (controls, odd spaces, unassigned and private characters, lone surrogates as
/// U+FFFD, characters past U+FFFF as their surrogate pair). Letters of every script and "+ &amp; &lt;"
/// stay as they are, so the files stay readable and read back the same in any JSON reader.
/// </summary>
internal static class SavedText
{
    public static string Quote(string text)
    {
        var first = FirstToEscape(text);
        if (first < 0)
        {
            return string.Concat("\"", text, "\"");
        }
        var quoted = new StringBuilder(text.Length + 16).Append('"').Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                AppendEscaped(quoted, c);
                AppendEscaped(quoted, text[++i]);
            }
            else if (char.IsSurrogate(c))
            {
                AppendEscaped(quoted, '\uFFFD');
            }
            else if (NeedsEscape(c))
            {
                AppendEscaped(quoted, c);
            }
            else
            {
                quoted.Append(c);
            }
        }
        return quoted.Append('"').ToString();
    }

    private static int FirstToEscape(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsSurrogate(c) || NeedsEscape(c))
            {
                return i;
            }
        }
        return -1;
    }

    private static bool NeedsEscape(char c)
    {
        if (c < 0x80)
        {
            return c < 0x20 || c is '"' or '\\' or '\u007F';
        }
        return c == '\uFEFF' || CharUnicodeInfo.GetUnicodeCategory(c) switch
        {
            UnicodeCategory.Control or UnicodeCategory.OtherNotAssigned or UnicodeCategory.PrivateUse
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.SpaceSeparator => true,
            _ => false,
        };
    }

    private static void AppendEscaped(StringBuilder quoted, char c)
    {
        _ = c switch
        {
            '"' => quoted.Append("\\\""),
            '\\' => quoted.Append("\\\\"),
            '\b' => quoted.Append("\\b"),
            '\t' => quoted.Append("\\t"),
            '\n' => quoted.Append("\\n"),
            '\f' => quoted.Append("\\f"),
            '\r' => quoted.Append("\\r"),
            _ => quoted.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture)),
        };
    }
}
