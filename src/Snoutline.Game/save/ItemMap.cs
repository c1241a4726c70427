/*
 * Keeps one level's settings and its balls as a saved record, whose field table both writes and
 * reads the file and whose copy constructor gives MapsData entries of its own.
 */
namespace Snoutline.Game.Save;

/// <summary>A level entry of a maps file.</summary>
public sealed class ItemMap : ISavedRecord<ItemMap>
{
    public int level;
    public ItemShop[] balls = [];
    public float scorePassLevel;
    public float timePlay;
    public float timeAddScore;

    /// <summary>
    /// Keys come from nameof, so renaming a field also renames its key in the file.
    /// </summary>
    public static RecordFields<ItemMap> SavedFields { get; } = new RecordFields<ItemMap>()
        .Int(nameof(level), r => ref r.level)
        .RecordArray(nameof(balls), r => ref r.balls)
        .Float(nameof(scorePassLevel), r => ref r.scorePassLevel)
        .Float(nameof(timePlay), r => ref r.timePlay)
        .Float(nameof(timeAddScore), r => ref r.timeAddScore);

    public ItemMap()
    {
    }

    public ItemMap(int level, IEnumerable<ItemShop?>? balls, float scorePassLevel, float timePlay, float timeAddScore)
    {
        this.level = level;
        // Null gives an empty array and a null ball a blank ItemShop; the copies still share their
        // colour objects with the source.
        this.balls = RecordCopy.All(balls, b => new ItemShop(b));
        this.scorePassLevel = scorePassLevel;
        this.timePlay = timePlay;
        this.timeAddScore = timeAddScore;
    }

    public ItemMap(ItemMap source)
        : this(source.level, source.balls, source.scorePassLevel, source.timePlay, source.timeAddScore)
    {
    }
}
