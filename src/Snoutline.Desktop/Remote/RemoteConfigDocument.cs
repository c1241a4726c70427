using System.Text.Json;

namespace Snoutline.Desktop.Remote;

/// <summary>
/// The remote document: one JSON object whose members are the keys. A text member is the key's
/// value as it stands; an object, an array, a number or a flag member is kept as its JSON text
/// (so "configdata" may be written out as an object); a null member gives the key no value.
/// </summary>
internal static class RemoteConfigDocument
{
    private static readonly JsonDocumentOptions _options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 64,
    };

    /// <exception cref="InvalidDataException">The body is not a JSON object.</exception>
    public static Dictionary<string, string> Parse(ReadOnlyMemory<byte> body)
    {
        var span = body.Span;
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF)
        {
            body = body[3..];
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body, _options);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"The remote configuration is not valid JSON ({ex.Message}).", ex);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"The remote configuration must be a JSON object of keys, not {document.RootElement.ValueKind}.");
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            try
            {
                foreach (var member in document.RootElement.EnumerateObject())
                {
                    switch (member.Value.ValueKind)
                    {
                        case JsonValueKind.String:
                            values[member.Name] = member.Value.GetString()!;
                            break;
                        case JsonValueKind.Null:
                            values.Remove(member.Name);
                            break;
                        default:
                            values[member.Name] = member.Value.GetRawText();
                            break;
                    }
                }
            }
            catch (InvalidOperationException ex)
            {
                // An escaped lone surrogate ("\uD83D") is valid JSON but no text at all.
                throw new InvalidDataException($"The remote configuration holds text that is not valid UTF-16 ({ex.Message}).", ex);
            }
            return values;
        }
    }
}
