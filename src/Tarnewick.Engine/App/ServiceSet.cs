namespace Tarnewick.Engine.App;

/// <summary>The device's services, each found by the interface that the game declares for it.</summary>
public sealed class ServiceSet
{
    private readonly Dictionary<Type, object> _services = [];

    /// <summary>Offers a service, in place of any earlier one; only before launch, as reads take no lock.</summary>
    public ServiceSet Provide<T>(T service)
        where T : class
    {
        _services[typeof(T)] = service;
        return this;
    }

    public T Get<T>()
        where T : class =>
        _services.TryGetValue(typeof(T), out var service)
            ? (T)service
            : throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    /// <summary>The service, or null where the host provides none.</summary>
    public T? Find<T>()
        where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
