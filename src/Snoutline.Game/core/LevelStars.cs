namespace Snoutline.Game.Core;

/// <summary>
/// The stars of each level: a win earns one, a nose at most <see cref="TwoStarFactor"/> times the
/// level's par two, at most <see cref="ThreeStarFactor"/> times three. Par is the nose length of
/// the level's recorded solution. Only the best of a level is kept; stars pay and open nothing.
/// </summary>
public sealed class LevelStars
{
    public const int Most = 3;

    private const int MaxLevels = 100_000;

    /// <summary>Loose enough that a careful player's small slips (the tolerance table's) reach three stars at least half the time.</summary>
    public const double ThreeStarFactor = 1.1;

    public const double TwoStarFactor = 1.3;

    // The player record's own list, live: index 0 is level 1; 0 is a level not won yet.
    private List<int> _best = [];

    /// <summary>The stars of the last win recorded, for the win screen.</summary>
    public int LastEarned { get; private set; }

    /// <summary>The sum of every level's best.</summary>
    public int Total { get; private set; }

    /// <summary>The stars a winning nose of <paramref name="nosePoints"/> earns against <paramref name="par"/>; with no par known, one.</summary>
    public static int Earned(int nosePoints, int par)
    {
        if (par <= 0)
        {
            return 1;
        }
        if (nosePoints <= par * ThreeStarFactor)
        {
            return 3;
        }
        return nosePoints <= par * TwoStarFactor ? 2 : 1;
    }

    /// <summary>The best stars of a level, 0 before its first win.</summary>
    public int Of(int level) => level >= 1 && level <= _best.Count ? _best[level - 1] : 0;

    /// <summary>A win of the level with these stars; the level keeps its best.</summary>
    public void Record(int level, int stars)
    {
        LastEarned = Math.Clamp(stars, 1, Most);
        if (level < 1)
        {
            return;
        }
        Set(level, Math.Max(Of(level), LastEarned));
    }

    /// <summary>
    /// Keeps the stars in the player record's list from now on: each brought into range, and one
    /// star for every level below <paramref name="reachedLevel"/> that has none (a save from
    /// before stars were kept has won them).
    /// </summary>
    public void Use(List<int> saved, int reachedLevel)
    {
        _best = saved;
        Total = 0;
        for (var i = 0; i < _best.Count; i++)
        {
            _best[i] = Math.Clamp(_best[i], 0, Most);
            Total += _best[i];
        }
        // A damaged counter must not make the list endless.
        for (var level = 1; level < Math.Min(reachedLevel, MaxLevels); level++)
        {
            if (Of(level) == 0)
            {
                Set(level, 1);
            }
        }
    }

    private void Set(int level, int stars)
    {
        while (_best.Count < level)
        {
            _best.Add(0);
        }
        Total += stars - _best[level - 1];
        _best[level - 1] = stars;
    }
}
