/*
 * Groups a title, a background and the section's own item copies into one saved record.
 */
namespace Snoutline.Game.Save;

/// <summary>One section of the shop.</summary>
public sealed class ItemsStageData : ISavedRecord<ItemsStageData>
{
    public string titleStage = "";
    public ItemShop[] itemShops = [];
    public string backgroundItem = "";

    public static RecordFields<ItemsStageData> SavedFields { get; } = new RecordFields<ItemsStageData>()
        .Text(nameof(titleStage), r => ref r.titleStage)
        .RecordArray(nameof(itemShops), r => ref r.itemShops)
        .Text(nameof(backgroundItem), r => ref r.backgroundItem);

    public ItemsStageData()
    {
    }

    public ItemsStageData(string? titleStage, IEnumerable<ItemShop?>? itemShops, string? backgroundItem)
    {
        this.titleStage = titleStage ?? "";
        // A null list becomes an empty array, and a null item becomes a blank one that keeps its
        // place in the order.
        this.itemShops = RecordCopy.All(itemShops, i => new ItemShop(i));
        this.backgroundItem = backgroundItem ?? "";
    }

    /// <summary>
    /// Passing through the main constructor copies the items again, so the two sections can change
    /// their arrays and items separately.
    /// </summary>
    public ItemsStageData(ItemsStageData source)
        : this(source.titleStage, source.itemShops, source.backgroundItem)
    {
    }
}
