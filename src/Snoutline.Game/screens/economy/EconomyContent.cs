using System.Text.Json;
using Snoutline.Engine.Assets;
using Snoutline.Game.House;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens.Economy;

/// <summary>
/// The wheel's eight slots (content/economy/wheel.json) and the shop's sections (the default
/// shop file). The shop's offers always come from the content; only their advert counts are
/// taken from the player's saved shop file, so new offers reach a returning player.
/// </summary>
public static class EconomyContent
{
    public const string WheelAsset = "economy/wheel";
    public const string ShopFile = "shop.json";
    public const string ShopAsset = "Config/shop";
    public const int WheelSlots = 8;

    public static List<ItemShop> LoadWheel(TextAssets assets)
    {
        var data = Read<ItemShopsData>(assets.Load(WheelAsset), WheelAsset);
        if (data.itemShops.Length != WheelSlots)
        {
            throw new InvalidDataException($"{WheelAsset}.json: the wheel has {WheelSlots} slots, not {data.itemShops.Length}");
        }
        for (var i = 0; i < data.itemShops.Length; i++)
        {
            Check(data.itemShops[i], $"{WheelAsset}.json: slot {i + 1}");
        }
        return [.. data.itemShops];
    }

    /// <summary>The shop's sections, with today's advert counts of the saved shop file where there is one.</summary>
    public static List<ItemsStageData> LoadShop(GameServices services) => LoadShop(services, new SaveOrLoadFile(services));

    /// <summary>The game's shop, read through the game's store.</summary>
    public static List<ItemsStageData> LoadShop(GameHouse house) => LoadShop(house.Services, new SaveOrLoadFile(house));

    private static List<ItemsStageData> LoadShop(GameServices services, SaveOrLoadFile store)
    {
        var data = ReadShop(services.Assets);
        // A shop file set aside by an earlier start still has its previous generation.
        var kept = services.Storage.Exists(ShopFile) || services.Storage.Exists(ShopFile + FileCommit.PreviousSuffix);
        if (kept && store.LoadShopFile(ShopFile) is { } saved)
        {
            foreach (var section in data.itemsStageDatas)
            {
                foreach (var offer in section.itemShops)
                {
                    if (offer.useRewardAds is { total: > 0 } allowance && Find(saved, offer.idProduct)?.useRewardAds is { } counted)
                    {
                        allowance.dateTime = counted.dateTime;
                        allowance.currentCount = SavedCount.InRange(counted.currentCount, 0, allowance.total, $"{offer.idProduct}.currentCount");
                    }
                }
            }
        }
        return [.. data.itemsStageDatas];
    }

    /// <summary>The shop's sections as the content has them; a bad offer throws with the file, the section and the offer.</summary>
    public static ShopData ReadShop(TextAssets assets)
    {
        var data = Read<ShopData>(assets.Load(ShopAsset), ShopAsset);
        foreach (var section in data.itemsStageDatas)
        {
            foreach (var offer in section.itemShops)
            {
                Check(offer, $"{ShopAsset}.json: \"{section.titleStage}\" offer \"{offer.idProduct}\"");
            }
        }
        return data;
    }

    /// <summary>The name of a background, as the owned themes list it ("BG6").</summary>
    public static bool IsTheme(string id) =>
        id.StartsWith("BG", StringComparison.Ordinal) && Enum.TryParse<TypeItemModel3D>(id, out var kind) && kind.ToString() == id;

    private static ItemShop? Find(ShopData data, string id)
    {
        foreach (var section in data.itemsStageDatas)
        {
            foreach (var offer in section.itemShops)
            {
                if (offer.idProduct == id)
                {
                    return offer;
                }
            }
        }
        return null;
    }

    private static void Check(ItemShop item, string where)
    {
        if (item.totalItem < 1)
        {
            throw new InvalidDataException($"{where}: the count must be above 0");
        }
        if (item.typeShop == TypeItemShop.theme && !IsTheme(item.idProduct))
        {
            throw new InvalidDataException($"{where}: \"{item.idProduct}\" is no theme");
        }
        if (item.cost < 0f || (item.cost > 0f && item.typeCurrency is not (TypeCurrency.gold or TypeCurrency.gem)))
        {
            throw new InvalidDataException($"{where}: a price needs gold or gems as its currency");
        }
    }

    private static T Read<T>(string text, string asset)
        where T : class, ISavedRecord<T>, new()
    {
        try
        {
            return RecordJson.Deserialize<T>(text);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{asset}.json: {e.Message}", e);
        }
    }
}
