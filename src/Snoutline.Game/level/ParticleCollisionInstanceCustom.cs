/*
 * Spawns a copy of each template in EffectsOnCollision at each point where this object's particles
 * hit something. Start looks up the particle system and the scene's pool, and OnParticleCollision
 * depends on both results: it goes on only with a particle system and without a pool. Each copy is
 * placed, optionally parented, turned by one of three rules and given a timed destruction.
 * AddToPooling stands apart from that path and returns a given object to the pool after a wait.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Particles;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Level;

/// <summary>
/// A particle effect that leaves copies of other effects where its particles hit something.
/// Only in a scene without an object pool: with one (the game's usual case) the hits do nothing.
/// </summary>
public sealed class ParticleCollisionInstanceCustom : Behaviour, IParticleCollisionHandler
{
    public Template[] EffectsOnCollision = [];
    public float DestroyTimeDelay = 5f;
    public bool UseWorldSpacePosition;
    public float Offset;
    public Vector3 rotationOffset = Vector3.Zero;
    public bool useOnlyRotationOffset = true;
    public bool UseFirePointRotation;
    public bool DestoyMainEffect;
    public ParticleSystem? part;
    public List<ParticleCollisionEvent> collisionEvents = [];
    public PoolingManager? poolingManager;

    protected override void Start()
    {
        part = GetComponent<ParticleSystem>();
        // A pool left behind by another scene is not this scene's pool.
        poolingManager = Scene.House().Find<PoolingManager>() is { IsDestroyed: false } pool && pool.Scene == Scene ? pool : null;
    }

    public void OnParticleCollision(GameObject other)
    {
        if (poolingManager != null || part == null)
        {
            return;
        }
        // The list is a field reused from hit to hit; it is filled here and read straight away by
        // the loop below.
        part.GetCollisionEvents(other, collisionEvents);
        foreach (var hit in collisionEvents)
        {
            foreach (var effect in EffectsOnCollision)
            {
                // Offset moves the copy along the surface normal, so a positive value lifts it off
                // the surface; the 2D point is then placed at z = 0.
                var at = hit.Intersection + (hit.Normal * Offset);
                var copy = effect.Instantiate(Scene);
                copy.Transform.Position = new Vector3(at, 0f);
                copy.Transform.Rotation = Quaternion.Identity;
                if (!UseWorldSpacePosition)
                {
                    // Unless UseWorldSpacePosition is set, the copy becomes a child of this
                    // effect.
                    copy.Transform.SetParent(Transform);
                }
                if (UseFirePointRotation)
                {
                    // Aims the copy's z axis from the hit point back to this object; if the two
                    // positions coincide, LookRotation gives the identity.
                    copy.Transform.Rotation = LookRotation.Towards(Transform.Position - copy.Transform.Position, Vector3.UnitY);
                }
                else if (rotationOffset != Vector3.Zero && useOnlyRotationOffset)
                {
                    // A fixed rotation that ignores the surface; a zero rotationOffset falls to
                    // the next branch even when useOnlyRotationOffset is true.
                    copy.Transform.Rotation = Euler.ToQuaternion(rotationOffset);
                }
                else
                {
                    var look = LookRotation.Towards(new Vector3(hit.Normal, 0f), Vector3.UnitY);
                    // Concatenate applies its first argument first, so the offset turns the copy
                    // before it is aimed along the normal.
                    copy.Transform.Rotation = Quaternion.Concatenate(Euler.ToQuaternion(rotationOffset), look);
                }
                copy.AddComponent(new DestroyAfter { seconds = DestroyTimeDelay });
            }
        }
        if (DestoyMainEffect)
        {
            // Half a second longer than the copies get: with the default 5 the copies are timed
            // for 5 s and this effect for 5.5 s.
            GameObject.AddComponent(new DestroyAfter { seconds = DestroyTimeDelay + 0.5f });
        }
    }

    /// <summary>Gives <paramref name="go"/> back to the pool under <paramref name="typeTag"/> after <paramref name="timeWait"/> seconds.</summary>
    public IEnumerator<Wait> AddToPooling(GameObject go, string typeTag, float timeWait, bool isGotoPlayer)
    {
        _ = isGotoPlayer;
        yield return Wait.ForSeconds(timeWait);
        Scene.House().Find<PoolingManager>()?.ReturnObjectToPool(typeTag, go);
    }
}
