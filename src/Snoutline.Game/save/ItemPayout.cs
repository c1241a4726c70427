/*
 * Pairs two type texts with a quantity and turns null texts into empty ones; as it holds only
 * strings and a number, a copy shares no changeable state with its source.
 */
namespace Snoutline.Game.Save;

/// <summary>What an item pays out; shown as "x " and the quantity.</summary>
public sealed class ItemPayout
{
    public string typePayout = "";
    public string subtypePayout = "";
    public double quantityPayout;

    public ItemPayout()
    {
    }

    public ItemPayout(string? typePayout, string? subtypePayout, double quantityPayout)
    {
        this.typePayout = typePayout ?? "";
        this.subtypePayout = subtypePayout ?? "";
        this.quantityPayout = quantityPayout;
    }

    public ItemPayout(ItemPayout source)
        : this(source.typePayout, source.subtypePayout, source.quantityPayout)
    {
    }
}
