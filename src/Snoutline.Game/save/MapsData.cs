/*
 * Copies each level entry, balls included; a null entry becomes an ItemMap with zeros and no
 * balls.
 */
namespace Snoutline.Game.Save;

/// <summary>A maps file.</summary>
public sealed class MapsData
{
    public ItemMap[] maps = [];
    public string version = "";

    public MapsData()
    {
    }

    public MapsData(IEnumerable<ItemMap?>? maps, string? version)
    {
        this.maps = RecordCopy.All(maps, m => new ItemMap(m));
        this.version = version ?? "";
    }
}
