using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;

namespace Snoutline.Game.Screens.Home;

/// <summary>
/// How a menu hands over to the next screen: on the next frame the next screen is shown, then
/// the menu hides itself, so there is never a frame with neither on screen.
/// </summary>
internal static class ScreenHop
{
    public static void NextFrame(Behaviour from, Action showNext) => from.StartSequence(Hop(from, showNext));

    private static IEnumerator<Wait> Hop(Behaviour from, Action showNext)
    {
        yield return Wait.NextFrame;
        showNext();
        from.GameObject.SetActive(false);
    }
}
