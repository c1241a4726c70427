using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;

namespace Snoutline.Game.Ads;

/// <summary>
/// The test advert's full-screen overlay: shown for two seconds of game time, then hidden, then
/// it reports true. The screen manager creates it under the screen canvas and supplies its
/// picture; this class holds only its timing.
/// </summary>
public sealed class DemoAdsUI : Behaviour, IBackable
{
    /// <summary>Back does nothing: a test advert runs to its end, as a real one does.</summary>
    public void Back()
    {
    }

    public const float ShowSeconds = 2f;

    /// <summary>Where the overlay reports when its time is up.</summary>
    public Action<bool>? action;

    private SequenceHandle _timer;

    public void ShowOrHidden(bool value, Action<bool>? action)
    {
        this.action = action;
        StopSequence(_timer);
        GameObject.SetActive(value);
        if (value)
        {
            _timer = StartSequence(HideAfterDelay());
        }
    }

    private IEnumerator<Wait> HideAfterDelay()
    {
        yield return Wait.ForSeconds(ShowSeconds);
        var report = action;
        action = null;
        GameObject.SetActive(false);
        report?.Invoke(true);
    }
}
