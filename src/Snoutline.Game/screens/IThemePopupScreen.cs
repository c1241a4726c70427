namespace Snoutline.Game.Screens;

/// <summary>What the screen manager asks of the theme collection.</summary>
public interface IThemePopupScreen
{
    /// <summary>Fills the screen the first time it is made.</summary>
    void Init();

    /// <summary>Refreshes the cards each time the screen is shown again.</summary>
    void UpdateCards();
}
