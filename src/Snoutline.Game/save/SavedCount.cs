using Snoutline.Engine.Diagnostics;

namespace Snoutline.Game.Save;

/// <summary>
/// The counts the player's files keep (gold, gems, bag items, tickets, spins, advert counts,
/// quest progress, gift days) stay between 0 and the largest whole number: an addition stops
/// there instead of wrapping, and a saved value out of its range is brought back when it is read.
/// </summary>
public static class SavedCount
{
    /// <summary>Adds (a negative amount takes away), never below 0 nor past the largest whole number.</summary>
    public static int Add(int count, int amount) => (int)Math.Clamp((long)count + amount, 0, int.MaxValue);

    /// <summary>The saved value when it is in [<paramref name="min"/>, <paramref name="max"/>], else the nearest bound, logged with its key.</summary>
    public static int InRange(int value, int min, int max, string key)
    {
        if (value >= min && value <= max)
        {
            return value;
        }
        var kept = Math.Clamp(value, min, max);
        DebugLog.Log($"The saved \"{key}\" is {value}; {kept} is used.");
        return kept;
    }

    public static int NotNegative(int value, string key) => InRange(value, 0, int.MaxValue, key);
}
