namespace Snoutline.Game.Platform;

/// <summary>Opens the game's page in the store, where the player can rate it.</summary>
public interface IStorePage
{
    /// <summary>Opens <paramref name="url"/>, a store link the game builds itself.</summary>
    void Open(string url);
}
