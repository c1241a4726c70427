using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Save;

/// <summary>A category of quests, renewed daily, weekly or never.</summary>
public sealed class CategoryQuests : ISavedRecord<CategoryQuests>
{
    public string name = "";
    public string description = "";

    /// <summary>Daily or Weekly; any other number is a category issued once.</summary>
    public QuestsTabs categoryQuests;

    public ItemQuests[] questsList = [];

    /// <summary>Year, month and day of the last issue; empty before the first.</summary>
    public int[] dateQuest = [];

    public static RecordFields<CategoryQuests> SavedFields { get; } = new RecordFields<CategoryQuests>()
        .Text(nameof(name), r => ref r.name)
        .Text(nameof(description), r => ref r.description)
        .Enum(nameof(categoryQuests), r => ref r.categoryQuests)
        .RecordArray(nameof(questsList), r => ref r.questsList)
        .IntArray(nameof(dateQuest), r => ref r.dateQuest);

    public CategoryQuests()
    {
    }

    /// <summary>The quests are copied one by one; the date is shared.</summary>
    public CategoryQuests(
        string? name,
        string? description,
        QuestsTabs categoryQuests,
        IEnumerable<ItemQuests?>? questsList,
        int[]? dateQuest)
    {
        this.name = name ?? "";
        this.description = description ?? "";
        this.categoryQuests = categoryQuests;
        this.questsList = RecordCopy.All(questsList, q => new ItemQuests(q));
        this.dateQuest = dateQuest ?? [];
    }

    public CategoryQuests(CategoryQuests source)
        : this(source.name, source.description, source.categoryQuests, source.questsList, source.dateQuest)
    {
    }
}
