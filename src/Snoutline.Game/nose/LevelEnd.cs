using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Nose;

/// <summary>Which road brought a level to its end; the two differ in two small ways, written here once.</summary>
public enum EndRoad
{
    /// <summary>The nose came back to the dog with the result decided. A trap still pending shows the result itself, and the in-level screen hides under the rating prompt too.</summary>
    NoseBack,

    /// <summary>A trap's effect landed (a blast, a smash, a falling block). The in-level screen stays under the rating prompt, which hides it when it closes.</summary>
    Trap,
}

/// <summary>
/// How a level ends, in one place: the dog and the figure show the result, a second later the
/// lose screen, the rating prompt (when due) or the win screen opens, the in-level screen hides,
/// the level is cleared and the stroke is resolved. The result itself is what the stroke decided
/// (<see cref="StrokeState"/>): a loss once decided is never shown as a win.
/// </summary>
public static class LevelEnd
{
    /// <summary>Seconds between the characters' reaction and the result screen.</summary>
    public const float ShowAfter = 1f;

    /// <summary>The rating prompt replaces the win screen at its level, until the player rated.</summary>
    public static bool RatingDue(UtilityGame game) => game.rating_location == game.currentLevelGame && game.rating_popup;

    /// <summary>
    /// The end of a level with a decided result: the reaction, <paramref name="wait"/> seconds, then
    /// <see cref="Finish"/>. Nothing happens when no result is decided by the time it is due.
    /// </summary>
    public static IEnumerator<Wait> Show(Scene scene, float wait, EndRoad road)
    {
        var stroke = scene.House().Need<UtilityGame>().Stroke;
        if (stroke.isColliderModel && !YieldsToTrap(stroke, road))
        {
            React(scene, stroke);
        }
        yield return Wait.ForSeconds(wait);
        if (!stroke.isColliderModel || YieldsToTrap(stroke, road))
        {
            yield break;
        }
        Finish(scene, road);
    }

    /// <summary>The hint goes; the dog and the figure play "Lose" on a loss, "Victory" otherwise.</summary>
    public static void React(Scene scene, StrokeState stroke)
    {
        var map = scene.House().Find<MapBase>();
        map?.Hint(false);
        map?.SetAnimationCharacters(stroke.isLose ? nameof(AnimationAll.Lose) : nameof(AnimationAll.Victory));
    }

    /// <summary>Opens the result screen for the decided result, hides the in-level screen, clears the level and resolves the stroke.</summary>
    public static void Finish(Scene scene, EndRoad road)
    {
        var game = scene.House().Need<UtilityGame>();
        var screens = scene.House().Link<GameLinks>().Screens;
        if (game.isLose)
        {
            screens?.DefeatPopUp();
            screens?.GamePlay(false);
        }
        // A player's own level asks for no rating: its result goes straight back to its caller.
        else if (RatingDue(game) && scene.House().Find<InitGamePlay>()?.outside == null)
        {
            screens?.PopupRate();
            if (road == EndRoad.NoseBack)
            {
                screens?.GamePlay(false);
            }
        }
        else
        {
            screens?.VictoryPopUp();
            screens?.GamePlay(false);
        }
        scene.House().Find<InitGamePlay>()?.RemoveInitMapWhenWinLose();
        game.Stroke.Resolved();
    }

    // A nose that comes back while a trap's outcome is pending leaves the showing to the trap.
    private static bool YieldsToTrap(StrokeState stroke, EndRoad road) => road == EndRoad.NoseBack && stroke.isTrapBoom;
}
