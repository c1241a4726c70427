using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;

namespace Snoutline.Game.Screens.Loading;

/// <summary>
/// The transition overlay. While it is shown its animation plays and no control of the user
/// interface reacts; when it hides (its animation hides it) touches work again and the
/// callback hears true.
/// </summary>
public sealed class LoadMap : Behaviour, ILoadMapScreen, IBackable
{
    /// <summary>Back does nothing during the change of screen.</summary>
    public void Back()
    {
    }

    public Animator? animator;

    /// <summary>Told true when the overlay hides; may be empty.</summary>
    public Action<bool>? CB { get; set; }

    /// <summary>The input-blocking group of the overlay's root canvas, found when the overlay is enabled.</summary>
    public CanvasGroup? canvasGroup;

    public void Init(Action<bool>? CB) => this.CB = CB;

    protected override void OnEnable()
    {
        if (animator is { IsDestroyed: false })
        {
            animator.Enabled = true;
            animator.Play(animator.DefaultState); // each showing plays the animation from its start
        }
        canvasGroup = FindRootGroup();
        if (canvasGroup != null)
        {
            // Controls under the canvas stop reacting, and the overlay's own full-screen image
            // takes every press, so neither the menus nor the level see one until it hides.
            canvasGroup.Interactable = false;
        }
    }

    protected override void OnDisable()
    {
        if (animator is { IsDestroyed: false })
        {
            animator.Enabled = false;
        }
        CB?.Invoke(true);
        if (canvasGroup is { IsDestroyed: false })
        {
            canvasGroup.Interactable = true;
        }
    }

    private CanvasGroup? FindRootGroup()
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        if (canvas == null)
        {
            DebugLog.Log("LoadMap: the overlay is not under a canvas; input is not blocked.");
            return null;
        }
        var root = canvas.RootCanvas.GameObject;
        return root.GetComponent<CanvasGroup>() ?? root.AddComponent<CanvasGroup>();
    }
}
