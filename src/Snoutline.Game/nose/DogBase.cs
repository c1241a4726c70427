using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Physics;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Nose;

/// <summary>The dog's animator, and the landing that makes a level playable.</summary>
public sealed class DogBase : Behaviour, ICollisionEnter2DHandler
{
    public Animator? animator;

    protected override void OnEnable()
    {
        if (animator != null)
        {
            animator.Enabled = true;
        }
    }

    public void SetAnimation(string nameAnim) => animator?.SetTrigger(nameAnim);

    public void OnCollisionEnter2D(Collision2D collision)
    {
        // Touch input waits until the dog stands on one of the level's walls.
        if (collision.GameObject.Layer == (int)TypeLayers.LimitMove && Scene.House().Find<UtilityGame>() is { } game)
        {
            game.Stroke.DogLanded();
        }
    }
}
