using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Snoutline.Game.Save;

/// <summary>
/// The JSON form of the save records. Keys are the fields each record lists
/// (<see cref="ISavedRecord{TSelf}.SavedFields"/>, base class first, in declaration order),
/// written on one compact line; enumerations are numbers. Absent texts, arrays and nested
/// records are written as "", [] and a record of empty values. Reading ignores unknown keys and
/// leaves missing keys and nulls at their empty values, so a record read back holds no null
/// text, array or nested record. A value of the wrong type (or nested too deep) is read as if
/// its key were missing, and an array element of the wrong type is left out: one bad value
/// must not cost the player the rest of the file.
/// </summary>
public static class RecordJson
{
    // Deep enough for any record; stops a record type that holds itself from recursing forever.
    private const int MaxDepth = 32;

    // Texts are escaped by SavedText as the files always held them; keys are plain names.
    private static readonly JsonWriterOptions _writerOptions = new() { Indented = false };

    // Deeper than any record, so that a field nested past MaxDepth costs that field, not the file.
    private static readonly JsonDocumentOptions _documentOptions = new() { MaxDepth = 4 * MaxDepth };

    /// <summary>The record's JSON text, as written to a save file.</summary>
    public static string Serialize<T>(T? record)
        where T : class, ISavedRecord<T>, new()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, _writerOptions))
        {
            WriteRecord(writer, record, 0);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Reads a record. Throws <see cref="JsonException"/> only when the text is not a JSON object;
    /// every value passed over for its type is described in <paramref name="problems"/>.
    /// </summary>
    public static T Deserialize<T>(string json, ICollection<string>? problems = null)
        where T : class, ISavedRecord<T>, new() => Deserialize<T>(json, problems, present: null);

    /// <summary>As <see cref="Deserialize{T}(string, ICollection{string}?)"/>, also naming the top-level keys that were read.</summary>
    public static T Deserialize<T>(string json, ICollection<string>? problems, ISet<string>? present)
        where T : class, ISavedRecord<T>, new()
    {
        ArgumentNullException.ThrowIfNull(json);
        using var document = JsonDocument.Parse(BareNonFinite.Quote(json.TrimStart('\uFEFF')), _documentOptions);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"Expected a JSON object for {typeof(T).Name}, found {root.ValueKind}.");
        }
        try
        {
            return ReadRecord<T>(root, 0, new RecordReading(problems, present));
        }
        catch (InvalidOperationException ex)
        {
            // A key that is a lone surrogate: the object cannot be read at all.
            throw new JsonException($"The record holds a key that is not valid text ({ex.Message}).", ex);
        }
    }

    internal static void WriteRecord<T>(Utf8JsonWriter writer, T? record, int depth)
        where T : class, ISavedRecord<T>, new()
    {
        CheckDepth(depth, typeof(T).Name);
        record ??= EmptyRecord<T>(depth);
        writer.WriteStartObject();
        foreach (var field in T.SavedFields.All)
        {
            field.Write(writer, record, depth + 1);
        }
        writer.WriteEndObject();
    }

    internal static T ReadRecord<T>(JsonElement element, int depth, RecordReading reading)
        where T : class, ISavedRecord<T>, new()
    {
        CheckDepth(depth, typeof(T).Name);
        var fields = T.SavedFields;
        var record = new T();
        foreach (var property in element.EnumerateObject())
        {
            if (fields.Find(property.Name) is not { } field)
            {
                continue;
            }
            try
            {
                field.Read(property.Value, record, depth + 1, reading);
                if (depth == 0)
                {
                    reading.Present?.Add(field.Name);
                }
            }
            catch (JsonException ex)
            {
                // As if the key were missing, even when an earlier copy of the key was read.
                field.Reset(record);
                if (depth == 0)
                {
                    reading.Present?.Remove(field.Name);
                }
                reading.Problems?.Add($"{ex.Message} It is read as missing.");
            }
        }
        FillEmpty(record, depth);
        return record;
    }

    internal static T EmptyRecord<T>(int depth)
        where T : class, ISavedRecord<T>, new()
    {
        CheckDepth(depth, typeof(T).Name);
        var record = new T();
        FillEmpty(record, depth);
        return record;
    }

    internal static void CheckDepth(int depth, string typeName)
    {
        if (depth > MaxDepth)
        {
            throw new JsonException($"{typeName} nests deeper than {MaxDepth} levels.");
        }
    }

    private static void FillEmpty<T>(T record, int depth)
        where T : class, ISavedRecord<T>, new()
    {
        foreach (var field in T.SavedFields.All)
        {
            field.FillEmpty(record, depth + 1);
        }
    }
}
