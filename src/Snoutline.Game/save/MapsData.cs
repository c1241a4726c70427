/*
 * Wraps the level entries and a version text as one saved record.
 */
namespace Snoutline.Game.Save;

/// <summary>A maps file.</summary>
public sealed class MapsData : ISavedRecord<MapsData>
{
    public ItemMap[] maps = [];
    public string version = "";

    public static RecordFields<MapsData> SavedFields { get; } = new RecordFields<MapsData>()
        .RecordArray(nameof(maps), r => ref r.maps)
        .Text(nameof(version), r => ref r.version);

    public MapsData()
    {
    }

    public MapsData(IEnumerable<ItemMap?>? maps, string? version)
    {
        // The copy goes two levels deep, since ItemMap copies its balls in turn; a null entry
        // becomes a map with level 0.
        this.maps = RecordCopy.All(maps, m => new ItemMap(m));
        this.version = version ?? "";
    }
}
