namespace Snoutline.Desktop.Platform;

/// <summary>
/// A data folder of its own for a run that only checks or shows something (a replay, autoplay,
/// a level picked on the command line), so the player's save is never touched. It is made empty
/// in the temporary folder, private to the user, and deleted when the run ends, unless the run
/// failed and its log is still wanted.
/// </summary>
public sealed class ThrowawayFolder : IDisposable
{
    private ThrowawayFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>Leave the folder in place when disposed (its log explains a failure).</summary>
    public bool Keep { get; set; }

    public static ThrowawayFolder Create() => new(Directory.CreateTempSubdirectory("snoutline-run-").FullName);

    public void Dispose()
    {
        if (Keep)
        {
            return;
        }
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the system to clear with the rest of its temporary files.
        }
    }
}
