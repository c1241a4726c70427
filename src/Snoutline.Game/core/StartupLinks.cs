namespace Snoutline.Game.Core;

/// <summary>The remote-configuration object as the game state sees it at start-up.</summary>
public interface IRemoteConfigStartup
{
    /// <summary>The remote service passed its dependency check and may be asked to fetch.</summary>
    bool IsSetupCompleted { get; }

    /// <summary>Fetches the remote values; its completion calls <see cref="UtilityGame.InitFilesAndFireBase"/>.</summary>
    void FetchDataAsync();

    /// <summary>Closes the start-up loading screen after <paramref name="waitTime"/> seconds.</summary>
    void CloseLoadingAfter(float waitTime);
}

/// <summary>The configuration loader: reads the local tuning file or applies the remote one.</summary>
public interface ITuningLoader
{
    /// <summary>Reads the local tuning-values file and keeps it without applying it.</summary>
    void Init();

    /// <summary>Applies the remote tuning values when reachable and fetched, else reads the local file.</summary>
    void InitWithFireBase();
}

/// <summary>The level set-up: home screen or straight into level 1.</summary>
public interface ILevelSetUp
{
    void Init();
}

/// <summary>
/// Where the start-up objects register themselves when they are created, so the game state
/// can reach them without knowing their types.
/// </summary>
public sealed class StartupLinks
{
    public IRemoteConfigStartup? RemoteConfig { get; set; }

    public ITuningLoader? TuningLoader { get; set; }

    public ILevelSetUp? LevelSetUp { get; set; }
}
