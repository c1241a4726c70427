/*
 * Pins how deep the copy constructors of the save records go: which nested objects a copy owns and
 * which it shares with its source. Most tests build a record, copy or wrap it, change one side and
 * read the other. Where whole records must match, their serialized JSON is compared, which covers
 * the saved fields in one step. A change in sharing matters to callers, because a write through a
 * shared object shows up in both records.
 */
using Snoutline.Game.Save;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Save;

public sealed class RecordCopyTests
{
    /// <summary>
    /// Gives the saved fields recognisable values, so a field dropped by a copy shows up in the
    /// JSON comparison. The payout and allowance may be null, to test how a copy treats missing
    /// ones.
    /// </summary>
    private static ItemShop FullItem(ItemPayout? payout, UseRewardAds? ads) =>
        new("Gold pack", 12.5f, "+500", "Lots of gold", "gold", "gold_500", "Shop/Gold", "GoldPack", 500, "rectangle",
            payout, TypeItemShop.gold, TypeCurrency.gem, "Shop/BgGold", new ColorHSV(0.1f, 0.2f, 0.3f, 1f), TypeRareness.Epic, ads)
        {
            sceneObject = new object(),
        };

    [Fact]
    public void An_item_copy_owns_its_fields_payout_and_advert_allowance_but_shares_its_colour()
    {
        var source = FullItem(new ItemPayout("gold", "pack", 500), new UseRewardAds(3, "2026/01/01", 2));

        var copy = new ItemShop(source);

        Assert.Equal(RecordJson.Serialize(source), RecordJson.Serialize(copy));
        // Needs its own check, since sceneObject is not part of the JSON compared above.
        Assert.Null(copy.sceneObject);
        Assert.NotSame(source.itemPayout, copy.itemPayout);
        Assert.NotSame(source.useRewardAds, copy.useRewardAds);
        Assert.Same(source.colorHSV, copy.colorHSV);

        copy.totalItem = 1;
        copy.itemPayout!.quantityPayout = 1;
        copy.useRewardAds!.currentCount = 0;
        // The colour is one shared object, so this write is expected to reach the source, unlike
        // the three before it.
        copy.colorHSV!.x = 0.9f;
        Assert.Equal(500, source.totalItem);
        Assert.Equal(500, source.itemPayout!.quantityPayout);
        Assert.Equal(2, source.useRewardAds!.currentCount);
        Assert.Equal(0.9f, source.colorHSV!.x);
    }

    [Fact]
    public void An_item_copy_keeps_a_missing_payout_missing_and_always_gets_an_advert_allowance()
    {
        var copy = new ItemShop(FullItem(null, null));

        Assert.Null(copy.itemPayout);
        // Unlike the payout, a null allowance becomes an empty one, so code working on a copy can
        // read its counts without a null check.
        Assert.NotNull(copy.useRewardAds);
        Assert.Equal(0, copy.useRewardAds.total);
        Assert.Equal("", copy.useRewardAds.dateTime);
        Assert.Equal(0, copy.useRewardAds.currentCount);
    }

    [Fact]
    public void The_short_item_constructor_prices_in_no_currency_on_the_brown_card()
    {
        var item = new ItemShop("Bone", 5, "", "A bone", "bone", "Items/Bone", "Bone", 1, "square", null, TypeRareness.Common);

        Assert.Equal("General/FBrown", item.bgItem);
        Assert.Equal(TypeCurrency.currency, item.typeCurrency);
        // Enums are saved as numbers, so the value 0 is pinned along with the name.
        Assert.Equal(0, (int)item.typeCurrency);
    }

    [Fact]
    public void Quest_copies_share_the_reward_and_category_copies_share_the_date()
    {
        var reward = new ItemShop("Gold", 0, "+20", "", "gold_20", "", "", 20, "square", null, TypeRareness.Common);
        var quest = new ItemQuests("q", "Spin", "", "", 3, 1, TypeQuests.SpinNTimes, reward);
        int[] date = [2026, 1, 1];
        var category = new CategoryQuests("Daily", "", QuestsTabs.Daily, [quest], date);

        var copy = new CategoryQuests(category);

        Assert.NotSame(category.questsList, copy.questsList);
        Assert.NotSame(quest, copy.questsList[0]);
        Assert.Same(reward, copy.questsList[0].reward);
        Assert.Same(date, copy.dateQuest);
        // Progress belongs to each quest copy: raising the copy from 1 to 3 leaves the original at
        // 1, though both point to one reward.
        copy.questsList[0].currentQuest = 3;
        Assert.Equal(1, quest.currentQuest);
        Assert.Same(reward, new ItemQuests(quest).reward);
    }

    [Fact]
    public void Wrappers_hold_copies_not_the_callers_objects()
    {
        var item = FullItem(null, null);
        var stage = new ItemsStageData("Gold", [item], "Shop/Bg");
        var shop = new ShopData([stage], "");
        var map = new ItemMap(3, [item], 10, 60, 5);

        // Changed after wrapping: a wrapper that kept the caller's object would now read 1 instead
        // of 500.
        item.totalItem = 1;

        Assert.Equal(500, stage.itemShops[0].totalItem);
        Assert.NotSame(stage, shop.itemsStageDatas[0]);
        Assert.NotSame(stage.itemShops[0], shop.itemsStageDatas[0].itemShops[0]);
        Assert.Equal(500, map.balls[0].totalItem);
        Assert.Equal(500, new MapsData([map], "2").maps[0].balls[0].totalItem);
        Assert.Equal(500, new BagData([stage.itemShops[0]], "").itemShops[0].totalItem);
        // The source item has a scene object, so a null here shows that the wrapper went through
        // the copy constructor.
        Assert.Null(new ItemShopsData([item], "01").itemShops[0].sceneObject);
    }

    [Fact]
    public void A_base_typed_catalogue_takes_plain_entries_after_full_ones()
    {
        var dog = new ItemModelCurr(TypeCharacter.Dog, 1, 0, 0, "", "Rex", TypeModelV1.Default, TypeItemModel3D.Dog1, TypeItemModel3D.CorgiUIAnim, 0, false, false, "");
        var data = new ItemModelDataCurr([dog], "01");

        // IsType wants the exact class, so the entry must be copied as the derived type, with its
        // typeModelUI, and not cut down to the base.
        var entry = Assert.IsType<ItemModelCurr>(data.items[0]);
        Assert.NotSame(dog, entry);
        Assert.Equal(TypeItemModel3D.CorgiUIAnim, entry.typeModelUI);
        data.items[0] = new ItemModelV1(dog); // a covariant array would throw here
        Assert.IsType<ItemModelV1>(data.items[0]);
    }

    [Fact]
    public void A_tuning_copy_can_carry_another_version()
    {
        var config = new ConfigData(0.1f, 10, 10, 25, true, true, 2, 400, 10, 300, "07");

        var copy = new ConfigData(config, "01");

        Assert.Equal("01", copy.version);
        Assert.Equal("07", config.version);
        // Searching for 07 with its quotes touches only the version text, so the other fields must
        // match as they are.
        Assert.Equal(RecordJson.Serialize(config).Replace("\"07\"", "\"01\"", StringComparison.Ordinal), RecordJson.Serialize(copy));
        Assert.Equal(RecordJson.Serialize(config), RecordJson.Serialize(new ConfigData(config)));
    }
}
