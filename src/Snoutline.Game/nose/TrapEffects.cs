using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Level;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Nose;

/// <summary>What the traps share: their pooled effects, the tip clean-up and the showing of a result.</summary>
public static class TrapEffects
{
    /// <summary>Takes an effect from the pool at zero rotation, named by its key, scaled and tagged; null without a pool.</summary>
    public static GameObject? Spawn(Scene scene, string key, Vector3 position, float scale, TypeTags tag, Transform? under = null)
    {
        var effect = scene.House().Find<PoolingManager>()?.SpawnFromPool(key, position, Quaternion.Identity, under);
        if (effect == null)
        {
            return null;
        }
        if (under != null)
        {
            effect.Transform.SetParent(null); // taken under the object it marks, then left in the world
        }
        effect.Transform.LocalScale = new Vector3(scale, scale, scale);
        effect.Name = key;
        effect.Tag = tag.ToString();
        return effect;
    }

    /// <summary>How near a trap going off makes the level's figure flinch, in world units.</summary>
    public const float StartleRadius = 3f;

    /// <summary>How long and how far the view shakes when a bomb goes off.</summary>
    public const float ShakeSeconds = 0.35f;
    public const float ShakeUnits = 0.14f;

    /// <summary>A bomb going off at <paramref name="at"/>: the view flashes and shakes, and the figure flinches if it is near.</summary>
    public static void Blast(Scene scene, Vector3 at)
    {
        if (Camera.Main(scene) is { } camera)
        {
            camera.GetComponent<ViewFlash>()?.Flash();
            camera.GetComponent<ViewShake>()?.Shake(ShakeSeconds, ShakeUnits);
        }
        Startle(scene, at);
    }

    /// <summary>A trap went off at <paramref name="at"/>: the level's figure flinches if it stands near.</summary>
    public static void Startle(Scene scene, Vector3 at)
    {
        if (scene.House().Find<MapBase>()?.playerBase is { IsDestroyed: false } figure
            && Vector2.Distance(new Vector2(figure.Transform.Position.X, figure.Transform.Position.Y), new Vector2(at.X, at.Y)) <= StartleRadius)
        {
            figure.Flinch();
        }
    }

    /// <summary>
    /// A boss beaten by something at <paramref name="from"/>: its picture is thrown back, spinning,
    /// away from the hit, and the boss is destroyed at once, so the level counts it gone.
    /// </summary>
    public static void KnockOut(GameObject boss, Vector3 from)
    {
        var at = boss.Transform.Position;
        if (boss.Transform.ChildCount > 0 && boss.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } picture)
        {
            var standIn = boss.Scene.CreateObject("KnockedOut", boss.Transform.Parent);
            standIn.Transform.Position = picture.Transform.Position;
            standIn.Transform.LocalScale = picture.Transform.LocalScale;
            standIn.AddComponent(new SpriteRenderer { Sprite = picture.Sprite, Size = picture.Size, Color = picture.Color, SortingOrder = picture.SortingOrder });
            // Thrown up and sideways away from the hit, whatever came from above: never into the floor.
            var side = at.X >= from.X ? 1f : -1f;
            standIn.AddComponent(new KnockedOut { velocity = new Vector2(side * 4.5f, 6f), spin = side * -720f });
        }
        boss.Destroy();
    }

    /// <summary>The puff of smoke over a smashed boss, the figure or a falling block.</summary>
    public static GameObject? Smoke(Transform at) =>
        Spawn(at.GameObject.Scene, nameof(TypeItemModel3D.VfxSmoke1), at.Position, 0.3f, TypeTags.VfxExplosion, at);

    /// <summary>Gives a smoke back to the pool if it still exists.</summary>
    public static void ReturnSmoke(GameObject? smoke)
    {
        if (smoke is { IsDestroyed: false })
        {
            smoke.Scene.House().Find<PoolingManager>()?.ReturnObjectToPool(nameof(TypeItemModel3D.VfxSmoke1), smoke);
        }
    }

    /// <summary>After a smash: with no boss left the stroke's result is decided; otherwise the stroke starts clean.</summary>
    public static void SettleAfterSmash(Scene scene, UtilityGame game) => game.Stroke.Settle(scene.House().Need<MapBase>().GetCountBoss());

    /// <summary>The tip that set a trap off: its animator off and reset, its noodles and tongue hidden.</summary>
    public static void CleanUpTip(DogNose? tip)
    {
        if (tip is { IsDestroyed: false })
        {
            tip.CloseMouth();
        }
    }

    /// <summary>
    /// After a trap's body (or a falling block) hit a boss or the figure: with the nose back at
    /// the dog, the level ends a second later on the decided result; with the nose still out and
    /// steered, end the stroke so that its return shows it; with the nose on its way back, leave it
    /// to the return.
    /// </summary>
    public static IEnumerator<Wait> ResultEnding(Scene scene, DogNose? tip)
    {
        var game = scene.House().Find<UtilityGame>();
        if (game == null)
        {
            yield break;
        }
        if (game.pullOutTongue)
        {
            yield return Wait.For(LevelEnd.Show(scene, LevelEnd.ShowAfter, EndRoad.Trap));
            CleanUpTip(tip);
        }
        else if (!game.pullingOutTongue && game.isColliderModel && scene.FindObjectOfType<LinesDrawer>() is { } drawer)
        {
            // The nose is still out under the player's thumb: end the stroke at the next frame.
            drawer.SetIsTouch(true);
        }
    }
}
