using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Save;

/// <summary>One quest: what it counts, how far it has got and what it pays.</summary>
public sealed class ItemQuests : ISavedRecord<ItemQuests>
{
    public string id = "";
    public string title = "";
    public string description = "";
    public string linkImage = "";
    public int countquests;
    public int currentQuest;
    public TypeQuests typeQuests;
    public ItemShop? reward;

    /// <summary>The reward was claimed; a claimed quest pays no more until its category is issued again.</summary>
    public bool isClaimed;

    public static RecordFields<ItemQuests> SavedFields { get; } = new RecordFields<ItemQuests>()
        .Text(nameof(id), r => ref r.id)
        .Text(nameof(title), r => ref r.title)
        .Text(nameof(description), r => ref r.description)
        .Text(nameof(linkImage), r => ref r.linkImage)
        .Int(nameof(countquests), r => ref r.countquests)
        .Int(nameof(currentQuest), r => ref r.currentQuest)
        .Enum(nameof(typeQuests), r => ref r.typeQuests)
        .Record(nameof(reward), r => ref r.reward)
        .Bool(nameof(isClaimed), r => ref r.isClaimed);

    public ItemQuests()
    {
    }

    public ItemQuests(
        string? id,
        string? title,
        string? description,
        string? linkImage,
        int countquests,
        int currentQuest,
        TypeQuests typeQuests,
        ItemShop? reward)
    {
        this.id = id ?? "";
        this.title = title ?? "";
        this.description = description ?? "";
        this.linkImage = linkImage ?? "";
        this.countquests = countquests;
        this.currentQuest = currentQuest;
        this.typeQuests = typeQuests;
        this.reward = reward;
    }

    /// <summary>A copy of every field; the reward is shared with the source.</summary>
    public ItemQuests(ItemQuests source)
        : this(
            source.id,
            source.title,
            source.description,
            source.linkImage,
            source.countquests,
            source.currentQuest,
            source.typeQuests,
            source.reward)
    {
        isClaimed = source.isClaimed;
    }
}
