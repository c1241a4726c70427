using Snoutline.Engine.Diagnostics;

namespace Snoutline.Game.Save;

/// <summary>
/// Keeps track of progress saves that did not reach the disk (a full disk, a folder made
/// read-only). Every failure is logged; each save writes the whole state, so the next save is
/// the retry. The player is told once per run, and the log says when saving works again.
/// </summary>
public sealed class SaveFailures
{
    public const string NoticeStart = "Could not save your progress: ";

    private int _failedInARow;
    private bool _told;
    private string? _notice;

    /// <summary>Takes the outcome of one save: null when it was written, else the reason it was not.</summary>
    public void Record(string? problem)
    {
        if (problem == null)
        {
            if (_failedInARow > 0)
            {
                DebugLog.Log($"The progress is saved again, after {_failedInARow} failed saves.");
                _failedInARow = 0;
            }
            return;
        }
        _failedInARow++;
        DebugLog.Log($"The progress could not be saved ({problem}); the next save tries again.");
        if (!_told)
        {
            _told = true;
            _notice = NoticeStart + WithoutPath(problem);
        }
    }

    /// <summary>The notice for the player, once: null afterwards and while saves succeed.</summary>
    public string? TakeNotice()
    {
        var notice = _notice;
        _notice = null;
        return notice;
    }

    // .NET names the file after the reason ("No space left on device : '/…/.snoutline-….tmp'");
    // the log keeps it, the player needs the reason only.
    private static string WithoutPath(string problem)
    {
        var cut = problem.IndexOf(" : '", StringComparison.Ordinal);
        return cut > 0 ? problem[..cut] : problem;
    }
}
