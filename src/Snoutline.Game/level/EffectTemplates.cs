using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Content.Art;
using Snoutline.Game.Core;

namespace Snoutline.Game.Level;

/// <summary>The pooled effects and backgrounds, by kind.</summary>
public static class EffectTemplates
{
    public static Template Effect(TypeItemModel3D kind) => kind switch
    {
        TypeItemModel3D.FxPickupStar => Pop(kind, "Fx/Star", 1.2f, 0.5f),
        TypeItemModel3D.FxMagicPoof => Pop(kind, "Fx/Poof", 1.6f, 0.45f),
        TypeItemModel3D.VfxSmoke1 => Pop(kind, "Fx/Smoke", 3.2f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No effect of this kind."),
    };

    /// <summary>A background picture large enough to fill any screen shape the camera fits.</summary>
    public static Template Background(TypeItemModel3D theme) => new(theme.ToString(), root =>
        root.AddComponent(new SpriteRenderer { Sprite = GameArt.Background(theme.ToString()), Size = new Vector2(10.5f, 18.7f), SortingOrder = -100 }));

    private static Template Pop(TypeItemModel3D kind, string sprite, float size, float duration) => new(kind.ToString(), root =>
    {
        var picture = root.Scene.CreateObject("Picture", root.Transform);
        picture.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(size, size), SortingOrder = 30 });
        root.AddComponent(new PopEffect { duration = duration });
    });
}
