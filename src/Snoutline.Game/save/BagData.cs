/*
 * Copies each given item through RecordCopy.All, so a null list becomes an empty array and a null
 * entry an empty ItemShop.
 */
namespace Snoutline.Game.Save;

/// <summary>The items held in the bag.</summary>
public sealed class BagData
{
    public ItemShop[] itemShops = [];
    public string version = "";

    public BagData()
    {
    }

    public BagData(IEnumerable<ItemShop?>? itemShops, string? version)
    {
        this.itemShops = RecordCopy.All(itemShops, i => new ItemShop(i));
        this.version = version ?? "";
    }
}
