/*
 * Wraps a list of items and a version text as one saved record, copying the items it is built
 * from.
 */
namespace Snoutline.Game.Save;

/// <summary>A file holding a list of items.</summary>
public sealed class ItemShopsData : ISavedRecord<ItemShopsData>
{
    public ItemShop[] itemShops = [];
    public string version = "";

    public static RecordFields<ItemShopsData> SavedFields { get; } = new RecordFields<ItemShopsData>()
        .RecordArray(nameof(itemShops), r => ref r.itemShops)
        .Text(nameof(version), r => ref r.version);

    public ItemShopsData()
    {
    }

    public ItemShopsData(IEnumerable<ItemShop?>? itemShops, string? version)
    {
        // The item copies leave out sceneObject and each get their own UseRewardAds, even where
        // the source item had none.
        this.itemShops = RecordCopy.All(itemShops, i => new ItemShop(i));
        this.version = version ?? "";
    }
}
