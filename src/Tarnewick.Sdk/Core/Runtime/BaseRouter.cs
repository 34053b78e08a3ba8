namespace Tarnewick.Sdk.Core.Runtime;

/// <summary>Makes the stores and services of one scope and finds them by type.</summary>
internal abstract class BaseRouter(
    TovakInitOption option,
    ThreadSwitcher threads,
    ServiceRegistry registry,
    BaseRouter? rootRouter
)
{
    // Held through the whole start, so that work which a service posts meanwhile finds the router complete.
    private readonly Lock _lock = new();
    private readonly OrderedDictionary<Type, object> _parts = [];
    private bool _takenDown;

    public TovakInitOption Option { get; private set; } = option;
    public ThreadSwitcher Threads { get; } = threads;
    public SdkEnvironment Environment => Option.Environment;

    /// <summary>Makes the stores, the platform's services and the SDK's own, but for those it already has.</summary>
    /// <exception cref="InvalidOperationException">One of them is missing or refused to start.</exception>
    public void Init(TovakInitOption initOption)
    {
        lock (_lock)
        {
            Option = initOption;
            foreach (var (contract, make) in initOption.Models.Where(entry => IsToMake(entry.Key)))
                Start(contract, make());
            foreach (var (contract, make) in initOption.Services.Where(entry => IsToMake(entry.Key)))
                Start(contract, make());
            foreach (var type in registry.Makers.Keys)
                Find(type);
            OnInit();
        }
    }

    /// <summary>Ends what belongs to an account; the router finds none of its own parts afterwards.</summary>
    public void Del()
    {
        lock (_lock)
        {
            _takenDown = true;
            foreach (var model in _parts.Values.OfType<IIsolatedModel>())
                model.Del();
            foreach (var service in _parts.Values.OfType<IsolatedService>())
                service.Del();
            _parts.Clear();
        }
    }

    public T? GetService<T>()
        where T : Service => (T?)Find(typeof(T));

    public T? GetModel<T>()
        where T : class, Model => (T?)Find(typeof(T));

    /// <summary>A service or store without which the caller cannot start.</summary>
    public T Require<T>()
        where T : class =>
        (T?)Find(typeof(T)) ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered.");

    /// <summary>This router's own services that listen for configuration changes, in the registry's order.</summary>
    public ConfigUpdatePublisher NewConfigUpdatePublisher() =>
        new([
            .. registry
                .Makers.Keys.Where(type => type.IsAssignableTo(typeof(ConfigUpdateListener)))
                .Select(Find)
                .OfType<ConfigUpdateListener>(),
        ]);

    protected abstract bool IsInScope(Type contract);

    protected abstract bool InitPart(object part);

    protected virtual void OnInit() { }

    private bool IsToMake(Type contract) => IsInScope(contract) && !_parts.ContainsKey(contract);

    private object? Find(Type type)
    {
        lock (_lock)
        {
            if (_parts.TryGetValue(type, out var part))
                return part;
            if (!_takenDown && registry.Makers.TryGetValue(type, out var make))
                return Start(type, make(this));
        }
        return rootRouter?.Find(type);
    }

    private object Start(Type type, object part)
    {
        if (!InitPart(part))
            throw new InvalidOperationException($"{part.GetType().Name} refused to start.");
        _parts[type] = part;
        if (part is Service service)
            Threads.RunOnSerialThread(service.DelayInit);
        return part;
    }
}
