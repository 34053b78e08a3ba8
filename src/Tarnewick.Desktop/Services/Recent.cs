using System.Collections;
using System.Collections.Concurrent;

namespace Tarnewick.Desktop.Services;

/// <summary>The last things that a stand-in was handed, the oldest first; any thread may read them.</summary>
public sealed class Recent<T> : IReadOnlyCollection<T>
{
    private const int Capacity = 200;

    private readonly ConcurrentQueue<T> _items = new();

    public int Count => _items.Count;

    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Add(T item)
    {
        _items.Enqueue(item);
        if (_items.Count > Capacity)
            _items.TryDequeue(out _);
    }
}
