/*
 * Turns single values of a save into JSON and back, with one form object for each kind of value.
 * Writing goes through Write; reading goes through ReadOrEmpty, which answers a JSON null with
 * Empty and hands anything else to the form's own Read. A value of the wrong kind raises a
 * JsonException, which a surrounding sequence catches for that element alone and which otherwise
 * travels up to the caller. Sequences wrap an element form and pass it depth + 1, while records
 * hand their depth to RecordJson. The forms keep no state between calls, so static instances are
 * shared.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Snoutline.Game.Save;

/// <summary>How one kind of saved value is written, read and left empty.</summary>
internal abstract class ValueForm<TValue>
{
    /// <summary>Writes the value; a missing text, list or record is written empty.</summary>
    public abstract void Write(Utf8JsonWriter writer, TValue? value, int depth);

    /// <summary>Throws <see cref="JsonException"/> when the element is not of this kind.</summary>
    protected abstract TValue Read(JsonElement element, string key, int depth, RecordReading reading);

    public abstract TValue Empty(int depth);

    /// <summary>
    /// Null is sorted out before Read, so it is no mismatch: for an int, null gives 0 but "5" in
    /// quotes throws. Inside a list, [1, null, 3] therefore reads as 1, 0, 3 and keeps its
    /// positions.
    /// </summary>
    public TValue ReadOrEmpty(JsonElement element, string key, int depth, RecordReading reading) =>
        element.ValueKind == JsonValueKind.Null ? Empty(depth) : Read(element, key, depth, reading);

    /// <summary>
    /// Builds the exception without throwing it, so callers can use it after ?? or in a switch arm.
    /// The message names the key and the JSON kind found, not the value, as in: "total" should be a
    /// whole number, found String.
    /// </summary>
    protected static JsonException Mismatch(string key, string expected, JsonElement found) =>
        new($"\"{key}\" should be {expected}, found {found.ValueKind}.");
}

internal static class ValueForms
{
    public static readonly ValueForm<string> Text = new TextForm();
    public static readonly ValueForm<bool> Bool = new BoolForm();
    public static readonly ValueForm<int> Int = new IntForm();
    public static readonly ValueForm<float> Float = new FloatForm();
    public static readonly ValueForm<double> Double = new DoubleForm();
    /// <summary>
    /// Static fields are set in the order they are written, so the list and array forms must stay
    /// below Text and Int; moved above them, they would capture null as their element form.
    /// </summary>
    public static readonly ValueForm<List<string>> TextList = new ListForm<string>(Text);
    public static readonly ValueForm<List<int>> IntList = new ListForm<int>(Int);
    public static readonly ValueForm<int[]> IntArray = new ArrayForm<int>(Int);

    // A whole number in range; 5.0 and 2e2 are whole numbers too, 1.5 is not.
    public static long? WholeNumber(JsonElement element, long min, long max)
    {
        // TryGetInt64 throws InvalidOperationException on an element that is not a number, which
        // the sequence's catch would not stop, so the kind is tested first.
        if (element.ValueKind != JsonValueKind.Number)
        {
            return null;
        }
        if (element.TryGetInt64(out var exact))
        {
            return exact >= min && exact <= max ? exact : null;
        }
        // Reached by numbers written with a fraction or exponent, and by those too large for a
        // long. 2e2 becomes 200 and passes; 3e9 is whole but above int.MaxValue, so an int caller
        // gets null; 1e40 does not fit a decimal and also gives null. The range test comes before
        // the cast, so the cast cannot overflow.
        return element.TryGetDecimal(out var value) && decimal.Truncate(value) == value && value >= min && value <= max
            ? (long)value
            : null;
    }

    // JSON has no NaN or infinity: the game writes their names in quotes.
    public static double? NamedLiteral(JsonElement element) =>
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
    public static string? TryGetText(JsonElement element)
    {
        // GetString reports such a text with InvalidOperationException. Returning null instead
        // lets the readers raise their usual JsonException, which a sequence can catch.
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private sealed class TextForm : ValueForm<string>
    {
        /// <summary>
        /// The writer does not check raw input here, so SavedText.Quote must return a complete JSON
        /// string with its quotes and escapes; anything else would spoil the document.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, string? value, int depth) =>
            writer.WriteRawValue(SavedText.Quote(value ?? ""), skipInputValidation: true);

        /// <summary>
        /// A text marked by BareNonFinite is refused here, whereas NamedLiteral unmarks it and may
        /// accept it as a number.
        /// </summary>
        protected override string Read(JsonElement element, string key, int depth, RecordReading reading) =>
            element.ValueKind == JsonValueKind.String && TryGetText(element) is { } text && !BareNonFinite.IsMarked(text)
                ? text
                : throw Mismatch(key, "a text", element);

        public override string Empty(int depth) => "";
    }

    private sealed class BoolForm : ValueForm<bool>
    {
        public override void Write(Utf8JsonWriter writer, bool value, int depth) => writer.WriteBooleanValue(value);

        protected override bool Read(JsonElement element, string key, int depth, RecordReading reading) =>
            element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch(key, "true or false", element),
            };

        public override bool Empty(int depth) => false;
    }

    private sealed class IntForm : ValueForm<int>
    {
        public override void Write(Utf8JsonWriter writer, int value, int depth) => writer.WriteNumberValue(value);

        /// <summary>
        /// WholeNumber has already limited the result to the int range, so narrowing from long
        /// loses nothing.
        /// </summary>
        protected override int Read(JsonElement element, string key, int depth, RecordReading reading) =>
            (int)(WholeNumber(element, int.MinValue, int.MaxValue) ?? throw Mismatch(key, "a whole number", element));

        public override int Empty(int depth) => 0;
    }

    private sealed class FloatForm : ValueForm<float>
    {
        public override void Write(Utf8JsonWriter writer, float value, int depth)
        {
            // A bad value written by name keeps it from losing the whole save.
            if (float.IsFinite(value))
            {
                writer.WriteNumberValue(value);
            }
            else
            {
                // The invariant culture gives exactly NaN, Infinity or -Infinity, the names
                // NamedLiteral recognises; another culture may use a symbol that would not read
                // back.
                writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
            }
        }

        protected override float Read(JsonElement element, string key, int depth, RecordReading reading)
        {
            // A number too large for a float, such as 1e39, can be parsed as infinity. The finite
            // test turns it down, NamedLiteral then returns null because the element is not a
            // string, and the read ends in a mismatch.
            if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var number) && float.IsFinite(number))
            {
                return number;
            }
            return NamedLiteral(element) is { } named ? (float)named : throw Mismatch(key, "a number", element);
        }

        public override float Empty(int depth) => 0f;
    }

    private sealed class DoubleForm : ValueForm<double>
    {
        public override void Write(Utf8JsonWriter writer, double value, int depth)
        {
            if (double.IsFinite(value))
            {
                writer.WriteNumberValue(value);
            }
            else
            {
                writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
            }
        }

        protected override double Read(JsonElement element, string key, int depth, RecordReading reading)
        {
            // The same guard as for float, at double's limit: 1e400 is refused, while the quoted
            // name "Infinity" is accepted below.
            if (element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var number) && double.IsFinite(number))
            {
                return number;
            }
            return NamedLiteral(element) ?? throw Mismatch(key, "a number", element);
        }

        public override double Empty(int depth) => 0d;
    }
}

/// <summary>An int-based enumeration, saved as its number; a number without a member reads as it is.</summary>
internal sealed class EnumForm<TEnum> : ValueForm<TEnum>
    where TEnum : struct, Enum
{
    public static readonly EnumForm<TEnum> Instance = new();

    /// <summary>
    /// BitCast needs both types to have the same size. The constraint admits any enumeration, but
    /// one based on byte or long throws NotSupportedException here and in Read.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, TEnum value, int depth) => writer.WriteNumberValue(Unsafe.BitCast<TEnum, int>(value));

    protected override TEnum Read(JsonElement element, string key, int depth, RecordReading reading) =>
        Unsafe.BitCast<int, TEnum>((int)(ValueForms.WholeNumber(element, int.MinValue, int.MaxValue) ?? throw Mismatch(key, "a whole number", element)));

    /// <summary>
    /// The default is number 0, even if the enumeration has no member with that number.
    /// </summary>
    public override TEnum Empty(int depth) => default;
}

/// <summary>A nested record; an absent one is written and read as a record of empty values.</summary>
internal sealed class RecordForm<TRecord> : ValueForm<TRecord?>
    where TRecord : class, ISavedRecord<TRecord>, new()
{
    public static readonly RecordForm<TRecord> Instance = new();
    /// <summary>
    /// Must stay below Instance, which it takes as its element form while the static fields are
    /// being set.
    /// </summary>
    public static readonly ValueForm<TRecord[]> Array = new ArrayForm<TRecord>(Instance!);

    public override void Write(Utf8JsonWriter writer, TRecord? value, int depth) => RecordJson.WriteRecord(writer, value, depth);

    protected override TRecord? Read(JsonElement element, string key, int depth, RecordReading reading) =>
        element.ValueKind == JsonValueKind.Object
            ? RecordJson.ReadRecord<TRecord>(element, depth, reading)
            : throw Mismatch(key, "an object", element);

    public override TRecord? Empty(int depth) => RecordJson.EmptyRecord<TRecord>(depth);
}

/// <summary>Elements read one by one: an element of the wrong type is left out, not the whole list.</summary>
internal abstract class SequenceForm<TSequence, TElement>(ValueForm<TElement> element) : ValueForm<TSequence>
    where TSequence : IEnumerable<TElement>
{
    public override void Write(Utf8JsonWriter writer, TSequence? value, int depth)
    {
        // Depth is checked before the opening bracket is written, so a refusal leaves no half-open
        // array from this call.
        RecordJson.CheckDepth(depth, typeof(TSequence).Name);
        writer.WriteStartArray();
        if (value is not null)
        {
            foreach (var item in value)
            {
                element.Write(writer, item, depth + 1);
            }
        }
        writer.WriteEndArray();
    }

    protected override TSequence Read(JsonElement array, string key, int depth, RecordReading reading)
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch(key, "an array", array);
        }
        RecordJson.CheckDepth(depth, typeof(TSequence).Name);
        // The capacity is only an upper bound, since elements that fail to read are not added.
        var items = new List<TElement>(array.GetArrayLength());
        foreach (var item in array.EnumerateArray())
        {
            // The try sits inside the loop so that one failure costs one element: [1, "x", 3] read
            // as ints gives 1, 3, and the 3 moves from index 2 to 1. Exceptions other than
            // JsonException still end the whole read.
            try
            {
                items.Add(element.ReadOrEmpty(item, key, depth + 1, reading));
            }
            catch (JsonException ex)
            {
                // The message carries the key of the whole list, not the element's index. When
                // Problems is null, the element is dropped without a report.
                reading.Problems?.Add($"{ex.Message} That element is left out.");
            }
        }
        return From(items);
    }

    protected abstract TSequence From(List<TElement> items);
}

internal sealed class ListForm<TElement>(ValueForm<TElement> element) : SequenceForm<List<TElement>, TElement>(element)
{
    /// <summary>
    /// Read makes this list for the one call and keeps no reference to it, so it is handed on
    /// without copying.
    /// </summary>
    protected override List<TElement> From(List<TElement> items) => items;

    /// <summary>
    /// Each call makes a new list, so a caller that adds to it does not change another record's
    /// empty list.
    /// </summary>
    public override List<TElement> Empty(int depth) => [];
}

internal sealed class ArrayForm<TElement>(ValueForm<TElement> element) : SequenceForm<TElement[], TElement>(element)
{
    protected override TElement[] From(List<TElement> items) => [.. items];

    public override TElement[] Empty(int depth) => [];
}
