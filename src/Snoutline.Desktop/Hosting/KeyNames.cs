/*
 * Turns raylib key codes into the strings DesktopInput passes to the scene as key presses; the
 * table is built once, and a key without an entry yields null, so its press is dropped.
 */
using Raylib_cs;

namespace Snoutline.Desktop.Hosting;

/// <summary>The names the game knows keys by ("G", "7", "F2", "Space"), made once so feeding key presses allocates nothing.</summary>
internal static class KeyNames
{
    private static readonly Dictionary<KeyboardKey, string> _names = Build();

    public static string? Of(KeyboardKey key) => _names.GetValueOrDefault(key);

    private static Dictionary<KeyboardKey, string> Build()
    {
        var names = new Dictionary<KeyboardKey, string>();
        for (var k = KeyboardKey.A; k <= KeyboardKey.Z; k++)
        {
            // Relies on the letter codes being consecutive: C is 2 past A, so 'A' + 2 gives "C".
            names[k] = ((char)('A' + (k - KeyboardKey.A))).ToString();
        }
        for (var k = KeyboardKey.Zero; k <= KeyboardKey.Nine; k++)
        {
            // Top-row digits only; keypad digits get no entry.
            names[k] = ((char)('0' + (k - KeyboardKey.Zero))).ToString();
        }
        for (var k = KeyboardKey.F1; k <= KeyboardKey.F12; k++)
        {
            // F1 has offset 0, hence the + 1: F5 is 4 past F1 and becomes "F5".
            names[k] = "F" + (k - KeyboardKey.F1 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // F11 is the window's own fullscreen key.
        names.Remove(KeyboardKey.F11);
        names[KeyboardKey.Space] = "Space";
        names[KeyboardKey.Enter] = "Enter";
        names[KeyboardKey.Tab] = "Tab";
        names[KeyboardKey.Backspace] = "Backspace";
        names[KeyboardKey.Left] = "Left";
        names[KeyboardKey.Right] = "Right";
        names[KeyboardKey.Up] = "Up";
        names[KeyboardKey.Down] = "Down";
        return names;
    }
}
