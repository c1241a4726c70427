namespace Snoutline.Engine.Core;

/// <summary>
/// The behaviours that take one per-frame hook. Removal leaves a hole that is closed after
/// the walk, so hooks may enable and disable behaviours while the list is being walked.
/// </summary>
internal sealed class HookList<T> where T : class
{
    private readonly List<(Behaviour Owner, T Hook)?> _items = [];
    private bool _holes;

    public int Count => _items.Count;

    public void Add(Behaviour owner, T hook) => _items.Add((owner, hook));

    public void Remove(Behaviour owner)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } item && item.Owner == owner)
            {
                _items[i] = null;
                _holes = true;
                return;
            }
        }
    }

    /// <summary>Calls <paramref name="invoke"/> on the items present when the walk began.</summary>
    public void Walk(Scene scene, Action<T> invoke)
    {
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            if (_items[i] is not { } item || !item.Owner.Started)
            {
                continue;
            }
            try
            {
                invoke(item.Hook);
            }
            catch (Exception ex)
            {
                scene.ReportException(ex, item.Owner);
            }
        }
        if (_holes)
        {
            _items.RemoveAll(static i => i is null);
            _holes = false;
        }
    }
}
