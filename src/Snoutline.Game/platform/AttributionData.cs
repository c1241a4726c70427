using System.Text.Json;

namespace Snoutline.Game.Platform;

/// <summary>Reads attribution callback data (a JSON object) into a text dictionary.</summary>
public static class AttributionData
{
    /// <summary>Top-level members as text: strings as they are, anything else as its JSON; empty when the data is not a JSON object.</summary>
    public static IReadOnlyDictionary<string, string> Parse(string? data)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(data))
        {
            return result;
        }
        try
        {
            using var document = JsonDocument.Parse(data);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return result;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                result[member.Name] = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString() ?? "",
                    JsonValueKind.Null => "",
                    _ => member.Value.GetRawText(),
                };
            }
        }
        catch (JsonException)
        {
            result.Clear();
        }
        return result;
    }
}
