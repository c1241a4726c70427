/*
 * Builds a scene with just the start-up components, gives it a real HttpRemoteConfigClient and
 * steps frames until the level set-up is reported. Run records the calls made to the start-up's
 * links as strings in one list, which the tests compare along with the UtilityGame state and the
 * captured log. A costDog of 250 means the served record was applied, and 400 means the local
 * value stayed.
 */
using Snoutline.Desktop.Remote;
using Snoutline.Engine.Assets;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Startup;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens;
using Snoutline.Game.House;

namespace Snoutline.Desktop.Tests.Remote;

/// <summary>The game's start-up with the desktop client against a loopback server, frame by frame as the window runs it.</summary>
public class GameStartupOverHttpTests
{
    /// <summary>
    /// Only some fields tell served from local: costDog differs from the local 400, while
    /// ads_interval is 25 either way.
    /// </summary>
    private const string FullRecord =
        """{"timeReturnLineNull":0.1,"bonusEachLevel":10,"percentExtraPerLevel":10,"ads_interval":25,"resume_ads":true,"rating_popup":true,"rating_location":2,"costDog":250,"bonusReWard":10,"costTheme":300,"version":"2"}""";

    private sealed class Run : IDisposable
    {
        /// <summary>
        /// Shared by both recorders below, so that entries from the level set-up and from the
        /// screens keep their order relative to each other.
        /// </summary>
        private readonly List<string> _events = [];

        /// <summary>
        /// The services and links go in before the components are added, so they are in place for
        /// whatever a component reads when it is created. Host and Log are set by property
        /// initialisers, which run before this body, so log lines written during construction are
        /// captured too.
        /// </summary>
        public Run(IRemoteConfigClient client)
        {
            Services.Storage = new MemoryFileStorage();
            Services.Assets = new TextAssets();
            Services.Settings = new GameSettings();
            Services.Reachability = new FixedReachability(true);
            Services.Clock = new ManualClock(new DateTime(2026, 3, 10, 9, 30, 0));
            Services.RemoteConfig = client;
            Host.Scene.House().Link<StartupLinks>().LevelSetUp = new LevelSetUp(_events);
            Host.Scene.House().Link<RemoteLinks>().Screens = new Screens(_events);

            State = Host.Scene.CreateObject("UtilityGame").AddComponent<UtilityGame>();
            Host.Scene.CreateObject("ConfigFromFireBase").AddComponent<ConfigFromFireBase>();
            Host.Scene.CreateObject("FireBaseWithRemoteConfig").AddComponent<FireBaseWithRemoteConfig>();
        }

        public HeadlessHost Host { get; } = new();

        private GameServices Services => Host.Scene.House().Services;

        public UtilityGame State { get; }

        public LogCapture Log { get; } = new();

        /// <summary>
        /// Hands out a copy, so a list a test has read does not change while later frames add
        /// entries.
        /// </summary>
        public IReadOnlyList<string> Events
        {
            get
            {
                lock (_events)
                {
                    return [.. _events];
                }
            }
        }

        /// <summary>Steps frames, giving the network time between them, until the level set-up has run.</summary>
        public void UntilLevelSetUp()
        {
            // Measured in real time, since the HTTP exchange is real, while the game's own clock
            // is a ManualClock.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
            while (!Events.Contains("level set-up"))
            {
                Assert.True(DateTime.UtcNow < deadline, "the start-up never reached the level set-up: " + string.Join(", ", Events));
                Host.Step();
                Thread.Sleep(2);
            }
        }

        public void Dispose()
        {
            // The sink is registered with the static DebugLog and would go on collecting lines
            // after this test. The client is not disposed here, because the test that passed it in
            // owns it.
            Log.Dispose();
        }

        private sealed class LevelSetUp(List<string> events) : ILevelSetUp
        {
            public void Init() => events.Add("level set-up");
        }

        private sealed class Screens(List<string> events) : IStartupScreens
        {
            public void LoadingMapToFireBase(bool _status) => events.Add(_status ? "loading:show" : "loading:close");

            /// <summary>
            /// Records nothing, so the timed closing does not show up in the event lists that tests
            /// compare exactly.
            /// </summary>
            public void LoadingClosesIn(float seconds)
            {
            }

            public void ErrorNetworkPopup(bool _value) => events.Add("error-network");

            /// <summary>
            /// The callback is never invoked; only the fact that the popup was requested is kept.
            /// </summary>
            public void RewardWeekPopup(bool value, Action<ItemDaily>? _callback) => events.Add("gift");

            public void NotifyPopup(string notify) => events.Add("notice:" + notify);
        }
    }

    [Theory]
    [InlineData(FullRecord, 250f)]
    [InlineData("{\"costDog\": 250", 400f)] // cut short: the tuning values stay
    public void A_served_configdata_reaches_the_game_state_and_a_malformed_one_changes_nothing(string configdata, float costDog)
    {
        // configdata is a JSON text held inside a JSON string, so it is serialised once more to
        // escape its quotes. The outer document therefore stays valid in the cut-short row, and
        // only the inner record fails to parse.
        var document = "{\"configdata\": " + System.Text.Json.JsonSerializer.Serialize(configdata) + "}";
        using var server = new LoopbackHttpServer(LoopbackAnswer.Json(document));
        using var client = new HttpRemoteConfigClient(server.Url());
        using var run = new Run(client);

        run.UntilLevelSetUp();

        // True for both rows: the fetch itself succeeded, even when the record inside it was
        // unusable.
        Assert.True(run.State.isFetched);
        Assert.Equal(costDog, run.State.costDog);
        Assert.Equal(25, run.State.ads_interval);
        // Checks both directions at once: the complaint must be logged for the malformed record
        // and must be absent for the good one.
        Assert.Equal(costDog == 400f, run.Log.Lines.Any(l => l.Contains("is not a tuning record", StringComparison.Ordinal)));
        Assert.Single(server.Requests);
        Assert.DoesNotContain(run.Events, e => e.StartsWith("notice:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_that_does_not_answer_in_time_leaves_the_local_values_and_the_start_up_goes_on()
    {
        // The 5-second delay far outlasts the client's 300 ms timeout, yet the start-up still has
        // ample room within the 15 seconds UntilLevelSetUp allows.
        using var server = new LoopbackHttpServer(LoopbackAnswer.Json("""{"configdata":"{}"}""") with { Delay = TimeSpan.FromSeconds(5) });
        using var client = new HttpRemoteConfigClient(server.Url(), timeout: TimeSpan.FromMilliseconds(300));
        using var run = new Run(client);

        run.UntilLevelSetUp();

        Assert.False(run.State.isFetched);
        Assert.Equal(400f, run.State.costDog);
        Assert.Contains("Fetch encountered an error.", run.Log.Lines);
    }

    [Fact]
    public void With_no_URL_the_local_road_is_taken_without_a_notice()
    {
        using var client = new HttpRemoteConfigClient(null);
        using var run = new Run(client);

        // One frame is enough, as no network answer is awaited. The level set-up comes before the
        // loading screen here, the reverse of the order when a dependency check fails.
        run.Host.Step();

        Assert.Equal(["level set-up", "loading:show"], run.Events);
        Assert.False(run.State.isFetched);
        Assert.Equal(400f, run.State.costDog);
    }

    [Fact]
    public void An_address_that_is_not_http_shows_the_dependency_notice_and_goes_local()
    {
        // The address is set but unusable, so the client reports a status instead of throwing as
        // it does with no address. That status name ends the notice text.
        using var client = new HttpRemoteConfigClient("ftp://127.0.0.1/config.json");
        using var run = new Run(client);

        run.UntilLevelSetUp();

        Assert.Equal(["loading:show", "notice:Could not resolve all Firebase dependencies: UnavailableInvalid", "level set-up"], run.Events);
    }
}
