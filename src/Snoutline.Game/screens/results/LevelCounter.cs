using Snoutline.Engine.Core;
using System.Globalization;
using Snoutline.Game.Core;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Ads;

namespace Snoutline.Game.Screens.Results;

/// <summary>The level counter's advance after a win (or a skip), and the three-digit level events.</summary>
public static class LevelCounter
{
    /// <summary>
    /// A first win (or skip) raises both the furthest and the selected level. The furthest level
    /// goes one past the last when the last level is first won: every level is finished and all
    /// stay open. A level played again only moves the selection on; after the last level the
    /// selection goes back to level 1. Returns whether this was a first win.
    /// </summary>
    public static bool Advance(UtilityGame game, int catalogueSize, bool sendCompleted)
    {
        var first = game.selectLevelGame >= game.currentLevelGame && game.currentLevelGame <= catalogueSize;
        game.selectLevelGame = game.selectLevelGame >= catalogueSize ? 1 : game.selectLevelGame + 1;
        if (!first)
        {
            return false;
        }
        var before = game.currentLevelGame;
        game.currentLevelGame += 1;
        if (sendCompleted && before <= 19)
        {
            GameEvents.Attribution(game.Scene, VariablesStatic.completed_level_x + game.currentLevelGame.ToString(CultureInfo.InvariantCulture));
        }
        return true;
    }

    /// <summary>Whether the player has first won every level of the catalogue.</summary>
    public static bool FinishedAll(UtilityGame game, int catalogueSize) => catalogueSize > 0 && game.currentLevelGame > catalogueSize;

    /// <summary>"start_level_007" for levels 1 to 100; nothing above.</summary>
    public static void SendStart(Scene scene, int level) => SendLevelEvent(scene, VariablesStatic.start_level_xxx, level);

    /// <summary>"win_level_007" for levels up to 100.</summary>
    public static void SendWin(Scene scene, int level) => SendLevelEvent(scene, VariablesStatic.win_level_xxx, level);

    private static void SendLevelEvent(Scene scene, string prefix, int level)
    {
        if (level is >= 1 and <= 100)
        {
            GameEvents.Analytics(scene, prefix + level.ToString("000", CultureInfo.InvariantCulture));
        }
    }
}
