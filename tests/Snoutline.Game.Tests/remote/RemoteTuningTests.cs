/*
 * Checks where the ten tuning values on UtilityGame come from when the server, the local file and
 * the first-run values disagree. StartWithServer puts a record in the scripted client and a
 * different one in the local file, launches the start-up and steps it past the level set-up; the
 * tests then read the game state, the loader and the recorded events. Because the three sources
 * hold different numbers, a value tells which source won: costDog is 250 from the server, 999 from
 * the local file and 400 at first run. The remaining tests cover fetches that fail or hang and the
 * typed reads of single keys.
 */
using Snoutline.Game.Startup;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;

namespace Snoutline.Game.Tests.Remote;

public class RemoteTuningTests
{
    /// <summary>
    /// Each of the ten tuning values differs from its first-run value, so a key that was not
    /// applied shows up in the test.
    /// </summary>
    private const string RemoteRecord =
        """{"timeReturnLineNull":0.2,"bonusEachLevel":15,"percentExtraPerLevel":5,"ads_interval":40,"resume_ads":false,"rating_popup":false,"rating_location":4,"costDog":250,"bonusReWard":7,"costTheme":120,"version":"9"}""";

    /// <summary>
    /// The numbers differ from both the server record and the first-run values, so a 999 in the
    /// game state would mean the local file had been applied.
    /// </summary>
    private const string LocalRecord =
        """{"timeReturnLineNull":0.5,"bonusEachLevel":1,"percentExtraPerLevel":1,"ads_interval":99,"resume_ads":false,"rating_popup":false,"rating_location":9,"costDog":999,"bonusReWard":1,"costTheme":999,"version":"1"}""";

    /// <summary>
    /// Launches a start-up and runs three frames, enough for the check and the fetch to come back
    /// and the level set-up to run, while the loading screen is still up. A null configdata leaves
    /// the key off the server, which is a different case from an empty text. The caller disposes
    /// the fixture, which takes its log sinks off again.
    /// </summary>
    private static StartupFixture StartWithServer(string? configdata, Action<StartupFixture>? arrange = null)
    {
        var f = new StartupFixture();
        if (configdata != null)
        {
            f.Client.Server[ConfigFromFireBase.ConfigDataKey] = configdata;
        }
        f.Storage.WriteAllText("configdata.json", LocalRecord);
        // Runs after the defaults are in place and before the launch, so a test can override them
        // and the first frame already sees the change.
        arrange?.Invoke(f);
        f.Launch();
        f.Host.Step(3);
        return f;
    }

    /// <summary>
    /// These are the values that DefaultAssetsTests expects in the shipped configdata, so a change
    /// to the first-run tuning has to be made in both places.
    /// </summary>
    private static void AssertFirstRunTuning(UtilityGame s)
    {
        Assert.Equal(25, s.ads_interval);
        Assert.True(s.resume_ads);
        Assert.True(s.rating_popup);
        Assert.Equal(2, s.rating_location);
        Assert.Equal(0.1f, s.timeReturnLineNull);
        Assert.Equal(10f, s.bonusEachLevel);
        Assert.Equal(10f, s.percentExtraPerLevel);
        Assert.Equal(400f, s.costDog);
        Assert.Equal(300f, s.costTheme);
        Assert.Equal(10, s.bonusReWard);
    }

    [Fact]
    public void A_fetched_configdata_sets_the_ten_tuning_values_and_writes_no_file()
    {
        // The quests key is served as well, to show that its text reaches the loader unchanged by
        // the same fetch.
        using var f = StartWithServer(RemoteRecord, f => f.Client.Server[ConfigFromFireBase.QuestsKey] = """{"version":"7","categoryQuests":[]}""");
        var s = f.State;

        Assert.Contains("level set-up", f.Names);
        Assert.Equal(250f, s.costDog);
        Assert.Equal(120f, s.costTheme);
        Assert.Equal(40, s.ads_interval);
        Assert.False(s.resume_ads);
        Assert.False(s.rating_popup);
        Assert.Equal(4, s.rating_location);
        Assert.Equal(0.2f, s.timeReturnLineNull);
        Assert.Equal(15f, s.bonusEachLevel);
        Assert.Equal(5f, s.percentExtraPerLevel);
        Assert.Equal(7, s.bonusReWard);
        Assert.Null(f.Loader.configData); // the local file is not read on this road
        // The fetched values live in the game state only; the local file must keep its old text.
        Assert.Equal(LocalRecord, f.Storage.ReadAllText("configdata.json"));
        Assert.Equal("""{"version":"7","categoryQuests":[]}""", f.Loader.questsText);
        Assert.True(f.Loader.IsSettled);
    }

    /// <summary>
    /// The rows go from no key at all, through empty and truncated text, to valid JSON whose root
    /// is not an object. None of them may stop the start-up or change a single value.
    /// </summary>
    [Theory]
    [InlineData(null)] // the key is absent
    [InlineData("")]
    [InlineData("{\"costDog\":250")] // cut short
    [InlineData("[250]")]
    [InlineData("null")]
    public void Without_a_usable_configdata_the_first_run_tuning_values_stand_and_the_start_up_goes_on(string? configdata)
    {
        using var f = StartWithServer(configdata);

        // The fetch itself succeeded, so the flag is set even though the record was of no use.
        Assert.True(f.State.isFetched);
        AssertFirstRunTuning(f.State);
        Assert.Contains("level set-up", f.Names);
        // The pattern is false for both null and an empty text, so those two rows must log
        // nothing, while the other three must log the complaint.
        Assert.Equal(configdata is { Length: > 0 }, f.Log.Contains("is not a tuning record"));
    }

    /// <summary>
    /// Each row gives the served text, the values expected to change as key=value pairs parted by
    /// spaces, and a piece of the log line or null when the row makes no claim about the log. Keys
    /// are judged one by one: in the second row costDog is text and stays 400, while costTheme
    /// still becomes 120. Zero is accepted for ads_interval, but 100.5 is over the limit of 100 for
    /// percentExtraPerLevel.
    /// </summary>
    [Theory]
    [InlineData("{\"costDog\":250}", "costDog=250", null)]
    [InlineData("{\"costDog\":\"cheap\",\"costTheme\":120}", "costTheme=120", "\"costDog\" should be a number")]
    [InlineData("{\"costDog\":-5,\"ads_interval\":-1,\"bonusEachLevel\":-10,\"rating_location\":-2,\"timeReturnLineNull\":99}", "", "outside")]
    [InlineData("{\"ads_interval\":0,\"percentExtraPerLevel\":100.5,\"rating_popup\":false}", "ads_interval=0 rating_popup=False", "\"percentExtraPerLevel\" is 100.5, outside 0 to 100")]
    [InlineData("{\"resume_ads\":false,\"bonusReWard\":3,\"version\":\"x\"}", "resume_ads=False bonusReWard=3", null)]
    public void A_partial_configdata_sets_only_the_keys_it_holds_and_only_values_in_range(string configdata, string changed, string? logged)
    {
        using var f = StartWithServer(configdata);

        // Starts from the first-run values and overwrites only what the row names, so the final
        // comparison also catches a key that changed when it should not.
        var expected = new Dictionary<string, string>
        {
            ["ads_interval"] = "25", ["resume_ads"] = "True", ["rating_popup"] = "True", ["rating_location"] = "2",
            ["timeReturnLineNull"] = "0.1", ["bonusEachLevel"] = "10", ["percentExtraPerLevel"] = "10", ["costDog"] = "400",
            ["costTheme"] = "300", ["bonusReWard"] = "10",
        };
        // "ads_interval=0 rating_popup=False" gives two pairs. The empty text of the out-of-range
        // row gives none, because empty entries are removed. Booleans are spelled False with a
        // capital, as C# prints them.
        foreach (var pair in changed.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')))
        {
            expected[pair[0]] = pair[1];
        }
        var s = f.State;
        var actual = new Dictionary<string, string>
        {
            ["ads_interval"] = $"{s.ads_interval}", ["resume_ads"] = $"{s.resume_ads}", ["rating_popup"] = $"{s.rating_popup}",
            ["rating_location"] = $"{s.rating_location}", ["timeReturnLineNull"] = Invariant(s.timeReturnLineNull),
            ["bonusEachLevel"] = Invariant(s.bonusEachLevel), ["percentExtraPerLevel"] = Invariant(s.percentExtraPerLevel),
            ["costDog"] = Invariant(s.costDog), ["costTheme"] = Invariant(s.costTheme), ["bonusReWard"] = $"{s.bonusReWard}",
        };
        Assert.Equal(expected, actual);
        if (logged != null)
        {
            Assert.True(f.Log.Contains(logged), "no log line holds " + logged);
        }
        Assert.Contains("level set-up", f.Names);
    }

    /// <summary>
    /// Without the invariant culture, a machine that uses a decimal comma would print 0,1 and fail
    /// to match 0.1.
    /// </summary>
    private static string Invariant(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Each row holds how the fetch task ends, the info the client reports afterwards and the log
    /// lines expected in between. A null info also logs the unknown reason, while an explicit
    /// failure with reason Unknown leaves only the error line. The last row completes, but with its
    /// status still pending.
    /// </summary>
    public static TheoryData<FetchEnd, ConfigInfo?, string[]> FetchOutcomes => new()
    {
        { FetchEnd.Faulted, null, ["log:Fetch encountered an error.", "log:Fetch failed for unknown reason"] },
        {
            FetchEnd.Canceled,
            new ConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Throttled, new DateTime(2026, 3, 10, 10, 0, 0), default),
            ["log:Fetch canceled.", "log:Fetch throttled until 03/10/2026 10:00:00"]
        },
        {
            FetchEnd.Faulted,
            new ConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Unknown, default, default),
            ["log:Fetch encountered an error."]
        },
        {
            FetchEnd.Completed,
            new ConfigInfo(LastFetchStatus.Pending, FetchFailureReason.Unknown, default, default),
            ["log:Fetch completed successfully!", "log:Latest Fetch call still pending."]
        },
    };

    [Theory]
    [MemberData(nameof(FetchOutcomes))]
    public void A_fetch_that_brings_nothing_usable_is_logged_and_leaves_the_built_in_tuning_in_force(FetchEnd end, ConfigInfo? info, string[] lines)
    {
        using var f = StartWithServer(RemoteRecord, f =>
        {
            f.Client.FetchEnds = end;
            f.Client.InfoAfterFetch = info;
        });

        // Skips to the line that announces the fetch, drops it and the client:fetch event after
        // it, then takes log lines up to the first event of another kind. What is left is just the
        // handling of the outcome.
        var handled = f.Names.SkipWhile(n => n != "log:Fetching data...").Skip(2).TakeWhile(n => n.StartsWith("log:", StringComparison.Ordinal));
        Assert.Equal(lines, handled);
        // Without activation the server record, though present, cannot come into force.
        Assert.DoesNotContain("client:activate", f.Names);
        Assert.Equal(end == FetchEnd.Completed, f.State.isFetched);
        AssertFirstRunTuning(f.State);
        Assert.Contains("level set-up", f.Names);
        // A faulted or cancelled fetch falls back to the local file, recognised by its 999. The
        // completed but pending fetch makes no claim about the loader here.
        if (end != FetchEnd.Completed)
        {
            Assert.Equal(999f, f.Loader.configData?.costDog); // read and kept, never applied
        }
    }

    [Fact]
    public void A_fetch_that_never_ends_leaves_the_loading_screen_up()
    {
        using var f = StartWithServer(RemoteRecord, f => f.Client.FetchEnds = FetchEnd.Never);

        // Ten seconds is longer than a normal start-up needs to close the loading screen. That
        // wait is counted from the level set-up, which does not come while the fetch is open.
        f.Host.StepSeconds(10f);

        Assert.DoesNotContain("level set-up", f.Names);
        Assert.DoesNotContain("loading:close", f.Names);
    }

    [Fact]
    public void Typed_reads_of_a_key_give_empty_values_when_it_has_none()
    {
        using var f = StartWithServer(RemoteRecord, f =>
        {
            f.Client.Server["count"] = "42";
            f.Client.Server["ratio"] = "2.5";
            f.Client.Server["flag"] = "true";
        });
        var r = f.Remote;

        // The text 42 reads as a number in both numeric forms, but not as true.
        Assert.Equal(("42", 42L, 42d, false), (r.ShowDataString("count"), r.ShowDataLong("count"), r.ShowDataDouble("count"), r.ShowDataBoolean("count")));
        // A fraction read as a long gives 0; it is neither cut to 2 nor rounded to 3.
        Assert.Equal((0L, 2.5d), (r.ShowDataLong("ratio"), r.ShowDataDouble("ratio")));
        Assert.True(r.ShowDataBoolean("flag"));
        Assert.Equal(("", 0L, 0d, false), (r.ShowDataString("missing"), r.ShowDataLong("missing"), r.ShowDataDouble("missing"), r.ShowDataBoolean("missing")));
    }

    /// <summary>
    /// Surrounding spaces and letter case do not matter, as " Yes " shows, and an unknown word
    /// reads as false instead of failing.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData(" Yes ", true)]
    [InlineData("on", true)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("maybe", false)]
    public void A_flag_reads_true_only_for_the_words_of_yes(string text, bool expected) =>
        Assert.Equal(expected, new ConfigValue(text).BooleanValue);

    [Fact]
    public void The_local_road_reads_the_local_file_and_keeps_it_without_applying_it()
    {
        // The network is cut before the launch, so the record on the server is there but is not
        // asked for.
        using var f = StartWithServer(RemoteRecord, f => f.Reachability.IsReachable = false);

        Assert.Equal(999f, f.Loader.configData?.costDog);
        Assert.Equal("", f.Loader.questsText);
        AssertFirstRunTuning(f.State);
        Assert.DoesNotContain("client:fetch 0", f.Names);
    }
}
