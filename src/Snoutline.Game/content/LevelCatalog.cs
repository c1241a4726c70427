using System.Globalization;
using Snoutline.Engine.Assets;
using Snoutline.Game.Level;
using Snoutline.Game.Save;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Content;

/// <summary>A level file with its recorded solution.</summary>
public sealed record LevelEntry(int Number, LevelFile File, InputRecording? Solution);

/// <summary>
/// The levels shipped under content/levels ("levels/level001", "levels/level002", …, numbered
/// without gaps) with their solutions under content/solutions.
/// </summary>
public sealed class LevelCatalog
{
    private readonly Entries _levels;

    private LevelCatalog(TextAssets assets)
    {
        var count = 0;
        while (assets.Exists(LevelAsset(count + 1)))
        {
            count++;
        }
        _levels = new Entries(assets, count);
    }

    /// <summary>How many levels there are, known before any is read.</summary>
    public int Count => _levels.Count;

    /// <summary>Every level; each is read and parsed the first time it is asked for (or by <see cref="ParseInBackground"/>).</summary>
    public IReadOnlyList<LevelEntry> Levels => _levels;

    public static string LevelAsset(int number) => string.Create(CultureInfo.InvariantCulture, $"levels/level{number:000}");

    public static string SolutionAsset(int number) => string.Create(CultureInfo.InvariantCulture, $"solutions/level{number:000}");

    /// <summary>Reads every level now; a bad file throws with a message naming it.</summary>
    public static LevelCatalog Load(TextAssets assets)
    {
        var catalogue = Deferred(assets);
        for (var i = 0; i < catalogue.Count; i++)
        {
            _ = catalogue.Levels[i];
        }
        return catalogue;
    }

    /// <summary>
    /// Counts the levels and leaves reading each to its first use: a game's first frame does not
    /// wait for a hundred files. A bad file throws, naming it, where that level is first needed.
    /// </summary>
    public static LevelCatalog Deferred(TextAssets assets) => new(assets);

    /// <summary>Reads the levels not read yet on a worker, so that they are ready when needed; a failure is thrown again there.</summary>
    public void ParseInBackground() => ThreadPool.UnsafeQueueUserWorkItem(static levels => levels.ReadAll(), _levels, preferLocal: false);

    private static LevelEntry Parse(TextAssets assets, int number)
    {
        var file = LevelFile.Parse(LevelAsset(number) + ".json", assets.Load(LevelAsset(number), LevelFile.MaxFileChars));
        InputRecording? solution = null;
        if (assets.TryLoad(SolutionAsset(number), out var recording))
        {
            solution = InputRecording.Parse(SolutionAsset(number) + ".json", recording);
            if (solution.Level != number)
            {
                throw new InvalidDataException($"{SolutionAsset(number)}.json: recorded for level {solution.Level}, not {number}");
            }
        }
        return new LevelEntry(number, file, solution);
    }

    /// <summary>The entries, each parsed once on first use from whichever thread asks first.</summary>
    private sealed class Entries : IReadOnlyList<LevelEntry>
    {
        private readonly Lazy<LevelEntry>[] _entries;

        public Entries(TextAssets assets, int count)
        {
            _entries = new Lazy<LevelEntry>[count];
            for (var i = 0; i < count; i++)
            {
                var number = i + 1;
                _entries[i] = new Lazy<LevelEntry>(() => Parse(assets, number), LazyThreadSafetyMode.ExecutionAndPublication);
            }
        }

        public int Count => _entries.Length;

        public LevelEntry this[int index] => _entries[index].Value;

        public IEnumerator<LevelEntry> GetEnumerator()
        {
            foreach (var entry in _entries)
            {
                yield return entry.Value;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        public void ReadAll()
        {
            foreach (var entry in _entries)
            {
                try
                {
                    _ = entry.Value;
                }
                catch (Exception)
                {
                    // The entry keeps its exception: whoever needs that level gets it, on their own thread.
                }
            }
        }
    }

    /// <summary>The catalogue entries of the level set-up: entry N builds the N-th level.</summary>
    public List<CurrItemMap> ToMaps()
    {
        var maps = new List<CurrItemMap>(Levels.Count);
        foreach (var entry in Levels)
        {
            var hint = entry.Solution?.Hint ?? [];
            maps.Add(new CurrItemMap(entry.Number, LevelBuilder.CreateTemplate(entry.File, hint, $"Level{entry.Number:000}", entry.Number)));
        }
        return maps;
    }
}
