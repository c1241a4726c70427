namespace Snoutline.Game.Screens;

/// <summary>What the screen manager asks of the home screen.</summary>
public interface IHomeScreen
{
    /// <summary>Shows the game state's gold.</summary>
    void SetGold();
}
