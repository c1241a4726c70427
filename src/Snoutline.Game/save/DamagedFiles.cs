using System.Globalization;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;

namespace Snoutline.Game.Save;

/// <summary>
/// A save file that cannot be read is renamed to "name.damaged-yyyyMMdd-HHmmss" before the game
/// can write over it, so the player's progress can still be mended by hand. Only the newest
/// <see cref="Kept"/> copies of each file stay.
/// </summary>
public static class DamagedFiles
{
    public const int Kept = 3;

    public const string Marker = ".damaged-";

    /// <summary>Moves the file aside and logs where it went; a failure to move it is logged too, never thrown, and returns false.</summary>
    public static bool SetAside(IFileStorage storage, ILocalClock clock, string name, string reason)
    {
        try
        {
            var aside = FreeName(storage, name + Marker + clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
            storage.Move(name, aside);
            DebugLog.Log($"{name} could not be read ({reason}); it was kept as {aside} and the game starts from its previous generation or its defaults.");
            Prune(storage, name);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            DebugLog.Log($"{name} could not be read ({reason}) and could not be set aside ({ex.Message}).");
            return false;
        }
    }

    private static string FreeName(IFileStorage storage, string name)
    {
        var free = name;
        for (var i = 2; storage.Exists(free); i++)
        {
            free = name + "-" + i.ToString(CultureInfo.InvariantCulture);
        }
        return free;
    }

    private static void Prune(IFileStorage storage, string name)
    {
        var copies = new List<string>();
        foreach (var file in storage.List())
        {
            if (file.StartsWith(name + Marker, StringComparison.Ordinal))
            {
                copies.Add(file);
            }
        }
        // The time stamps sort as text; a "-2" of the same second sorts after its first.
        copies.Sort(StringComparer.Ordinal);
        for (var i = 0; i < copies.Count - Kept; i++)
        {
            storage.Delete(copies[i]);
        }
    }
}
