/*
 * Plays the start-up from launch to the closing of the loading screen and compares the recorded
 * events and their game times with what each road should give. A road is chosen by scripting the
 * client or the network before Launch, since the first frame already acts on them. All four roads
 * meet at the level set-up; the wait for closing the loading screen starts there, and the network
 * check and the daily gift follow the closing. Other tests look at single frames, at a network
 * that returns, at the gift's day rule and at a check that faults.
 */
using Snoutline.Game.Startup;
using Snoutline.Game.Platform;

namespace Snoutline.Game.Tests.Remote;

public class StartupRoadTests
{
    /// <summary>
    /// One frame at 60 a second, used as the allowance for events that can only happen on a frame.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Expected events by road, each matched as the beginning of the recorded name. When the check
    /// cannot start, the exception is met on the spot, so the loader and the level set-up come
    /// before loading:show; a check that reports a failure does so later, after it. The offline
    /// road has no client event at all.
    /// </summary>
    public static TheoryData<string, string[]> Roads => new()
    {
        {
            "remote",
            [
                "client:check", "loading:show", "log:FireBase ready", "log:Fetching data...", "client:fetch 0",
                "log:Fetch completed successfully!", "client:activate", "log:Remote data loaded and ready",
                "loader:after-fetch", "level set-up", "loading:close", "gift:open",
            ]
        },
        {
            "check fails",
            [
                "client:check", "loading:show", "log:Could not resolve all Firebase dependencies: UnavailableMissing",
                "notice:Could not resolve all Firebase dependencies: UnavailableMissing", "loader:local", "level set-up",
                "loading:close", "gift:open",
            ]
        },
        {
            "check cannot start",
            ["client:check", "loader:local", "level set-up", "loading:show", "loading:close", "gift:open"]
        },
        {
            "offline",
            ["loading:show", "loader:local", "level set-up", "loading:close", "error-network:open", "gift:open"]
        },
    };

    private static StartupFixture Start(string road)
    {
        var f = new StartupFixture();
        // The remote road has no case, because the fixture's defaults already give a reachable
        // network and a working client.
        switch (road)
        {
            case "check fails":
                f.Client.Status = DependencyStatus.UnavailableMissing;
                break;
            case "check cannot start":
                f.Client.CheckThrows = new InvalidOperationException("No remote-configuration URL is set.");
                break;
            case "offline":
                f.Reachability.IsReachable = false;
                break;
        }
        return f.Launch();
    }

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_road_runs_its_events_in_order_and_closes_the_loading_screen_six_point_one_seconds_after_the_level_set_up(string road, string[] expected)
    {
        using var f = Start(road);

        // Six seconds ends just short of the closing and the next half second goes past it, so the
        // two steps bracket the moment.
        f.Host.StepSeconds(6f);
        Assert.DoesNotContain("loading:close", f.Names);
        Assert.False(f.State.isLoadedLogo);

        f.Host.StepSeconds(0.5f);
        var names = f.Names.ToList();
        // Comparing the counts first makes an extra event fail as well as a missing one, and keeps
        // the index below in range.
        Assert.Equal(expected.Length, names.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.StartsWith(expected[i], names[i], StringComparison.Ordinal);
        }
        var waited = f.TimeOf("loading:close") - f.TimeOf("level set-up");
        // Time moves in whole frames, so the closing may come up to one frame late but not early;
        // the 0.001 covers float rounding.
        Assert.InRange(waited, FireBaseWithRemoteConfig.CloseLoadingSeconds - 0.001f, FireBaseWithRemoteConfig.CloseLoadingSeconds + Frame + 0.001f);
        Assert.True(f.State.isLoadedLogo);
        Assert.Equal(road == "remote", f.Remote.isSetupConfigCompleted);
        Assert.Equal(road == "remote", f.State.isFetched);
    }

    [Fact]
    public void The_check_result_and_the_fetch_come_back_on_later_frames_never_inside_the_first()
    {
        using var f = new StartupFixture().Launch();

        f.Host.Step();
        Assert.Equal(["client:check", "loading:show"], f.Names);
        // Until the result arrives the field still holds UnavailableOther, its value before any
        // answer.
        Assert.Equal(DependencyStatus.UnavailableOther, f.Remote.dependencyStatus);

        f.Host.Step();
        Assert.Equal(DependencyStatus.Available, f.Remote.dependencyStatus);
        Assert.Contains("level set-up", f.Names);
    }

    [Fact]
    public void The_network_is_checked_again_when_the_loading_screen_closes()
    {
        using var f = new StartupFixture();
        f.Reachability.IsReachable = false;
        f.Launch();
        f.Host.Step();
        Assert.False(f.State.isConnect);

        // The network comes back while the loading screen is up. The offline road, where it stays
        // away, ends with error-network:open instead.
        f.Reachability.IsReachable = true;
        f.Host.StepSeconds(6.2f);

        Assert.Contains("loading:close", f.Names);
        Assert.DoesNotContain("error-network:open", f.Names);
        Assert.True(f.State.isConnect);
    }

    /// <summary>
    /// The clock stands at 9:30 and whole calendar days are compared, not hours: a claim at 23:59
    /// the evening before is less than ten hours old and still opens the gift. A day in the future
    /// or a text that is not a date keeps it shut.
    /// </summary>
    [Theory]
    [InlineData("", true)] // never claimed
    [InlineData("2026/03/09 23:59:00", true)] // a minute before midnight yesterday
    [InlineData("2026/03/01", true)]
    [InlineData("2026/03/10 00:05:00", false)] // earlier today
    [InlineData("2026/03/11 08:00:00", false)] // the clock was turned back
    [InlineData("yesterday", false)]
    public void The_gift_opens_after_the_loading_screen_only_when_the_last_claim_was_on_an_earlier_day(string lastClaim, bool opens)
    {
        using var f = new StartupFixture();
        // A check that cannot start takes the short road without a fetch, which is enough to reach
        // the gift.
        f.Client.CheckThrows = new InvalidOperationException("no service");
        f.Launch(state => state.lastDayReceiveReward = lastClaim);

        f.Host.StepSeconds(6.2f);

        Assert.Contains("loading:close", f.Names);
        Assert.Equal(opens, f.Names.Contains("gift:open"));
        if (lastClaim == "yesterday")
        {
            Assert.True(f.Log.Contains("\"yesterday\" is not a date"));
        }
    }

    [Fact]
    public void A_dependency_check_that_faults_on_the_way_is_taken_as_one_that_could_not_start()
    {
        using var f = new StartupFixture();
        f.Launch();
        // Swapped after the launch but before the first frame, so the check goes to this client.
        // It records nothing, which is why client:check is missing from the expected events.
        f.Remote.client = new FaultingCheckClient();

        f.Host.StepSeconds(6.2f);

        Assert.False(f.Remote.isSetupConfigCompleted);
        // Here loading:show comes before loader:local, unlike on the road where the check throws
        // at once.
        Assert.Equal(["loading:show", "loader:local", "level set-up", "loading:close", "gift:open"], f.Names);
        Assert.True(f.Log.Contains("the dependency check failed: disk on fire"));
    }

    /// <summary>
    /// Fetching and activating throw, because neither should be reached once the check has failed.
    /// </summary>
    private sealed class FaultingCheckClient : IRemoteConfigClient
    {
        public ConfigInfo Info => default;

        /// <summary>
        /// Returns a task that has already faulted instead of throwing from the call, which is the
        /// difference this test is about.
        /// </summary>
        public Task<DependencyStatus> CheckDependenciesAsync() => Task.FromException<DependencyStatus>(new IOException("disk on fire"));

        public Task FetchAsync(TimeSpan cacheExpiration) => throw new InvalidOperationException("never asked");

        public Task<bool> ActivateAsync() => throw new InvalidOperationException("never asked");

        public ConfigValue GetValue(string key) => ConfigValue.None;
    }
}
