/*
 * Wraps a catalogue's entries and version text as one saved record, copying the entries it is
 * built from.
 */
namespace Snoutline.Game.Save;

/// <summary>A catalogue file of dog and theme entries.</summary>
public sealed class ItemModelV1Data : ISavedRecord<ItemModelV1Data>
{
    public ItemModelV1[] items = [];
    public string version = "";

    public static RecordFields<ItemModelV1Data> SavedFields { get; } = new RecordFields<ItemModelV1Data>()
        .RecordArray(nameof(items), r => ref r.items)
        .Text(nameof(version), r => ref r.version);

    public ItemModelV1Data()
    {
    }

    public ItemModelV1Data(IEnumerable<ItemModelV1?>? items, string? version)
    {
        // An ItemModelCurr passed in is cut down to its base fields, because each copy is built as
        // a plain ItemModelV1.
        this.items = RecordCopy.All(items, i => new ItemModelV1(i));
        this.version = version ?? "";
    }
}
