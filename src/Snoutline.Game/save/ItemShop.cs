using System.Text.Json.Serialization;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Save;

/// <summary>
/// One item: a wheel slot, a bag or inventory entry, a shop offer or a quest reward.
/// </summary>
public sealed class ItemShop : ISavedRecord<ItemShop>
{
    public string name = "";
    public float cost;
    public string title = "";
    public string descriptions = "";
    public string typeProduct = "";
    public string idProduct = "";
    public string linkImage = "";
    public string namePrefab = "";
    public int totalItem;
    public string typeImageSize = "";
    public ItemPayout? itemPayout;
    public TypeItemShop typeShop;
    public TypeCurrency typeCurrency;
    public string bgItem = "";
    public ColorHSV? colorHSV;
    public TypeRareness typeRareness;
    public UseRewardAds? useRewardAds;

    /// <summary>
    /// The scene object that shows this item, set by the screens. It belongs to one screen, so it
    /// is neither saved nor carried over to copies.
    /// </summary>
    [JsonIgnore]
    public object? sceneObject;

    public static RecordFields<ItemShop> SavedFields { get; } = new RecordFields<ItemShop>()
        .Text(nameof(name), r => ref r.name)
        .Float(nameof(cost), r => ref r.cost)
        .Text(nameof(title), r => ref r.title)
        .Text(nameof(descriptions), r => ref r.descriptions)
        .Text(nameof(typeProduct), r => ref r.typeProduct)
        .Text(nameof(idProduct), r => ref r.idProduct)
        .Text(nameof(linkImage), r => ref r.linkImage)
        .Text(nameof(namePrefab), r => ref r.namePrefab)
        .Int(nameof(totalItem), r => ref r.totalItem)
        .Text(nameof(typeImageSize), r => ref r.typeImageSize)
        .Record(nameof(itemPayout), r => ref r.itemPayout)
        .Enum(nameof(typeShop), r => ref r.typeShop)
        .Enum(nameof(typeCurrency), r => ref r.typeCurrency)
        .Text(nameof(bgItem), r => ref r.bgItem)
        .Record(nameof(colorHSV), r => ref r.colorHSV)
        .Enum(nameof(typeRareness), r => ref r.typeRareness)
        .Record(nameof(useRewardAds), r => ref r.useRewardAds);

    public ItemShop()
    {
    }

    /// <summary>The short form used for hand-made items: priced in no currency, on the brown card.</summary>
    public ItemShop(
        string? name,
        float cost,
        string? title,
        string? descriptions,
        string? idProduct,
        string? linkImage,
        string? namePrefab,
        int totalItem,
        string? typeImageSize,
        ColorHSV? colorHSV,
        TypeRareness typeRareness)
    {
        this.name = name ?? "";
        this.cost = cost;
        this.title = title ?? "";
        this.descriptions = descriptions ?? "";
        this.idProduct = idProduct ?? "";
        this.linkImage = linkImage ?? "";
        this.namePrefab = namePrefab ?? "";
        this.totalItem = totalItem;
        this.typeImageSize = typeImageSize ?? "";
        this.colorHSV = colorHSV;
        this.typeRareness = typeRareness;
        typeCurrency = TypeCurrency.currency;
        bgItem = "General/FBrown";
    }

    /// <summary>
    /// Every field. The payout is copied when given, the advert allowance is always a fresh
    /// copy (all zero when none is given), the colour is shared.
    /// </summary>
    public ItemShop(
        string? name,
        float cost,
        string? title,
        string? descriptions,
        string? typeProduct,
        string? idProduct,
        string? linkImage,
        string? namePrefab,
        int totalItem,
        string? typeImageSize,
        ItemPayout? itemPayout,
        TypeItemShop typeShop,
        TypeCurrency typeCurrency,
        string? bgItem,
        ColorHSV? colorHSV,
        TypeRareness typeRareness,
        UseRewardAds? useRewardAds)
    {
        this.name = name ?? "";
        this.cost = cost;
        this.title = title ?? "";
        this.descriptions = descriptions ?? "";
        this.typeProduct = typeProduct ?? "";
        this.idProduct = idProduct ?? "";
        this.linkImage = linkImage ?? "";
        this.namePrefab = namePrefab ?? "";
        this.totalItem = totalItem;
        this.typeImageSize = typeImageSize ?? "";
        this.itemPayout = itemPayout is null ? null : new ItemPayout(itemPayout);
        this.typeShop = typeShop;
        this.typeCurrency = typeCurrency;
        this.bgItem = bgItem ?? "";
        this.colorHSV = colorHSV;
        this.typeRareness = typeRareness;
        this.useRewardAds = useRewardAds is null ? new UseRewardAds() : new UseRewardAds(useRewardAds);
    }

    /// <summary>A copy by the copy rules: own payout and advert allowance, shared colour, no scene object.</summary>
    public ItemShop(ItemShop source)
        : this(
            source.name,
            source.cost,
            source.title,
            source.descriptions,
            source.typeProduct,
            source.idProduct,
            source.linkImage,
            source.namePrefab,
            source.totalItem,
            source.typeImageSize,
            source.itemPayout,
            source.typeShop,
            source.typeCurrency,
            source.bgItem,
            source.colorHSV,
            source.typeRareness,
            source.useRewardAds)
    {
    }
}
