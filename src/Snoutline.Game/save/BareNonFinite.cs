using System.Text;

namespace Snoutline.Game.Save;

/// <summary>
/// JSON has no NaN or infinity, and the game writes them by name in quotes; a hand-edited or
/// damaged file may hold them bare (<c>"currentMyGold":NaN</c>), which no JSON reader takes.
/// Quoting them, behind a mark no text of the game holds, lets the field reader judge them as
/// it judges any value (a float takes them, a whole number or a text reads them as missing)
/// instead of the whole file being refused.
/// </summary>
internal static class BareNonFinite
{
    /// <summary>A Unicode noncharacter: no text the game writes begins with it.</summary>
    public const char Mark = '\uFDD0';

    private static readonly string[] _names = ["-Infinity", "Infinity", "NaN"];

    public static bool IsMarked(string text) => text.Length > 0 && text[0] == Mark;

    /// <summary>The name of a quoted bare literal without its mark; other texts as they are.</summary>
    public static string Unmark(string text) => IsMarked(text) ? text[1..] : text;

    public static string Quote(string json)
    {
        if (!json.Contains("NaN", StringComparison.Ordinal) && !json.Contains("Infinity", StringComparison.Ordinal))
        {
            return json;
        }
        var text = new StringBuilder(json.Length + 16);
        var inString = false;
        for (var i = 0; i < json.Length; i++)
        {
            var c = json[i];
            if (inString)
            {
                text.Append(c);
                if (c == '\\' && i + 1 < json.Length)
                {
                    text.Append(json[++i]);
                }
                else if (c == '"')
                {
                    inString = false;
                }
                continue;
            }
            if (c == '"')
            {
                inString = true;
                text.Append(c);
                continue;
            }
            var name = c is 'N' or 'I' or '-' ? Array.Find(_names, n => string.CompareOrdinal(json, i, n, 0, n.Length) == 0) : null;
            if (name != null && StartsValue(json, i) && EndsValue(json, i + name.Length))
            {
                text.Append('"').Append(Mark).Append(name).Append('"');
                i += name.Length - 1;
                continue;
            }
            text.Append(c);
        }
        return text.ToString();
    }

    private static bool StartsValue(string json, int at)
    {
        var i = at - 1;
        while (i >= 0 && char.IsWhiteSpace(json[i]))
        {
            i--;
        }
        return i >= 0 && json[i] is ':' or '[' or ',';
    }

    private static bool EndsValue(string json, int at)
    {
        var i = at;
        while (i < json.Length && char.IsWhiteSpace(json[i]))
        {
            i++;
        }
        return i == json.Length || json[i] is ',' or ']' or '}';
    }
}
