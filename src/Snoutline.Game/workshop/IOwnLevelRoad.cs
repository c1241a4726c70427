namespace Snoutline.Game.Workshop;

/// <summary>
/// The road a player's own level takes: played on the game's own level set-up and input road
/// and back to the caller, and proved by the game's own checks. The game's wiring provides it
/// (<see cref="WorkshopLinks"/>); the screens that make and list own levels ask for it.
/// </summary>
public interface IOwnLevelRoad
{
    /// <summary>Whether an own level is being played.</summary>
    bool Playing { get; }

    /// <summary>
    /// Builds the level and shows the in-level screen; the result (or the player leaving) comes
    /// back to <paramref name="back"/>, with the in-level screen going as the caller's shows.
    /// A saved level's win is recorded in the player file; nothing is paid and the game's own
    /// levels, stars and progression stay as they were.
    /// </summary>
    void Play(OwnLevel level, Action<OwnLevelResult> back);

    /// <summary>The player leaves the level before a result: the level is cleared and the caller hears it as left.</summary>
    void Leave();

    /// <summary>Proves the level with its solution on a worker, so the screen stays live; the task ends with the one-line result.</summary>
    Task<LevelProofResult> Prove(OwnLevel level, CancellationToken cancel = default);
}
