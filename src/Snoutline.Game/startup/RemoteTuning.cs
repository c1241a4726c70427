using System.Globalization;
using System.Text.Json;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Core;
using Snoutline.Game.Save;

namespace Snoutline.Game.Startup;

/// <summary>
/// Applies a remote tuning set ("configdata") to the game state. Only the keys the set holds are
/// applied, so a set that carries one price leaves everything else as it was; and each value must
/// lie in its range (no negative price, interval or reward), else the old value stays and the log
/// says why.
/// </summary>
public static class RemoteTuning
{
    /// <summary>Ranges a tuning value must lie in; the maxima only keep out typing slips and hostile sets.</summary>
    public const float MaxReturnSeconds = 10f;
    public const float MaxPercent = 100f;
    public const int MaxAdsInterval = 24 * 60 * 60;
    public const float MaxAmount = 1_000_000_000f;

    /// <summary>Applies the text's tuning values; false when it is no tuning record at all (nothing changed).</summary>
    public static bool Apply(UtilityGame game, string text, string source)
    {
        ArgumentNullException.ThrowIfNull(game);
        var problems = new List<string>();
        var present = new HashSet<string>(StringComparer.Ordinal);
        ConfigData record;
        try
        {
            record = RecordJson.Deserialize<ConfigData>(text, problems, present);
        }
        catch (JsonException ex)
        {
            DebugLog.Log($"The remote \"{source}\" is not a tuning record ({ex.Message}); the tuning values stay as they are.");
            return false;
        }
        foreach (var problem in problems)
        {
            DebugLog.Log($"The remote \"{source}\": {problem}");
        }
        void Take(string key, float value, float min, float max, Action<float> set)
        {
            if (!present.Contains(key))
            {
                return;
            }
            if (float.IsFinite(value) && value >= min && value <= max)
            {
                set(value);
                return;
            }
            DebugLog.Log(string.Create(CultureInfo.InvariantCulture, $"The remote \"{source}\": \"{key}\" is {value}, outside {min} to {max}; it keeps its value."));
        }
        Take(nameof(ConfigData.timeReturnLineNull), record.timeReturnLineNull, 0f, MaxReturnSeconds, v => game.timeReturnLineNull = v);
        Take(nameof(ConfigData.bonusEachLevel), record.bonusEachLevel, 0f, MaxAmount, v => game.bonusEachLevel = v);
        Take(nameof(ConfigData.percentExtraPerLevel), record.percentExtraPerLevel, 0f, MaxPercent, v => game.percentExtraPerLevel = v);
        Take(nameof(ConfigData.ads_interval), record.ads_interval, 0f, MaxAdsInterval, v => game.ads_interval = (int)v);
        Take(nameof(ConfigData.rating_location), record.rating_location, 0f, int.MaxValue, v => game.rating_location = record.rating_location);
        Take(nameof(ConfigData.costDog), record.costDog, 0f, MaxAmount, v => game.costDog = v);
        Take(nameof(ConfigData.costTheme), record.costTheme, 0f, MaxAmount, v => game.costTheme = v);
        Take(nameof(ConfigData.bonusReWard), record.bonusReWard, 0f, MaxAmount, v => game.bonusReWard = record.bonusReWard);
        if (present.Contains(nameof(ConfigData.resume_ads)))
        {
            game.resume_ads = record.resume_ads;
        }
        if (present.Contains(nameof(ConfigData.rating_popup)))
        {
            game.rating_popup = record.rating_popup;
        }
        return true;
    }
}
