using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Screens;

/// <summary>
/// A short text notice that closes itself two seconds after it appears. Its child "Notify"
/// carries the animator and holds the label "Text".
/// </summary>
public sealed class NotifyPopup : Behaviour
{
    public const float ShowSeconds = 2f;

    public void Init(string _notifyTxt)
    {
        if (Transform.Find("Notify/Text")?.GameObject.GetComponent<Label>() is { } label)
        {
            label.Text = _notifyTxt ?? "";
        }
    }

    protected override void OnEnable() => StartSequence(HideAfterDelay());

    protected override void OnDisable()
    {
        // The next notice plays its animation from the start.
        Transform.Find("Notify")?.GameObject.GetComponent<Animator>()?.Rebind();
    }

    private IEnumerator<Wait> HideAfterDelay()
    {
        yield return Wait.ForSeconds(ShowSeconds);
        GameObject.SetActive(false);
    }
}
