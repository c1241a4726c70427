/*
 * Describes a payout by two texts and a quantity, saved as a nested record inside ItemShop, which
 * copies it through the copy constructor here.
 */
namespace Snoutline.Game.Save;

/// <summary>What an item pays out; shown as "x " and the quantity.</summary>
public sealed class ItemPayout : ISavedRecord<ItemPayout>
{
    public string typePayout = "";
    public string subtypePayout = "";
    public double quantityPayout;

    public static RecordFields<ItemPayout> SavedFields { get; } = new RecordFields<ItemPayout>()
        .Text(nameof(typePayout), r => ref r.typePayout)
        .Text(nameof(subtypePayout), r => ref r.subtypePayout)
        .Double(nameof(quantityPayout), r => ref r.quantityPayout);

    public ItemPayout()
    {
    }

    public ItemPayout(string? typePayout, string? subtypePayout, double quantityPayout)
    {
        // Null texts are stored as "", so a payout built here starts with no null text.
        this.typePayout = typePayout ?? "";
        this.subtypePayout = subtypePayout ?? "";
        this.quantityPayout = quantityPayout;
    }

    /// <summary>
    /// Strings are immutable and the quantity is a value, so the copy shares no changeable state
    /// with its source.
    /// </summary>
    public ItemPayout(ItemPayout source)
        : this(source.typePayout, source.subtypePayout, source.quantityPayout)
    {
    }
}
