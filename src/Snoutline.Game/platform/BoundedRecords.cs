/*
 * Holds records in a first-in, first-out queue that makes room before each insert, so the count
 * never passes Capacity.
 */
namespace Snoutline.Game.Platform;

/// <summary>The newest records up to a capacity; older ones are dropped and counted.</summary>
internal sealed class BoundedRecords<T>
{
    private readonly Queue<T> _items = new();

    public BoundedRecords(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
    }

    public int Capacity { get; }

    public int Dropped { get; private set; }

    public void Add(T item)
    {
        // With capacity 2, adding A, B, C leaves B, C and Dropped at 1.
        if (_items.Count == Capacity)
        {
            _items.Dequeue();
            Dropped++;
        }
        _items.Enqueue(item);
    }

    /// <summary>
    /// A copy, oldest first, so later adds don't change it.
    /// </summary>
    public IReadOnlyList<T> Snapshot() => [.. _items];

    public void Clear() => _items.Clear();
}
