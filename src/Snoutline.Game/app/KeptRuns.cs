using System.Globalization;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Content;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;

namespace Snoutline.Game.App;

/// <summary>
/// The best run (the win that laid the least nose) and the last run of each level, kept as
/// recordings in the data folder's "replays". An attempt's end writes its files as one commit;
/// a kept file that does not read as a recording is refused and counts as none.
/// </summary>
public sealed class KeptRuns(IFileStorage dataFolder)
{
    public const string FolderName = "replays";

    private readonly IFileStorage _folder = dataFolder.Folder(FolderName);

    // What each level's best file held when first asked for, so a list of tiles reads each file once.
    private readonly Dictionary<int, InputRecording?> _bests = [];

    private bool _recovered;

    public static string BestFile(int level) => string.Create(CultureInfo.InvariantCulture, $"level{level:000}-best.json");

    public static string LastFile(int level) => string.Create(CultureInfo.InvariantCulture, $"level{level:000}-last.json");

    /// <summary>Keeps <paramref name="run"/> as the level's last run, and as its best when it won with less nose than the best so far.</summary>
    public void Keep(int level, bool won, InputRecording run)
    {
        var files = new List<KeyValuePair<string, string>>(2) { new(LastFile(level), run.ToJson()) };
        var best = Best(level);
        var better = won && run.NosePoints is { } nose && (best?.NosePoints is not { } bestNose || nose < bestNose);
        if (better)
        {
            files.Add(new(BestFile(level), run.ToJson()));
        }
        try
        {
            Recover();
            FileCommit.Write(_folder, files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The run is only a keepsake: the game goes on, and the next attempt tries again.
            DebugLog.Log($"Replays: the run at level {level} was not kept ({e.Message}).");
            return;
        }
        if (better)
        {
            _bests[level] = run;
        }
    }

    /// <summary>The level's best run, or null when none is kept or the kept one is refused.</summary>
    public InputRecording? Best(int level)
    {
        if (!_bests.TryGetValue(level, out var best))
        {
            best = Read(BestFile(level), level);
            _bests[level] = best;
        }
        return best;
    }

    /// <summary>The level's last run, or null when none is kept or the kept one is refused.</summary>
    public InputRecording? Last(int level) => Read(LastFile(level), level);

    private InputRecording? Read(string name, int level)
    {
        try
        {
            Recover();
            if (!_folder.Exists(name))
            {
                return null;
            }
            var run = InputRecording.Parse(name, _folder.ReadAllText(name, InputRecording.MaxChars));
            if (run.Level == level)
            {
                return run;
            }
            DebugLog.Log($"Replays: {name} belongs to level {run.Level}; it is not used.");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            DebugLog.Log($"Replays: {name} is refused ({e.Message}).");
        }
        return null;
    }

    // A commit a stop cut short is settled before the folder is first read or written.
    private void Recover()
    {
        if (!_recovered)
        {
            _recovered = true;
            FileCommit.Recover(_folder);
        }
    }
}
