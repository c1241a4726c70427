/*
 * Turns the gift's JSON text into a list of ItemDaily, one per day in file order. Parse checks the
 * overall shape and the day count, then ReadDay handles each entry as either currency or a
 * catalogue item. The Text and Number helpers return null for an absent key and throw for a wrong
 * type, which leaves the caller to choose between a default and an error. The first problem stops
 * the whole read, so no partial schedule is returned.
 */
using System.Text.Json;
using Snoutline.Engine.Assets;
using Snoutline.Game.Art;
using Snoutline.Game.Save;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens.Rewards;

/// <summary>The seven days of the login gift, from content/rewards/week.json.</summary>
public static class WeekSchedule
{
    public const string Asset = "rewards/week";
    public const int Days = 7;

    public const string GoldPicture = MenuArt.CoinPile;
    public const string GemPicture = UiArt.Gem;

    /// <summary>A theme day's card: a wrapped picture (the theme itself shows in the reward popup).</summary>
    public const string ThemePicture = MenuArt.ThemeGift;

    /// <summary>
    /// Reads the schedule; theme days take their entry (picture, name, identifier) from
    /// <paramref name="themes"/>. A bad file throws with a message naming it, the day and the problem.
    /// </summary>
    public static List<ItemDaily> Load(TextAssets assets, IReadOnlyList<ItemModelCurr> themes) => Parse(assets.Load(Asset), themes);

    /// <summary>
    /// The themes are searched only for days that are not gold or gem, so an empty list is enough
    /// for a schedule of currency alone.
    /// </summary>
    public static List<ItemDaily> Parse(string text, IReadOnlyList<ItemModelCurr> themes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{Asset}.json: {e.Message}", e);
        }
        // The document can be disposed on return because the schedule keeps only strings and
        // numbers read out of it, no JsonElement.
        using (document)
        {
            // The object check must come first: TryGetProperty throws InvalidOperationException on
            // any other kind, such as a root that is an array.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("days", out var days)
                || days.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException($"{Asset}.json: \"days\" must be an array");
            }
            if (days.GetArrayLength() != Days)
            {
                throw new InvalidDataException($"{Asset}.json: there must be {Days} days, not {days.GetArrayLength()}");
            }
            var schedule = new List<ItemDaily>(Days);
            foreach (var day in days.EnumerateArray())
            {
                // Count is read before the add, so the first day is reported as day 1.
                schedule.Add(ReadDay(day, schedule.Count + 1, themes));
            }
            return schedule;
        }
    }

    private static ItemDaily ReadDay(JsonElement day, int number, IReadOnlyList<ItemModelCurr> themes)
    {
        if (day.ValueKind != JsonValueKind.Object)
        {
            throw Error(number, "must be an object");
        }
        var kindName = Text(day, number, "typeDaily") ?? throw Error(number, "\"typeDaily\" is missing");
        // Kinds are written by name; a number would parse too, so it is turned away here.
        if (!Enum.TryParse<TypeItemShop>(kindName, ignoreCase: false, out var kind) || int.TryParse(kindName, out _) || kind == TypeItemShop.Default)
        {
            throw Error(number, $"\"typeDaily\" \"{kindName}\" is not gold, gem or a kind of item");
        }
        var picture = Text(day, number, "picture");
        var name = Text(day, number, "name");
        if (kind is TypeItemShop.gold or TypeItemShop.gem)
        {
            // Currency days carry their amount in costItem and pass 0 as total; item days do the
            // reverse.
            var amount = Number(day, number, "costItem") ?? throw Error(number, "\"costItem\" is missing");
            if (amount <= 0)
            {
                throw Error(number, "\"costItem\" must be above 0");
            }
            var currency = new ItemModelCurr
            {
                imageLink = picture ?? (kind == TypeItemShop.gold ? GoldPicture : GemPicture),
                nameCharacter = name ?? (kind == TypeItemShop.gold ? "Gold" : "Gems"),
            };
            return new ItemDaily(kind, amount, currency, 0);
        }
        var themeName = Text(day, number, "theme") ?? throw Error(number, "\"theme\" is missing");
        ItemModelCurr? entry = null;
        foreach (var theme in themes)
        {
            // The match is exact and case-sensitive against the enum value's name, and the first
            // matching entry wins.
            if (theme.typeItemModel3D.ToString() == themeName)
            {
                entry = theme;
                break;
            }
        }
        if (entry == null)
        {
            throw Error(number, $"\"theme\" \"{themeName}\" is not in the theme catalogue");
        }
        // A missing total means one item, but a written 0 is an error rather than a request for
        // the default.
        var total = Number(day, number, "total") ?? 1;
        if (total <= 0)
        {
            throw Error(number, "\"total\" must be above 0");
        }
        // The changes go to a new object, so the catalogue entry keeps its own picture and name.
        // The card shows the day's picture or the wrapped gift, not the entry's picture.
        var item = new ItemModelCurr(entry) { imageLink = picture ?? ThemePicture };
        if (name != null)
        {
            item.nameCharacter = name;
        }
        return new ItemDaily(kind, 0, item, total);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after ?? and the
    /// compiler sees that the path ends.
    /// </summary>
    private static InvalidDataException Error(int day, string problem) => new($"{Asset}.json: day {day}: {problem}");

    /// <summary>
    /// Only an absent key gives null. An explicit JSON null throws, and an empty string is returned
    /// as it is, so it replaces a default.
    /// </summary>
    private static string? Text(JsonElement day, int number, string key)
    {
        if (!day.TryGetProperty(key, out var value))
        {
            return null;
        }
        return value.ValueKind == JsonValueKind.String ? value.GetString() : throw Error(number, $"\"{key}\" must be text");
    }

    /// <summary>
    /// Fractions and values outside the int range are refused, for example 2.5 or 3000000000.
    /// </summary>
    private static int? Number(JsonElement day, int number, string key)
    {
        if (!day.TryGetProperty(key, out var value))
        {
            return null;
        }
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var whole)
            ? whole
            : throw Error(number, $"\"{key}\" must be a whole number");
    }
}
