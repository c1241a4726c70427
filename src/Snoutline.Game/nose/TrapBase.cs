using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Physics;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Nose;

/// <summary>
/// Every trap of a level, whatever its kind: the bomb, the loose weight, the saw, the spikes,
/// the trigger of a hanging block, the switches and latches and the treasure chest. The nose
/// tip sets it off through <see cref="ActionTrap"/>; some kinds call the tip back when their
/// effect lands, and the weight and the spikes also smash a boss or the figure their own body
/// runs into.
/// </summary>
public sealed class TrapBase : Behaviour, ICollisionEnter2DHandler, ITriggerEnter2DHandler
{
    public const string Boom = "Boom";
    public const float Trap1Wait = 0.39f;
    public const float BlastWait = 0.5f;
    public const float PushRight = 50f;
    public const float PushLeft = 120f;

    public Rigidbody2D? rb;
    public TypeItemModel3D typeTrap;
    public Action<Transform, float>? _CB;
    public DogNose? dogNose;
    public bool isAction;

    private UtilityGame Game => Scene.House().Need<UtilityGame>();

    protected override void OnEnable()
    {
        if (typeTrap == TypeItemModel3D.TrapLatchBlue)
        {
            InitTrapLatchBlue();
        }
        else if (typeTrap == TypeItemModel3D.TrapLatchRed)
        {
            InitTrapLatchRed();
        }
    }

    /// <summary>Sets the trap off; <paramref name="_CB"/> is the tip's callback and <paramref name="direction"/> the tip.</summary>
    public void ActionTrap(Action<Transform, float> _CB, Transform direction)
    {
        this._CB = _CB;
        isAction = false;
        if (TrapKinds.Of(typeTrap) is not { } kind)
        {
            return;
        }
        kind.SetOff(this, direction);
        if (kind.StartlesFigure)
        {
            TrapEffects.Startle(Scene, Transform.Position); // the bomb startles when it bursts
        }
    }

    public void InitTrapLatchBlue() => SwitchOffOwnAnimator();

    public void InitTrapLatchRed() => SwitchOffOwnAnimator();

    /// <summary>The bomb: it swells, bursts into two explosions, hands the blast to the tip and is gone.</summary>
    public IEnumerator<Wait> Trap1()
    {
        GetComponent<Animator>()?.SetTrigger(Boom);
        Game.Stroke.BombLit();
        yield return Wait.ForSeconds(Trap1Wait);
        var n = Scene.House().Services.Random.Next(1, 3);
        var first = TrapEffects.Spawn(Scene, n == 1 ? nameof(TypeItemModel3D.VfxExplosion1) : nameof(TypeItemModel3D.VfxExplosion2),
            Transform.Position, 0.3f, TypeTags.VfxExplosionTwo);
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Boom, 1f);
        TrapEffects.Spawn(Scene, nameof(TypeItemModel3D.VfxExplosion3), Transform.Position, 0.3f, TypeTags.VfxExplosionTwo);
        TrapEffects.Blast(Scene, Transform.Position);
        // Without the pool's explosion the blast still lands where the bomb stood.
        _CB?.Invoke(first?.Transform ?? Transform, BlastWait);
        GameObject.SetActive(false);
    }

    /// <summary>The loose weight: freed, pushed sideways by the way the tip faces, then left to fall.</summary>
    public void Trap2(Transform direction)
    {
        dogNose = null;
        dogNose = direction.GameObject.GetComponent<DogNose>();
        Game.Stroke.WeightFreed();
        if (rb != null)
        {
            rb.Constraints = RigidbodyConstraints2D.None;
            rb.AddForce(PushFor(HeadingOf(direction)));
        }
        StartSequence(Trap2ContinuteDelay(0.7f));
    }

    /// <summary>The push a freed weight gets for a tip heading of <paramref name="degrees"/> in [0, 360].</summary>
    public static Vector2 PushFor(float degrees) =>
        degrees is (>= 0f and <= 90f) or (>= 270f and <= 360f) ? Vector2.UnitX * PushRight : -Vector2.UnitX * PushLeft;

    /// <summary>The tip's turn about z in degrees, in [0, 360].</summary>
    public static float HeadingOf(Transform tip)
    {
        var a = tip.EulerAngles.Z;
        while (a > 360f)
        {
            a -= 360f;
        }
        // Quaternion round trips land a hair off the quarter turns; the push rule is exact at them.
        return MathF.Round(a, 3);
    }

    /// <summary>A second after the weight was freed: if it hit nothing and the nose is back, play goes on.</summary>
    public IEnumerator<Wait> Trap2ContinuteDelay(float timeWait)
    {
        yield return Wait.ForSeconds(0.3f);
        TrapEffects.CleanUpTip(dogNose);
        yield return Wait.ForSeconds(timeWait);
        Scene.House().Find<MapBase>()?.SetAnimationBoss(nameof(AnimationAll.Idle));
        if (isAction)
        {
            yield break;
        }
        var game = Game;
        if (game.pullOutTongue)
        {
            game.Stroke.PlayOn();
        }
        else
        {
            // NOTE: the fall is over and nothing was hit; left set, this flag would hide the
            // result of every later stroke of the level (the line's return waits on it).
            game.Stroke.TrapDone();
        }
    }

    /// <summary>
    /// The saw: the stroke is lost and the nose's return shows it. The saw is no bomb, so the
    /// tip's blast is not called: it would blow away a boss beside the saw, or forget the loss.
    /// </summary>
    public void Trap3() => Strike();

    /// <summary>The spikes: the stroke is lost; the nose's return shows it.</summary>
    public void Trap4() => Strike();

    private void Strike()
    {
        Game.Stroke.Lose();
        Game.Stroke.TrapDone();
    }

    /// <summary>The trigger: its hanging block (the sibling "Trap5") is released and the trigger is gone.</summary>
    public IEnumerator<Wait> Trap5(Transform direction)
    {
        var block = Transform.Parent?.Find(nameof(TypeItemModel3D.Trap5))?.GameObject.GetComponent<SubTrapAnimation>();
        if (block == null)
        {
            yield break;
        }
        block.SetupTrap(typeTrap, direction);
        yield return Wait.ForSeconds(0f);
        GameObject.SetActive(false);
    }

    public IEnumerator<Wait> TrapSwicthBlue(Transform direction) => Switch(direction, "Blue");

    public IEnumerator<Wait> TrapSwicthRed(Transform direction) => Switch(direction, "Red");

    public IEnumerator<Wait> TrapLatchBlue(Transform direction) => Latch(direction);

    public IEnumerator<Wait> TrapLatchRed(Transform direction) => Latch(direction);

    /// <summary>The chest is handled by the tip; setting it off here only waits a frame.</summary>
    public IEnumerator<Wait> TrapReward()
    {
        yield return Wait.ForSeconds(0f);
    }

    public void OnCollisionEnter2D(Collision2D collision) => OnBodyTouched(collision.GameObject);

    public void OnTriggerEnter2D(Collider2D other) => OnBodyTouched(other.GameObject);

    /// <summary>A boss or the figure ran into the trap's own body.</summary>
    private void OnBodyTouched(GameObject other)
    {
        if (!other.CompareTag(nameof(TypeTags.Boss)) && !other.CompareTag(nameof(TypeTags.Player)))
        {
            return;
        }
        isAction = true;
        if (typeTrap == TypeItemModel3D.Trap2)
        {
            Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.DaVoDau, 8f);
            StartSequence(ActionCollider2(other.Transform));
        }
        else if (typeTrap == TypeItemModel3D.Trap4)
        {
            StartSequence(ActionCollider4(other.Transform, 0f));
        }
    }

    /// <summary>The weight smashed what it ran into (its thud already sounded).</summary>
    public IEnumerator<Wait> ActionCollider2(Transform collision) => Smash(collision);

    /// <summary>The spikes smashed what ran into them; only the figure's smash thuds.</summary>
    public IEnumerator<Wait> ActionCollider4(Transform _tr, float waitTime)
    {
        yield return Wait.ForSeconds(waitTime);
        yield return Wait.For(Smash(_tr));
    }

    private IEnumerator<Wait> Smash(Transform hit)
    {
        var game = Game;
        var target = hit.GameObject;
        TrapEffects.Startle(Scene, hit.Position);
        if (target.CompareTag(nameof(TypeTags.Boss)))
        {
            var smoke = TrapEffects.Smoke(hit);
            TrapEffects.KnockOut(target, Transform.Position);
            yield return Wait.ForSeconds(1f);
            TrapEffects.ReturnSmoke(smoke);
            game.Stroke.BossDown();
            TrapEffects.SettleAfterSmash(Scene, game);
        }
        else if (target.CompareTag(nameof(TypeTags.Player)))
        {
            var smoke = TrapEffects.Smoke(hit);
            Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.DaVoDau, 8f);
            target.Destroy();
            yield return Wait.ForSeconds(1f);
            TrapEffects.ReturnSmoke(smoke);
            game.Stroke.TrapDone();
            game.Stroke.Lose();
            Scene.House().Find<MapBase>()?.SetAnimationBoss(nameof(AnimationAll.Victory));
        }
        yield return Wait.For(TrapEffects.ResultEnding(Scene, dogNose));
    }

    /// <summary>A switch: it clicks off for good and its latch's animation opens the latch.</summary>
    private IEnumerator<Wait> Switch(Transform direction, string colour)
    {
        dogNose = direction.GameObject.GetComponent<DogNose>();
        var collider = GetComponent<CircleCollider2D>();
        if (collider != null)
        {
            collider.Enabled = false;
        }
        Transform.Find("Button" + colour + "Off")?.GameObject.SetActive(true);
        Transform.Find("Button" + colour + "On")?.GameObject.SetActive(false);
        var path = "Content/Parent/Latch" + colour;
        var latch = Transform.Parent?.Parent?.Find(path)?.GameObject.GetComponent<Animator>();
        if (latch != null)
        {
            latch.Enabled = true;
        }
        else
        {
            // The switch still clicks off: a pressed button that opens nothing reads as broken, not as unpressed.
            DebugLog.Log($"Switch \"{Name}\": no latch animator at \"{path}\" under its parent's parent; nothing opens.");
        }
        yield return Wait.ForSeconds(1f);
        TrapEffects.CleanUpTip(dogNose);
    }

    /// <summary>A latch touched by the nose opens by itself.</summary>
    private IEnumerator<Wait> Latch(Transform direction)
    {
        dogNose = direction.GameObject.GetComponent<DogNose>();
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.Enabled = true;
        }
        yield return Wait.ForSeconds(1f);
        TrapEffects.CleanUpTip(dogNose);
    }

    private void SwitchOffOwnAnimator()
    {
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.Enabled = false;
        }
    }
}
