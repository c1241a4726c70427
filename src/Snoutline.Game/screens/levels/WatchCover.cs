using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens.Levels;

/// <summary>
/// Over a best run being watched: it says so and takes every press, so the player's taps neither
/// steer the run nor reach the in-level buttons; a tap or Back ends the watch.
/// </summary>
public sealed class WatchCover : Behaviour, IBackable
{
    public void Back() => Stop();

    public void Stop()
    {
        if (Scene.House().Link<GameLinks>().Watch is { } watch)
        {
            watch.Stop();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
