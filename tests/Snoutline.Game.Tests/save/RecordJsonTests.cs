/*
 * Fixes the text format of the save files and what reading does with text that does not fit it.
 * Writing tests compare exact JSON, because field order, number format and escaping are all part
 * of the format. Reading tests cover three outcomes: text that is no JSON object throws, a bad
 * value costs only its own field or element and adds a line to the problems list, and missing or
 * null parts come back empty or at the new record's value. Two broader tests use reflection to
 * compare each record's field list with its class, and a standard JSON writer to check escaping.
 */
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Snoutline.Game.Save;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Save;

public sealed class RecordJsonTests
{
    /// <summary>
    /// Comes from the game's own first-run code, so a change to the starting values there also
    /// changes the text expected below.
    /// </summary>
    private static PlayerStatusData NewPlayer() => Snoutline.Game.Core.UtilityGame.FirstRunStatus();

    [Fact]
    public void Player_status_is_one_compact_line_in_declaration_order_with_enums_as_numbers()
    {
        // curBackground is an enum and appears as 42, while the pets and the other backgrounds are
        // stored as texts. Moving a field or renumbering the enum breaks this line.
        const string expected =
            "{\"currentEnvironmentGame\":\"default\",\"currentLevelGame\":1,\"currentMyGold\":0,\"currentMyGem\":0," +
            "\"lastDayReceiveReward\":\"\",\"countDaysReviceReward\":0,\"selectedTheme\":\"default\",\"activeThemes\":\"default\"," +
            "\"countFreeSpinDay\":0,\"lastSpinDay\":\"\",\"curPet\":\"Dog1\",\"curBackground\":42,\"newSkill\":\"BG1\"," +
            "\"newSkillPercentageCurr\":0,\"myPets\":[\"Dog1\"],\"myBackground\":[\"BG8\"],\"adsBackground\":[]," +
            "\"totalViewAdInterval\":0,\"isTutorial\":true,\"levelStars\":[],\"trapsSeen\":[],\"ownLevelsWon\":[]}";

        Assert.Equal(expected, RecordJson.Serialize(NewPlayer()));
    }

    [Fact]
    public void Absent_texts_and_arrays_are_written_empty()
    {
        var player = new PlayerStatusData { currentEnvironmentGame = null!, currentLevelGame = 3, curPet = null! };
        player.myPets = null!;
        // A null inside an array keeps its place as an empty text, so the positions of the other
        // elements do not shift.
        player.adsBackground = ["BG2", null!];

        var json = RecordJson.Serialize(player);

        Assert.StartsWith("{\"currentEnvironmentGame\":\"\",\"currentLevelGame\":3,", json);
        Assert.Contains("\"myPets\":[],\"myBackground\":[],\"adsBackground\":[\"BG2\",\"\"]", json);
        Assert.DoesNotContain("null", json);
    }

    /// <summary>
    /// The written form is the shortest that reads back to the same float: a third needs eight
    /// digits, 0.33333334. The last row is the largest finite float.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3f, "0.33333334")]
    [InlineData(-12.75f, "-12.75")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(3.4028235e38f, "3.4028235E+38")]
    public void Floats_are_written_short_and_read_back_exactly(float value, string written)
    {
        var config = new ConfigData(value, 10, 10, 25, true, true, 2, 400, 10, 300, "01");

        var json = RecordJson.Serialize(config);

        // timeReturnLineNull is the first field, so the start of the text is enough to check its
        // format.
        Assert.StartsWith("{\"timeReturnLineNull\":" + written + ",", json);
        Assert.Equal(value, RecordJson.Deserialize<ConfigData>(json).timeReturnLineNull);
    }

    /// <summary>
    /// Standard JSON has no NaN or infinity, and a writer that refused them would lose the whole
    /// save over one field.
    /// </summary>
    [Fact]
    public void Non_finite_floats_survive_a_save_instead_of_losing_it()
    {
        var player = NewPlayer();
        player.newSkillPercentageCurr = float.NaN;
        var data = new ItemPayout("gold", "", double.PositiveInfinity);

        // NaN is not equal to itself under ==, so the result is tested with IsNaN.
        Assert.True(float.IsNaN(RecordJson.Deserialize<PlayerStatusData>(RecordJson.Serialize(player)).newSkillPercentageCurr));
        Assert.Equal(double.PositiveInfinity, RecordJson.Deserialize<ItemPayout>(RecordJson.Serialize(data)).quantityPayout);
    }

    [Fact]
    public void Absent_nested_records_are_written_as_empty_records_and_read_back_present()
    {
        // This constructor leaves the payout, colour and allowance unset, which makes the reward a
        // record with three absent parts.
        var reward = new ItemShop("Gold", 0, "+50", "", "gold_50", "Icons/Gold", "", 50, "square", null, TypeRareness.Common);
        var quest = new ItemQuests("q1", "Spin", "", "Quests/Spin", 3, 1, TypeQuests.SpinNTimes, reward);

        var json = RecordJson.Serialize(quest);
        var back = RecordJson.Deserialize<ItemQuests>(json);

        Assert.Contains("\"itemPayout\":{\"typePayout\":\"\",\"subtypePayout\":\"\",\"quantityPayout\":0}", json);
        Assert.Contains("\"colorHSV\":{\"x\":0,\"y\":0,\"z\":0,\"a\":0}", json);
        Assert.Contains("\"useRewardAds\":{\"total\":0,\"dateTime\":\"\",\"currentCount\":0}", json);
        Assert.NotNull(back.reward);
        Assert.NotNull(back.reward.itemPayout);
        Assert.Equal("", back.reward.itemPayout.typePayout);
        Assert.Equal(0, back.reward.itemPayout.quantityPayout);
        Assert.Equal(50, back.reward.totalItem);
        // Once saved, an absent part and an empty one look the same, so a second save must give
        // the same text as the first.
        Assert.Equal(json, RecordJson.Serialize(back));

        // The rule holds one level up too: a null reward is written as a whole empty shop item,
        // not left out.
        var noReward = RecordJson.Serialize(new ItemQuests("q2", "", "", "", 1, 0, TypeQuests.WatchNAds, null));
        Assert.Contains("\"reward\":{\"name\":\"\",\"cost\":0,", noReward);
    }

    [Fact]
    public void Reading_ignores_unknown_keys_and_leaves_missing_or_null_ones_empty()
    {
        // Mixes the ways a part can be absent: an unknown key, a null array, a null element, a
        // quest without a reward and a reward with a null colour.
        var quests = RecordJson.Deserialize<QuestsData>(
            "{\"extra\":{\"deep\":[1,2]},\"categoryQuests\":[{\"name\":\"Daily\",\"dateQuest\":null," +
            "\"questsList\":[null,{\"id\":\"a\"},{\"id\":\"b\",\"reward\":{\"name\":\"Gold\",\"colorHSV\":null}}]}]}");

        Assert.Equal("", quests.version);
        var category = Assert.Single(quests.categoryQuests);
        Assert.Equal("Daily", category.name);
        Assert.Equal("", category.description);
        Assert.Empty(category.dateQuest);
        // The null element turns into an empty quest with id "" and is not dropped, so three
        // quests come back. A wrong-typed element, by contrast, is removed.
        Assert.Equal(["", "a", "b"], category.questsList.Select(q => q.id));
        // Holds for all three quests, including the one read from null, so code using a loaded
        // quest can reach into its reward without null checks.
        Assert.All(category.questsList, q =>
        {
            var reward = q.reward;
            Assert.NotNull(reward);
            Assert.NotNull(reward.itemPayout);
            Assert.NotNull(reward.colorHSV);
            Assert.NotNull(reward.useRewardAds);
            Assert.Equal("", reward.useRewardAds.dateTime);
            Assert.Equal("", reward.itemPayout.typePayout);
        });
        Assert.Equal("Gold", category.questsList[2].reward!.name);
        Assert.Equal("", category.questsList[1].reward!.name);
    }

    [Fact]
    public void Enumerations_read_back_from_numbers_even_without_a_member()
    {
        var player = RecordJson.Deserialize<PlayerStatusData>("{\"curBackground\":32,\"curPet\":\"Dog3\"}");

        Assert.Equal((TypeItemModel3D)32, player.curBackground);
        // ToString gives digits only when no member has the value, so this shows that 32 is
        // nameless and was kept as it stood.
        Assert.Equal("32", player.curBackground.ToString());
        Assert.Equal("Dog3", player.curPet);
    }

    [Fact]
    public void Base_class_fields_come_first_and_a_base_typed_catalogue_keeps_base_fields_only()
    {
        var dog = new ItemModelCurr(TypeCharacter.Dog, 2, 5, 7, "Cards/Dog2", "Rex", TypeModelV1.Default, TypeItemModel3D.Dog2, TypeItemModel3D.CorgiUIAnim, 400, true, false, "");

        // The seven base fields, type to typeModelV1, come before those the derived class adds.
        // The enums appear as numbers: Dog as 1, Dog2 as 9, CorgiUIAnim as 26.
        Assert.Equal(
            "{\"type\":1,\"level\":2,\"blood\":5,\"attack\":7,\"imageLink\":\"Cards/Dog2\",\"nameCharacter\":\"Rex\",\"typeModelV1\":0," +
            "\"typeItemModel3D\":9,\"typeModelUI\":26,\"cost\":400,\"isPurchased\":true,\"isUsed\":false,\"bg\":\"\"}",
            RecordJson.Serialize(dog));
        // The catalogue's element type decides what is written, so the same dog loses its cost,
        // purchase and use flags here. Whatever must survive a save cannot rest on the derived
        // fields of these entries.
        Assert.Equal(
            "{\"items\":[{\"type\":1,\"level\":2,\"blood\":5,\"attack\":7,\"imageLink\":\"Cards/Dog2\",\"nameCharacter\":\"Rex\",\"typeModelV1\":0}],\"version\":\"01\"}",
            RecordJson.Serialize(new ItemModelDataCurr([dog], "01")));
    }

    [Fact]
    public void Scene_references_stay_out_of_the_file()
    {
        var item = new ItemShop("Bone", 5, "", "", "bone", "", "", 1, "square", null, TypeRareness.Rare) { sceneObject = new object() };
        // The template is a live engine object, so only the level may reach the file.
        var entry = new CurrItemMap(4, new Snoutline.Engine.Core.Template("Level004", _ => { }));

        Assert.DoesNotContain("sceneObject", RecordJson.Serialize(item));
        Assert.Equal("{\"level\":4}", RecordJson.Serialize(entry));
    }

    [Fact]
    public void Texts_stay_readable_utf8()
    {
        var item = new ItemShop("Xương +1 ☃", 0, "\"quoted\"", "", "", "", "", 1, "", null, TypeRareness.Common);

        var json = RecordJson.Serialize(item);

        Assert.StartsWith("{\"name\":\"Xương +1 ☃\",\"cost\":0,\"title\":\"\\\"quoted\\\"\"", json);
        Assert.Equal("Xương +1 ☃", RecordJson.Deserialize<ItemShop>(json).name);
    }

    /// <summary>
    /// These fail as a whole, with no record returned: empty text, values that are not objects, a
    /// cut object, a trailing comma, and NaNa, which only begins like the accepted word NaN.
    /// ThrowsAny also accepts subclasses of JsonException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("{\"curPet\":\"Dog1\"")]
    [InlineData("{\"curPet\":\"Dog1\",}")]
    [InlineData("{\"curPet\":NaNa}")]
    public void Text_that_is_not_a_json_object_is_refused(string json) =>
        Assert.ThrowsAny<JsonException>(() => RecordJson.Deserialize<PlayerStatusData>(json));

    /// <summary>
    /// Each row puts one bad value beside good fields. 99999999999 does not fit a 32-bit integer,
    /// 1.5 has a fraction, and 1e39 is beyond the largest float, about 3.4e38. In the -Infinity row
    /// the array's only element is dropped, which leaves the same empty array as a missing key.
    /// </summary>
    [Theory]
    [InlineData("\"currentMyGold\":\"abc\"", "currentMyGold")]
    [InlineData("\"currentMyGold\":99999999999", "currentMyGold")]
    [InlineData("\"currentMyGold\":1.5", "currentMyGold")]
    [InlineData("\"isTutorial\":1", "isTutorial")]
    [InlineData("\"myPets\":{}", "myPets")]
    [InlineData("\"myPets\":\"Dog1\"", "myPets")]
    [InlineData("\"curPet\":7", "curPet")]
    [InlineData("\"newSkillPercentageCurr\":\"lots\"", "newSkillPercentageCurr")]
    [InlineData("\"newSkillPercentageCurr\":1e39", "newSkillPercentageCurr")]
    [InlineData("\"currentMyGold\":NaN", "currentMyGold")] // bare, as no JSON writer puts it
    [InlineData("\"myPets\":[ -Infinity ]", "myPets")]
    [InlineData("\"adsBackground\":DEEP", "adsBackground")] // nested past the depth a record can hold
    public void A_wrong_typed_value_leaves_only_its_field_as_a_missing_key_would(string bad, string key)
    {
        // The rest of the progress must survive one bad value.
        const string good = "{\"currentLevelGame\":7,\"selectedTheme\":\"night\",\"myBackground\":[\"BG8\",\"BG2\"]";
        var problems = new List<string>();

        // Swaps DEEP for 100 opening and 100 closing brackets, built here because attribute
        // arguments must be constants.
        bad = bad.Replace("DEEP", new string('[', 100) + new string(']', 100), StringComparison.Ordinal);

        var player = RecordJson.Deserialize<PlayerStatusData>(good + "," + bad + "}", problems);

        // The expected record is read from the same text without the bad field, so the whole
        // record is compared and not just the field in question.
        Assert.Equal(RecordJson.Serialize(RecordJson.Deserialize<PlayerStatusData>(good + "}")), RecordJson.Serialize(player));
        // Single requires exactly one problem, and the quotes make sure the key itself is named.
        Assert.Contains($"\"{key}\"", Assert.Single(problems), StringComparison.Ordinal);
    }

    [Fact]
    public void A_wrong_typed_value_takes_what_a_new_record_holds_as_a_missing_key_does()
    {
        var problems = new List<string>();

        // A new ConfigGameData has currentShake on. The 1 is not converted to true; it is refused
        // and the field keeps its starting value. Falling back to false would switch a setting off
        // because of one bad value.
        var settings = RecordJson.Deserialize<ConfigGameData>("{\"currentMusic\":true,\"currentShake\":1}", problems);

        Assert.True(settings.currentShake);
        Assert.True(settings.currentMusic);
        Assert.Contains("\"currentShake\"", Assert.Single(problems), StringComparison.Ordinal);
    }

    [Fact]
    public void A_bare_NaN_or_infinity_in_a_float_field_reads_as_the_game_writes_it_and_texts_keep_the_word()
    {
        // The last text holds an escaped quote followed by NaN and a comma. A reader that took
        // that quote for the end of the text would treat the word as a bare number and change it.
        var player = RecordJson.Deserialize<PlayerStatusData>("""{"newSkillPercentageCurr": NaN ,"curPet":"NaN","selectedTheme":"a \" NaN,"}""");

        Assert.True(float.IsNaN(player.newSkillPercentageCurr));
        Assert.Equal(("NaN", "a \" NaN,"), (player.curPet, player.selectedTheme));
    }

    [Fact]
    public void A_whole_number_written_with_a_fraction_part_is_still_read()
    {
        var problems = new List<string>();

        // 5.0 and 2e2 are whole in value, 5 and 200, so they are accepted without a problem, while
        // 1.5 in the same kind of field is refused.
        var player = RecordJson.Deserialize<PlayerStatusData>("{\"currentLevelGame\":5.0,\"currentMyGold\":2e2}", problems);

        Assert.Equal(5, player.currentLevelGame);
        Assert.Equal(200, player.currentMyGold);
        Assert.Empty(problems);
    }

    [Fact]
    public void A_wrong_typed_element_drops_only_that_element_and_nested_records_keep_their_good_fields()
    {
        var problems = new List<string>();

        var player = RecordJson.Deserialize<PlayerStatusData>("{\"myPets\":[\"Dog1\",5,\"Dog4\"]}", problems);
        var quests = RecordJson.Deserialize<QuestsData>(
            "{\"version\":\"02\",\"categoryQuests\":[{\"name\":\"Daily\",\"categoryQuests\":\"zero\",\"questsList\":[{\"id\":\"q1\",\"countquests\":true}]}]}",
            problems);

        Assert.Equal(["Dog1", "Dog4"], player.myPets);
        Assert.Equal("02", quests.version);
        var category = Assert.Single(quests.categoryQuests);
        Assert.Equal("Daily", category.name);
        Assert.Equal("q1", Assert.Single(category.questsList).id);
        // One problem for each bad value: the pet 5, the text "zero" and the true given for
        // countquests. Both reads add to the same list.
        Assert.Equal(3, problems.Count);
    }

    [Fact]
    public void Every_record_lists_its_public_fields_base_first_in_declaration_order()
    {
        // A type counts only if it implements ISavedRecord for itself. A subclass that merely
        // inherits its parent's interface is not picked up.
        var records = typeof(RecordJson).Assembly.GetTypes()
            .Where(t => t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISavedRecord<>) && i.GetGenericArguments()[0] == t))
            .ToList();

        // Guards against an empty search, with which the loop below would pass without checking
        // anything.
        Assert.Contains(typeof(PlayerStatusData), records);
        Assert.Contains(typeof(ItemModelCurr), records);
        foreach (var record in records)
        {
            // Reads the static SavedFields of the record and then its Names. DeclaredOnly takes
            // the record's own property, not its parent's. ConfigData serves only to give nameof a
            // type argument.
            var listed = (IReadOnlyList<string>)typeof(RecordFields<>).MakeGenericType(record)
                .GetProperty(nameof(RecordFields<ConfigData>.Names))!
                .GetValue(record.GetProperty(nameof(ISavedRecord<ConfigData>.SavedFields), BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)!.GetValue(null))!;

            // Order counts as well as content: a field added, removed or moved in a class without
            // the same change to its SavedFields fails here.
            Assert.True(DeclaredFields(record).SequenceEqual(listed), $"{record.Name} lists {string.Join(",", listed)}");
        }
        // Every record a record holds is a record too, so nothing nested is written by guesswork.
        Assert.All(records.SelectMany(r => r.GetFields()), f => Assert.True(
            !f.FieldType.IsClass || f.FieldType == typeof(string) || f.GetCustomAttribute<JsonIgnoreAttribute>() != null
                || f.FieldType.IsArray || f.FieldType.IsGenericType || records.Contains(f.FieldType),
            $"{f.DeclaringType!.Name}.{f.Name}"));
    }

    // Metadata order is declaration order, base class first: the order the files have always had.
    private static IEnumerable<string> DeclaredFields(Type type) =>
        (type.BaseType is { } parent && parent != typeof(object) ? DeclaredFields(parent) : [])
            .Concat(type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly && f.GetCustomAttribute<JsonIgnoreAttribute>() is null)
                .OrderBy(f => f.MetadataToken)
                .Select(f => f.Name));

    [Fact]
    public void Texts_are_escaped_exactly_as_the_files_always_had_them()
    {
        // Every character of the first plane, a few past it, and lone surrogates, against the
        // relaxed encoder the files were written with before.
        var texts = Enumerable.Range(0, 0x100).Select(block => new string(Enumerable.Range(block * 0x100, 0x100)
            .Where(c => c is < 0xD800 or > 0xDFFF).Select(c => (char)c).ToArray())).ToList();
        texts.AddRange(["🐶 dog 😀", "\U0001F9B4\U00010000\U0010FFFD", "a\uD800b", "\uDC00", "x\uD83D", "tail\uD83D\uD83D\uDE00"]);

        foreach (var text in texts)
        {
            var written = RecordJson.Serialize(new ItemPayout(text, "", 0));

            Assert.Equal("{\"typePayout\":" + Relaxed(text) + ",\"subtypePayout\":\"\",\"quantityPayout\":0}", written);
        }
    }

    /// <summary>
    /// Gives the expected form, quotes included, by having the standard writer write a single
    /// string value.
    /// </summary>
    private static string Relaxed(string text)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, because disposing flushes it; read
        // earlier, the buffer would still be empty.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStringValue(text);
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
