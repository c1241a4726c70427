namespace Snoutline.Game.Save;

/// <summary>Element copies for the records' constructors.</summary>
internal static class RecordCopy
{
    /// <summary>Copies every element; a missing element becomes a record of empty values, as in the file.</summary>
    public static T[] All<T>(IEnumerable<T?>? source, Func<T, T> copy)
        where T : class, new()
    {
        if (source is null)
        {
            return [];
        }
        var copies = new List<T>();
        foreach (var item in source)
        {
            copies.Add(item is null ? new T() : copy(item));
        }
        return [.. copies];
    }
}
