using System.Globalization;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;

namespace Snoutline.Game.Save;

/// <summary>
/// What the store knows about the data folder during one game: whether the commit cut short by
/// the last stop was completed, the text each file last had (a commit writes only the files
/// that changed), the files that could not be read for lack of permission (nothing is written
/// in a game that has one: the player's files stay as they are), and the notices owed to the
/// player.
/// </summary>
public sealed class SaveSession
{
    public const string RestoredStart = "Your progress was restored from ";
    public const string DateFormat = "yyyy/MM/dd HH:mm";

    private readonly Dictionary<string, string> _known = new(StringComparer.Ordinal);
    private readonly List<string> _held = [];
    private bool _started;
    private bool _toldRestored;
    private string? _notice;

    /// <summary>Some file could not be read or moved aside: this game writes nothing.</summary>
    public bool WritesHeld => _held.Count > 0;

    /// <summary>Completes or drops what the last stop cut short, once, before the first read or write.</summary>
    public void Start(IFileStorage storage)
    {
        if (_started)
        {
            return;
        }
        _started = true;
        FileCommit.Recover(storage);
        var dropped = FileCommit.DropLeftovers(storage);
        if (dropped > 0)
        {
            DebugLog.Log($"Saves: {dropped} file(s) of a commit that never stood were dropped.");
        }
    }

    public bool IsUnchanged(string name, string text) => _known.TryGetValue(name, out var known) && known == text;

    public void Remember(string name, string text) => _known[name] = text;

    /// <summary>A file the game may not read: told once, and never written over in this game.</summary>
    public void HoldUnreadable(string name, string folder)
    {
        DebugLog.Log($"{name} cannot be read: permission denied. Nothing is saved until the game starts again with it readable.");
        Hold(name, $"Cannot read your progress in {folder}: permission denied");
    }

    /// <summary>A file that can be neither read nor moved aside (a folder in its place): nothing is written over it.</summary>
    public void HoldStuck(string name, string folder) =>
        Hold(name, $"Cannot read your progress in {folder}: {name} is not a file the game can use");

    public string? HeldReason => _held.Count > 0 ? $"{_held[0]} is held: it could not be read" : null;

    /// <summary>The newest file was damaged and its previous generation, written at <paramref name="written"/>, was loaded.</summary>
    public void NoteRestored(DateTime written)
    {
        if (_toldRestored)
        {
            return;
        }
        _toldRestored = true;
        _notice ??= RestoredStart + written.ToString(DateFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>The notice for the player, once: null afterwards.</summary>
    public string? TakeNotice()
    {
        var notice = _notice;
        _notice = null;
        return notice;
    }

    private void Hold(string name, string notice)
    {
        if (_held.Contains(name))
        {
            return;
        }
        if (_held.Count == 0)
        {
            _notice = notice;
        }
        _held.Add(name);
    }
}
