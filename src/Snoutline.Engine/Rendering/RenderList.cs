using Snoutline.Engine.Core;

namespace Snoutline.Engine.Rendering;

/// <summary>The live renderers of a scene, for the host to draw and for tests to read.</summary>
public sealed class RenderList
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<Renderer> _sorted = [];
    private long _order;
    private bool _dirty;

    /// <summary>The scene's render list, made on first use.</summary>
    public static RenderList Of(Scene scene)
    {
        var list = scene.GetService<RenderList>();
        if (list == null)
        {
            list = new RenderList();
            scene.SetService(list);
        }
        return list;
    }

    public int Count => _renderers.Count;

    internal void Add(Renderer renderer)
    {
        _renderers.Add(renderer);
        renderer.AddedOrder = _order++;
        _dirty = true;
    }

    internal void Remove(Renderer renderer)
    {
        _renderers.Remove(renderer);
        _dirty = true;
    }

    /// <summary>The live renderers in draw order. Sorting orders may change between frames, so the order is rebuilt on each call.</summary>
    public IReadOnlyList<Renderer> InDrawOrder()
    {
        if (_dirty || _sorted.Count != _renderers.Count)
        {
            _sorted.Clear();
            _sorted.AddRange(_renderers);
            _dirty = false;
        }
        // Insertion sort: the list is nearly sorted from the last frame, and this allocates nothing.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var item = _sorted[i];
            var j = i - 1;
            while (j >= 0 && Compare(_sorted[j], item) > 0)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = item;
        }
        return _sorted;
    }

    private static int Compare(Renderer a, Renderer b)
    {
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.AddedOrder.CompareTo(b.AddedOrder);
    }
}
