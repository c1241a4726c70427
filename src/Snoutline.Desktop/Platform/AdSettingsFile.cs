/*
 * Builds the advert and attribution settings from the settings file and the environment. Load gets
 * the file's text, Parse turns it into settings, and ApplyEnvironment runs last, which is what
 * lets the environment win. Parse starts from the defaults and passes the settings through ReadAds
 * or ReadAttribution once per property; each returns a changed copy, or the settings it was given
 * when the value is unusable. The typed readers below them log the complaint and return null for
 * "leave it as it is", so one bad value does not cost the others.
 */
using System.Globalization;
using System.Text.Json;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// Reads the "ads" and "attribution" sections of settings.json:
/// <code>
/// "ads": { "showAds": true, "sdkKey": "…", "initLatencySeconds": 0.5, "loadLatencySeconds": 1.5,
///          "fillRate": 0.9, "seed": 1, "interstitialSeconds": 2, "rewardedSeconds": 15,
///          "autoClose": false, "failLoad": ["rewarded"], "failDisplay": ["interstitial"] },
/// "attribution": { "devKey": "…", "appId": "snoutline.desktop" }
/// </code>
/// Kinds are "interstitial", "rewarded", "rewardedInterstitial", "appOpen", "banner" and "mrec".
/// A bad value is logged and its default stands; environment variables win over the file for the keys.
/// </summary>
public static class AdSettingsFile
{
    /// <summary>
    /// The section names serve both as keys to look for and as the prefix in log lines such as
    /// "ads.seed". They must stay constants, because Parse uses them in a pattern.
    /// </summary>
    public const string AdsSection = "ads";
    public const string AttributionSection = "attribution";

    /// <summary>Latencies and countdowns above this are taken for a typo.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>
    /// JsonDocument refuses comments and trailing commas by default, and one of either would then
    /// cost both sections, since Parse falls back to defaults when the text does not parse.
    /// </summary>
    private static readonly JsonDocumentOptions _jsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Without readable text the defaults are used, and the environment is still applied on top, so
    /// keys can be supplied with no file at all.
    /// </summary>
    public static DesktopAdSettings Load(string dataFolder, Func<string, string?> environment)
    {
        // The general settings reader has already said when the file cannot be read.
        var settings = SettingsFile.ReadFile(dataFolder, report: false) is { } text ? Parse(text) : new DesktopAdSettings();
        return ApplyEnvironment(settings, environment);
    }

    /// <summary>The two sections of the file's text; anything else in the file is left to <see cref="SettingsFile"/>.</summary>
    public static DesktopAdSettings Parse(string json)
    {
        var settings = new DesktopAdSettings();
        JsonDocument document;
        try
        {
            // Text holding an unpaired surrogate cannot be encoded as UTF-8 and surfaces as an
            // ArgumentException, not a JsonException, hence the two types in the filter.
            document = JsonDocument.Parse(json, _jsonOptions);
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException)
        {
            return settings; // the general settings reader has already said the file is damaged
        }
        // Elements are valid only until the document is disposed, so the settings must take plain
        // strings, numbers and arrays from it and never a JsonElement.
        using (document)
        {
            // A list or a bare number is valid JSON too, and enumerating it as an object would
            // throw.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return settings;
            }
            foreach (var section in document.RootElement.EnumerateObject())
            {
                var sectionName = SettingsFile.SafeName(section);
                // The names are case-sensitive: a section called "Ads" is passed over without a
                // log line.
                if (sectionName is not (AdsSection or AttributionSection))
                {
                    continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    DebugLog.Log($"{SettingsFile.FileName}: \"{sectionName}\" must be an object; keeping its defaults.");
                    continue;
                }
                foreach (var property in section.Value.EnumerateObject())
                {
                    // The result must be assigned back, as the readers change nothing in place.
                    // When a key appears twice, the last usable value wins.
                    settings = sectionName == AdsSection ? ReadAds(settings, property) : ReadAttribution(settings, property);
                }
            }
        }
        return settings;
    }

    /// <summary>
    /// An empty variable counts as not set, so it does not wipe out a key that came from the file.
    /// </summary>
    public static DesktopAdSettings ApplyEnvironment(DesktopAdSettings settings, Func<string, string?> environment)
    {
        if (environment(AdSettings.SdkKeyEnvironmentVariable) is { Length: > 0 } sdkKey)
        {
            settings = settings with { SdkKey = sdkKey };
        }
        if (environment(AdSettings.AttributionDevKeyEnvironmentVariable) is { Length: > 0 } devKey)
        {
            settings = settings with { AttributionDevKey = devKey };
        }
        return settings;
    }

    private static DesktopAdSettings ReadAds(DesktopAdSettings settings, JsonProperty property)
    {
        var name = SettingsFile.SafeName(property);
        var where = $"{AdsSection}.{name}";
        switch (name)
        {
            case "showAds":
                // Null alone means refused, so a false, or a 0 in the numeric cases below, is
                // applied and not mistaken for a missing value.
                return Bool(property, where) is { } show ? settings with { ShowAds = show } : settings;
            case "autoClose":
                return Bool(property, where) is { } close ? settings with { AutoClose = close } : settings;
            case "sdkKey":
                return Text(property, where) is { } key ? settings with { SdkKey = key } : settings;
            case "initLatencySeconds":
                // The range is checked on the double before narrowing to float. Zero is allowed
                // and means no wait.
                return Number(property, where, 0, MaxSeconds) is { } init ? settings with { InitLatencySeconds = (float)init } : settings;
            case "loadLatencySeconds":
                return Number(property, where, 0, MaxSeconds) is { } load ? settings with { LoadLatencySeconds = (float)load } : settings;
            case "interstitialSeconds":
                return Number(property, where, 0, MaxSeconds) is { } interstitial ? settings with { InterstitialSeconds = (float)interstitial } : settings;
            case "rewardedSeconds":
                return Number(property, where, 0, MaxSeconds) is { } rewarded ? settings with { RewardedSeconds = (float)rewarded } : settings;
            case "fillRate":
                // A share from 0 to 1, both included, so 90 meant as a percentage is refused.
                return Number(property, where, 0, 1) is { } fill ? settings with { FillRate = fill } : settings;
            case "seed":
                // The kind is tested first because TryGetInt32 throws on anything but a number. It
                // returns false for 1.5 and for 3000000000, which does not fit an int; negative
                // seeds are accepted.
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var seed))
                {
                    return settings with { Seed = seed };
                }
                DebugLog.Log($"{SettingsFile.FileName}: \"{where}\" must be a whole number; keeping its default.");
                return settings;
            case "failLoad":
                // An empty list is not null, so it replaces the default with no kinds at all.
                return Kinds(property, where) is { } failLoad ? settings with { FailLoad = failLoad } : settings;
            case "failDisplay":
                return Kinds(property, where) is { } failDisplay ? settings with { FailDisplay = failDisplay } : settings;
            default:
                DebugLog.Log($"{SettingsFile.FileName}: ignoring the unknown setting \"{where}\".");
                return settings;
        }
    }

    private static DesktopAdSettings ReadAttribution(DesktopAdSettings settings, JsonProperty property)
    {
        var name = SettingsFile.SafeName(property);
        var where = $"{AttributionSection}.{name}";
        switch (name)
        {
            case "devKey":
                return Text(property, where) is { } key ? settings with { AttributionDevKey = key } : settings;
            case "appId":
                return Text(property, where) is { } appId ? settings with { AttributionAppId = appId } : settings;
            default:
                DebugLog.Log($"{SettingsFile.FileName}: ignoring the unknown setting \"{where}\".");
                return settings;
        }
    }

    private static bool? Bool(JsonProperty property, string where)
    {
        // The string "true" is refused, as only the JSON literals count.
        if (property.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return property.Value.GetBoolean();
        }
        DebugLog.Log($"{SettingsFile.FileName}: \"{where}\" must be true or false; keeping its default.");
        return null;
    }

    private static string? Text(JsonProperty property, string where)
    {
        if (property.Value.ValueKind == JsonValueKind.String && SettingsFile.TextOf(property.Value) is { Length: > 0 } text)
        {
            return text;
        }
        // The value itself is not echoed: it may be a key.
        DebugLog.Log($"{SettingsFile.FileName}: \"{where}\" must be a non-empty string; keeping its default.");
        return null;
    }

    private static double? Number(JsonProperty property, string where, double min, double max)
    {
        // Both limits are included: with a range of 0 to 3600, 3600 passes and 3600.5 does not.
        if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetDouble(out var value) && value >= min && value <= max)
        {
            return value;
        }
        DebugLog.Log(string.Create(CultureInfo.InvariantCulture, $"{SettingsFile.FileName}: \"{where}\" must be a number from {min} to {max}; keeping its default."));
        return null;
    }

    /// <summary>
    /// Returns null only when the value is not a list. Bad entries are dropped and the rest kept:
    /// ["rewarded", "Rewarded", 3] gives one kind and one bad entry, 3. A list with nothing usable
    /// gives an empty array, which replaces the default.
    /// </summary>
    private static AdFormat[]? Kinds(JsonProperty property, string where)
    {
        if (property.Value.ValueKind != JsonValueKind.Array)
        {
            DebugLog.Log($"{SettingsFile.FileName}: \"{where}\" must be a list of advert kinds; keeping its default.");
            return null;
        }
        var kinds = new List<AdFormat>();
        var bad = 0;
        string? firstBad = null;
        foreach (var item in property.Value.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String && KindOf(SettingsFile.TextOf(item)) is { } kind)
            {
                if (!kinds.Contains(kind))
                {
                    kinds.Add(kind);
                }
                continue;
            }
            bad++;
            // The raw text keeps a string's quotes, so the log tells "3" from 3. It is set
            // whenever bad is first raised, which is why the code below can rely on it not being
            // null.
            firstBad ??= item.GetRawText();
        }
        if (bad > 0)
        {
            // One line for the whole list, however long: a flood of lines would push the rest of the log away.
            var shown = firstBad!.Length > 40 ? firstBad[..40] + "…" : firstBad;
            DebugLog.Log($"{SettingsFile.FileName}: \"{where}\" holds entries that are not advert kinds ({bad} of them, the first {shown}); they are left out. The kinds are interstitial, rewarded, rewardedInterstitial, appOpen, banner and mrec.");
        }
        return [.. kinds];
    }

    /// <summary>The kind a name stands for, in any case; null for anything else (numbers included).</summary>
    public static AdFormat? KindOf(string? name)
    {
        // Comparing names one by one is stricter than Enum.TryParse, which would also take digits
        // and comma-separated lists. A null name equals none of them and falls through to null.
        foreach (var kind in Enum.GetValues<AdFormat>())
        {
            if (string.Equals(kind.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                return kind;
            }
        }
        return null;
    }
}
