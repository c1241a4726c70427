using Snoutline.Game.House;

namespace Snoutline.Game.Core;

/// <summary>Which result screen a finished stroke leads to.</summary>
public static class LevelResults
{
    /// <summary>The rating prompt replaces the win screen at its level, until the player rated.</summary>
    public static bool RatingDue(UtilityGame game) => game.rating_location == game.currentLevelGame && game.rating_popup;

    /// <summary>The lose screen on a loss; otherwise the rating prompt when due, else the win screen.</summary>
    public static void Show(UtilityGame game)
    {
        var screens = game.Scene.House().Link<GameLinks>().Screens;
        if (game.isLose)
        {
            screens?.DefeatPopUp();
        }
        else if (RatingDue(game))
        {
            screens?.PopupRate();
        }
        else
        {
            screens?.VictoryPopUp();
        }
    }
}
