using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Art;
using Snoutline.Game.Core;

namespace Snoutline.Game.Screens.Results;

/// <summary>The pools and templates the result screens and the coin flight need.</summary>
public static class ResultPools
{
    /// <summary>Adds the menu dog figures to the pools (call before the manager wakes, or grow on demand after).</summary>
    public static void Add(PoolingManager pools)
    {
        foreach (var key in DogFigureTemplates.Keys)
        {
            if (!pools.model3DPools.Exists(p => p.typeTag == key))
            {
                pools.model3DPools.Add(new Pool(key, DogFigureTemplates.Create(key), 0));
            }
        }
    }

    /// <summary>A coin that flies in the level's world to the gold counter.</summary>
    public static Template FlyingCoin() => new("Coin", root =>
        root.AddComponent(new SpriteRenderer { Sprite = UiArt.Gold, Size = new Vector2(0.42f, 0.42f), SortingOrder = 60 }));
}
