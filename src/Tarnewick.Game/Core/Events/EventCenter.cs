using System.Collections.Concurrent;

namespace Tarnewick.Game.Core.Events;

/// <summary>The process-wide event bus, keyed by an enumeration's type and value together.</summary>
public static class EventCenter
{
    // A delegate is an immutable list, so a send in progress is untouched by listeners that come or go.
    private static readonly ConcurrentDictionary<Enum, Action<object?>?> Listeners = new();

    public static void AddListener(Enum key, Action<object?> listener) =>
        Listeners.AddOrUpdate(key, listener, (_, listeners) => listeners + listener);

    /// <summary>Removes the latest subscription of the same method on the same object.</summary>
    public static void RemoveListener(Enum key, Action<object?> listener)
    {
        if (Listeners.ContainsKey(key))
            Listeners.AddOrUpdate(key, addValue: null, (_, listeners) => listeners - listener);
    }

    /// <summary>Calls the key's listeners in order; one that throws ends the send and fails the caller.</summary>
    public static void Send(Enum key, object? payload = null)
    {
        if (Listeners.TryGetValue(key, out var listeners))
            listeners?.Invoke(payload);
    }

    /// <summary>Whether a send of the key reaches anybody, so that a caller that waits for an answer can go on without one.</summary>
    public static bool HasListener(Enum key) => Listeners.TryGetValue(key, out var listeners) && listeners is not null;

    public static void RemoveAllListener(Enum key) => Listeners.TryRemove(key, out _);

    public static void Clear() => Listeners.Clear();
}
