namespace Snoutline.Desktop.Platform;

/// <summary>Reads back an event log ("analytics.jsonl", "attribution.jsonl").</summary>
public static class EventLogFile
{
    /// <summary>The file's whole lines; a last line without its '\n' was cut short by a crash and is skipped.</summary>
    public static List<string> ReadLines(string path)
    {
        var text = File.ReadAllText(path);
        var end = text.LastIndexOf('\n');
        var lines = new List<string>();
        if (end < 0)
        {
            return lines;
        }
        foreach (var line in text.AsSpan(0, end).EnumerateLines())
        {
            if (!line.IsEmpty)
            {
                lines.Add(line.ToString());
            }
        }
        return lines;
    }
}
