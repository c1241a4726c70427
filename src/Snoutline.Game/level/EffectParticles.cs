/*
 * Builds the particle layers of the pooled effects and of the win screen. EffectTemplates hands
 * the public methods to its templates as build steps; each takes the effect's root object and
 * hangs one or more emitter children under it. All emitters are made through Add, which creates
 * the child, lets a callback set the emitter up and then attaches it. Sparks, Ring and Twinkles
 * are layers shared by several effects, so a change to one shows in each effect that calls it.
 * Nothing is remembered between calls: building twice on the same root gives it a second set of
 * emitters.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Particles;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Art;

namespace Snoutline.Game.Level;

/// <summary>
/// The particle emitters of the pooled effects. Sizes and speeds are for an effect at scale 1;
/// the explosions and puffs are spawned at 0.3, so a blast's ring ends about 1.5 units out,
/// where the blast stops reaching.
/// </summary>
public static class EffectParticles
{
    /// <summary>
    /// One above the 30 that EffectTemplates gives the effect's picture, so the particles draw over
    /// the swelling flash or puff.
    /// </summary>
    public const int Order = 31;

    private static readonly Color _fire = Color.FromHex("#ffb347");
    /// <summary>
    /// Used by two effects: the fireball fades out towards it, and the star debris takes it as its
    /// second start colour.
    /// </summary>
    private static readonly Color _flame = Color.FromHex("#ff5a36");
    private static readonly Color _ember = Color.FromHex("#7a2e1f");
    private static readonly Color _soot = Color.FromHex("#5d5560");
    private static readonly Color _smoke = Color.FromHex("#c8bfb6");
    private static readonly Color _magic = Color.FromHex("#c79bff");

    /// <summary>Adds a child "Particles…" with an emitter set up by <paramref name="configure"/>.</summary>
    public static ParticleSystem Add(GameObject root, string name, Action<ParticleSystem> configure)
    {
        var child = root.Scene.CreateObject(name, root.Transform);
        // The order is set before the callback runs, so a callback may override it, and the
        // emitter joins its object only once its settings are complete.
        var system = new ParticleSystem { SortingOrder = Order };
        configure(system);
        child.AddComponent(system);
        return system;
    }

    /// <summary>A fireball: hot blobs flung out and slowed by the air, with sparks.</summary>
    public static void Fireball(GameObject root)
    {
        Add(root, "Fire", p =>
        {
            // The cap leaves room above the burst, here 40 for 36. The other emitters also keep
            // their cap at or above their burst, so raise both together.
            p.MaxParticles = 40;
            p.Bursts = [new ParticleBurst(0f, 36)];
            p.StartSpeedMin = 4f;
            p.StartSpeedMax = 13f;
            p.Drag = 3f;
            p.StartLifetimeMin = 0.4f;
            p.StartLifetimeMax = 0.8f;
            p.StartSizeMin = 1.4f;
            p.StartSizeMax = 2.6f;
            p.SizeOverLifeEnd = 0.3f;
            p.StartColor = Color.FromHex("#fff1b8");
            p.StartColorAlt = _fire;
            // Ending on a transparent colour makes the blobs fade out instead of vanishing at full
            // strength.
            p.EndColor = _flame.WithAlpha(0f);
        });
        Sparks(root, _fire, 18);
    }

    /// <summary>A flash of star-shaped debris with a bright ring.</summary>
    public static void StarBlast(GameObject root)
    {
        Add(root, "Debris", p =>
        {
            p.MaxParticles = 32;
            p.Bursts = [new ParticleBurst(0f, 24)];
            p.Shape = ParticleShape.Star;
            p.StartSpeedMin = 6f;
            p.StartSpeedMax = 16f;
            p.Drag = 2.5f;
            p.Gravity = new Vector2(0f, -12f);
            p.StartLifetimeMin = 0.45f;
            p.StartLifetimeMax = 0.9f;
            p.StartSizeMin = 0.6f;
            p.StartSizeMax = 1.2f;
            p.AngularVelocityMin = -540f;
            p.AngularVelocityMax = 540f;
            p.SizeOverLifeEnd = 0.4f;
            p.StartColor = Palette.Gold;
            p.StartColorAlt = _flame;
            p.EndColor = _ember.WithAlpha(0f);
        });
        Ring(root, Palette.Gold);
    }

    /// <summary>The blast's shock ring growing to its reach, the bomb's shell flying apart, and soot rising after it.</summary>
    public static void ShockAndSoot(GameObject root)
    {
        // The template using this method has no picture, so the white ring serves as the flash.
        Ring(root, Palette.White);
        Add(root, "Shards", p =>
        {
            p.MaxParticles = 20;
            p.Bursts = [new ParticleBurst(0f, 16)];
            p.Shape = ParticleShape.Square;
            p.Direction = 90f;
            // A fan of 300 degrees centred on straight up, 150 to either side, which leaves a gap
            // of 60 degrees below.
            p.Spread = 300f;
            p.StartSpeedMin = 14f;
            p.StartSpeedMax = 26f;
            p.Drag = 1.2f;
            p.Gravity = new Vector2(0f, -40f);
            p.StartLifetimeMin = 0.6f;
            p.StartLifetimeMax = 1f;
            p.StartSizeMin = 0.45f;
            p.StartSizeMax = 0.9f;
            p.AngularVelocityMin = -720f;
            p.AngularVelocityMax = 720f;
            p.SizeOverLifeEnd = 0.6f;
            p.StartColor = Palette.Ink;
            p.StartColorAlt = _ember;
            p.EndColor = _ember.WithAlpha(0f);
        });
        Add(root, "Soot", p =>
        {
            p.MaxParticles = 24;
            // The soot starts while the ring, which lasts 0.35 seconds, is still growing. Its last
            // puffs can live until 0.15 + 1.4 = 1.55 seconds, past the 0.9 seconds the template
            // gives as its minimum, so they need the object to stay out of the pool longer than
            // that.
            p.Bursts = [new ParticleBurst(0.15f, 18)];
            p.EmitRadius = 1.5f;
            p.StartSpeedMin = 1f;
            p.StartSpeedMax = 4f;
            // Positive gravity lifts the soot, where the shards above are pulled down.
            p.Gravity = new Vector2(0f, 3f);
            p.Drag = 1.5f;
            p.StartLifetimeMin = 0.8f;
            p.StartLifetimeMax = 1.4f;
            p.StartSizeMin = 1.2f;
            p.StartSizeMax = 2.4f;
            // Multiplies the start size over the particle's life: a puff of 2.4 grows from 1.44 to
            // 3.36 while it fades.
            p.SizeOverLifeStart = 0.6f;
            p.SizeOverLifeEnd = 1.4f;
            p.StartColor = _soot.WithAlpha(0.85f);
            p.StartColorAlt = _smoke.WithAlpha(0.85f);
            p.EndColor = _smoke.WithAlpha(0f);
        });
    }

    /// <summary>Grey puffs drifting up and out.</summary>
    public static void Smoke(GameObject root)
    {
        Add(root, "Puffs", p =>
        {
            p.MaxParticles = 16;
            p.Bursts = [new ParticleBurst(0f, 12)];
            p.EmitRadius = 0.8f;
            p.StartSpeedMin = 0.5f;
            p.StartSpeedMax = 2.5f;
            p.Gravity = new Vector2(0f, 2f);
            p.Drag = 1f;
            p.StartLifetimeMin = 0.6f;
            p.StartLifetimeMax = 1f;
            p.StartSizeMin = 1f;
            p.StartSizeMax = 1.8f;
            p.SizeOverLifeStart = 0.5f;
            p.SizeOverLifeEnd = 1.3f;
            p.StartColor = _smoke;
            p.StartColorAlt = Palette.Stone;
            p.EndColor = _smoke.WithAlpha(0f);
        });
    }

    /// <summary>A soft puff with twinkles, in white or in magic purple.</summary>
    public static void Poof(GameObject root, bool magic)
    {
        var tint = magic ? _magic : Palette.White;
        Add(root, "Puff", p =>
        {
            p.MaxParticles = 16;
            p.Bursts = [new ParticleBurst(0f, 12)];
            p.StartSpeedMin = 2f;
            p.StartSpeedMax = 5f;
            p.Drag = 4f;
            p.StartLifetimeMin = 0.3f;
            p.StartLifetimeMax = 0.5f;
            p.StartSizeMin = 0.8f;
            p.StartSizeMax = 1.4f;
            p.SizeOverLifeEnd = 0.3f;
            p.StartColor = tint;
            p.EndColor = tint.WithAlpha(0f);
        });
        // The quickest twinkles start at 6, ahead of the puff's fastest 5, so they show outside
        // its edge.
        Twinkles(root, magic ? Palette.Pink : Palette.Gold, 8, 6f);
    }

    /// <summary>Gold stars thrown up from eaten food.</summary>
    public static void PickupStars(GameObject root) => Twinkles(root, Palette.Gold, 10, 3f);

    /// <summary>The win fireworks: three launchers bursting in turn, over and over.</summary>
    public static void Fireworks(GameObject root)
    {
        // Each row holds the two colours, the place relative to the root and the start delay.
        // Delays 0.45 apart within a loop of 1.4 seconds make the launchers take turns, with 0.5
        // seconds between the third burst and the first one's next.
        var colours = (ReadOnlySpan<(Color, Color, Vector2, float)>)
        [
            (Palette.Pink, Palette.Gold, new Vector2(-2f, 2.5f), 0f),
            (Palette.Sky, Palette.White, new Vector2(2.1f, 3.2f), 0.45f),
            (Palette.Grass, Palette.Gold, new Vector2(0.2f, 1.4f), 0.9f),
        ];
        var i = 0;
        foreach (var (first, second, at, delay) in colours)
        {
            var system = Add(root, $"Burst{++i}", p =>
            {
                // Enough for one burst of 40 because the longest lifetime, 1.2, is shorter than
                // the 1.4 second loop. With longer lifetimes two bursts would have to share this
                // cap.
                p.MaxParticles = 48;
                p.Looping = true;
                p.Duration = 1.4f;
                p.StartDelay = delay;
                p.Bursts = [new ParticleBurst(0f, 40)];
                p.Shape = ParticleShape.Spark;
                p.SparkLength = 0.06f;
                p.StartSpeedMin = 2.5f;
                p.StartSpeedMax = 4.5f;
                p.Drag = 1.2f;
                p.Gravity = new Vector2(0f, -2.5f);
                p.StartLifetimeMin = 0.8f;
                p.StartLifetimeMax = 1.2f;
                p.StartSizeMin = 0.06f;
                p.StartSizeMax = 0.1f;
                p.StartColor = first;
                p.StartColorAlt = second;
                p.EndColor = second.WithAlpha(0f);
            });
            // Moves the child that Add made, which the emitter can reach only after it has been
            // attached.
            system.Transform.LocalPosition = new Vector3(at, 0f);
        }
        // Sits on the root, so the three launchers share one.
        root.AddComponent<FireworksSound>();
    }

    /// <summary>Coins tossed up from a point and falling back, for the win screen's coin burst.</summary>
    public static void CoinBurst(GameObject root)
    {
        Add(root, "Coins", p =>
        {
            p.MaxParticles = 20;
            p.Bursts = [new ParticleBurst(0f, 16)];
            p.Direction = 90f;
            // Coins leave within 70 degrees of straight up, between 20 and 160 degrees.
            p.Spread = 140f;
            p.StartSpeedMin = 3f;
            p.StartSpeedMax = 6f;
            // Even a coin thrown straight up at 6 turns after about 6 / 9 = 0.67 seconds, before
            // the shortest lifetime of 0.9, so each is seen falling.
            p.Gravity = new Vector2(0f, -9f);
            p.StartLifetimeMin = 0.9f;
            p.StartLifetimeMax = 1.3f;
            p.StartSizeMin = 0.26f;
            p.StartSizeMax = 0.34f;
            p.StartColor = Palette.Gold;
            p.StartColorAlt = Color.FromHex("#ffe27a");
            p.EndColor = Palette.Gold.WithAlpha(0f);
        });
        Twinkles(root, Palette.White, 6, 3f);
    }

    private static void Sparks(GameObject root, Color colour, int count) => Add(root, "Sparks", p =>
    {
        // Follows the count, so callers need not think about the cap: 18 sparks give 22.
        p.MaxParticles = count + 4;
        p.Bursts = [new ParticleBurst(0f, count)];
        p.Shape = ParticleShape.Spark;
        p.SparkLength = 0.05f;
        p.StartSpeedMin = 12f;
        p.StartSpeedMax = 22f;
        p.Drag = 2f;
        p.Gravity = new Vector2(0f, -10f);
        p.StartLifetimeMin = 0.3f;
        p.StartLifetimeMax = 0.6f;
        p.StartSizeMin = 0.2f;
        p.StartSizeMax = 0.3f;
        p.StartColor = Palette.White;
        p.StartColorAlt = colour;
        p.EndColor = colour.WithAlpha(0f);
    });

    private static void Ring(GameObject root, Color colour) => Add(root, "Ring", p =>
    {
        p.MaxParticles = 1;
        p.Bursts = [new ParticleBurst(0f, 1)];
        p.Shape = ParticleShape.Ring;
        // The single particle stays where it is; only its size changes, which makes the ring
        // spread evenly around the effect's centre.
        p.StartSpeedMin = p.StartSpeedMax = 0f;
        p.StartLifetimeMin = p.StartLifetimeMax = 0.35f;
        // Ten units across at scale 1: the 1.5 units of the blast's reach at the bombs' 0.3.
        p.StartSizeMin = p.StartSizeMax = 10f;
        // Grows from 1.5 units across to the full 10 in 0.35 seconds. The end factor must stay 1
        // for the ring to stop at the blast's reach.
        p.SizeOverLifeStart = 0.15f;
        p.SizeOverLifeEnd = 1f;
        p.StartColor = colour;
        p.EndColor = colour.WithAlpha(0f);
    });

    private static void Twinkles(GameObject root, Color colour, int count, float speed) => Add(root, "Twinkles", p =>
    {
        p.MaxParticles = count + 2;
        p.Bursts = [new ParticleBurst(0f, count)];
        p.Shape = ParticleShape.Star;
        // The speed passed in is the upper limit and half of it the lower: 6 gives 3 to 6, and 3
        // gives 1.5 to 3.
        p.StartSpeedMin = speed * 0.5f;
        p.StartSpeedMax = speed;
        p.Drag = 2f;
        p.Gravity = new Vector2(0f, -2f);
        p.StartLifetimeMin = 0.4f;
        p.StartLifetimeMax = 0.8f;
        p.StartSizeMin = 0.22f;
        p.StartSizeMax = 0.36f;
        p.AngularVelocityMin = -360f;
        p.AngularVelocityMax = 360f;
        p.StartColor = colour;
        p.StartColorAlt = Palette.White;
        p.EndColor = colour.WithAlpha(0f);
    });
}
