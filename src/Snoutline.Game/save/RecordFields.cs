using System.Text.Json;

namespace Snoutline.Game.Save;

/// <summary>Hands out a field of a record by reference, so one entry both reads and writes it.</summary>
public delegate ref TValue FieldRef<in TRecord, TValue>(TRecord record);

/// <summary>
/// The saved fields of one record type, in the order the file holds them. Each record builds
/// its own next to its fields (a new saved field is one more line there); a test checks every
/// table against the record's declared fields, so none is left out or misordered.
/// </summary>
public sealed class RecordFields<T>
    where T : class, new()
{
    private readonly List<IRecordField<T>> _fields = [];
    private readonly Dictionary<string, IRecordField<T>> _byName = new(StringComparer.Ordinal);

    /// <summary>The fields in file order.</summary>
    public IReadOnlyList<string> Names => _fields.ConvertAll(f => f.Name);

    internal IReadOnlyList<IRecordField<T>> All => _fields;

    internal IRecordField<T>? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>A derived record's table, starting with this one's fields.</summary>
    public RecordFields<TDerived> ThenFor<TDerived>()
        where TDerived : class, T, new()
    {
        var derived = new RecordFields<TDerived>();
        foreach (var field in _fields)
        {
            derived.Add(field);
        }
        return derived;
    }

    public RecordFields<T> Text(string name, FieldRef<T, string> field) => Add(name, field, ValueForms.Text);

    public RecordFields<T> Bool(string name, FieldRef<T, bool> field) => Add(name, field, ValueForms.Bool);

    public RecordFields<T> Int(string name, FieldRef<T, int> field) => Add(name, field, ValueForms.Int);

    public RecordFields<T> Float(string name, FieldRef<T, float> field) => Add(name, field, ValueForms.Float);

    public RecordFields<T> Double(string name, FieldRef<T, double> field) => Add(name, field, ValueForms.Double);

    public RecordFields<T> Enum<TEnum>(string name, FieldRef<T, TEnum> field)
        where TEnum : struct, System.Enum => Add(name, field, EnumForm<TEnum>.Instance);

    public RecordFields<T> TextList(string name, FieldRef<T, List<string>> field) => Add(name, field, ValueForms.TextList);

    public RecordFields<T> IntList(string name, FieldRef<T, List<int>> field) => Add(name, field, ValueForms.IntList);

    public RecordFields<T> IntArray(string name, FieldRef<T, int[]> field) => Add(name, field, ValueForms.IntArray);

    public RecordFields<T> Record<TRecord>(string name, FieldRef<T, TRecord?> field)
        where TRecord : class, ISavedRecord<TRecord>, new() => Add(name, field, RecordForm<TRecord>.Instance);

    public RecordFields<T> RecordArray<TRecord>(string name, FieldRef<T, TRecord[]> field)
        where TRecord : class, ISavedRecord<TRecord>, new() => Add(name, field, RecordForm<TRecord>.Array);

    private RecordFields<T> Add<TValue>(string name, FieldRef<T, TValue> field, ValueForm<TValue> form) =>
        Add(new RecordField<T, TValue>(name, field, form));

    private RecordFields<T> Add(IRecordField<T> field)
    {
        if (!_byName.TryAdd(field.Name, field))
        {
            throw new InvalidOperationException($"{typeof(T).Name} lists \"{field.Name}\" twice.");
        }
        _fields.Add(field);
        return this;
    }
}

/// <summary>One saved field: its key, and how its value is written, read and left empty.</summary>
internal interface IRecordField<in T>
{
    string Name { get; }

    void Write(Utf8JsonWriter writer, T record, int depth);

    /// <summary>Throws <see cref="JsonException"/> when the value is not of the field's type.</summary>
    void Read(JsonElement value, T record, int depth, RecordReading reading);

    /// <summary>Gives the field the value a new record holds, as if its key were missing.</summary>
    void Reset(T record);

    /// <summary>Replaces a null text, list or record by an empty one.</summary>
    void FillEmpty(T record, int depth);
}

internal sealed class RecordField<T, TValue>(string name, FieldRef<T, TValue> field, ValueForm<TValue> form) : IRecordField<T>
    where T : class, new()
{
    private readonly JsonEncodedText _key = JsonEncodedText.Encode(name);

    public string Name => name;

    public void Write(Utf8JsonWriter writer, T record, int depth)
    {
        writer.WritePropertyName(_key);
        form.Write(writer, field(record), depth);
    }

    public void Read(JsonElement value, T record, int depth, RecordReading reading) =>
        field(record) = form.ReadOrEmpty(value, name, depth, reading);

    public void Reset(T record) => field(record) = field(new T());

    public void FillEmpty(T record, int depth)
    {
        ref var value = ref field(record);
        if (value is null)
        {
            value = form.Empty(depth);
        }
    }
}

/// <summary>What one reading collects: the values it passed over, and the top-level keys it read.</summary>
internal sealed record RecordReading(ICollection<string>? Problems, ISet<string>? Present);
