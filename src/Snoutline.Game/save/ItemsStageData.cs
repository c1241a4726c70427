/*
 * Groups shop items under a title and a background text; a copied section gets its own array and
 * ItemShop objects, though the colours inside them stay shared with the source.
 */
namespace Snoutline.Game.Save;

/// <summary>One section of the shop.</summary>
public sealed class ItemsStageData
{
    public string titleStage = "";
    public ItemShop[] itemShops = [];
    public string backgroundItem = "";

    public ItemsStageData()
    {
    }

    public ItemsStageData(string? titleStage, IEnumerable<ItemShop?>? itemShops, string? backgroundItem)
    {
        this.titleStage = titleStage ?? "";
        this.itemShops = RecordCopy.All(itemShops, i => new ItemShop(i));
        this.backgroundItem = backgroundItem ?? "";
    }

    public ItemsStageData(ItemsStageData source)
        : this(source.titleStage, source.itemShops, source.backgroundItem)
    {
    }
}
