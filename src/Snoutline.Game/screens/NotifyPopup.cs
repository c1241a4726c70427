using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;

namespace Snoutline.Game.Screens;

/// <summary>
/// A short text notice that closes itself two seconds after it appears. Its child "Notify"
/// carries the animator and holds the label "Text" and the picture "Icon". A notice with a
/// picture of its own (a reward, a purchase) is a celebration: stars burst from the picture.
/// </summary>
public sealed class NotifyPopup : Behaviour, INotice
{
    public const float ShowSeconds = 2f;

    private bool _celebrating;

    /// <summary>Whether the notice shown is a celebration.</summary>
    public bool IsCelebration => _celebrating;

    public void Init(string _notifyTxt) => Init(_notifyTxt, null);

    public void Init(string _notifyTxt, string? picture)
    {
        if (Transform.Find("Notify/Text")?.GameObject.GetComponent<Label>() is { } label)
        {
            label.Text = _notifyTxt ?? "";
        }
        if (Transform.Find("Notify/Icon")?.GameObject.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = picture ?? UiArt.IconInfo;
        }
        _celebrating = picture != null;
        if (GameObject.ActiveInHierarchy)
        {
            Burst(); // a notice already showing celebrates the new reward too
        }
    }

    protected override void OnEnable()
    {
        StartSequence(HideAfterDelay());
        Burst();
    }

    protected override void OnDisable()
    {
        // The next notice plays its animation from the start.
        Transform.Find("Notify")?.GameObject.GetComponent<Animator>()?.Rebind();
    }

    private void Burst()
    {
        if (Transform.Find(NoticeTemplates.SparklesName)?.GameObject is { } sparkles)
        {
            sparkles.SetActive(false); // one under way starts again
            sparkles.SetActive(_celebrating);
        }
    }

    private IEnumerator<Wait> HideAfterDelay()
    {
        yield return Wait.ForSeconds(ShowSeconds);
        GameObject.SetActive(false);
    }
}
