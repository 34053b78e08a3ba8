using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Events;

/// <summary>Bus listeners that come and go with a component's node; set them up once, when it wakes.</summary>
public static class BusExtensions
{
    public static void ListenWhileActive(this Component owner, Enum key, Action listener) =>
        owner.Node.Add(new BusSubscription(key, _ => listener()));

    /// <summary>Ignores a payload of another type.</summary>
    public static void ListenWhileActive<TPayload>(this Component owner, Enum key, Action<TPayload> listener) =>
        owner.Node.Add(
            new BusSubscription(
                key,
                payload =>
                {
                    if (payload is TPayload typed)
                        listener(typed);
                }
            )
        );
}
