using Snoutline.Game.Content;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;

namespace Snoutline.Game.App;

/// <summary>
/// Each level's par: the nose points its recorded solution lays, found by replaying the
/// solution headless the first time the level is won and kept for the session. Measured
/// rather than written down, so a solution recorded again can never leave a stale par.
/// </summary>
public sealed class ParBook(GameServices services, LevelCatalog catalogue)
{
    private readonly Dictionary<int, int> _pars = [];

    /// <summary>The level's par; 0 when it has no solution or the solution does not win.</summary>
    public int Par(int level)
    {
        if (_pars.TryGetValue(level, out var par))
        {
            return par;
        }
        par = level >= 1 && level <= catalogue.Levels.Count && catalogue.Levels[level - 1].Solution is { } solution
            ? Measure(services, solution)
            : 0;
        _pars[level] = par;
        return par;
    }

    /// <summary>The nose points of the solution's win, on its own scratch services; 0 when it does not win.</summary>
    public static int Measure(GameServices services, InputRecording solution, OutsideLevel? outside = null)
    {
        var scratch = new GameServices { Assets = services.Assets, Settings = services.Settings };
        return SolutionAuthor.Replay(scratch, solution, outside) is { Won: true } won ? won.NosePoints : 0;
    }
}
