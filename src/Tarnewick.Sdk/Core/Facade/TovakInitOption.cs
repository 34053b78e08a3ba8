namespace Tarnewick.Sdk.Core.Facade;

/// <summary>Everything that the platform hands to the SDK at start-up.</summary>
public sealed class TovakInitOption
{
    private readonly OrderedDictionary<Type, Func<Model>> _models = [];
    private readonly OrderedDictionary<Type, Func<Service>> _services = [];
    private readonly List<Module> _modules = [];

    private TovakInitOption(TovakSessionController sessionController, CoroutineRunner runner)
    {
        SessionController = sessionController;
        Runner = runner;
    }

    public TovakSessionController SessionController { get; }
    public CoroutineRunner Runner { get; }
    public SdkEnvironment Environment { get; private set; } = new();

    /// <summary>Whether the app was upgraded from a version without the SDK.</summary>
    public bool IsUpgradeUser { get; private set; }
    public string SerialThreadName { get; private set; } = "";
    public string DbThreadName { get; private set; } = "";
    public StreamReader? StreamReader { get; private set; }
    public string? Proxy { get; private set; }
    public bool IsDebugging { get; private set; }

    /// <summary>How to make each store, by its contract, in the order of making.</summary>
    public IReadOnlyDictionary<Type, Func<Model>> Models => _models;

    /// <summary>How to make each platform service, by its contract, in the order of making.</summary>
    public IReadOnlyDictionary<Type, Func<Service>> Services => _services;
    public IReadOnlyList<Module> Modules => _modules;

    public static Builder NewBuilder(TovakSessionController sessionController, CoroutineRunner runner) =>
        new(sessionController, runner);

    /// <summary>Fills in one option.</summary>
    public sealed class Builder
    {
        private readonly TovakInitOption _option;

        internal Builder(TovakSessionController sessionController, CoroutineRunner runner) =>
            _option = new(sessionController, runner);

        public Builder SetEnvironment(SdkEnvironment environment) => With(o => o.Environment = environment);

        public Builder SetUpgradeUser() => With(o => o.IsUpgradeUser = true);

        public Builder AddModelImpl<TContract>(Func<TContract> create)
            where TContract : class, Model => With(o => o._models[typeof(TContract)] = create);

        public Builder AddServiceImpl<TContract>(Func<TContract> create)
            where TContract : Service => With(o => o._services[typeof(TContract)] = create);

        public Builder SetSerialThreadName(string threadName) => With(o => o.SerialThreadName = threadName);

        public Builder SetDBThreadName(string threadName) => With(o => o.DbThreadName = threadName);

        public Builder SetStreamReader(StreamReader reader) => With(o => o.StreamReader = reader);

        public Builder SetProxy(string proxy) => With(o => o.Proxy = proxy);

        public Builder SetIsDebugging(bool debugging) => With(o => o.IsDebugging = debugging);

        public Builder AddModule(Module module) => With(o => o._modules.Add(module));

        public TovakInitOption Build() => _option;

        private Builder With(Action<TovakInitOption> change)
        {
            change(_option);
            return this;
        }
    }
}
