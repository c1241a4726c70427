using System.Text.Json.Serialization;

namespace Snoutline.Game.Save;

/// <summary>An entry of the level catalogue in memory: the level and the template it is built from.</summary>
public sealed class CurrItemMap : ISavedRecord<CurrItemMap>
{
    public int level;

    /// <summary>The level's template object. Lives only in memory; never written.</summary>
    [JsonIgnore]
    public Snoutline.Engine.Core.Template? template;

    public static RecordFields<CurrItemMap> SavedFields { get; } = new RecordFields<CurrItemMap>()
        .Int(nameof(level), r => ref r.level);

    public CurrItemMap()
    {
    }

    public CurrItemMap(int level, Snoutline.Engine.Core.Template? template)
    {
        this.level = level;
        this.template = template;
    }
}
