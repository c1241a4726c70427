using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Snoutline.Game.Save;

/// <summary>
/// The JSON form of the save records. Keys are the public fields in declaration order (base
/// class first), written on one compact line; enumerations are numbers. Absent texts, arrays
/// and nested records are written as "", [] and a record of empty values. Reading ignores
/// unknown keys and leaves missing keys and nulls at their empty values, so a record read back
/// holds no null text, array or nested record. A value of the wrong type (or nested too deep)
/// is read as if its key were missing, and an array element of the wrong type is left out:
/// one bad value must not cost the player the rest of the file. Fields marked
/// <see cref="JsonIgnoreAttribute"/> are skipped both ways.
/// </summary>
/// <remarks>
/// Field types: string, bool, int, long, float, double, int-based enumerations, arrays and
/// <see cref="List{T}"/> of those, and record classes with a public parameterless constructor.
/// </remarks>
public static class RecordJson
{
    // Deep enough for any record; stops a record type that holds itself from recursing forever.
    private const int MaxDepth = 32;

    private static readonly JsonWriterOptions _writerOptions = new()
    {
        // Files are ours, never embedded in a page: keep "+" and non-ASCII text readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    // Deeper than any record, so that a field nested past MaxDepth costs that field, not the file.
    private static readonly JsonDocumentOptions _documentOptions = new() { MaxDepth = 4 * MaxDepth };

    private static readonly ConcurrentDictionary<Type, RecordShape> _shapes = new();

    /// <summary>The record's JSON text, as written to a save file.</summary>
    public static string Serialize<T>(T? record)
        where T : class
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, _writerOptions))
        {
            WriteRecord(writer, record, typeof(T), 0);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Reads a record. Throws <see cref="JsonException"/> only when the text is not a JSON object;
    /// every value passed over for its type is described in <paramref name="problems"/>.
    /// </summary>
    public static T Deserialize<T>(string json, ICollection<string>? problems = null)
        where T : class, new() => Deserialize<T>(json, problems, present: null);

    /// <summary>As <see cref="Deserialize{T}(string, ICollection{string}?)"/>, also naming the top-level keys that were read.</summary>
    public static T Deserialize<T>(string json, ICollection<string>? problems, ISet<string>? present)
        where T : class, new()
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
            return (T)ReadRecord(root, typeof(T), 0, new Reading(problems, present));
        }
        catch (InvalidOperationException ex)
        {
            // A key that is a lone surrogate: the object cannot be read at all.
            throw new JsonException($"The record holds a key that is not valid text ({ex.Message}).", ex);
        }
    }

    private static void WriteRecord(Utf8JsonWriter writer, object? record, Type type, int depth)
    {
        CheckDepth(depth, type);
        record ??= EmptyRecord(type, depth);
        writer.WriteStartObject();
        foreach (var field in Shape(type).Fields)
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.GetValue(record), field.FieldType, depth + 1);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, Type type, int depth)
    {
        if (type == typeof(string))
        {
            writer.WriteStringValue((string?)value ?? "");
        }
        else if (type == typeof(bool))
        {
            writer.WriteBooleanValue((bool)value!);
        }
        else if (type == typeof(int))
        {
            writer.WriteNumberValue((int)value!);
        }
        else if (type == typeof(long))
        {
            writer.WriteNumberValue((long)value!);
        }
        else if (type == typeof(float))
        {
            var number = (float)value!;
            // JSON has no NaN or infinity; their names keep a bad value from losing the whole save.
            if (float.IsFinite(number))
            {
                writer.WriteNumberValue(number);
            }
            else
            {
                writer.WriteStringValue(number.ToString(CultureInfo.InvariantCulture));
            }
        }
        else if (type == typeof(double))
        {
            var number = (double)value!;
            if (double.IsFinite(number))
            {
                writer.WriteNumberValue(number);
            }
            else
            {
                writer.WriteStringValue(number.ToString(CultureInfo.InvariantCulture));
            }
        }
        else if (type.IsEnum)
        {
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
        else if (ElementType(type) is { } elementType)
        {
            CheckDepth(depth, type);
            writer.WriteStartArray();
            if (value is IEnumerable items)
            {
                foreach (var item in items)
                {
                    WriteValue(writer, item, elementType, depth + 1);
                }
            }
            writer.WriteEndArray();
        }
        else if (IsRecord(type))
        {
            WriteRecord(writer, value, type, depth);
        }
        else
        {
            throw new NotSupportedException($"Records cannot hold a field of type {type.Name}.");
        }
    }

    private static object ReadRecord(JsonElement element, Type type, int depth, Reading reading)
    {
        CheckDepth(depth, type);
        var shape = Shape(type);
        var record = Activator.CreateInstance(type)!;
        foreach (var property in element.EnumerateObject())
        {
            if (!shape.ByName.TryGetValue(property.Name, out var field))
            {
                continue;
            }
            try
            {
                field.SetValue(record, ReadValue(property.Value, field.FieldType, field.Name, depth + 1, reading));
                if (depth == 0)
                {
                    reading.Present?.Add(field.Name);
                }
            }
            catch (JsonException ex)
            {
                // As if the key were missing, even when an earlier copy of the key was read.
                field.SetValue(record, null);
                if (depth == 0)
                {
                    reading.Present?.Remove(field.Name);
                }
                reading.Problems?.Add($"{ex.Message} It is read as missing.");
            }
        }
        FillEmpty(record, shape, depth);
        return record;
    }

    private static object ReadValue(JsonElement element, Type type, string key, int depth, Reading reading)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return EmptyValue(type, depth);
        }
        if (type == typeof(string))
        {
            return element.ValueKind == JsonValueKind.String && TryGetText(element) is { } text && !BareNonFinite.IsMarked(text) ? text : throw Mismatch(key, "a text", element);
        }
        if (type == typeof(bool))
        {
            return element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch(key, "true or false", element),
            };
        }
        if (type == typeof(int) || type.IsEnum)
        {
            var number = WholeNumber(element, int.MinValue, int.MaxValue) ?? throw Mismatch(key, "a whole number", element);
            return type.IsEnum ? Enum.ToObject(type, (int)number) : (int)number;
        }
        if (type == typeof(long))
        {
            return WholeNumber(element, long.MinValue, long.MaxValue) ?? throw Mismatch(key, "a whole number", element);
        }
        if (type == typeof(float))
        {
            if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var number) && float.IsFinite(number))
            {
                return number;
            }
            return NamedLiteral(element) is { } named ? (float)named : throw Mismatch(key, "a number", element);
        }
        if (type == typeof(double))
        {
            if (element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var number) && double.IsFinite(number))
            {
                return number;
            }
            return NamedLiteral(element) ?? throw Mismatch(key, "a number", element);
        }
        if (ElementType(type) is { } elementType)
        {
            if (element.ValueKind != JsonValueKind.Array)
            {
                throw Mismatch(key, "an array", element);
            }
            CheckDepth(depth, type);
            var items = new List<object>();
            foreach (var item in element.EnumerateArray())
            {
                try
                {
                    items.Add(ReadValue(item, elementType, key, depth + 1, reading));
                }
                catch (JsonException ex)
                {
                    reading.Problems?.Add($"{ex.Message} That element is left out.");
                }
            }
            return MakeSequence(type, elementType, items);
        }
        if (IsRecord(type))
        {
            return element.ValueKind == JsonValueKind.Object
                ? ReadRecord(element, type, depth, reading)
                : throw Mismatch(key, "an object", element);
        }
        throw new NotSupportedException($"Records cannot hold a field of type {type.Name}.");
    }

    // A whole number in range; 5.0 and 2e2 are whole numbers too, 1.5 is not.
    private static long? WholeNumber(JsonElement element, long min, long max)
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            return null;
        }
        if (element.TryGetInt64(out var exact))
        {
            return exact >= min && exact <= max ? exact : null;
        }
        return element.TryGetDecimal(out var value) && decimal.Truncate(value) == value && value >= min && value <= max
            ? (long)value
            : null;
    }

    private static double? NamedLiteral(JsonElement element) =>
        element.ValueKind != JsonValueKind.String
            ? null
            : (TryGetText(element) is { } text ? BareNonFinite.Unmark(text) : null) switch
            {
                "NaN" => double.NaN,
                "Infinity" => double.PositiveInfinity,
                "-Infinity" => double.NegativeInfinity,
                _ => null,
            };

    // An escaped lone surrogate ("\uD83D") is valid JSON but cannot become a .NET text.
    private static string? TryGetText(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static JsonException Mismatch(string key, string expected, JsonElement found) =>
        new($"\"{key}\" should be {expected}, found {found.ValueKind}.");

    private static void FillEmpty(object record, RecordShape shape, int depth)
    {
        foreach (var field in shape.Fields)
        {
            if (field.GetValue(record) is null)
            {
                field.SetValue(record, EmptyValue(field.FieldType, depth + 1));
            }
        }
    }

    private static object EmptyValue(Type type, int depth)
    {
        if (type == typeof(string))
        {
            return "";
        }
        if (type.IsValueType)
        {
            return Activator.CreateInstance(type)!;
        }
        if (ElementType(type) is { } elementType)
        {
            return MakeSequence(type, elementType, []);
        }
        if (IsRecord(type))
        {
            return EmptyRecord(type, depth);
        }
        throw new NotSupportedException($"Records cannot hold a field of type {type.Name}.");
    }

    private static object EmptyRecord(Type type, int depth)
    {
        CheckDepth(depth, type);
        var record = Activator.CreateInstance(type)!;
        FillEmpty(record, Shape(type), depth);
        return record;
    }

    private static object MakeSequence(Type type, Type elementType, List<object> items)
    {
        if (type.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }
            return array;
        }
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in items)
        {
            list.Add(item);
        }
        return list;
    }

    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        }
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && type != typeof(object) && !type.IsArray && type.GetConstructor(Type.EmptyTypes) is not null;

    private static void CheckDepth(int depth, Type type)
    {
        if (depth > MaxDepth)
        {
            throw new JsonException($"{type.Name} nests deeper than {MaxDepth} levels.");
        }
    }

    private static RecordShape Shape(Type type) => _shapes.GetOrAdd(type, static t => new RecordShape(t));

    private sealed record Reading(ICollection<string>? Problems, ISet<string>? Present);

    private sealed class RecordShape
    {
        public RecordShape(Type type)
        {
            var chain = new List<Type>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                chain.Insert(0, t);
            }
            var fields = new List<FieldInfo>();
            foreach (var level in chain)
            {
                // Metadata order is declaration order; the file format depends on it.
                var declared = level.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
                Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
                foreach (var field in declared)
                {
                    if (!field.IsInitOnly && field.GetCustomAttribute<JsonIgnoreAttribute>() is null)
                    {
                        fields.Add(field);
                    }
                }
            }
            Fields = [.. fields];
            ByName = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
            foreach (var field in Fields)
            {
                ByName[field.Name] = field;
            }
        }

        public FieldInfo[] Fields { get; }

        public Dictionary<string, FieldInfo> ByName { get; }
    }
}
