using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Nose;

/// <summary>The level's figure that the bosses threaten, with a bubble showing the food it wants.</summary>
public sealed class PlayerBase : Behaviour
{
    public TypeItemModel3D typePlayer;
    public Animator? animator;
    public TextRenderer? txtHelp;
    public SpriteRenderer? img;
    public GameObject? canvasPlayer;
    public GameObject? label;

    protected override void OnEnable() => canvasPlayer?.SetActive(true);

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
}
