using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens.Results;

/// <summary>
/// A dog's animated figure in a menu: cheering (<c>Victory</c>) when animated, drooping
/// (<c>Lose</c>) when not. A figure never set up stands still. Figures are pooled by their
/// figure key, which several dogs may share, so the dog's own picture is put on with
/// <see cref="ShowDog"/>.
/// </summary>
public sealed class DogUI : Behaviour
{
    public RectTransform? rectTransform;
    public Animator? animator;
    public bool isAnimation;
    public bool isFirst = true;

    /// <summary>The figure's picture; it shows the dog the figure stands for.</summary>
    public Image? picture;

    protected override void OnEnable()
    {
        if (isFirst)
        {
            if (animator != null)
            {
                animator.Enabled = false;
            }
            return;
        }
        SetAnimation();
    }

    /// <summary>Places the figure and starts it from its first pose; <paramref name="name"/> is not used.</summary>
    public void Init(string name, Vector2 anchoredPosition, Vector2 sizeDelta, Vector3 localScale, bool _isAnimation)
    {
        var rect = rectTransform ??= RectTransform.Of(GameObject);
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = sizeDelta;
        Transform.LocalScale = localScale;
        isAnimation = _isAnimation;
        if (animator != null)
        {
            animator.Enabled = true;
            animator.Rebind();
        }
        SetAnimation();
        isFirst = false;
    }

    /// <summary>Fires the trigger of the figure's mood.</summary>
    public void SetAnimation() =>
        animator?.SetTrigger(isAnimation ? nameof(AnimationAll.Victory) : nameof(AnimationAll.Lose));

    public void SetAnimation(bool _isAnimation)
    {
        isAnimation = _isAnimation;
        if (animator != null)
        {
            animator.Enabled = true;
        }
        isFirst = false;
        SetAnimation();
    }

    /// <summary>Shows this dog's picture on the figure; an empty path keeps the picture it has.</summary>
    public void ShowDog(string? dogPicture)
    {
        if (picture != null && !string.IsNullOrEmpty(dogPicture))
        {
            picture.Sprite = dogPicture;
        }
    }
}
