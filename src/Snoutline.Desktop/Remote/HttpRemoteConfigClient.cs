using System.Globalization;
using System.Net;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Remote;

/// <summary>
/// The desktop's remote-configuration client: a GET of one JSON document of keys from the URL
/// setting. Only http and https addresses are used; with no URL the client cannot start and the
/// game keeps its local values. A fetch gives up after <see cref="Timeout"/> and refuses a body
/// bigger than <see cref="MaxBytes"/>; a refused or failed fetch keeps the values it had. Fetched
/// values wait for <see cref="ActivateAsync"/>. An answer of 429 throttles further fetches until
/// its Retry-After has passed.
/// <para>
/// The network work runs on the thread pool and its tasks end there; the game hands their
/// continuations to the main thread. The client's state changes under a lock in one step, so
/// the main thread never reads half a fetch. The URL can carry an access token, so only its
/// scheme, host and port are ever logged.
/// </para>
/// </summary>
public sealed class HttpRemoteConfigClient : IRemoteConfigClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    public const int DefaultMaxBytes = 256 * 1024;

    /// <summary>How long a 429 answer without a usable Retry-After holds further fetches back.</summary>
    public static readonly TimeSpan DefaultThrottle = TimeSpan.FromSeconds(60);

    private static readonly IReadOnlyDictionary<string, string> _none = new Dictionary<string, string>();

    private readonly Lock _gate = new();
    private readonly Uri? _uri;
    private readonly bool _urlSet;
    private readonly HttpClient? _http;
    private readonly Func<DateTime> _now;
    private readonly CancellationTokenSource _closing = new();
    private ConfigInfo _info;
    private IReadOnlyDictionary<string, string>? _fetched;
    private IReadOnlyDictionary<string, string> _active = _none;
    private DateTime _lastSuccess;
    private bool _disposed;

    /// <param name="url">The document's address; null or blank for none.</param>
    /// <param name="timeout">How long a fetch may take, headers and body together; 10 s by default.</param>
    /// <param name="maxBytes">The largest body accepted; 256 KB by default.</param>
    /// <param name="now">The local clock; the system's by default.</param>
    public HttpRemoteConfigClient(string? url, TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes, Func<DateTime>? now = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Timeout = timeout ?? DefaultTimeout;
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(Timeout, TimeSpan.Zero, nameof(timeout));
        MaxBytes = maxBytes;
        _now = now ?? (static () => DateTime.Now);
        _urlSet = !string.IsNullOrWhiteSpace(url);
        if (_urlSet && Uri.TryCreate(url!.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            _uri = uri;
            var handler = new SocketsHttpHandler
            {
                UseCookies = false,
                MaxAutomaticRedirections = 3,
                AutomaticDecompression = DecompressionMethods.All,
                ConnectTimeout = Timeout,
            };
            _http = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
            _http.DefaultRequestHeaders.Accept.ParseAdd("application/json");
            _http.DefaultRequestHeaders.UserAgent.ParseAdd("Snoutline/1.0");
        }
        Description = RemoteConfigSettings.Redact(url);
    }

    public TimeSpan Timeout { get; }

    public int MaxBytes { get; }

    /// <summary>The address as it may be logged (scheme, host and port only).</summary>
    public string Description { get; }

    /// <summary>True when a URL is set, whether or not it is usable.</summary>
    public bool IsUrlSet => _urlSet;

    public ConfigInfo Info
    {
        get
        {
            lock (_gate)
            {
                return _info;
            }
        }
    }

    /// <summary>A fetch is under way; a headless run waits for it (see Hosting.HeadlessHold).</summary>
    public bool IsFetching
    {
        get
        {
            lock (_gate)
            {
                return _info.LastFetchStatus == LastFetchStatus.Pending;
            }
        }
    }

    /// <exception cref="InvalidOperationException">No URL is set.</exception>
    public Task<DependencyStatus> CheckDependenciesAsync()
    {
        if (!_urlSet)
        {
            throw new InvalidOperationException("No remote-configuration URL is set; the game keeps its local values.");
        }
        if (_uri == null)
        {
            DebugLog.Log("Remote configuration: the URL setting is not an http or https address; it is not used.");
            return Task.FromResult(DependencyStatus.UnavailableInvalid);
        }
        return Task.FromResult(_disposed ? DependencyStatus.UnavailableDisabled : DependencyStatus.Available);
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        if (_uri == null || _http == null)
        {
            return Task.FromException(new InvalidOperationException("No usable remote-configuration URL is set."));
        }
        var now = _now();
        lock (_gate)
        {
            if (_disposed)
            {
                return Task.FromCanceled(new CancellationToken(canceled: true));
            }
            if (_lastSuccess != default && cacheExpiration > TimeSpan.Zero && now - _lastSuccess < cacheExpiration)
            {
                return Task.CompletedTask; // what was fetched still stands
            }
            if (now < _info.ThrottledEndTime)
            {
                _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled };
                return Task.FromException(new HttpRequestException("The remote configuration asked not to be fetched again yet."));
            }
            _info = _info with { LastFetchStatus = LastFetchStatus.Pending };
        }
        return Task.Run(() => FetchFromServerAsync(_uri, _http));
    }

    public Task<bool> ActivateAsync()
    {
        lock (_gate)
        {
            if (_fetched == null)
            {
                return Task.FromResult(false);
            }
            _active = _fetched;
            _fetched = null;
            return Task.FromResult(true);
        }
    }

    public ConfigValue GetValue(string key)
    {
        lock (_gate)
        {
            return _active.TryGetValue(key, out var text) ? new ConfigValue(text) : ConfigValue.None;
        }
    }

    public override string ToString() =>
        $"remote configuration from {Description} (timeout {Timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s, at most {MaxBytes / 1024} KB)";

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            _disposed = true;
        }
        _closing.Cancel();
        _http?.Dispose();
    }

    private async Task FetchFromServerAsync(Uri uri, HttpClient http)
    {
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
        timer.CancelAfter(Timeout);
        DateTime? throttledUntil = null;
        try
        {
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                throttledUntil = _now() + (RetryAfter(response) ?? DefaultThrottle);
                throw new HttpRequestException("The remote configuration asked to be fetched less often (429).");
            }
            if (!response.IsSuccessStatusCode)
            {
                throw new HttpRequestException($"The remote configuration answered {(int)response.StatusCode}.");
            }
            if (response.Content.Headers.ContentLength is { } length && length > MaxBytes)
            {
                throw new InvalidDataException($"The remote configuration is {length} bytes; at most {MaxBytes} are accepted.");
            }
            var body = await ReadCappedAsync(response.Content, timer.Token).ConfigureAwait(false);
            Succeed(RemoteConfigDocument.Parse(body));
        }
        catch (OperationCanceledException) when (_closing.IsCancellationRequested)
        {
            Fail(FetchFailureReason.Error, null);
            throw; // the client closed: the fetch ends cancelled
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            Fail(FetchFailureReason.Error, null);
            var seconds = Timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture);
            DebugLog.Log($"Remote configuration: no answer within {seconds} s.");
            throw new TimeoutException($"The remote configuration did not answer within {seconds} s.");
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            Fail(throttledUntil == null ? FetchFailureReason.Error : FetchFailureReason.Throttled, throttledUntil);
            // HttpClient's own messages name at most the host; ours name nothing of the URL.
            DebugLog.Log("Remote configuration: the fetch failed: " + ex.Message);
            throw;
        }
    }

    private async Task<ReadOnlyMemory<byte>> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            // One byte more than allowed tells a body that is too big from one that just fits.
            var buffer = new byte[MaxBytes + 1];
            var total = 0;
            while (total < buffer.Length)
            {
                var read = await stream.ReadAsync(buffer.AsMemory(total), token).ConfigureAwait(false);
                if (read == 0)
                {
                    break;
                }
                total += read;
            }
            if (total > MaxBytes)
            {
                throw new InvalidDataException($"The remote configuration is bigger than {MaxBytes} bytes; it is refused.");
            }
            return buffer.AsMemory(0, total);
        }
    }

    private static TimeSpan? RetryAfter(HttpResponseMessage response)
    {
        var retry = response.Headers.RetryAfter;
        if (retry?.Delta is { } delta && delta > TimeSpan.Zero)
        {
            return delta;
        }
        if (retry?.Date is { } date && date > DateTimeOffset.Now)
        {
            return date - DateTimeOffset.Now;
        }
        return null;
    }

    private void Succeed(Dictionary<string, string> values)
    {
        var now = _now();
        lock (_gate)
        {
            _fetched = values;
            _lastSuccess = now;
            _info = new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Unknown, _info.ThrottledEndTime, now);
        }
        DebugLog.Log($"Remote configuration: fetched {values.Count} key(s) from {Description}.");
    }

    private void Fail(FetchFailureReason reason, DateTime? throttledUntil)
    {
        lock (_gate)
        {
            _info = _info with
            {
                LastFetchStatus = LastFetchStatus.Failure,
                LastFetchFailureReason = reason,
                ThrottledEndTime = throttledUntil ?? _info.ThrottledEndTime,
            };
        }
    }
}
