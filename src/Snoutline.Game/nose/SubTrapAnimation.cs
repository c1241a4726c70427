using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Physics;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Nose;

/// <summary>
/// The block hanging beside a trigger (the trigger's sibling "Trap5"). Released, it drops
/// straight down in a puff of smoke and crushes a boss it lands on; landing on the figure
/// loses the level unless bosses still stand.
/// </summary>
public sealed class SubTrapAnimation : Behaviour, ICollisionEnter2DHandler, ITriggerEnter2DHandler
{
    public const float DropForce = 0.5f;

    public Rigidbody2D? rb;
    public Animator? animator;
    public TypeItemModel3D typeTrap;
    public DogNose? dogNose;

    private UtilityGame Game => Scene.House().Need<UtilityGame>();

    /// <summary>The trigger hands over its kind and the tip; a <c>Trap5</c> kind releases the block.</summary>
    public void SetupTrap(TypeItemModel3D typeTrap, Transform direction)
    {
        this.typeTrap = typeTrap;
        if (typeTrap == TypeItemModel3D.Trap5)
        {
            StartSequence(Trap5Delay(direction));
        }
    }

    public void OnCollisionEnter2D(Collision2D collision) => OnTouched(collision.GameObject);

    public void OnTriggerEnter2D(Collider2D other) => OnTouched(other.GameObject);

    private void OnTouched(GameObject other)
    {
        if ((other.CompareTag(nameof(TypeTags.Boss)) || other.CompareTag(nameof(TypeTags.Player))) && typeTrap == TypeItemModel3D.Trap5)
        {
            StartSequence(ActionTrap5Delay(other.Transform));
        }
    }

    /// <summary>The fall: free to move only down, a small push, then gravity.</summary>
    public IEnumerator<Wait> Trap5Delay(Transform direction)
    {
        dogNose = direction.GameObject.GetComponent<DogNose>();
        if (animator != null)
        {
            animator.Enabled = false;
        }
        var smoke = TrapEffects.Smoke(Transform);
        if (rb != null)
        {
            rb.Constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
            rb.AddForce(-System.Numerics.Vector2.UnitY * DropForce);
        }
        yield return Wait.ForSeconds(0.5f);
        TrapEffects.ReturnSmoke(smoke);
        yield return Wait.ForSeconds(1f);
        TrapEffects.CleanUpTip(dogNose);
        yield return Wait.ForSeconds(1.2f);
        Scene.House().Find<MapBase>()?.SetAnimationBoss(nameof(AnimationAll.Idle));
    }

    /// <summary>The landing on a boss (crushed) or on the figure (hurt, and lost when no boss is left).</summary>
    public IEnumerator<Wait> ActionTrap5Delay(Transform collision)
    {
        var game = Game;
        var target = collision.GameObject;
        TrapEffects.Startle(Scene, collision.Position);
        if (target.CompareTag(nameof(TypeTags.Boss)))
        {
            Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.DaVoDau, 8f);
            var smoke = TrapEffects.Smoke(collision);
            TrapEffects.KnockOut(target, Transform.Position);
            yield return Wait.ForSeconds(1f);
            TrapEffects.ReturnSmoke(smoke);
            game.Stroke.BossDown();
        }
        else if (target.CompareTag(nameof(TypeTags.Player)))
        {
            Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.DaVoDau, 8f);
            game.Stroke.FigureHurt();
        }
        TrapEffects.SettleAfterSmash(Scene, game);
        yield return Wait.For(TrapEffects.ResultEnding(Scene, dogNose));
    }
}
