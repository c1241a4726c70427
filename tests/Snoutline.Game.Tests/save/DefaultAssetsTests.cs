/*
 * Checks the shipped default files against the record types that read and write them. The first
 * tests read single defaults and pin their contents: settings, player, tuning and quests. The
 * later ones load a copy, serialize it again and compare the two texts, so a field that is
 * renamed, reordered or lost in a record shows up. Files that hold every field must come back
 * identical, while older copies may only gain fields. Asset fetches the text and Compact removes
 * the indentation before texts are compared.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Snoutline.Game.Content;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Save;

/// <summary>The default copies of the save files shipped under content/Config.</summary>
public sealed class DefaultAssetsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test has its own services
    /// and Dispose runs after each one.
    /// </summary>
    private readonly SaveTestServices _services = new(withShippedContent: true);

    public void Dispose() => _services.Dispose();

    /// <summary>
    /// Fails the test with the asset's name when it is missing, so callers can use the text without
    /// a check.
    /// </summary>
    private string Asset(string name)
    {
        Assert.True(_services.Assets.TryLoad(name, out var text), name + " is missing");
        return text;
    }

    [Fact]
    public void The_settings_default_is_enciphered_with_the_default_pass_phrase_and_has_sound_on()
    {
        var clear = DataEncryptorClass.Decrypt(Asset("Config/configgame"), GameSettings.DefaultEncryptionKeyFiles);

        // Compared as whole text, so the order of the keys counts too. The text has no
        // currentShake key, which is what the next assertion relies on.
        Assert.Equal(
            "{\"currentAudio\":0,\"currentPushAlarm\":true,\"currentVibration\":true,\"currentSoundFx\":true,\"currentMusic\":true}",
            clear);
        // A settings file from before the shake switch reads as shaking on.
        Assert.True(RecordJson.Deserialize<ConfigGameData>(clear).currentShake);
    }

    /// <summary>
    /// The pet and background in use must also be in the owned lists. The empty
    /// lastDayReceiveReward counts as never claimed, so the gift can open on the first start-up, as
    /// StartupRoadTests shows.
    /// </summary>
    [Fact]
    public void The_player_default_is_a_new_player()
    {
        var player = RecordJson.Deserialize<PlayerStatusData>(Asset("Config/playerconfig"));

        Assert.Equal(1, player.currentLevelGame);
        Assert.Equal(0, player.currentMyGold);
        Assert.Equal(0, player.currentMyGem);
        Assert.Equal("Dog1", player.curPet);
        Assert.Equal(TypeItemModel3D.BG8, player.curBackground);
        Assert.Equal("BG1", player.newSkill);
        Assert.Equal(["Dog1"], player.myPets);
        Assert.Equal(["BG8"], player.myBackground);
        Assert.Empty(player.adsBackground);
        Assert.True(player.isTutorial);
        Assert.Equal("default", player.currentEnvironmentGame);
        Assert.Equal("default", player.selectedTheme);
        Assert.Equal("default", player.activeThemes);
        Assert.Equal("", player.lastDayReceiveReward);
        Assert.Equal("", player.lastSpinDay);
    }

    [Fact]
    public void The_tuning_default_holds_the_first_run_values()
    {
        var config = RecordJson.Deserialize<ConfigData>(Asset("Config/configdata"));

        // Comparing the serialized forms covers every written field in one assertion, without
        // needing equality on the record. The numbers match AssertFirstRunTuning in
        // RemoteTuningTests.
        Assert.Equal(
            RecordJson.Serialize(new ConfigData(0.1f, 10, 10, 25, true, true, 2, 400, 10, 300, "01")),
            RecordJson.Serialize(config));
    }

    [Fact]
    public void The_quest_book_has_daily_weekly_and_once_only_categories_of_sound_quests()
    {
        var book = RecordJson.Deserialize<QuestsData>(Asset("Config/quests"));

        Assert.Equal("01", book.version);
        // The order of the categories is part of the check, not only their presence.
        Assert.Equal([QuestsTabs.Daily, QuestsTabs.Weekly, (QuestsTabs)2], book.categoryQuests.Select(c => c.categoryQuests));
        var quests = book.categoryQuests.SelectMany(c => c.questsList).ToList();
        // Tiles of every category share one container and are found by id.
        Assert.Equal(quests.Count, quests.Select(q => q.id).Distinct().Count());
        Assert.True(quests.Select(q => q.typeQuests).Distinct().Count() >= 3);
        Assert.All(book.categoryQuests, c =>
        {
            Assert.NotEmpty(c.name);
            Assert.NotEmpty(c.questsList);
            Assert.Empty(c.dateQuest); // stamped when first issued
        });
        Assert.All(quests, q =>
        {
            Assert.NotEmpty(q.id);
            Assert.NotEmpty(q.title);
            Assert.True(q.countquests > 0, q.id);
            Assert.Equal(0, q.currentQuest);
            // An enum variable in C# can hold a number that has no declared name, so the value is
            // checked explicitly.
            Assert.True(Enum.IsDefined(q.typeQuests), q.id);
            var reward = q.reward!;
            Assert.Contains(reward.typeShop, (TypeItemShop[])[TypeItemShop.gold, TypeItemShop.gem]);
            Assert.True(reward.totalItem > 0, q.id);
            Assert.True(Enum.IsDefined(reward.typeRareness), q.id);
            Assert.NotEmpty(reward.linkImage);
        });
    }

    /// <summary>
    /// Copies that already hold every field their record writes. The settings and quests copies
    /// lack newer fields and are tested separately below.
    /// </summary>
    public static TheoryData<string> CompleteCopies => ["Config/configdata", "Config/playerconfig", "Config/bag", "Config/shop", "economy/wheel"];

    [Theory]
    [MemberData(nameof(CompleteCopies))]
    public void A_default_copy_with_every_field_is_written_back_byte_for_byte(string asset)
    {
        var text = Asset(asset);

        // The record type has to be named for each asset. The last arm serves economy/wheel, so a
        // new asset of another type needs an arm of its own.
        var written = asset switch
        {
            "Config/configdata" => RecordJson.Serialize(RecordJson.Deserialize<ConfigData>(text)),
            "Config/playerconfig" => RecordJson.Serialize(RecordJson.Deserialize<PlayerStatusData>(text)),
            "Config/bag" => RecordJson.Serialize(RecordJson.Deserialize<BagData>(text)),
            "Config/shop" => RecordJson.Serialize(RecordJson.Deserialize<ShopData>(text)),
            _ => RecordJson.Serialize(RecordJson.Deserialize<ItemShopsData>(text)),
        };

        Assert.Equal(Compact(text), written);
    }

    /// <summary>
    /// The entries are compared one by one with the raw items array, so Load must keep their order
    /// and drop none.
    /// </summary>
    [Fact]
    public void Catalogue_entries_are_written_back_byte_for_byte()
    {
        foreach (var (asset, kind) in new[] { (ListItemModelCurr.DogsAsset, TypeCharacter.Dog), (ListItemModelCurr.ThemesAsset, TypeCharacter.Theme) })
        {
            using var document = JsonDocument.Parse(Asset(asset));
            var entries = ListItemModelCurr.Load(_services.Assets, asset, kind);

            Assert.Equal(
                document.RootElement.GetProperty("items").EnumerateArray().Select(e => Compact(e.GetRawText())),
                entries.Select(e => RecordJson.Serialize(e)));
        }
    }

    [Fact]
    public void Copies_from_before_newer_fields_keep_every_value_and_gain_the_fields_empty()
    {
        var settings = DataEncryptorClass.Decrypt(Asset("Config/configgame"), GameSettings.DefaultEncryptionKeyFiles);
        var quests = Asset("Config/quests");

        // Cuts the closing brace and appends the new key: {"a":1} would become
        // {"a":1,"currentShake":true}. The new key must therefore be written last, with true as
        // its default.
        Assert.Equal(Compact(settings)[..^1] + ",\"currentShake\":true}", RecordJson.Serialize(RecordJson.Deserialize<ConfigGameData>(settings)));
        var written = RecordJson.Serialize(RecordJson.Deserialize<QuestsData>(quests));
        using (var copy = JsonDocument.Parse(quests))
        using (var back = JsonDocument.Parse(written))
        {
            // A one-way comparison, so the written form may hold extra fields at any level.
            AssertKeeps(copy.RootElement, back.RootElement, "quests");
        }
        Assert.EndsWith(",\"playedSeconds\":0}", written);
    }

    // Every key of the copy is in the written form with the same value, at any depth.
    private static void AssertKeeps(JsonElement copy, JsonElement written, string path)
    {
        // True and false are separate value kinds in JsonElement, so a flipped boolean already
        // fails here.
        Assert.True(copy.ValueKind == written.ValueKind, path);
        switch (copy.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in copy.EnumerateObject())
                {
                    // Only the copy's keys are walked; a key found solely in the written form
                    // passes unnoticed, which is how new fields are allowed.
                    Assert.True(written.TryGetProperty(property.Name, out var value), $"{path}.{property.Name} is not written");
                    AssertKeeps(property.Value, value, $"{path}.{property.Name}");
                }
                break;
            case JsonValueKind.Array:
                // Equal lengths are required before the items are paired by index; an added or
                // lost item is not tolerated.
                Assert.Equal(copy.GetArrayLength(), written.GetArrayLength());
                foreach (var (item, i) in copy.EnumerateArray().Select((item, i) => (item, i)))
                {
                    AssertKeeps(item, written[i], $"{path}[{i}]");
                }
                break;
            default:
                // Raw text is compared, so 1 and 1.0 count as different, as do two escapings of
                // the same string.
                Assert.Equal(copy.GetRawText(), written.GetRawText());
                break;
        }
    }

    // The copies are indented for designers; the files the game writes are one line.
    private static string Compact(string json)
    {
        using var document = JsonDocument.Parse(json);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            document.WriteTo(writer);
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
