/*
 * Holds the shop's saved sections and a version text. SavedFields binds each field by reference to
 * its saved name, while the second constructor builds new ItemsStageData from the given sections
 * and stores a null version as "".
 */
namespace Snoutline.Game.Save;

/// <summary>The shop's sections.</summary>
public sealed class ShopData : ISavedRecord<ShopData>
{
    public ItemsStageData[] itemsStageDatas = [];
    public string version = "";

    public static RecordFields<ShopData> SavedFields { get; } = new RecordFields<ShopData>()
        .RecordArray(nameof(itemsStageDatas), r => ref r.itemsStageDatas)
        .Text(nameof(version), r => ref r.version);

    public ShopData()
    {
    }

    public ShopData(IEnumerable<ItemsStageData?>? itemsStageDatas, string? version)
    {
        this.itemsStageDatas = RecordCopy.All(itemsStageDatas, s => new ItemsStageData(s));
        this.version = version ?? "";
    }
}
