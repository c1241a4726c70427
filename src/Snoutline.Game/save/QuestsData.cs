namespace Snoutline.Game.Save;

/// <summary>The quest book, kept in "quests.json" and sent under the remote key "quests".</summary>
public sealed class QuestsData : ISavedRecord<QuestsData>
{
    public string version = "";
    public CategoryQuests[] categoryQuests = [];

    /// <summary>Seconds played towards the next minute of the minutes quests, kept over a quit.</summary>
    public float playedSeconds;

    public static RecordFields<QuestsData> SavedFields { get; } = new RecordFields<QuestsData>()
        .Text(nameof(version), r => ref r.version)
        .RecordArray(nameof(categoryQuests), r => ref r.categoryQuests)
        .Float(nameof(playedSeconds), r => ref r.playedSeconds);

    public QuestsData()
    {
    }

    /// <summary>Holds copies of the categories.</summary>
    public QuestsData(string? version, IEnumerable<CategoryQuests?>? categoryQuests)
    {
        this.version = version ?? "";
        this.categoryQuests = RecordCopy.All(categoryQuests, c => new CategoryQuests(c));
    }
}
