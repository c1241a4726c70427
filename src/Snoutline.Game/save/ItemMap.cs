/*
 * Describes one level by its number, its balls and its score and time values, which are stored as
 * given with no range check.
 */
namespace Snoutline.Game.Save;

/// <summary>A level entry of a maps file.</summary>
public sealed class ItemMap
{
    public int level;
    public ItemShop[] balls = [];
    public float scorePassLevel;
    public float timePlay;
    public float timeAddScore;

    public ItemMap()
    {
    }

    public ItemMap(int level, IEnumerable<ItemShop?>? balls, float scorePassLevel, float timePlay, float timeAddScore)
    {
        this.level = level;
        this.balls = RecordCopy.All(balls, b => new ItemShop(b));
        this.scorePassLevel = scorePassLevel;
        this.timePlay = timePlay;
        this.timeAddScore = timeAddScore;
    }

    /// <summary>
    /// Goes through the full constructor, so the copy gets its own array and its own ItemShop
    /// objects.
    /// </summary>
    public ItemMap(ItemMap source)
        : this(source.level, source.balls, source.scorePassLevel, source.timePlay, source.timeAddScore)
    {
    }
}
