using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;

namespace Snoutline.Game.Screens;

/// <summary>
/// How a screen hands over to the one it leads to: the next screen is shown first, then this
/// one hides itself, so there is never a frame with neither on screen.
/// </summary>
internal static class ScreenHop
{
    /// <summary>Shows the next screen now, then hides <paramref name="from"/>.</summary>
    public static void Now(Behaviour from, Action showNext)
    {
        showNext();
        from.GameObject.SetActive(false);
    }

    /// <summary>The same hop on the next frame (a menu's button handler has finished by then).</summary>
    public static void NextFrame(Behaviour from, Action showNext) => from.StartSequence(Hop(from, showNext));

    private static IEnumerator<Wait> Hop(Behaviour from, Action showNext)
    {
        yield return Wait.NextFrame;
        Now(from, showNext);
    }
}
