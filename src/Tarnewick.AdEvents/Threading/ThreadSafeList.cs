/*
 * Guards a List<T> so that calls from several threads cannot interleave within one operation. The
 * lock is not held between calls: an index checked against Count may be out of range by the time
 * it is used, and then throws as in List<T>.
 */
namespace Tarnewick.AdEvents.Threading;

/// <summary>A list whose every operation takes one lock.</summary>
public sealed class ThreadSafeList<T>
{
    private readonly List<T> _list = [];
    private readonly Lock _lock = new();

    public T this[int index]
    {
        get
        {
            lock (_lock)
                return _list[index];
        }
        set
        {
            lock (_lock)
                _list[index] = value;
        }
    }

    public void Insert(int index, T item)
    {
        lock (_lock)
            _list.Insert(index, item);
    }

    public void RemoveAt(int index)
    {
        lock (_lock)
            _list.RemoveAt(index);
    }

    public void Add(T item)
    {
        lock (_lock)
            _list.Add(item);
    }

    /// <summary>
    /// Takes out only the first equal item; false when there is none.
    /// </summary>
    public bool Remove(T item)
    {
        lock (_lock)
            return _list.Remove(item);
    }

    public int Count()
    {
        lock (_lock)
            return _list.Count;
    }

    public bool Contains(T item)
    {
        lock (_lock)
            return _list.Contains(item);
    }

    /// <summary>
    /// The predicate runs while the lock is held, so a slow one stalls the other threads. With no
    /// match the result is the default of T.
    /// </summary>
    public T? Find(Predicate<T> match)
    {
        lock (_lock)
            return _list.Find(match);
    }

    public T? FindLast(Predicate<T> match)
    {
        lock (_lock)
            return _list.FindLast(match);
    }
}
