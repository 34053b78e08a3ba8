namespace Tarnewick.Sdk.Core.Facade;

/// <summary>The entry to remote configuration; every accessor answers null until a start-up has succeeded.</summary>
public sealed class TovakSDK : TovakInterfaceImpl, IDisposable
{
    private readonly ServiceManager _serviceManager = new();
    private ThreadSwitcher? _threads;
    private volatile bool _isInit;

    /// <summary>Told how a start-up ended.</summary>
    public interface InitializeCallback
    {
        void OnSuccess();
        void OnFail();
    }

    /// <summary>The SDK that the game uses; any other instance is independent of it.</summary>
    public static TovakSDK Instance { get; } = new();

    public bool IsInit => _isInit;

    public TovakUserProperty? UserProperty =>
        IsInit && SharedRouter?.GetService<SharedUserPropertyService>() is { } service
            ? new UserPropertyImpl(service, _serviceManager)
            : null;

    internal SharedRouter? SharedRouter => _serviceManager.GetSharedRouter();

    public bool CheckInit() => IsInit;

    /// <summary>Starts the SDK on the main thread, where the callback is told; a second start is refused.</summary>
    public void Initialize(TovakInitOption option, InitializeCallback? callback)
    {
        var threads = LazyInitializer.EnsureInitialized(
            ref _threads,
            () => new(option.SerialThreadName, option.DbThreadName, option.Runner, option.Environment.LogError)
        );
        if (IsInit)
        {
            threads.RunOnSerialThread(() => callback?.OnFail());
            return;
        }
        threads.SetSerialThreadName(option.SerialThreadName);
        threads.SetDBThreadName(option.DbThreadName);
        threads.SetCoroutineRunner(option.Runner);
        option.SessionController.Attach(threads);

        // The callback brings this launch's consent, and the first upload and fetch must not go by that of the last.
        threads.RunOnCoroutine(() => threads.RunAheadOfSerialThread(Start));

        void Start()
        {
            if (TryStart(option, threads))
                callback?.OnSuccess();
            else
                callback?.OnFail();
        }
    }

    public TovakInterface? GetDefaultInterface() => IsInit ? new DefaultTovakInterfaceImpl(GetRouter()) : null;

    public TovakAccount? GetAccount(string accountId) =>
        IsInit && _threads is { } threads ? new TovakAccountImpl(_serviceManager, threads, accountId) : null;

    public void AddTovakSessionListener(TovakSessionController sessionController)
    {
        if (SharedRouter is { } router && router.GetService<SessionService>() is { } service)
            sessionController.SessionListener = new TovakSessionListener(service, router.Environment);
    }

    /// <summary>Waits for queued work, above all table writes; false when the time ran out first.</summary>
    public bool Drain(TimeSpan timeout) => _threads?.Drain(timeout) ?? true;

    /// <summary>Stops the timer and the threads, and drops whatever has not been drained.</summary>
    public void Dispose()
    {
        _serviceManager.GetCurrentIsolatedRouter()?.Del();
        _threads?.Dispose();
    }

    internal override IsolatedRouter? GetRouter() => IsInit ? _serviceManager.GetDefaultIsolatedRouter() : null;

    private bool TryStart(TovakInitOption option, ThreadSwitcher threads)
    {
        try
        {
            foreach (var module in option.Modules)
                module.Init();
            _serviceManager.Init(option, threads);
        }
        catch (Exception failure)
        {
            option.Environment.LogError("The remote configuration SDK could not start.", failure);
            return false;
        }
        _isInit = true;
        AddTovakSessionListener(option.SessionController);
        return true;
    }
}
