namespace Snoutline.Game.Save;

/// <summary>A record the save files hold: it lists its saved fields itself, in file order.</summary>
public interface ISavedRecord<TSelf>
    where TSelf : class, ISavedRecord<TSelf>, new()
{
    /// <summary>The fields written to the file, base class first, in declaration order.</summary>
    static abstract RecordFields<TSelf> SavedFields { get; }
}
