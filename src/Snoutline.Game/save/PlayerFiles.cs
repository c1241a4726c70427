using Snoutline.Game.House;

namespace Snoutline.Game.Save;

/// <summary>Something that owns one or more of the player's files: it writes them into a commit.</summary>
public interface ISavedPart
{
    void WriteTo(SaveOrLoadFile files);
}

/// <summary>
/// The player's files as one: every action ends with <see cref="Commit"/>, which writes each
/// owner's files that changed as one commit, so the files on disk always agree with one
/// another. An owner joins when it takes its place in the game and leaves with it.
/// </summary>
public sealed class PlayerFiles
{
    private readonly List<ISavedPart> _parts = [];

    /// <summary>Commits that did not reach the disk; the screens tell the player once.</summary>
    public SaveFailures Failures { get; } = new();

    public void Add(ISavedPart part)
    {
        if (!_parts.Contains(part))
        {
            _parts.Add(part);
        }
    }

    public void Remove(ISavedPart part) => _parts.Remove(part);

    /// <summary>Writes the state of every owner as one commit; returns null when it stands, else the reason it was not written.</summary>
    public string? Commit(GameHouse house)
    {
        var files = SaveOrLoadFile.Batch(house);
        foreach (var part in _parts)
        {
            part.WriteTo(files);
        }
        var problem = files.Commit();
        // A held game was told why at its start; each refused commit is no news.
        if (!house.Link<SaveSession>().WritesHeld)
        {
            Failures.Record(problem);
        }
        return problem;
    }

    /// <summary>What the player should be told about the files, once each: a restored save, an unreadable one, a save that failed.</summary>
    public string? TakeNotice(GameHouse house) => house.Link<SaveSession>().TakeNotice() ?? Failures.TakeNotice();
}
