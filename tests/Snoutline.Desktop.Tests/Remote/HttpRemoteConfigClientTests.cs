/*
 * Takes HttpRemoteConfigClient through its sequence against a loopback server: check dependencies,
 * fetch, activate, read values. Fetched values stay apart until activation, and Info describes the
 * last fetch. Tests that depend on time pass a now delegate, so throttling and cache expiry need
 * no real waiting. The last tests cover how RemoteConfigSettings chooses an address and shortens
 * it for display.
 */
using Snoutline.Desktop.Remote;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Tests.Remote;

public class HttpRemoteConfigClientTests
{
    /// <summary>
    /// Holds one key for each kind of value the test reads: string, object, number, boolean and
    /// null. The comma after the last entry is not strict JSON, so a successful fetch also shows
    /// that the client tolerates it.
    /// </summary>
    private const string Document = """
        {
          "configdata": "{\"costDog\":250,\"costTheme\":120}",
          "quests": {"version": "3", "categoryQuests": []},
          "count": 5,
          "flag": true,
          "gone": null,
        }
        """;

    private static readonly DateTime _now = new(2026, 3, 10, 9, 30, 0);

    /// <summary>
    /// Returns the failure as a value, or null on success, so a test can go on to check the
    /// client's state. A task that hangs comes back as a TimeoutException from WaitAsync.
    /// </summary>
    private static async Task<Exception?> Outcome(Task task)
    {
        try
        {
            await task.WaitAsync(TimeSpan.FromSeconds(10));
            return null;
        }
        catch (Exception ex)
        {
            return ex;
        }
    }

    [Fact]
    public async Task A_fetch_gets_the_document_and_its_keys_become_active_on_activation()
    {
        using var server = new LoopbackHttpServer(LoopbackAnswer.Json(Document));
        using var log = new LogCapture();
        using var client = new HttpRemoteConfigClient(server.Url("/config.json?token=s3cret"), now: () => _now);

        Assert.Equal(DependencyStatus.Available, await client.CheckDependenciesAsync());
        Assert.Null(await Outcome(client.FetchAsync(TimeSpan.Zero)));

        // After a success the failure reason stays Unknown, the throttle end is unset, and the
        // fetch time is the injected clock's.
        Assert.Equal(new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Unknown, default, _now), client.Info);
        Assert.False(client.GetValue("configdata").HasValue); // fetched, not yet active
        Assert.True(await client.ActivateAsync());
        Assert.False(await client.ActivateAsync()); // nothing new
        Assert.Equal("{\"costDog\":250,\"costTheme\":120}", client.GetValue("configdata").StringValue);
        // An object is returned as its raw JSON text, inner space included, whereas the string
        // above comes back unescaped and without its outer quotes.
        Assert.Equal("""{"version": "3", "categoryQuests": []}""", client.GetValue("quests").StringValue);
        Assert.Equal(5L, client.GetValue("count").LongValue);
        Assert.True(client.GetValue("flag").BooleanValue);
        Assert.False(client.GetValue("gone").HasValue);
        // The server must receive the whole query, token included, while the log and ToString must
        // not show it.
        Assert.Equal(["GET /config.json?token=s3cret HTTP/1.1"], server.Requests);
        Assert.DoesNotContain(log.Lines, l => l.Contains("s3cret", StringComparison.Ordinal));
        Assert.DoesNotContain("s3cret", client.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The answers are sized against the 1,024-byte limit and 1-second timeout used below. 1,025
    /// bytes is one too many by the declared length; 5,000 bytes without a length can be caught
    /// only while reading. A name not listed gets the HTML answer, which is how "not JSON" is
    /// served.
    /// </summary>
    private static LoopbackAnswer FailingAnswer(string why) => why switch
    {
        "no answer in time" => LoopbackAnswer.Json(Document) with { Delay = TimeSpan.FromSeconds(3) },
        "too big, by its length" => new LoopbackAnswer(200, new byte[1025]),
        "too big, without a length" => new LoopbackAnswer(200, new byte[5000]) { WithLength = false },
        "a server error" => LoopbackAnswer.Json(Document, status: 500),
        "not an object" => LoopbackAnswer.Json("[1, 2]"),
        _ => LoopbackAnswer.Json("<html>oops</html>"),
    };

    [Theory]
    [InlineData("no answer in time", typeof(TimeoutException))]
    [InlineData("too big, by its length", typeof(InvalidDataException))]
    [InlineData("too big, without a length", typeof(InvalidDataException))]
    [InlineData("a server error", typeof(HttpRequestException))]
    [InlineData("not an object", typeof(InvalidDataException))]
    [InlineData("not JSON", typeof(InvalidDataException))]
    public async Task A_failed_fetch_faults_and_keeps_the_values_it_had(string why, Type error)
    {
        using var server = new LoopbackHttpServer(LoopbackAnswer.Json("""{"configdata":"kept"}"""));
        // Only the case that waits for the timeout needs a short one; the others keep the default
        // so a loaded machine cannot time out their first, good fetch.
        TimeSpan? timeout = why == "no answer in time" ? TimeSpan.FromSeconds(1) : null;
        using var client = new HttpRemoteConfigClient(server.Url(), timeout: timeout, maxBytes: 1024, now: () => _now);
        // This good fetch and its activation set the value that must survive. The answer is then
        // swapped on the same server, so the same client meets the failure with a value already
        // active.
        Assert.Null(await Outcome(client.FetchAsync(TimeSpan.Zero)));
        await client.ActivateAsync();

        server.Answer = FailingAnswer(why);
        var fetch = client.FetchAsync(TimeSpan.Zero);
        var failure = await Outcome(fetch);

        Assert.IsType(error, failure);
        // A TimeoutException could also come from the ten-second limit in Outcome; a faulted task
        // proves that the client itself gave up.
        Assert.True(fetch.IsFaulted);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (client.Info.LastFetchStatus, client.Info.LastFetchFailureReason));
        // False because the failed fetch left nothing waiting to be activated.
        Assert.False(await client.ActivateAsync());
        Assert.Equal("kept", client.GetValue("configdata").StringValue);
    }

    [Fact]
    public async Task A_body_of_exactly_the_limit_is_taken()
    {
        // The text around the padding is 8 characters before and 2 after, so 1,014 x's make
        // exactly 1,024. All are ASCII, so characters equal bytes. With no declared length, the
        // limit is tested on the bytes read.
        var body = "{\"pad\":\"" + new string('x', 1024 - 10) + "\"}";
        Assert.Equal(1024, body.Length);
        using var server = new LoopbackHttpServer(LoopbackAnswer.Json(body) with { WithLength = false });
        using var client = new HttpRemoteConfigClient(server.Url(), maxBytes: 1024);

        Assert.Null(await Outcome(client.FetchAsync(TimeSpan.Zero)));
        await client.ActivateAsync();
        Assert.Equal(1014, client.GetValue("pad").StringValue.Length);
    }

    [Fact]
    public async Task An_answer_of_429_throttles_fetches_until_its_retry_time()
    {
        var now = _now;
        using var server = new LoopbackHttpServer(LoopbackAnswer.Json("{}", status: 429) with { ExtraHeaders = "Retry-After: 30\r\n" });
        using var client = new HttpRemoteConfigClient(server.Url(), now: () => now);

        Assert.IsType<HttpRequestException>(await Outcome(client.FetchAsync(TimeSpan.Zero)));
        // Retry-After is in seconds, so the throttle ends at _now plus 30. The fetch time stays
        // default, as no fetch has succeeded yet.
        Assert.Equal(new ConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Throttled, _now.AddSeconds(30), default), client.Info);

        // Ten seconds in, the call still fails with the same exception type, but without reaching
        // the server. At 31 seconds the throttle has passed and a request goes out again.
        now = _now.AddSeconds(10);
        Assert.IsType<HttpRequestException>(await Outcome(client.FetchAsync(TimeSpan.Zero)));
        Assert.Single(server.Requests); // not asked again while throttled

        now = _now.AddSeconds(31);
        server.Answer = LoopbackAnswer.Json("""{"a":"1"}""");
        Assert.Null(await Outcome(client.FetchAsync(TimeSpan.Zero)));
        Assert.Equal(2, server.Requests.Count);
        Assert.Equal(LastFetchStatus.Success, client.Info.LastFetchStatus);
    }

    [Fact]
    public async Task A_cache_expiry_keeps_a_recent_fetch_and_zero_always_asks_the_server()
    {
        var now = _now;
        using var server = new LoopbackHttpServer(LoopbackAnswer.Json("{}"));
        using var client = new HttpRemoteConfigClient(server.Url(), now: () => now);

        await client.FetchAsync(TimeSpan.Zero);
        now = _now.AddMinutes(5);
        // The last fetch is five minutes old and one hour is accepted, so this completes without a
        // request. With zero, the next call asks the server again.
        await client.FetchAsync(TimeSpan.FromHours(1));
        Assert.Single(server.Requests);
        await client.FetchAsync(TimeSpan.Zero);
        Assert.Equal(2, server.Requests.Count);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public async Task With_no_URL_the_client_cannot_start(string? url)
    {
        using var client = new HttpRemoteConfigClient(url);

        Assert.False(client.IsUrlSet);
        // The task is discarded, so the exception must come from the call itself. FetchAsync
        // differs: it is called outside the try in Outcome, so its error has to arrive through the
        // returned task.
        Assert.Throws<InvalidOperationException>(() => { _ = client.CheckDependenciesAsync(); }); // at once: it cannot start
        Assert.IsType<InvalidOperationException>(await Outcome(client.FetchAsync(TimeSpan.Zero)));
        // Also pins the default timeout and size limit, since neither was passed in.
        Assert.Equal("remote configuration from (none) (timeout 10 s, at most 256 KB)", client.ToString());
    }

    /// <summary>
    /// Each address counts as set, which is why the check answers with a status rather than
    /// throwing. "localhost:8080/config.json" lacks a scheme of its own, so "localhost" is read as
    /// one.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/config.json")]
    [InlineData("file:///etc/hosts")]
    [InlineData("localhost:8080/config.json")]
    [InlineData("config.json")]
    public async Task Only_http_and_https_addresses_are_used(string url)
    {
        using var client = new HttpRemoteConfigClient(url);

        Assert.True(client.IsUrlSet);
        Assert.Equal(DependencyStatus.UnavailableInvalid, await client.CheckDependenciesAsync());
        Assert.IsType<InvalidOperationException>(await Outcome(client.FetchAsync(TimeSpan.Zero)));
    }

    /// <summary>
    /// User, password, path and query are all dropped. The port is written out even when it is the
    /// default, as in 443 for https, and an address of another scheme is not shown at all.
    /// </summary>
    [Theory]
    [InlineData("http://user:pw@example.com:8080/a/b?token=abc", "http://example.com:8080/…")]
    [InlineData("https://example.com/config", "https://example.com:443/…")]
    [InlineData("ftp://example.com/config", "(not a web address)")]
    [InlineData(null, "(none)")]
    public void Only_the_scheme_host_and_port_of_the_URL_are_ever_shown(string? url, string shown) =>
        Assert.Equal(shown, RemoteConfigSettings.Redact(url));

    /// <summary>
    /// A blank environment value counts as unset and lets the file's value through; the result is
    /// trimmed, and blank on both sides gives null. The lookup answers only to the expected
    /// variable name, so reading another one would fail the first row.
    /// </summary>
    [Theory]
    [InlineData("http://env/", "http://file/", "http://env/")]
    [InlineData("  ", "http://file/", "http://file/")]
    [InlineData(null, " http://file/ ", "http://file/")]
    [InlineData(null, "", null)]
    public void The_environment_overrides_the_settings_file(string? environment, string? file, string? expected) =>
        Assert.Equal(expected, RemoteConfigSettings.ResolveUrl(file, name => name == RemoteConfigSettings.EnvironmentVariable ? environment : null));
}
