using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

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

    /// <summary>
    /// Adds the pools to a manager; kinds it already holds are left alone. Before the manager
    /// wakes it makes their copies itself; a woken one is handed them at once.
    /// </summary>
    public static void Add(PoolingManager manager)
    {
        var missing = Missing(manager);
        manager.model3DPools.AddRange(missing);
        if (manager.Scene.House().Find<PoolingManager>() == manager)
        {
            manager.Model3DPools(missing);
        }
    }

    private static List<Pool> Missing(PoolingManager manager)
    {
        var pools = new List<Pool>();
        foreach (var kind in Kinds)
        {
            if (manager.model3DPools.Exists(p => p.typeTag == kind) || manager.poolDictionary.ContainsKey(kind.ToString()))
            {
                continue;
            }
            var template = kind == TypeItemModel3D.Cloud1 ? EffectTemplates.Cloud(kind) : EffectTemplates.Effect(kind);
            pools.Add(new Pool(kind, template, kind == TypeItemModel3D.Cloud1 ? 4 : 2));
        }
        return pools;
    }
}
