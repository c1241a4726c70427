/*
 * Takes its own copy of each item in the given order; a null list gives an empty array, not null.
 */
namespace Snoutline.Game.Save;

/// <summary>A file holding a list of items.</summary>
public sealed class ItemShopsData
{
    public ItemShop[] itemShops = [];
    public string version = "";

    public ItemShopsData()
    {
    }

    public ItemShopsData(IEnumerable<ItemShop?>? itemShops, string? version)
    {
        this.itemShops = RecordCopy.All(itemShops, i => new ItemShop(i));
        this.version = version ?? "";
    }
}
