using Snoutline.Game.Platform;

namespace Snoutline.Game.Tests.Save;

/// <summary>
/// A data folder that stands for a game stopped dead: once <see cref="KillAfter"/> writes,
/// renames or removals have reached the folder, nothing more does, as after a kill. The files
/// the stop left are <see cref="Disk"/>'s.
/// </summary>
internal sealed class KillingStorage(MemoryFileStorage disk) : StoppedStorage(disk)
{
    public MemoryFileStorage Disk => disk;

    public int KillAfter { get; set; } = int.MaxValue;

    /// <summary>A copy of the files as they stand, for a new game to start on.</summary>
    public static MemoryFileStorage Copy(MemoryFileStorage from)
    {
        var copy = new MemoryFileStorage();
        foreach (var name in from.List())
        {
            copy.WriteAllText(name, from.ReadAllText(name));
        }
        return copy;
    }

    protected override void BeforeChange()
    {
        if (Changes >= KillAfter)
        {
            throw new IOException("the game was stopped");
        }
    }
}
