namespace Snoutline.Game.Screens;

/// <summary>What the screen manager asks of the home screen.</summary>
public interface IHomeScreen
{
    /// <summary>Shows the game state's gold.</summary>
    void SetGold();

    /// <summary>Shows a badge on each control with something to claim; a screen without badges has nothing to do.</summary>
    void RefreshBadges()
    {
    }
}
