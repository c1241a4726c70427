using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Art;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Nose;

/// <summary>
/// The level's figure that the bosses threaten, with a bubble showing the food it wants. Its
/// face follows its animation: it cheers on a win, and flinches when a trap goes off near it.
/// </summary>
public sealed class PlayerBase : Behaviour
{
    public TypeItemModel3D typePlayer;
    public Animator? animator;
    public TextRenderer? txtHelp;
    public SpriteRenderer? img;
    public GameObject? canvasPlayer;
    public GameObject? label;

    /// <summary>The figure's own picture, whose face changes with its mood.</summary>
    public SpriteRenderer? model;

    // What the figure was doing before it flinched, to go back to.
    private string _before = nameof(AnimationAll.Idle);

    protected override void OnEnable()
    {
        canvasPlayer?.SetActive(true);
        if (animator != null)
        {
            animator.TriggerSet += ShowMood;
        }
    }

    protected override void OnDisable()
    {
        if (animator != null)
        {
            animator.TriggerSet -= ShowMood;
        }
    }

    /// <summary>Shows the wanted food's picture in the bubble, or the label when there is none.</summary>
    public void Init(string? sprite)
    {
        if (string.IsNullOrEmpty(sprite))
        {
            label?.SetActive(true);
            img?.GameObject.SetActive(false);
            return;
        }
        label?.SetActive(false);
        if (img != null)
        {
            img.GameObject.SetActive(true);
            img.Sprite = sprite;
        }
    }

    public void SetAnimation(string nameAnim) => animator?.SetTrigger(nameAnim);

    /// <summary>A start at something going off nearby, then back to what it was doing; a won or lost figure keeps its pose.</summary>
    public void Flinch()
    {
        if (animator == null || animator.CurrentState is nameof(AnimationAll.Victory) or nameof(AnimationAll.Lose))
        {
            return;
        }
        var before = animator.CurrentState == nameof(AnimationAll.Scare) ? _before : animator.CurrentState;
        _before = before;
        animator.SetTrigger(nameof(AnimationAll.Scare));
        StopAllSequences();
        StartSequence(Recover(animator.CurrentClipLength));
    }

    private IEnumerator<Wait> Recover(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        if (animator is { CurrentState: nameof(AnimationAll.Scare) })
        {
            animator.SetTrigger(_before);
        }
    }

    private void ShowMood(string trigger)
    {
        if (model != null)
        {
            model.Sprite = trigger switch
            {
                nameof(AnimationAll.Victory) => FigureArt.Cheer,
                nameof(AnimationAll.Scare) or nameof(AnimationAll.Lose) => FigureArt.Flinch,
                _ => FigureArt.Calm,
            };
        }
    }
}
