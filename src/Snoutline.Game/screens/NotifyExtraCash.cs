using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;

namespace Snoutline.Game.Screens;

/// <summary>The short notice that no advert is available; it hides itself two seconds after it appears.</summary>
public sealed class NotifyExtraCash : Behaviour, INotice
{
    public const float ShowSeconds = 2f;

    /// <summary>Shows or hides the notice; shown, it hides again two seconds later.</summary>
    public void ShowOrHidden(bool value)
    {
        GameObject.SetActive(value);
        if (value)
        {
            StartSequence(HideAfterDelay());
        }
    }

    protected override void OnEnable() => StartSequence(HideAfterDelay());

    private IEnumerator<Wait> HideAfterDelay()
    {
        yield return Wait.ForSeconds(ShowSeconds);
        GameObject.SetActive(false);
    }
}
