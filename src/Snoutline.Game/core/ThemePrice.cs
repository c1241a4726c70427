namespace Snoutline.Game.Core;

/// <summary>
/// What a theme costs, wherever it is sold: the tuned theme price of the game state, or the
/// listed price where there is no game state. One theme must not cost two prices on two screens.
/// </summary>
public static class ThemePrice
{
    public static float Of(UtilityGame? game, float listed) => game?.costTheme ?? listed;
}
