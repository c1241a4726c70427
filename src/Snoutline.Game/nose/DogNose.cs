/*
 * Steers what happens at the tip of the nose while a stroke runs. Two inputs feed it: FixedUpdate
 * looks ahead and blocks or unblocks the stroke, while the collision and trigger handlers pass
 * what was touched to OnTouched, whose tag test picks one of the ActionWith methods. Those change
 * the game through the shared Stroke of UtilityGame and tell the LinesDrawer two levels up when
 * the touch is over. A trap gets GotoDelayTrap or GotoDelaySubTrap as a callback, and calling it
 * starts the sequence that settles the result and leads to LevelEnd. Effects come from the pool
 * and go back under the key they were spawned with.
 */
using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Physics;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.Level;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Nose;

/// <summary>
/// The nose tip. Each physics step it casts three short rays ahead to see whether it is
/// blocked; when it touches something, the thing's tag decides what happened: food is eaten,
/// a trap or sub-trap goes off, a boss wins, or a treasure chest offers a rewarded advert.
/// </summary>
public sealed partial class DogNose : Behaviour, IFixedUpdate, ICollisionEnter2DHandler, ITriggerEnter2DHandler
{
    public const float BlastRadius = 1.5f;

    /// <summary>
    /// Layers the three rays can hit; DogTemplate fills it with GameLayers.NoseRayMask.
    /// </summary>
    public int layerMask;
    /// <summary>
    /// Supplies the offset of the first ray. Without a collider the offset is 0 and that ray starts
    /// at the tip's centre.
    /// </summary>
    public CircleCollider2D? cirCollider;
    public GameObject? tongue;
    public float distanceRayCast = 0.1f;
    public Vector2 psOriginGlobal;
    public Animator? animator;
    public NoseAnimationScript? noseAnimationScript;
    /// <summary>
    /// Permission to lift a block: FixedUpdate unblocks the stroke only when the way is clear and
    /// this is true, then clears it, so each permission serves for one unblocking.
    /// </summary>
    public bool isRotation;
    /// <summary>
    /// Notes a release that falls into the eating pause. ActionWithPointDelay hands it on to the
    /// drawer and clears it.
    /// </summary>
    public bool isMouseButtonUp;

    /// <summary>
    /// Buffer reused by each blast query. It is cleared before a query and copied afterwards,
    /// because a second blast may refill it while the first is still waiting.
    /// </summary>
    private readonly List<Collider2D> _overlaps = [];
    /// <summary>
    /// Start points of the two side rays, looked up by name in Awake. If a child is missing the
    /// field stays null and its ray is left out.
    /// </summary>
    private Transform? _hitTop;
    private Transform? _hitDown;

    /// <summary>
    /// For code that relies on a UtilityGame being present; FixedUpdate and ResetInit use Find
    /// instead and carry on without one.
    /// </summary>
    private UtilityGame Game => Scene.House().Need<UtilityGame>();

    /// <summary>
    /// Climbs from the tip to the line and on to the object holding the line, so it depends on that
    /// nesting. When either parent or the component is missing it is null and the SetIsTouch calls
    /// are skipped.
    /// </summary>
    private LinesDrawer? Drawer => Transform.Parent?.Parent?.GameObject.GetComponent<LinesDrawer>();

    protected override void Awake()
    {
        _hitTop = Transform.Find("HitTop");
        _hitDown = Transform.Find("HitDown");
    }

    protected override void Start()
    {
        isRotation = false;
        psOriginGlobal = new Vector2(Transform.Position.X, Transform.Position.Y);
    }

    /// <summary>Back to rest under the line with everything hidden.</summary>
    public void ResetInit()
    {
        // The stroke state lives in UtilityGame and outlasts this reset, so a block left by the
        // last stroke has to be lifted here or it would carry over.
        Scene.House().Find<UtilityGame>()?.Stroke.Unblock();
        isRotation = false;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        CloseMouth();
        isMouseButtonUp = false;
    }

    /// <summary>Switches the tip's animator off and resets it, and hides the noodles and the tongue.</summary>
    public void CloseMouth()
    {
        if (animator != null)
        {
            animator.Enabled = false;
            animator.Rebind();
        }
        noseAnimationScript?.DisableVermicelli();
        tongue?.SetActive(false);
    }

    /// <summary>The blocking test: three rays ahead of the tip.</summary>
    public void FixedUpdate()
    {
        var game = Scene.House().Find<UtilityGame>();
        if (game == null)
        {
            return;
        }
        var physics = PhysicsWorld.Of(Scene);
        // The tip's own right axis, so the rays turn with the nose.
        var facing = Transform.Right;
        var direction = new Vector2(facing.X, facing.Y);
        // Brings the collider's radius to world size. The absolute value keeps it positive under a
        // mirrored scale: 0.15 at a Y scale of -1 still gives 0.15, so the ray starts above the
        // centre and not below it.
        var radius = cirCollider == null ? 0f : cirCollider.Radius * MathF.Abs(Transform.LossyScale.Y);
        var tip = Transform.Position;
        // This ray starts one radius above the centre along the world's Y axis whatever the tip's
        // rotation, while HitTop and HitDown turn with the tip. One hit is enough, and later rays
        // are not cast after it.
        var blocked = physics.Raycast(new Vector2(tip.X, tip.Y + radius), direction, distanceRayCast, layerMask)
            || (_hitTop != null && physics.Raycast(Flat(_hitTop.Position), direction, distanceRayCast, layerMask))
            || (_hitDown != null && physics.Raycast(Flat(_hitDown.Position), direction, distanceRayCast, layerMask));
        if (!blocked)
        {
            // A clear way alone does not lift the block; isRotation must be set as well, so the
            // nose stays blocked until then.
            if (isRotation && game.isRun)
            {
                game.Stroke.Unblock();
                isRotation = false;
            }
            return;
        }
        if (game.isRun)
        {
            Scene.House().Find<MngSound>()?.StopSoundOne();
            game.Stroke.Block();
        }
    }

    public void OnCollisionEnter2D(Collision2D collision) => OnTouched(collision.GameObject);

    /// <summary>
    /// Both handlers are needed: food colliders are triggers, while a boss has a solid one.
    /// </summary>
    public void OnTriggerEnter2D(Collider2D other) => OnTouched(other.GameObject);

    private void OnTouched(GameObject other)
    {
        // The prefix covers pooled dogs such as "Dog1" as well as the tip, "DogNose". Case counts,
        // and a level object whose name starts with "Dog" would be ignored too.
        if (other.Layer == (int)TypeLayers.LimitMove || other.Name.StartsWith("Dog", StringComparison.Ordinal))
        {
            return; // the level's walls and the dog itself
        }
        var game = Game;
        var sound = Scene.House().Find<MngSound>();
        if (other.CompareTag(nameof(TypeTags.SubTrap)))
        {
            sound?.StopSoundOne();
            game.Stroke.Touch(TypeTags.SubTrap);
            ActionWithSubTrap(other.Transform);
        }
        else if (other.CompareTag(nameof(TypeTags.Trap)))
        {
            sound?.StopSoundOne();
            game.Stroke.Touch(TypeTags.Trap);
            if (other.GetComponent<TrapBase>() is { typeTrap: TypeItemModel3D.TrapReward })
            {
                // The chest's animator doubles as the opened mark. The first touch finds it
                // enabled, switches it off and goes on to ActionWithTrap; a later touch finds it
                // off and stops here. A reward trap without that child or animator has no such
                // mark and goes on each time.
                var chest = other.Transform.Find("TreasureChestAD")?.GameObject.GetComponent<Animator>();
                if (chest is { Enabled: false })
                {
                    return; // the chest was already opened
                }
                if (chest != null)
                {
                    chest.Enabled = false;
                }
            }
            ActionWithTrap(other.Transform);
        }
        else if (other.CompareTag(nameof(TypeTags.Point)) || other.CompareTag(nameof(TypeTags.PointFood)))
        {
            sound?.StopSoundOne();
            // Both food tags are reported as Point; the difference matters only in
            // ActionWithPoint, when the food's PointBase is looked up.
            game.Stroke.Touch(TypeTags.Point);
            ActionWithPoint(other.Transform);
        }
        else if (other.CompareTag(nameof(TypeTags.Boss)))
        {
            sound?.StopSoundOne();
            game.Stroke.Touch(TypeTags.Boss);
            ActionWithBoss(other.Transform);
        }
    }

    /// <summary>
    /// Halts the stroke and shows the eating, then either wins the level or hands over to
    /// ActionWithPointDelay, which resumes the stroke.
    /// </summary>
    public void ActionWithPoint(Transform point)
    {
        var game = Game;
        game.Stroke.Halt();
        tongue?.SetActive(true);
        noseAnimationScript?.EnableVermicelli();
        OpenAnimator();
        Scene.House().Find<MngSound>()?.PlaySoundOne(ChoiceAudioForGame.ChoLiem, 15f);
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.ChoAn, 1f);
        // A PointFood object only refers to its PointBase through PointBoneFood; a Point object
        // carries the component itself.
        var food = point.GameObject.CompareTag(nameof(TypeTags.PointFood))
            ? point.GameObject.GetComponent<PointBoneFood>()?.pointBase
            : point.GameObject.GetComponent<PointBase>();
        // Has to come before GetCountPoints below, so that the count is taken with this food
        // already switched off.
        food?.Inactive();
        StartSequence(CreateVFXPoint(point));
        // With no food left the method returns before ActionWithPointDelay is started, so the
        // stroke is not resumed and the mouth is not closed from here.
        if (Scene.House().Need<MapBase>().GetCountPoints() == 0)
        {
            Drawer?.SetIsTouch(true);
            game.Stroke.Win();
            return;
        }
        StartSequence(ActionWithPointDelay());
    }

    /// <summary>The short eating pause; a release during it ends the stroke right after.</summary>
    public IEnumerator<Wait> ActionWithPointDelay()
    {
        yield return Wait.ForSeconds(0.02f);
        var game = Game;
        game.Stroke.Resume();
        if (isMouseButtonUp)
        {
            Drawer?.SetIsTouch(true);
        }
        game.Stroke.ForgetTouch();
        isMouseButtonUp = false;
        // The stroke is already moving again at this point; only the open mouth lingers, closing
        // about 0.27 s after the bite.
        yield return Wait.ForSeconds(0.25f);
        CloseMouth();
    }

    public IEnumerator<Wait> CreateVFXPoint(Transform point)
    {
        var pool = Scene.House().Find<PoolingManager>();
        var key = nameof(TypeItemModel3D.FxPickupStar);
        var star = SpawnEffect(pool, key, point.Position, 1f, detach: false);
        yield return Wait.ForSeconds(2f);
        pool?.ReturnObjectToPool(key, star);
    }

    /// <summary>
    /// Reports the trap's kind to the stroke first, then lets the flags that TrapKinds declares for
    /// the kind decide on frightened bosses, the hurt effect and the end of the touch. Without a
    /// TrapBase the kind is reported as Default and nothing more happens.
    /// </summary>
    public void ActionWithTrap(Transform trap)
    {
        var game = Game;
        var trapBase = trap.GameObject.GetComponent<TrapBase>();
        game.Stroke.SetOff(trapBase?.typeTrap ?? TypeItemModel3D.Default);
        if (trapBase == null)
        {
            return;
        }
        var kind = trapBase.typeTrap;
        // May be null for a kind with no declaration. Each pattern below then fails, so such a
        // trap frightens no boss, is not deadly and does not end the touch here.
        var declared = TrapKinds.Of(kind);
        if (declared is { FrightensBosses: true })
        {
            Scene.House().Find<MapBase>()?.SetAnimationBoss(nameof(AnimationAll.SoHai));
        }
        if (declared is { Deadly: true })
        {
            CloseMouth();
            Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.VitKeu, 1.5f);
            SpawnHurtPoof();
        }
        else
        {
            if (animator != null)
            {
                animator.Enabled = true;
                animator.Play("NosePoodle");
            }
            noseAnimationScript?.EnableVermicelli();
        }
        if (kind == TypeItemModel3D.TrapReward)
        {
            // The chest runs its own sequence instead of ActionTrap, so no blast is settled for
            // it.
            StartSequence(TrapReward(trap));
        }
        else
        {
            trapBase.ActionTrap(GotoDelayTrap, Transform);
        }
        if (declared is { EndsStroke: true })
        {
            Drawer?.SetIsTouch(true);
        }
    }

    /// <summary>
    /// Handles a part of a trap: the TrapBase is looked up on the parent of what was touched.
    /// Deadly or not, the stroke is lost and the touch ends; only the non-deadly road passes the
    /// trap a callback.
    /// </summary>
    public void ActionWithSubTrap(Transform subTrap)
    {
        var game = Game;
        var trapBase = subTrap.Parent?.GameObject.GetComponent<TrapBase>();
        var kind = trapBase?.typeTrap ?? TypeItemModel3D.Default;
        game.Stroke.SetOff(kind);
        if (TrapKinds.Of(kind) is { Deadly: true })
        {
            Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.VitKeu, 1.5f);
            var own = subTrap.GameObject.GetComponent<Animator>();
            if (own != null)
            {
                own.Enabled = false;
            }
            SpawnHurtPoof();
        }
        else
        {
            OpenAnimator();
            noseAnimationScript?.EnableVermicelli();
            animator?.Play("NosePoodle");
            trapBase?.ActionTrap(GotoDelaySubTrap, Transform);
        }
        game.Stroke.Lose();
        Drawer?.SetIsTouch(true);
    }

    public void ActionWithBoss(Transform boss)
    {
        _ = boss;
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.VitKeu, 1.5f);
        SpawnHurtPoof();
        Scene.House().Find<MapBase>()?.SetAnimationBoss(nameof(AnimationAll.Victory));
        Game.Stroke.Lose();
        Drawer?.SetIsTouch(true);
    }

    /// <summary>
    /// Takes the position now, as a value, so the sequence does not need the blast's Transform once
    /// the wait begins.
    /// </summary>
    public void GotoDelayTrap(Transform blast, float waitTime) => StartSequence(DelayTrap(blast.Position, waitTime));

    /// <summary>
    /// The blast goes unused, but the parameter must stay: ActionTrap takes this method and
    /// GotoDelayTrap as the same kind of callback.
    /// </summary>
    public void GotoDelaySubTrap(Transform blast, float waitTime) => StartSequence(DelaySubTrap(waitTime));

    /// <summary>After a trap's effect lands: bosses and the figure within the blast are destroyed, then the level goes on or ends.</summary>
    public IEnumerator<Wait> DelayTrap(Vector3 centre, float waitTime)
    {
        yield return Wait.ForSeconds(waitTime);
        CloseMouth();
        var game = Game;
        var pool = Scene.House().Find<PoolingManager>();
        _overlaps.Clear();
        // The mask -1 has each bit set, so walls and food can turn up among the hits too; the tags
        // below sort them out.
        PhysicsWorld.Of(Scene).OverlapCircleAll(new Vector2(centre.X, centre.Y), BlastRadius, -1, _overlaps);
        var hits = _overlaps.ToArray(); // the waits below may let the physics list change
        var reached = false;
        foreach (var hit in hits)
        {
            // Each hit boss or figure costs a one-second wait, during which a later entry of the
            // copied array may have been destroyed.
            if (hit.IsDestroyed)
            {
                continue;
            }
            var target = hit.GameObject;
            var key = nameof(TypeItemModel3D.VfxSmoke1);
            if (target.CompareTag(nameof(TypeTags.Boss)))
            {
                var smoke = SpawnEffect(pool, key, target.Transform.Position, 0.3f, detach: true);
                TrapEffects.KnockOut(target, centre);
                reached = true;
                // The wait sits inside the loop, so hits are settled one after another: two bosses
                // take two seconds before the level goes on.
                yield return Wait.ForSeconds(1f);
                pool?.ReturnObjectToPool(key, smoke);
                game.Stroke.BossDown();
            }
            else if (target.CompareTag(nameof(TypeTags.Player)))
            {
                var smoke = SpawnEffect(pool, key, target.Transform.Position, 0.3f, detach: true);
                Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.DaVoDau, 8f);
                // The smoke is spawned before this because it takes its position from the target.
                target.Destroy();
                reached = true;
                yield return Wait.ForSeconds(1f);
                pool?.ReturnObjectToPool(key, smoke);
                game.Stroke.FigureHurt();
                Scene.House().Find<MapBase>()?.SetAnimationBoss(nameof(AnimationAll.Victory));
            }
            else if (TrapKinds.Of(game.typeTrap) is { FrightensBosses: true })
            {
                // Takes back the SoHai animation from ActionWithTrap. Some other collider within
                // the radius, such as a wall, is what leads here.
                Scene.House().Find<MapBase>()?.SetAnimationBoss(nameof(AnimationAll.Idle));
            }
        }
        // A bomb sets isLose before it bursts; in a level without bosses a blast that reached
        // nobody must not turn that into a loss: play goes on.
        if (reached || game.typeTrap != TypeItemModel3D.Trap1)
        {
            TrapEffects.SettleAfterSmash(Scene, game);
        }
        else
        {
            game.Stroke.PlayOn();
        }
        yield return Wait.For(LevelEnd.Show(Scene, LevelEnd.ShowAfter, EndRoad.Trap));
    }

    /// <summary>After a trap set off through one of its parts: its result, once decided, is shown.</summary>
    public IEnumerator<Wait> DelaySubTrap(float waitTime)
    {
        // Runs at once: unlike DelayTrap, this sequence does not wait first but hands waitTime on
        // to LevelEnd.Show.
        Game.Stroke.TrapDone();
        yield return Wait.For(LevelEnd.Show(Scene, waitTime, EndRoad.Trap));
    }

    /// <summary>The treasure chest: a rewarded advert pays coins, and the next tap resumes play.</summary>
    public IEnumerator<Wait> TrapReward(Transform? chest)
    {
        // Checked again here because the chest may be gone by the time the sequence runs.
        if (chest == null || chest.GameObject.IsDestroyed)
        {
            yield break;
        }
        Game.Stroke.Halt();
        Scene.House().Find<MngSound>()?.StopSoundOne();
        yield return Wait.ForSeconds(0.3f);
        CloseMouth();
        RequestChestAdvert(chest);
    }

    private void OpenAnimator()
    {
        if (animator != null)
        {
            animator.Enabled = true;
            animator.Rebind();
        }
    }

    /// <summary>
    /// No sequence here returns this effect; its tag lets InitGamePlay.SetUpLevelDelay collect it
    /// when the next level is set up.
    /// </summary>
    private void SpawnHurtPoof() =>
        SpawnEffect(Scene.House().Find<PoolingManager>(), nameof(TypeItemModel3D.FxMagicPoof), Transform.Position, 0.3f, detach: true);

    /// <summary>
    /// Gives null when there is no pool or the pool has nothing for the key, so callers must accept
    /// a missing effect.
    /// </summary>
    private static GameObject? SpawnEffect(PoolingManager? pool, string key, Vector3 position, float scale, bool detach)
    {
        var effect = pool?.SpawnFromPool(key, position, Quaternion.Identity, null);
        if (effect == null)
        {
            return null;
        }
        if (detach)
        {
            effect.Transform.SetParent(null);
        }
        effect.Transform.LocalScale = new Vector3(scale, scale, scale);
        // Name and tag are what cleaning up relies on: InitGamePlay.ReturnEffects finds effects by
        // tag and returns each to the pool under its name, so the name must stay equal to the key.
        effect.Name = key;
        effect.Tag = nameof(TypeTags.VfxExplosion);
        return effect;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
