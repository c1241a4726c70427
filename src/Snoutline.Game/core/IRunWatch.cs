namespace Snoutline.Game.Core;

/// <summary>The kept best runs, watched from the level list through the level's own road.</summary>
public interface IRunWatch
{
    /// <summary>A best run of the level is kept and reads.</summary>
    bool HasBest(int level);

    /// <summary>Plays the level's best run; its result, a tap or Back lead back to the level list.</summary>
    void WatchBest(int level);

    /// <summary>Ends the watch now and goes back to the level list; nothing until the watched level stands.</summary>
    void Stop();
}
