namespace Snoutline.Game.Platform;

/// <summary>
/// The remote-configuration service as the game reaches it. Its tasks may end on any thread:
/// <see cref="FireBaseWithRemoteConfig"/> hands every continuation back to the main thread
/// through the <see cref="MainThreadDispatcher"/>, and the client keeps its own state safe to
/// read from there while a fetch runs.
/// </summary>
public interface IRemoteConfigClient
{
    /// <summary>Whether the client can run; <see cref="DependencyStatus.Available"/> lets it fetch.</summary>
    /// <exception cref="InvalidOperationException">Thrown at once when the client cannot start at all (no service set up).</exception>
    Task<DependencyStatus> CheckDependenciesAsync();

    /// <summary>
    /// Fetches the remote values, unless values fetched less than <paramref name="cacheExpiration"/>
    /// ago still stand. The task ends cancelled, faulted or completed; either way <see cref="Info"/>
    /// tells how it went. Fetched values wait for <see cref="ActivateAsync"/>.
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>The record of the last fetch.</summary>
    ConfigInfo Info { get; }

    /// <summary>Makes the last fetched values the active ones; true when there were new values to activate.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value of a key.</summary>
    ConfigValue GetValue(string key);
}
