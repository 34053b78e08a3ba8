using System.Collections.Immutable;

namespace Tarnewick.Sdk.Core.Runtime;

/// <summary>Listeners that any thread may change, also from inside a notice, without a lock being held.</summary>
internal sealed class ListenerList<T>
    where T : class
{
    private ImmutableList<T> _listeners = [];

    public void Add(T listener) => ImmutableInterlocked.Update(ref _listeners, list => list.Add(listener));

    public void Remove(T listener) => ImmutableInterlocked.Update(ref _listeners, list => list.Remove(listener));

    public void Clear() => Volatile.Write(ref _listeners, []);

    public void Notify(Action<T> notice) => Volatile.Read(ref _listeners).ForEach(notice);
}
