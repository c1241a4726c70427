using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Screens.Results;

/// <summary>A dog's animated figure in a menu: cheering when animated, sad when not.</summary>
public sealed class DogUI : Behaviour
{
    public Image? picture;
    public Animator? animator;

    /// <summary>Places the figure and shows the dog's picture; animated figures cheer, the others droop.</summary>
    public void SetUp(Vector2 anchoredPosition, Vector2 size, Vector3 scale, bool isAnimated, string? dogPicture)
    {
        var rect = RectTransform.Of(GameObject);
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = size;
        Transform.LocalScale = scale;
        if (picture != null && !string.IsNullOrEmpty(dogPicture))
        {
            picture.Sprite = dogPicture;
        }
        animator?.Rebind();
        animator?.Play(isAnimated ? nameof(Snoutline.Game.Vocabulary.AnimationAll.Victory) : nameof(Snoutline.Game.Vocabulary.AnimationAll.Lose));
    }
}
