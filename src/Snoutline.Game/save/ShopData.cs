/*
 * Holds the shop's save record, building a new ItemsStageData from each section it is given.
 */
namespace Snoutline.Game.Save;

/// <summary>The shop's sections.</summary>
public sealed class ShopData
{
    public ItemsStageData[] itemsStageDatas = [];
    public string version = "";

    /// <summary>
    /// Load's new() constraint needs this constructor.
    /// </summary>
    public ShopData()
    {
    }

    public ShopData(IEnumerable<ItemsStageData?>? itemsStageDatas, string? version)
    {
        this.itemsStageDatas = RecordCopy.All(itemsStageDatas, s => new ItemsStageData(s));
        this.version = version ?? "";
    }
}
