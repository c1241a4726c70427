namespace Snoutline.Game.Save;

/// <summary>
/// A catalogue of full entries held under the base type: the file keeps the base fields only,
/// so entries read back from it are plain <see cref="ItemModelV1"/>.
/// </summary>
public sealed class ItemModelDataCurr : ISavedRecord<ItemModelDataCurr>
{
    public ItemModelV1[] items = [];
    public string version = "";

    public static RecordFields<ItemModelDataCurr> SavedFields { get; } = new RecordFields<ItemModelDataCurr>()
        .RecordArray(nameof(items), r => ref r.items)
        .Text(nameof(version), r => ref r.version);

    public ItemModelDataCurr()
    {
    }

    public ItemModelDataCurr(IEnumerable<ItemModelCurr?>? items, string? version)
    {
        // A real base-typed array: a covariant one would refuse plain entries stored later.
        var copies = RecordCopy.All(items, i => new ItemModelCurr(i));
        this.items = new ItemModelV1[copies.Length];
        Array.Copy(copies, this.items, copies.Length);
        this.version = version ?? "";
    }
}
