namespace Tarnewick.Game.Core.Util;

/// <summary>A queue that gives the lowest priority first, and equal priorities in the order they arrived.</summary>
public sealed class PriorityQueue<T>
{
    private readonly PriorityQueue<T, (int Priority, long Arrival)> _items = new();
    private long _arrivals;

    public void Enqueue(T item, int priority) => _items.Enqueue(item, (priority, _arrivals++));

    /// <exception cref="InvalidOperationException">The queue is empty.</exception>
    public T Dequeue() => _items.Dequeue();

    public int Count() => _items.Count;

    public bool IsEmpty() => _items.Count == 0;
}
