using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Art;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Level;

/// <summary>The pooled effects, clouds and backgrounds, by kind.</summary>
public static class EffectTemplates
{
    /// <summary>Every effect kind <see cref="Effect"/> makes.</summary>
    public static readonly TypeItemModel3D[] EffectKinds =
    [
        TypeItemModel3D.FxPickupStar, TypeItemModel3D.FxMagicPoof, TypeItemModel3D.VfxSmoke1, TypeItemModel3D.VfxMagicPoof,
        TypeItemModel3D.VfxExplosion1, TypeItemModel3D.VfxExplosion2, TypeItemModel3D.VfxExplosion3,
    ];

    public static Template Effect(TypeItemModel3D kind) => kind switch
    {
        TypeItemModel3D.FxPickupStar => Pop(kind, "Fx/Star", 1.2f, 0.5f, EffectParticles.PickupStars),
        // Nobody hands the hurt puffs and the bomb's explosions back: they go back by themselves.
        TypeItemModel3D.FxMagicPoof => Pop(kind, "Fx/Poof", 1.6f, 0.45f, root => EffectParticles.Poof(root, magic: false), returnsItself: true),
        TypeItemModel3D.VfxMagicPoof => Pop(kind, "Fx/Poof", 1.6f, 0.45f, root => EffectParticles.Poof(root, magic: true), returnsItself: true),
        TypeItemModel3D.VfxSmoke1 => Pop(kind, "Fx/Smoke", 3.2f, 1f, EffectParticles.Smoke),
        TypeItemModel3D.VfxExplosion1 => Pop(kind, "Fx/Flash", 5f, 0.3f, EffectParticles.Fireball, returnsItself: true),
        TypeItemModel3D.VfxExplosion2 => Pop(kind, "Fx/Flash", 4f, 0.25f, EffectParticles.StarBlast, returnsItself: true),
        TypeItemModel3D.VfxExplosion3 => Pop(kind, null, 0f, 0.9f, EffectParticles.ShockAndSoot, returnsItself: true),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No effect of this kind."),
    };

    /// <summary>A drifting cloud of the background ("Cloud1").</summary>
    public static Template Cloud(TypeItemModel3D kind) => new(kind.ToString(), root =>
    {
        root.AddComponent(new SpriteRenderer { Sprite = "Fx/Cloud", Size = new Vector2(2.6f, 1.3f), Color = Color.White.WithAlpha(0.85f), SortingOrder = -95 });
        root.AddComponent<CloudBase>();
    });

    /// <summary>The win fireworks behind the win screen (the level set-up's fireworks object).</summary>
    public static Template Fireworks() => new("FireWork3", EffectParticles.Fireworks);

    /// <summary>A burst of coins, for the win screen's coin shower.</summary>
    public static Template CoinBurst() => new("CoinBurst", EffectParticles.CoinBurst);

    /// <summary>
    /// A background picture a little larger than the 9:16 view, so the whole theme shows (its
    /// scenery sits near the edges), with clouds drifting over its sky.
    /// </summary>
    public static readonly Vector2 BackgroundSize = new(7.5f, 13.35f);

    public static Template Background(TypeItemModel3D theme) => new(theme.ToString(), root =>
    {
        root.AddComponent(new SpriteRenderer { Sprite = GameArt.Background(theme.ToString()), Size = BackgroundSize, SortingOrder = -100 });
        AddClouds(root);
    });

    /// <summary>Slow clouds high in the sky, entering from the left one after another and coming round again.</summary>
    private static void AddClouds(GameObject root)
    {
        var scene = root.Scene;
        var clouds = scene.CreateObject("Clouds", root.Transform);
        var spawn = new Transform[3];
        var heights = (ReadOnlySpan<float>)[4.3f, 3.1f, 2.2f];
        for (var i = 0; i < spawn.Length; i++)
        {
            spawn[i] = scene.CreateObject($"Spawn{i + 1}", clouds.Transform).Transform;
            spawn[i].LocalPosition = new Vector3(0f, heights[i], 0f);
        }
        var left = scene.CreateObject("LimitLeft", clouds.Transform).Transform;
        left.LocalPosition = new Vector3(-4.9f, 0f, 0f);
        var right = scene.CreateObject("LimitRight", clouds.Transform).Transform;
        right.LocalPosition = new Vector3(4.9f, 0f, 0f);
        clouds.AddComponent(new CreateClouds { spawn = spawn, limitLeft = left, limitRight = right, speedCloud = 0.3f, timeSpawn = 9f, maxCloud = 3 });
    }

    /// <summary>An effect: a picture that swells and fades (none when <paramref name="sprite"/> is null) and its particles.</summary>
    private static Template Pop(TypeItemModel3D kind, string? sprite, float size, float duration, Action<GameObject> particles, bool returnsItself = false) =>
        new(kind.ToString(), root =>
        {
            if (sprite != null)
            {
                var picture = root.Scene.CreateObject("Picture", root.Transform);
                picture.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(size, size), SortingOrder = 30 });
                root.AddComponent(new PopEffect { duration = duration });
            }
            particles(root);
            if (returnsItself)
            {
                root.AddComponent(new ReturnToPoolWhenDone { minimumSeconds = duration });
            }
        });
}
