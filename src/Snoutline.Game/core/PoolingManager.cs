using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.House;

namespace Snoutline.Game.Core;

/// <summary>
/// Hidden, ready-made copies of dogs, backgrounds, effects and clouds, handed out and back by
/// the member name of their kind. A pool that runs dry grows by one copy; nothing is ever
/// destroyed by the pool.
/// </summary>
public sealed class PoolingManager : Behaviour
{
    /// <summary>The configured pools; set before the manager wakes.</summary>
    public List<Pool> model3DPools = [];

    public Dictionary<string, Queue<GameObject>> poolDictionary = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        if (!Scene.House().Claim(this))
        {
            return;
        }
        poolDictionary = new Dictionary<string, Queue<GameObject>>(StringComparer.Ordinal);
        Model3DPools(model3DPools);
    }

    protected override void OnDestroy() => Scene.House().Release(this);

    /// <summary>Makes the configured number of hidden copies of every pool.</summary>
    public void Model3DPools(List<Pool> list)
    {
        foreach (var pool in list)
        {
            pool.tag = pool.typeTag.ToString();
            if (poolDictionary.ContainsKey(pool.tag))
            {
                // A kind configured twice keeps the first pool; the second would hide it anyway.
                DebugLog.Log($"Pool \"{pool.tag}\" is configured more than once; the first entry is used.");
                continue;
            }
            var queue = new Queue<GameObject>();
            for (var i = 0; i < pool.size; i++)
            {
                queue.Enqueue(MakeCopy(pool));
            }
            poolDictionary[pool.tag] = queue;
        }
    }

    /// <summary>Hands out one object, or null when the key has no template.</summary>
    public GameObject? SpawnFromPool(string tag, Vector3 position, Quaternion rotation, Transform? transformParent)
    {
        var item = TakeFromPool(tag);
        if (item == null)
        {
            return null;
        }
        if (transformParent != null)
        {
            item.Transform.SetParent(transformParent);
            item.Transform.Position = Vector3.Zero;
        }
        item.SetActive(true);
        item.Transform.Position = position;
        item.Transform.Rotation = rotation;
        return item;
    }

    /// <summary>Parent, local scale, local position, local rotation; then show.</summary>
    public GameObject? SpawnFromPoolWithLocal(string tag, Vector3 position, Quaternion rotation, Vector3 localScale, Transform? transformParent)
    {
        var item = TakeFromPool(tag);
        if (item == null)
        {
            return null;
        }
        item.Transform.SetParent(transformParent);
        item.Transform.LocalScale = localScale;
        item.Transform.LocalPosition = position;
        item.Transform.LocalRotation = rotation;
        item.SetActive(true);
        return item;
    }

    /// <summary>Hides the object and queues it under the key; with no such pool it stays where it is.</summary>
    public void ReturnObjectToPool(string tag, GameObject? objectToReturn)
    {
        if (objectToReturn == null || objectToReturn.IsDestroyed || !poolDictionary.TryGetValue(tag, out var queue))
        {
            return;
        }
        if (queue.Contains(objectToReturn))
        {
            DebugLog.Log($"\"{objectToReturn.Name}\" was handed back to pool \"{tag}\" twice; the second return is ignored.");
            return;
        }
        objectToReturn.SetActive(false);
        queue.Enqueue(objectToReturn);
    }

    /// <summary>Grows a pool by one copy; false when no configured pool matches the key.</summary>
    public bool AddObjectToPooling(string tag)
    {
        Pool? found = null;
        foreach (var pool in model3DPools)
        {
            if (pool.typeTag.ToString() == tag || pool.tag == tag)
            {
                found = pool;
                break;
            }
        }
        if (found == null)
        {
            return false;
        }
        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            queue = new Queue<GameObject>();
            poolDictionary[tag] = queue;
        }
        queue.Enqueue(MakeCopy(found));
        return true;
    }

    private GameObject? TakeFromPool(string tag)
    {
        if ((!poolDictionary.TryGetValue(tag, out var queue) || queue.Count == 0) && !AddObjectToPooling(tag))
        {
            DebugLog.Log($"Pool with tag {tag} has no template.");
            return null;
        }
        queue = poolDictionary[tag];
        // A handed-out copy destroyed with its parent leaves a dead entry; skip those.
        while (queue.Count > 0)
        {
            var item = queue.Dequeue();
            if (!item.IsDestroyed && !item.IsDestroyPending)
            {
                return item;
            }
        }
        return AddObjectToPooling(tag) ? queue.Dequeue() : null;
    }

    private GameObject MakeCopy(Pool pool)
    {
        if (pool.prefab == null)
        {
            throw new InvalidOperationException($"Pool \"{pool.tag}\" has no template.");
        }
        var copy = pool.prefab.Instantiate(Scene);
        copy.SetActive(false);
        return copy;
    }
}
