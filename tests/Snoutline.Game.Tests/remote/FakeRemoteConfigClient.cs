using Snoutline.Game.Platform;

namespace Snoutline.Game.Tests.Remote;

/// <summary>How the fake's fetch ends.</summary>
public enum FetchEnd
{
    Completed,
    Faulted,
    Canceled,
    Never,
}

/// <summary>A remote-configuration client scripted by the test; it tells <see cref="Record"/> what it was asked.</summary>
internal sealed class FakeRemoteConfigClient : IRemoteConfigClient
{
    private Dictionary<string, string>? _fetched;
    private Dictionary<string, string> _active = [];

    public Action<string> Record { get; set; } = static _ => { };

    /// <summary>Thrown by the dependency check when set: the client cannot start.</summary>
    public Exception? CheckThrows { get; set; }

    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    public FetchEnd FetchEnds { get; set; } = FetchEnd.Completed;

    /// <summary>The record after the fetch; by default what the fetch's end implies.</summary>
    public ConfigInfo? InfoAfterFetch { get; set; }

    /// <summary>The values the service holds; a completed fetch takes a copy of them.</summary>
    public Dictionary<string, string> Server { get; } = [];

    public DateTime Now { get; set; } = new(2026, 3, 10, 9, 30, 0);

    public ConfigInfo Info { get; private set; }

    public Task<DependencyStatus> CheckDependenciesAsync()
    {
        Record("client:check");
        if (CheckThrows != null)
        {
            throw CheckThrows;
        }
        return Task.FromResult(Status);
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Record($"client:fetch {cacheExpiration.TotalSeconds}");
        switch (FetchEnds)
        {
            case FetchEnd.Completed:
                _fetched = new Dictionary<string, string>(Server);
                Info = InfoAfterFetch ?? new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Unknown, default, Now);
                return Task.CompletedTask;
            case FetchEnd.Faulted:
                Info = InfoAfterFetch ?? new ConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Error, default, default);
                return Task.FromException(new InvalidOperationException("the service is down"));
            case FetchEnd.Canceled:
                Info = InfoAfterFetch ?? new ConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Error, default, default);
                return Task.FromCanceled(new CancellationToken(canceled: true));
            default:
                Info = new ConfigInfo(LastFetchStatus.Pending, FetchFailureReason.Unknown, default, default);
                return new TaskCompletionSource().Task;
        }
    }

    public Task<bool> ActivateAsync()
    {
        Record("client:activate");
        if (_fetched == null)
        {
            return Task.FromResult(false);
        }
        _active = _fetched;
        _fetched = null;
        return Task.FromResult(true);
    }

    public ConfigValue GetValue(string key) => _active.TryGetValue(key, out var text) ? new ConfigValue(text) : ConfigValue.None;
}
