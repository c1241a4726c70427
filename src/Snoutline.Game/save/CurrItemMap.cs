using System.Text.Json.Serialization;

namespace Snoutline.Game.Save;

/// <summary>An entry of the level catalogue in memory: the level and the template it is built from.</summary>
public sealed class CurrItemMap
{
    public int level;

    /// <summary>The level's template object. Lives only in memory; never written.</summary>
    [JsonIgnore]
    public Snoutline.Engine.Core.Template? template;

    public CurrItemMap()
    {
    }

    public CurrItemMap(int level, Snoutline.Engine.Core.Template? template)
    {
        this.level = level;
        this.template = template;
    }
}
