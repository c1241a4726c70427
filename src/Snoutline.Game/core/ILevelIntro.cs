namespace Snoutline.Game.Core;

/// <summary>
/// What a level's set-up waits for before it builds the level: cards about what the level holds
/// that the player has not met yet.
/// </summary>
public interface ILevelIntro
{
    /// <summary>Opens the cards the level calls for; false when it holds nothing new.</summary>
    bool Open(int level);

    /// <summary>A card is up; the level is built once the last one closes.</summary>
    bool IsOpen { get; }
}
