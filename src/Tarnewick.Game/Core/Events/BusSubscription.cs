using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Events;

/// <summary>Keeps a listener on the bus for as long as its node is active.</summary>
public sealed class BusSubscription(Enum key, Action<object?> listener) : Component
{
    protected override void OnEnable() => EventCenter.AddListener(key, listener);

    protected override void OnDisable() => EventCenter.RemoveListener(key, listener);
}
