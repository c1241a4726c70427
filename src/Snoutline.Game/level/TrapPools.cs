using Snoutline.Game.Core;

namespace Snoutline.Game.Level;

/// <summary>The pools the traps and the background need beyond the game's first three effects.</summary>
public static class TrapPools
{
    /// <summary>The effect kinds this adds (the bomb's explosions and the magic puff) and the drifting cloud.</summary>
    public static readonly TypeItemModel3D[] Kinds =
    [
        TypeItemModel3D.VfxExplosion1, TypeItemModel3D.VfxExplosion2, TypeItemModel3D.VfxExplosion3, TypeItemModel3D.VfxMagicPoof,
        TypeItemModel3D.Cloud1,
    ];

    /// <summary>Adds the pools before the manager wakes; kinds it already holds are left alone.</summary>
    public static void Add(PoolingManager manager)
    {
        foreach (var kind in Kinds)
        {
            if (manager.model3DPools.Exists(p => p.typeTag == kind))
            {
                continue;
            }
            var template = kind == TypeItemModel3D.Cloud1 ? EffectTemplates.Cloud(kind) : EffectTemplates.Effect(kind);
            manager.model3DPools.Add(new Pool(kind, template, kind == TypeItemModel3D.Cloud1 ? 4 : 2));
        }
    }
}
