using Snoutline.Game.Content;
using Snoutline.Game.Nose;

namespace Snoutline.Game.App;

/// <summary>How a run of the game starts.</summary>
public sealed record GameOptions
{
    /// <summary>The level to start in; null starts at the player's current level.</summary>
    public int? Level { get; init; }

    /// <summary>A level from outside the catalogue to play instead of <see cref="Level"/> (a player's own).</summary>
    public OutsideLevel? Outside { get; init; }

    /// <summary>Open the level editor on this level instead of taking the start-up road.</summary>
    public LevelToEdit? Edit { get; init; }

    /// <summary>A recording to play through the input path instead of a person.</summary>
    public InputRecording? Replay { get; init; }

    /// <summary>Play the level's authoring route (to make its recorded solution).</summary>
    public bool FollowRoute { get; init; }

    /// <summary>Play this many levels from launch through the screens, by their recorded solutions.</summary>
    public int? AutoplayLevels { get; init; }

    /// <summary>Development aids on (the G key adds gold); off for players.</summary>
    public bool DevAids { get; init; }

    /// <summary>Each win earns stars against the level's par (off in tool runs, which replay solutions by the thousand).</summary>
    public bool KeepScore { get; init; }

    /// <summary>Start the level again after each result (false for replays, which stop at the first).</summary>
    public bool RestartAfterResult { get; init; } = true;
}
