/*
 * Carries the tuning values as plain fields, with a table that ties each one to its saved name.
 * Both copying constructors end in the long constructor, which does the assigning. A new value
 * therefore needs a field, a table entry, a parameter with its assignment, and an argument in the
 * copy that takes a version; if the last is wrong, copies lose the value.
 */
namespace Snoutline.Game.Save;

/// <summary>The tuning values, kept in "configdata.json" and sent under the remote key "configdata".</summary>
public sealed class ConfigData : ISavedRecord<ConfigData>
{
    public float timeReturnLineNull;
    public float bonusEachLevel;
    public float percentExtraPerLevel;
    public int ads_interval;
    public bool resume_ads;
    public bool rating_popup;
    public int rating_location;
    public float costDog;
    public int bonusReWard;
    public float costTheme;
    public string version = "";

    /// <summary>
    /// The names come from nameof, so renaming a field also changes the name it is saved under, and
    /// data written with the old name no longer matches.
    /// </summary>
    public static RecordFields<ConfigData> SavedFields { get; } = new RecordFields<ConfigData>()
        .Float(nameof(timeReturnLineNull), r => ref r.timeReturnLineNull)
        .Float(nameof(bonusEachLevel), r => ref r.bonusEachLevel)
        .Float(nameof(percentExtraPerLevel), r => ref r.percentExtraPerLevel)
        .Int(nameof(ads_interval), r => ref r.ads_interval)
        .Bool(nameof(resume_ads), r => ref r.resume_ads)
        .Bool(nameof(rating_popup), r => ref r.rating_popup)
        .Int(nameof(rating_location), r => ref r.rating_location)
        .Float(nameof(costDog), r => ref r.costDog)
        .Int(nameof(bonusReWard), r => ref r.bonusReWard)
        .Float(nameof(costTheme), r => ref r.costTheme)
        .Text(nameof(version), r => ref r.version);

    /// <summary>
    /// Leaves numbers at 0, both flags false and the version empty; no tuning defaults are set
    /// here.
    /// </summary>
    public ConfigData()
    {
    }

    public ConfigData(
        float timeReturnLineNull,
        float bonusEachLevel,
        float percentExtraPerLevel,
        int ads_interval,
        bool resume_ads,
        bool rating_popup,
        int rating_location,
        float costDog,
        int bonusReWard,
        float costTheme,
        string? version)
    {
        // Values arrive by position, and neighbours such as resume_ads and rating_popup share a
        // type, so swapped arguments still compile.
        this.timeReturnLineNull = timeReturnLineNull;
        this.bonusEachLevel = bonusEachLevel;
        this.percentExtraPerLevel = percentExtraPerLevel;
        this.ads_interval = ads_interval;
        this.resume_ads = resume_ads;
        this.rating_popup = rating_popup;
        this.rating_location = rating_location;
        this.costDog = costDog;
        this.bonusReWard = bonusReWard;
        this.costTheme = costTheme;
        // A null version is stored as empty text, so the field starts non-null.
        this.version = version ?? "";
    }

    public ConfigData(ConfigData source)
        : this(source, source.version)
    {
    }

    /// <summary>A copy that carries another version.</summary>
    public ConfigData(ConfigData source, string? version)
        : this(
            source.timeReturnLineNull,
            source.bonusEachLevel,
            source.percentExtraPerLevel,
            source.ads_interval,
            source.resume_ads,
            source.rating_popup,
            source.rating_location,
            source.costDog,
            source.bonusReWard,
            source.costTheme,
            version)
    {
    }
}
