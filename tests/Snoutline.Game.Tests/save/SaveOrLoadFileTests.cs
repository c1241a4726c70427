/*
 * Pins down what SaveOrLoadFile puts into storage and what it gives back, over in-memory storage
 * and a captured log, so tests can count writes and log lines. A load reads the named file, or on
 * a first start creates it from the shipped asset. A file that cannot be read is moved aside under
 * a stamped name and logged, and the load returns null. Refused names and storage errors likewise
 * end in a log line and not an exception, so callers must be ready for null.
 */
using System.Text.RegularExpressions;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Save;

public sealed partial class SaveOrLoadFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each one starts with empty
    /// storage and an empty log. The shipped content supplies the defaults that first starts are
    /// made from.
    /// </summary>
    private readonly SaveTestServices _services = new(withShippedContent: true);

    /// <summary>
    /// The in-memory storage made with the fixture. Tests that put a FaultyStorage into Services
    /// bypass it and must look at that one's Inner instead.
    /// </summary>
    private MemoryFileStorage Storage => _services.Storage;

    public void Dispose() => _services.Dispose();

    /// <summary>
    /// Checks the alphabet and the padding at the end, not the length. Plain JSON fails at its
    /// first brace, which is enough to tell enciphered settings from readable ones.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9+/]+={0,2}$")]
    private static partial Regex Base64Text();

    [Fact]
    public void First_start_writes_the_player_file_from_its_default_and_a_second_load_writes_nothing()
    {
        var first = _services.Files.LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile);

        Assert.NotNull(first);
        Assert.Equal(1, first.currentLevelGame);
        // Counted after the first load, so that the equal count below shows the second load read
        // the file and did not write it again.
        var writes = Storage.WriteCount;
        var written = Storage.ReadAllText(VariablesStatic.playerConfigNameFile);
        Assert.Equal(RecordJson.Serialize(first), written);
        // The asset's key is the file name without its extension, under Config/: playerconfig.json
        // is looked up as Config/playerconfig.
        _services.Assets.TryLoad("Config/playerconfig", out var asset);
        Assert.NotEqual(asset, written); // the asset is laid out for editing; the file is the record written again

        var second = _services.Files.LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile);

        Assert.NotNull(second);
        Assert.Equal(writes, Storage.WriteCount);
        Assert.Equal(written, RecordJson.Serialize(second));
        Assert.Empty(_services.Log.Lines);
    }

    [Fact]
    public void First_start_writes_the_settings_file_enciphered_again()
    {
        var settings = _services.Files.LoadConfigGameFile(VariablesStatic.configGameNameFile);

        Assert.NotNull(settings);
        Assert.True(settings.currentMusic);
        var written = Storage.ReadAllText(VariablesStatic.configGameNameFile);
        Assert.Matches(Base64Text(), written);
        // Deciphering gives exactly the record's own JSON, so the stored file is the loaded record
        // written out and enciphered.
        Assert.Equal(RecordJson.Serialize(settings), DataEncryptorClass.Decrypt(written, _services.Services.Settings.EncryptionKeyFiles));
    }

    [Fact]
    public void Saved_settings_are_base64_only_and_decipher_to_their_json()
    {
        _services.Files.SaveConfigGameFile(new ConfigGameData { currentAudio = -20.5f, currentVibration = true, currentMusic = true, currentShake = false }, VariablesStatic.configGameNameFile);

        var raw = Storage.ReadAllText(VariablesStatic.configGameNameFile);
        Assert.Matches(Base64Text(), raw);
        // The exact text fixes the field order and shows that false values are written too:
        // currentPushAlarm and currentSoundFx were not set above and still appear.
        Assert.Equal(
            "{\"currentAudio\":-20.5,\"currentPushAlarm\":false,\"currentVibration\":true,\"currentSoundFx\":false,\"currentMusic\":true,\"currentShake\":false}",
            DataEncryptorClass.Decrypt(raw, GameSettings.DefaultEncryptionKeyFiles));
        var back = _services.Files.LoadConfigGameFile(VariablesStatic.configGameNameFile);
        Assert.NotNull(back);
        Assert.Equal(-20.5f, back.currentAudio);
        Assert.False(back.currentSoundFx);
        Assert.False(back.currentShake);
    }

    [Fact]
    public void Settings_written_with_another_pass_phrase_are_not_read_and_are_set_aside()
    {
        // Saves under one phrase and loads under another. Files makes a new SaveOrLoadFile at each
        // access, over the same Services, so the save and the load each work with the phrase then
        // in Settings.
        _services.Services.Settings.EncryptionKeyFiles = "zzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzz";
        _services.Files.SaveConfigGameFile(new ConfigGameData(), VariablesStatic.configGameNameFile);
        var raw = Storage.ReadAllText(VariablesStatic.configGameNameFile);
        _services.Services.Settings.EncryptionKeyFiles = GameSettings.DefaultEncryptionKeyFiles;

        Assert.Null(_services.Files.LoadConfigGameFile(VariablesStatic.configGameNameFile));
        // Kept whole under another name, ready for the phrase it was written with.
        Assert.Equal(raw, Storage.ReadAllText(VariablesStatic.configGameNameFile + ".damaged-20260101-120000"));
        Assert.Single(_services.Log.Lines);
    }

    [Fact]
    public void Player_status_round_trips_with_the_background_as_its_number()
    {
        var status = new PlayerStatusData
        {
            currentEnvironmentGame = "default", currentLevelGame = 12, currentMyGold = 340, currentMyGem = 5, lastDayReceiveReward = "2026/01/02 08:00:00",
            countDaysReviceReward = 2, selectedTheme = "default", activeThemes = "default", countFreeSpinDay = 3, lastSpinDay = "2026/01/02 09:30:00",
            curPet = "Dog4", curBackground = TypeItemModel3D.BG8, newSkill = "BG3", newSkillPercentageCurr = 37.5f,
            myPets = ["Dog1", "Dog4"], myBackground = ["BG8", "BG2"], adsBackground = ["BG5"], totalViewAdInterval = 9,
        };
        _services.Files.SavePlayerStatusFile(status, VariablesStatic.playerConfigNameFile);
        status.myPets.Add("Dog6"); // the file holds what was written

        var raw = Storage.ReadAllText(VariablesStatic.playerConfigNameFile);
        // The current background is stored as its enum number, 42 for BG8, while the pet and the
        // owned lists are stored as names. Renumbering TypeItemModel3D would therefore change what
        // existing save files mean.
        Assert.Contains("\"curPet\":\"Dog4\",\"curBackground\":42,", raw);
        var back = _services.Files.LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile);
        Assert.NotNull(back);
        Assert.Equal(["Dog1", "Dog4"], back.myPets);
        Assert.Equal(["BG8", "BG2"], back.myBackground);
        Assert.Equal(["BG5"], back.adsBackground);
        Assert.Equal(TypeItemModel3D.BG8, back.curBackground);
        Assert.Equal(37.5f, back.newSkillPercentageCurr);
        Assert.Equal("2026/01/02 09:30:00", back.lastSpinDay);
        Assert.Equal(9, back.totalViewAdInterval);
    }

    /// <summary>
    /// The cases differ in cause: JSON cut off halfway, an empty file, a broken number, an array
    /// where the record's object belongs, and two settings texts that do not decipher to a record.
    /// An empty file counts as damaged, not as missing, so it is not replaced by the default.
    /// </summary>
    [Theory]
    [InlineData(VariablesStatic.playerConfigNameFile, "{\"currentLevelGame\":")]
    [InlineData(VariablesStatic.playerConfigNameFile, "")]
    [InlineData(VariablesStatic.playerConfigNameFile, "{\"currentMyGold\":NaNa}")]
    [InlineData(VariablesStatic.questsNameFile, "[{\"categoryQuests\":{}}]")]
    [InlineData(VariablesStatic.configGameNameFile, "{\"currentAudio\":0}")]
    [InlineData(VariablesStatic.configGameNameFile, "qRYHDjjnVK458jJAOmTP0JxmGl+nuwmi")]
    public void A_file_that_cannot_be_read_is_set_aside_before_anything_is_written_over_it(string name, string damaged)
    {
        Storage.WriteAllText(name, damaged);

        Assert.Null(Load(name));

        // The stamp is taken from the fixture's fixed clock, which makes the name predictable.
        var aside = name + ".damaged-20260101-120000";
        Assert.False(Storage.Exists(name));
        Assert.Equal(damaged, Storage.ReadAllText(aside));
        // The one write is the test's own, made above. Setting aside is thus a move and not a
        // copy, and no default has been written in place of the damaged file.
        Assert.Equal(1, Storage.WriteCount);
        Assert.StartsWith($"{name} could not be read (", Assert.Single(_services.Log.Lines));
        Assert.Contains("kept as " + aside, _services.Log.Lines[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Picks the loader that belongs to the file name. Names not listed fall through to the
    /// settings loader, so a theory case for another kind of file needs its own arm.
    /// </summary>
    private object? Load(string name) => name switch
    {
        VariablesStatic.playerConfigNameFile => _services.Files.LoadPlayerStatusFile(name),
        VariablesStatic.questsNameFile => _services.Files.LoadQuestsFile(name),
        _ => _services.Files.LoadConfigGameFile(name),
    };

    [Fact]
    public void Only_the_newest_damaged_copies_are_kept()
    {
        var clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        _services.Services.Clock = clock;
        // Each pass leaves one damaged copy and then moves the clock on a day. With three copies
        // kept, the five passes stamp days 1 to 5 and leave the clock on day 6, where both loads
        // after the loop land. That makes seven copies, of which day 5 and the two of day 6
        // remain.
        for (var i = 0; i < DamagedFiles.Kept + 2; i++)
        {
            Storage.WriteAllText(VariablesStatic.playerConfigNameFile, "{" + i);
            Assert.Null(_services.Files.LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile));
            clock.Advance(TimeSpan.FromDays(1));
        }
        // Twice in one second gets a second name rather than replacing the first copy.
        Storage.WriteAllText(VariablesStatic.playerConfigNameFile, "{again");
        Assert.Null(_services.Files.LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile));
        Storage.WriteAllText(VariablesStatic.playerConfigNameFile, "{again and again");
        Assert.Null(_services.Files.LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile));

        // In ordinal order a name sorts before the same name with a suffix, so the copy ending in
        // -2 comes last and copies[2] is the newest.
        var copies = Storage.Names.Where(n => n.Contains(DamagedFiles.Marker, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(
            ["playerconfig.json.damaged-20260105-120000", "playerconfig.json.damaged-20260106-120000", "playerconfig.json.damaged-20260106-120000-2"],
            copies);
        Assert.Equal("{again and again", Storage.ReadAllText(copies[2]));
    }

    [Fact]
    public void A_file_past_the_size_cap_is_set_aside()
    {
        // The filler alone is as long as the cap, so the JSON around it takes the file over. The
        // text is otherwise well formed, which leaves size as the reason for refusing it.
        Storage.WriteAllText(VariablesStatic.playerConfigNameFile, "{\"currentLevelGame\":7,\"x\":\"" + new string('a', (int)SaveOrLoadFile.MaxFileBytes) + "\"}");

        Assert.Null(_services.Files.LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile));

        Assert.False(Storage.Exists(VariablesStatic.playerConfigNameFile));
        Assert.Contains($"more than {SaveOrLoadFile.MaxFileBytes} bytes", Assert.Single(_services.Log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void One_wrong_typed_value_costs_only_its_field_and_is_logged_with_the_file()
    {
        // "abc" is no number, so gold falls back to 0, and 1 is no boolean, so isTutorial stays
        // false: two bad fields, two log lines. 5.0 is accepted as the whole number 5 without a
        // line.
        Storage.WriteAllText(VariablesStatic.playerConfigNameFile, "{\"currentLevelGame\":7,\"currentMyGold\":\"abc\",\"currentMyGem\":5.0,\"isTutorial\":1}");

        var player = _services.Files.LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile);

        Assert.NotNull(player);
        Assert.Equal((7, 0, 5, false), (player.currentLevelGame, player.currentMyGold, player.currentMyGem, player.isTutorial));
        Assert.Equal(2, _services.Log.Lines.Count);
        Assert.All(_services.Log.Lines, l => Assert.StartsWith("playerconfig.json: ", l, StringComparison.Ordinal));
        // A file that is read in part stays in place; setting aside is for files that give no
        // record.
        Assert.True(Storage.Exists(VariablesStatic.playerConfigNameFile));
    }

    [Fact]
    public void A_set_aside_that_fails_is_logged_and_the_load_still_returns()
    {
        // Setting aside goes through the storage's move, so this fault blocks that step while
        // reading still works. The damaged file is then reported in a single line that includes
        // the reason for the failed move.
        var faulty = new FaultyStorage { MoveFault = FaultyStorage.Denied };
        _services.Services.Storage = faulty;
        faulty.Inner.WriteAllText(VariablesStatic.playerConfigNameFile, "{");

        Assert.Null(_services.Files.LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile));

        Assert.Contains("could not be set aside (Access to the path is denied.)", Assert.Single(_services.Log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_without_a_default_yields_nothing_and_writes_nothing()
    {
        Assert.Null(_services.Files.LoadBagFile("spare-bag.json"));

        Assert.Equal(0, Storage.WriteCount);
        // With no file, the load turns to the asset under Config/, and the log names that key when
        // it is missing too.
        Assert.Contains("Config/spare-bag", Assert.Single(_services.Log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Quests_are_saved_with_the_store_version_whatever_they_came_with()
    {
        var template = _services.Files.LoadQuestsInGlobalFile(VariablesStatic.questsNameFile);
        Assert.NotNull(template);
        var remote = new QuestsData("07", template.categoryQuests);

        // Only the categories are handed over, so the "07" of the incoming data cannot reach the
        // file; the save puts in the store's own "01".
        _services.Files.SaveQuestsFile(remote.categoryQuests, VariablesStatic.questsNameFile);

        Assert.StartsWith("{\"version\":\"01\",", Storage.ReadAllText(VariablesStatic.questsNameFile));
        var saved = _services.Files.LoadQuestsFile(VariablesStatic.questsNameFile);
        Assert.NotNull(saved);
        Assert.Equal("01", saved.version);
        Assert.Equal(template.categoryQuests.Length, saved.categoryQuests.Length);
    }

    [Fact]
    public void The_quest_template_comes_from_the_asset_and_never_touches_the_data_folder()
    {
        var untouched = _services.Files.LoadQuestsInGlobalFile(VariablesStatic.questsNameFile);
        Assert.NotNull(untouched);
        Assert.False(Storage.Exists(VariablesStatic.questsNameFile));
        Assert.Equal(0, Storage.WriteCount);

        var changed = new CategoryQuests(untouched.categoryQuests[0]);
        // Changes the copy, not the loaded template. The comparison below would fail if the copy
        // shared its quests with untouched, or if the 99 in the saved file found its way into the
        // template.
        changed.questsList[0].currentQuest = 99;
        _services.Files.SaveQuestsFile([changed], VariablesStatic.questsNameFile);

        var writes = Storage.WriteCount;
        var template = _services.Files.LoadQuestsInGlobalFile(VariablesStatic.questsNameFile);
        Assert.NotNull(template);
        Assert.Equal(RecordJson.Serialize(untouched), RecordJson.Serialize(template));
        Assert.Equal(0, template.categoryQuests[0].questsList[0].currentQuest);
        Assert.Equal(writes, Storage.WriteCount);
    }

    [Fact]
    public void Deleting_the_quests_file_removes_it_and_a_missing_one_is_no_failure()
    {
        _services.Files.SaveQuestsFile([], VariablesStatic.questsNameFile);

        _services.Files.DeleteQuestsFile(VariablesStatic.questsNameFile);
        // The second call finds no file, and must neither throw nor log.
        _services.Files.DeleteQuestsFile(VariablesStatic.questsNameFile);

        Assert.False(Storage.Exists(VariablesStatic.questsNameFile));
        Assert.Empty(_services.Log.Lines);
    }

    [Fact]
    public void Tuning_values_are_saved_with_the_given_version()
    {
        var config = new ConfigData(0.2f, 12, 8, 40, false, true, 3, 500, 5, 250, "03");

        _services.Files.SaveConfigData(config, VariablesStatic.configDataNameFile, "04");

        var back = _services.Files.LoadConfigData(VariablesStatic.configDataNameFile);
        Assert.NotNull(back);
        Assert.Equal("04", back.version);
        // The version given to the save goes into the file alone; the caller's object keeps its
        // own "03".
        Assert.Equal("03", config.version);
        Assert.Equal(0.2f, back.timeReturnLineNull);
        Assert.Equal(40, back.ads_interval);
    }

    [Fact]
    public void Catalogue_files_carry_their_fixed_versions()
    {
        var item = new ItemShop("Bone", 5, "", "", "bone", "", "", 2, "square", null, TypeRareness.Common);
        _services.Files.SaveCharactersFile([new ItemModelV1(TypeCharacter.Theme, 1, 3, 0, "Cards/BG2", "Beach", TypeModelV1.Default)], "characters.json");
        // Maps take their version from the caller, whereas the other four saves here are given
        // none and write a fixed one.
        _services.Files.SaveMapsFile([new ItemMap(1, [item], 10, 60, 5)], "maps.json", "05");
        _services.Files.SaveShopFile([new ItemsStageData("Gold", [item], "Shop/Bg")], "shop.json");
        _services.Files.SaveBagFile([item], "bag.json");
        _services.Files.SaveItemShopListFile([item], "items.json");

        Assert.Equal("01", _services.Files.LoadCharactersFile("characters.json")?.version);
        Assert.Equal(3, _services.Files.LoadCharactersFile("characters.json")?.items[0].blood);
        Assert.Equal("05", _services.Files.LoadMapsFile("maps.json")?.version);
        Assert.Equal(2, _services.Files.LoadMapsFile("maps.json")?.maps[0].balls[0].totalItem);
        Assert.Equal("", _services.Files.LoadShopFile("shop.json")?.version);
        Assert.Equal("Gold", _services.Files.LoadShopFile("shop.json")?.itemsStageDatas[0].titleStage);
        Assert.Equal("", _services.Files.LoadBagFile("bag.json")?.version);
        Assert.Equal("01", _services.Files.LoadItemShopListFile("items.json")?.version);
        Assert.Empty(_services.Log.Lines);
    }

    /// <summary>
    /// A parent path, a subfolder, a drive path and an empty name: a save name has to be a plain
    /// file name.
    /// </summary>
    [Theory]
    [InlineData("../playerconfig.json")]
    [InlineData("saves/playerconfig.json")]
    [InlineData("C:\\playerconfig.json")]
    [InlineData("")]
    public void Names_that_leave_the_data_folder_are_refused(string name)
    {
        _services.Files.SavePlayerStatusFile(new PlayerStatusData { currentLevelGame = 1, curPet = "Dog1", curBackground = TypeItemModel3D.BG8, isTutorial = true }, name);

        Assert.Null(_services.Files.LoadPlayerStatusFile(name));
        Assert.Null(_services.Files.LoadQuestsInGlobalFile(name));
        Assert.Equal(0, Storage.WriteCount);
        // One line for the refused save and one for each of the two loads; the asset loader checks
        // names as well.
        Assert.Equal(3, _services.Log.Lines.Count);
    }

    [Fact]
    public void Storage_failures_are_logged_not_thrown()
    {
        _services.Services.Storage = new FaultyStorage { WriteFault = new IOException("disk full"), ReadFault = new IOException("disk full") };

        _services.Files.SaveConfigGameFile(new ConfigGameData(), VariablesStatic.configGameNameFile);
        // A first start whose file cannot be created: the whole load fails and the caller uses its defaults.
        var loaded = _services.Files.LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile);

        Assert.Null(loaded);
        // One line for the save and one for the load, although the load could fail both at reading
        // and at creating the file.
        Assert.Equal(2, _services.Log.Lines.Count);
        Assert.All(_services.Log.Lines, line => Assert.Contains("disk full", line, StringComparison.Ordinal));
    }

    /// <summary>
    /// The group is the level divided by 100 and rounded up: 101 gives 1.01, so 2, and -1234 gives
    /// -12.34, so -12. The largest int must come out as 21474837, which rules out losing digits on
    /// the way. The remote group is the same number until the level is too long, then 0; the cases
    /// fit a limit of five characters with the minus sign counted, as 99999 and -1234 pass but
    /// 100000 and -12345 do not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(100, 1, 1)]
    [InlineData(101, 2, 2)]
    [InlineData(250, 3, 3)]
    [InlineData(99999, 1000, 1000)]
    [InlineData(100000, 1000, 0)]
    [InlineData(123456, 1235, 0)]
    [InlineData(-1234, -12, -12)]
    [InlineData(-12345, -123, 0)]
    [InlineData(int.MaxValue, 21474837, 0)]
    public void Level_groups_round_up_per_hundred(int level, int group, int remoteGroup)
    {
        Assert.Equal(group, SaveOrLoadFile.getNumberLevelFile(level, 0.5f, 7));
        Assert.Equal(remoteGroup, SaveOrLoadFile.GetNameLevelMapFireBase(level));
    }
}
