using Snoutline.Game.Vocabulary;
using Snoutline.Game.Core;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// A purchase or a choice in the collections changes the game state, and the state is written
/// at once: a bought dog must not be lost to a crash before the next pause.
/// </summary>
internal static class Choices
{
    public static void Save(UtilityGame game) => game.SaveConfigGame();
}
