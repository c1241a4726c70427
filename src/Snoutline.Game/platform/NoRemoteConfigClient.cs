namespace Snoutline.Game.Platform;

/// <summary>The client of a run with no remote-configuration service: it cannot start, so the game takes its local road.</summary>
public sealed class NoRemoteConfigClient : IRemoteConfigClient
{
    public ConfigInfo Info => default;

    public Task<DependencyStatus> CheckDependenciesAsync() =>
        throw new InvalidOperationException("No remote-configuration service is set up.");

    public Task FetchAsync(TimeSpan cacheExpiration) =>
        Task.FromException(new InvalidOperationException("No remote-configuration service is set up."));

    public Task<bool> ActivateAsync() => Task.FromResult(false);

    public ConfigValue GetValue(string key) => ConfigValue.None;
}
