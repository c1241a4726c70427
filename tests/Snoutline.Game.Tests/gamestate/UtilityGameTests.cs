/*
 * Launches the game state on a GameStateFixture and checks how it is loaded, saved and kept to one
 * copy per scene. Most tests put text in the fixture's storage, call Launch, which returns a host
 * and the live state, and then read the state's fields or the stored files. Save files have to be
 * written before Launch, because loading is finished by the time it returns. A second Launch on
 * one fixture reads the same storage and so plays the part of a restart. The two fakes at the end
 * note the calls they get, which shows whether start-up went the remote or the local way.
 */
using Snoutline.Game.Core;
using Snoutline.Game.Save;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.GameState;

public class UtilityGameTests
{
    /// <summary>
    /// Spelled out as a literal, so a new file name in the game makes these tests fail instead of
    /// following along. Saves already on a device would not be found under another name.
    /// </summary>
    private const string PlayerFile = "playerconfig.json";
    /// <summary>
    /// Unlike the player file, this one is stored encrypted, so the tests pass it through Decrypt
    /// before they read it.
    /// </summary>
    private const string SettingsFile = "configgame.json";

    /// <summary>
    /// The values are read straight after Launch with no frame stepped, so loading itself has to
    /// set them; a value filled in by a first update would come too late here.
    /// </summary>
    [Fact]
    public void With_no_files_and_no_defaults_a_new_player_starts_at_level_one_with_sound_on()
    {
        var fixture = new GameStateFixture();
        var (_, state) = fixture.Launch();

        Assert.Equal(1, state.currentLevelGame);
        Assert.Equal(1, state.selectLevelGame);
        Assert.Equal(0, state.currentMyGold);
        Assert.Equal(0, state.currentMyGem);
        Assert.True(state.isTutorial);
        Assert.Equal("default", state.currentEnvironmentGame);
        Assert.Equal("default", state.selectedTheme);
        Assert.Equal("Dog1", state.curPet);
        Assert.Equal(TypeItemModel3D.BG8, state.curBackground);
        Assert.Equal(["Dog1"], state.myPets);
        // Owned backgrounds are kept as names while the one in use is an enum value. The two have
        // to agree: BG8 is worn and also owned.
        Assert.Equal(["BG8"], state.myBackground);
        Assert.Equal(0f, state.currentAudio);
        Assert.True(state.currentSoundFx && state.currentMusic && state.currentVibration && state.currentPushAlarm);
        // First-run tuning values, not the construction ones.
        Assert.Equal(25, state.ads_interval);
        Assert.Equal(10f, state.percentExtraPerLevel);
        Assert.Equal(400f, state.costDog);
        Assert.Equal(300f, state.costTheme);
        Assert.True(state.isConnect);
    }

    /// <summary>
    /// Launch alone has to leave both files behind, as nothing here pauses, quits or saves. Without
    /// the shipped assets no player file appears at launch, which the test of a second game state
    /// relies on.
    /// </summary>
    [Fact]
    public void The_shipped_defaults_make_a_new_player_and_are_written_to_the_data_folder()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var (_, state) = fixture.Launch();

        Assert.Equal(1, state.currentLevelGame);
        Assert.Equal("Dog1", state.curPet);
        Assert.Equal(TypeItemModel3D.BG8, state.curBackground);
        Assert.True(state.currentMusic);
        Assert.True(fixture.Storage.Exists(PlayerFile));
        Assert.True(fixture.Storage.Exists(SettingsFile));
    }

    /// <summary>
    /// Most values come across as stored. The exceptions are what this test guards: empty names
    /// fall back to "default", a dog is refused as newSkill, and the selected level is taken from
    /// the current one.
    /// </summary>
    [Fact]
    public void A_saved_player_is_copied_with_the_load_rules()
    {
        var fixture = new GameStateFixture();
        fixture.Storage.WriteAllText(PlayerFile, """
            {"currentEnvironmentGame":"","currentLevelGame":7,"currentMyGold":350,"currentMyGem":4,
             "lastDayReceiveReward":"2026/12/22 09:00:00","countDaysReviceReward":3,"selectedTheme":"",
             "activeThemes":"sky","countFreeSpinDay":2,"lastSpinDay":"2026/12/22 10:00:00","curPet":"Dog3",
             "curBackground":5,"newSkill":"Dog4","newSkillPercentageCurr":0,"myPets":["Dog1","Dog3"],
             "myBackground":["BG8","BG3"],"adsBackground":[],"totalViewAdInterval":0,"isTutorial":false}
            """);
        var (_, state) = fixture.Launch();

        Assert.Equal(7, state.currentLevelGame);
        // The save has no selectLevelGame. It follows currentLevelGame, so a player who stopped at
        // level 7 also has level 7 selected.
        Assert.Equal(7, state.selectLevelGame);
        Assert.Equal(350, state.currentMyGold);
        Assert.Equal(4, state.currentMyGem);
        Assert.Equal(3, state.countDaysReviceReward);
        // Both this and selectedTheme are empty strings in the save, and an empty string does not
        // replace the first-run value.
        Assert.Equal("default", state.currentEnvironmentGame);
        Assert.Equal("default", state.selectedTheme);
        Assert.Equal("sky", state.activeThemes);
        Assert.Equal("Dog3", state.curPet);
        // The save holds the number 5 and the state shows BG3, so the numbering of the enum is
        // part of the save format. BG3 is kept because two backgrounds are owned; a single one
        // would force BG8.
        Assert.Equal(TypeItemModel3D.BG3, state.curBackground);
        Assert.Equal("BG1", state.newSkill); // a dog is never the theme being earned
        Assert.Equal(0f, state.newSkillPercentageCurr);
        Assert.Equal(["Dog1", "Dog3"], state.myPets);
        Assert.Equal(["BG8", "BG3"], state.myBackground);
        Assert.Empty(state.adsBackground);
        Assert.Equal(0, state.totalViewAdInterval);
        Assert.False(state.isTutorial);
    }

    /// <summary>
    /// Row one: the empty pet gives Dog1, the percentage -3 gives 0, and BG5 is kept as the skill.
    /// Row two: 7 stands for BG5, but one owned background forces BG8, even though BG5 is the one
    /// owned; 40 percent is kept. Row three: with two owned, 7 does give BG5, and neither the
    /// missing keys nor the unknown one spoil the load.
    /// </summary>
    [Theory]
    [InlineData("""{"curPet":"","curBackground":0,"myBackground":["BG2"],"newSkill":"BG5","newSkillPercentageCurr":-3,"totalViewAdInterval":-1,"currentLevelGame":3}""", "Dog1", TypeItemModel3D.BG8, "BG5", 0f)]
    [InlineData("""{"curPet":"Dog2","curBackground":7,"myBackground":["BG5"],"newSkill":"","newSkillPercentageCurr":40,"currentLevelGame":3}""", "Dog2", TypeItemModel3D.BG8, "BG1", 40f)]
    [InlineData("""{"curBackground":7,"myBackground":["BG8","BG5"],"currentLevelGame":3,"unknownKey":1}""", "Dog1", TypeItemModel3D.BG5, "BG1", 0f)]
    public void Empty_or_non_positive_values_keep_first_run_values_and_one_background_forces_BG8(
        string json, string pet, TypeItemModel3D background, string skill, float percent)
    {
        var fixture = new GameStateFixture();
        fixture.Storage.WriteAllText(PlayerFile, json);
        var (_, state) = fixture.Launch();

        Assert.Equal(pet, state.curPet);
        Assert.Equal(background, state.curBackground);
        Assert.Equal(skill, state.newSkill);
        Assert.Equal(percent, state.newSkillPercentageCurr);
        // Row one stores -1 and the other rows leave the key out; both cases end at 0.
        Assert.Equal(0, state.totalViewAdInterval);
        // A file put aside as damaged would give level 1, so reading 3 shows that the record
        // itself was loaded and the fallbacks above were made value by value.
        Assert.Equal(3, state.currentLevelGame);
    }

    /// <summary>
    /// The files are damaged in two ways: JSON cut off after a complete value, and text that cannot
    /// be decrypted. The level has to be 1 and not 9, so nothing is taken over from a half-readable
    /// record.
    /// </summary>
    [Fact]
    public void Damaged_files_give_the_built_in_values_and_are_kept_aside_whole()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        fixture.Storage.WriteAllText(PlayerFile, "{\"currentLevelGame\":9,");
        fixture.Storage.WriteAllText(SettingsFile, "not cipher text");
        var (_, state) = fixture.Launch();

        Assert.Equal(1, state.currentLevelGame);
        Assert.True(state.isTutorial);
        Assert.True(state.currentSoundFx);
        // Finds the copy by its prefix, leaving what follows ".damaged-" open. Assert.Single fails
        // on no match and on two, so a damaged file must leave exactly one copy.
        string Aside(string name) => fixture.Storage.ReadAllText(Assert.Single(fixture.Storage.Names, n => n.StartsWith(name + ".damaged-", StringComparison.Ordinal)));
        Assert.Equal("{\"currentLevelGame\":9,", Aside(PlayerFile));
        Assert.Equal("not cipher text", Aside(SettingsFile));
    }

    [Fact]
    public void Progress_is_saved_on_pause_not_on_resume_and_survives_a_restart()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var (host, state) = fixture.Launch();
        host.Step();
        // Counted after the launch and the first frame, because with the shipped assets Launch has
        // already written both files. Writes from here on are the ones being tested.
        var writes = fixture.Storage.WriteCount;

        state.currentMyGold = 1234;
        state.currentAudio = -20f;
        state.currentMusic = false;
        state.myPets.Add("Dog2");
        // Resume comes while there are unsaved changes, so a save made on resume would have
        // something to write and would show in the count.
        host.Resume();
        Assert.Equal(writes, fixture.Storage.WriteCount);
        host.Pause();
        Assert.True(fixture.Storage.WriteCount > writes);

        // Same fixture, same storage: the new state can know these values only from what the pause
        // wrote.
        var (_, again) = fixture.Launch();
        Assert.Equal(1234, again.currentMyGold);
        Assert.Equal(-20f, again.currentAudio);
        Assert.False(again.currentMusic);
        Assert.Equal(["Dog1", "Dog2"], again.myPets);
        // Gold belongs in the player file. The settings are decrypted first, since looking for the
        // digits in the encrypted text would prove nothing.
        Assert.DoesNotContain("1234", DataEncryptorClass.Decrypt(fixture.Storage.ReadAllText(SettingsFile), fixture.Services.Settings.EncryptionKeyFiles));
    }

    [Fact]
    public void Quitting_saves_and_marks_the_quit()
    {
        var fixture = new GameStateFixture();
        var (host, state) = fixture.Launch();
        state.currentMyGold = 77;
        host.Quit();

        Assert.True(state.isQuit);
        // Looks for the raw text, so it also holds the player file to plain JSON with no space
        // after the colon. No pause comes before the quit, which must save by itself.
        Assert.Contains("\"currentMyGold\":77", fixture.Storage.ReadAllText(PlayerFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_game_state_destroys_itself_and_the_first_keeps_its_values_and_survives_scene_changes()
    {
        // Built without the shipped assets, so Launch writes no player file and its absence at the
        // end can stand for "nothing was saved".
        var fixture = new GameStateFixture();
        var (host, first) = fixture.Launch();
        first.currentMyGold = 55;
        host.Step();

        var second = host.Scene.CreateObject("UtilityGame").AddComponent<UtilityGame>();
        // Unloading stands in for a scene change. The first state has to outlive it and still be
        // the one the house returns, with its 55 gold.
        host.Scene.UnloadContent();
        host.Step();

        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, host.Scene.House().Find<UtilityGame>());
        Assert.Equal(55, first.currentMyGold);
        Assert.False(fixture.Storage.Exists(PlayerFile)); // the copy that left saved nothing
    }

    [Fact]
    public void The_first_frame_caps_the_rate_and_switches_vsync_off_and_reachability_is_read()
    {
        var fixture = new GameStateFixture();
        // Set before Launch, because isConnect is a stored answer and not a live one: it is read
        // at launch and again when CheckInternetDevice is called.
        fixture.Reachability.IsReachable = false;
        var (host, state) = fixture.Launch();
        Assert.False(state.isConnect);

        host.Step();
        Assert.Equal(60, host.Scene.Time.TargetFrameRate);
        Assert.Equal(0, host.Scene.Time.VSyncCount);

        fixture.Reachability.IsReachable = true;
        state.CheckInternetDevice();
        Assert.True(state.isConnect);
    }

    [Fact]
    public void Without_start_up_objects_the_local_road_says_so_instead_of_pretending()
    {
        var fixture = new GameStateFixture();
        var (_, state) = fixture.Launch();
        // DebugLog keeps its sinks in static state shared by the whole process, so the sink is
        // taken out in a finally block; otherwise a failing Init would leave it listening to later
        // tests.
        var log = new Snoutline.Engine.Diagnostics.MemoryLogSink();
        Snoutline.Engine.Diagnostics.DebugLog.AddSink(log);
        try
        {
            state.Init();
        }
        finally
        {
            Snoutline.Engine.Diagnostics.DebugLog.RemoveSink(log);
        }
        Assert.True(log.Contains("no level set-up object"));
    }

    [Fact]
    public void The_remote_road_is_taken_only_when_the_remote_set_up_completed()
    {
        var fixture = new GameStateFixture();
        var remote = new FakeRemote();
        var setUp = new FakeSetUp();
        var (host, state) = fixture.Launch();
        // Both links are filled in before InitFireBaseScript and Init run, as neither object was
        // there during Launch.
        host.Scene.House().Link<StartupLinks>().RemoteConfig = remote;
        host.Scene.House().Link<StartupLinks>().LevelSetUp = setUp;
        state.InitFireBaseScript();

        state.Init();
        // The remote set-up is not complete yet, so Init goes the local way: it asks for the
        // loading screen to close after 6.1 and runs the level set-up once.
        Assert.Equal(["close 6.1"], remote.Calls);
        Assert.Equal(1, setUp.Inits);

        // From here Init fetches instead and adds no second "close". The total of 2 at the end
        // means that this Init and InitFilesAndFireBase together ran the level set-up one more
        // time.
        remote.IsSetupCompleted = true;
        state.Init();
        Assert.Equal(["close 6.1", "fetch"], remote.Calls);
        state.InitFilesAndFireBase();
        Assert.Equal(2, setUp.Inits);
    }

    /// <summary>
    /// Puts both kinds of call in one list, so a test can check their order and also that a call
    /// was not made.
    /// </summary>
    private sealed class FakeRemote : IRemoteConfigStartup
    {
        public List<string> Calls { get; } = [];

        public bool IsSetupCompleted { get; set; }

        public void FetchDataAsync() => Calls.Add("fetch");

        public void CloseLoadingAfter(float waitTime) => Calls.Add($"close {waitTime}");
    }

    private sealed class FakeSetUp : ILevelSetUp
    {
        public int Inits { get; private set; }

        public void Init() => Inits++;
    }

    /// <summary>The saved records are the live state: a change under a field's own name is the record's, and a commit writes the record whole.</summary>
    [Fact]
    public void The_game_state_shows_its_live_records_and_a_commit_writes_them_whole()
    {
        var fixture = new GameStateFixture();
        var (_, state) = fixture.Launch();

        state.currentMyGold = 321;
        state.myPets.Add("Dog3");
        state.currentMusic = false;
        state.SaveConfigGame();

        Assert.Equal((321, false), (state.status.currentMyGold, state.settings.currentMusic));
        Assert.Contains("Dog3", state.status.myPets);
        // Compares the whole text, so a field lost on the way to the file is caught, which a
        // search for one value would miss. The settings get the same check after decryption.
        Assert.Equal(RecordJson.Serialize(state.status), fixture.Storage.ReadAllText(PlayerFile));
        Assert.Equal(RecordJson.Serialize(state.settings), DataEncryptorClass.Decrypt(fixture.Storage.ReadAllText(SettingsFile), fixture.Services.Settings.EncryptionKeyFiles));
    }
}
