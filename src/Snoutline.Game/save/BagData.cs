/*
 * Pairs the bag's item array with a version text, and lists both in a table that reaches each
 * field by reference under its own name.
 */
namespace Snoutline.Game.Save;

/// <summary>The items held in the bag.</summary>
public sealed class BagData : ISavedRecord<BagData>
{
    public ItemShop[] itemShops = [];
    public string version = "";

    public static RecordFields<BagData> SavedFields { get; } = new RecordFields<BagData>()
        .RecordArray(nameof(itemShops), r => ref r.itemShops)
        .Text(nameof(version), r => ref r.version);

    public BagData()
    {
    }

    public BagData(IEnumerable<ItemShop?>? itemShops, string? version)
    {
        // Builds a new ItemShop from each entry instead of keeping the caller's objects.
        this.itemShops = RecordCopy.All(itemShops, i => new ItemShop(i));
        this.version = version ?? "";
    }
}
