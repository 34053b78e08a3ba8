namespace Tarnewick.Sdk.Core.Facade;

/// <summary>Everything that the platform hands to the SDK at start-up.</summary>
public sealed class TovakInitOption
{
    private TovakInitOption(Builder builder)
    {
        SessionController = builder.SessionController;
        Runner = builder.Runner;
        Environment = builder.Environment;
        IsUpgradeUser = builder.IsUpgradeUser;
        SerialThreadName = builder.SerialThreadName;
        DbThreadName = builder.DbThreadName;
        Models = builder.Models;
        Services = builder.Services;
        Modules = builder.Modules;

        // These belong to the process: the last option built decides them for every option.
        StreamReader = builder.StreamReader;
        Proxy = builder.Proxy;
        if (builder.IsDebugging is { } debugging)
            IsDebugging = debugging;
    }

    public static StreamReader? StreamReader { get; private set; }
    public static string? Proxy { get; private set; }
    public static bool IsDebugging { get; private set; }

    public TovakSessionController SessionController { get; }

    /// <summary>The way onto the main thread; without one the start-up never runs.</summary>
    public CoroutineRunner? Runner { get; }
    public SdkEnvironment Environment { get; }

    /// <summary>Whether the app was upgraded from a version without the SDK.</summary>
    public bool IsUpgradeUser { get; }
    public string SerialThreadName { get; }
    public string DbThreadName { get; }

    /// <summary>How to make each store, by its contract, in the order of making.</summary>
    public IReadOnlyDictionary<Type, Func<Model>> Models { get; }

    /// <summary>How to make each platform service, by its contract, in the order of making.</summary>
    public IReadOnlyDictionary<Type, Func<Service>> Services { get; }
    public IReadOnlyList<Module> Modules { get; }

    public static Builder NewBuilder(TovakSessionController sessionController, CoroutineRunner? runner) =>
        new(sessionController, runner);

    /// <summary>Collects the values of an option; the tables and the modules go to each option built, uncopied.</summary>
    public sealed class Builder
    {
        private readonly OrderedDictionary<Type, Func<Model>> _models = [];
        private readonly OrderedDictionary<Type, Func<Service>> _services = [];
        private readonly List<Module> _modules = [];

        internal Builder(TovakSessionController sessionController, CoroutineRunner? runner)
        {
            SessionController = sessionController;
            Runner = runner;
        }

        internal TovakSessionController SessionController { get; }
        internal CoroutineRunner? Runner { get; }
        internal SdkEnvironment Environment { get; private set; } = new();
        internal bool IsUpgradeUser { get; private set; }
        internal string SerialThreadName { get; private set; } = "";
        internal string DbThreadName { get; private set; } = "";
        internal StreamReader? StreamReader { get; private set; }
        internal string? Proxy { get; private set; }
        internal bool? IsDebugging { get; private set; }
        internal IReadOnlyDictionary<Type, Func<Model>> Models => _models;
        internal IReadOnlyDictionary<Type, Func<Service>> Services => _services;
        internal IReadOnlyList<Module> Modules => _modules;

        public Builder SetEnvironment(SdkEnvironment environment) => With(() => Environment = environment);

        public Builder SetUpgradeUser() => With(() => IsUpgradeUser = true);

        /// <remarks>A second call for the same contract replaces the first.</remarks>
        public Builder AddModelImpl<TContract>(Func<TContract> create)
            where TContract : class, Model => With(() => _models[typeof(TContract)] = create);

        /// <remarks>A second call for the same contract replaces the first.</remarks>
        public Builder AddServiceImpl<TContract>(Func<TContract> create)
            where TContract : Service => With(() => _services[typeof(TContract)] = create);

        public Builder SetSerialThreadName(string threadName) => With(() => SerialThreadName = threadName);

        public Builder SetDBThreadName(string threadName) => With(() => DbThreadName = threadName);

        public Builder SetStreamReader(StreamReader reader) => With(() => StreamReader = reader);

        public Builder SetProxy(string aProxy) => With(() => Proxy = aProxy);

        public Builder SetIsDebugging(bool debugging) => With(() => IsDebugging = debugging);

        public Builder AddModule(Module module) => With(() => _modules.Add(module));

        public TovakInitOption Build() => new(this);

        private Builder With(Action change)
        {
            change();
            return this;
        }
    }
}
