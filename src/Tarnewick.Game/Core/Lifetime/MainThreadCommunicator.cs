namespace Tarnewick.Game.Core.Lifetime;

/// <summary>Runs work from any thread on the main one; at once when the caller is there already.</summary>
public static class MainThreadCommunicator
{
    private static volatile SynchronizationContext? _mainThreadContext;

    public static void SetMainContext(SynchronizationContext context) => _mainThreadContext = context;

    public static bool IsMainThread() => _mainThreadContext is { } main && SynchronizationContext.Current == main;

    public static void ExecuteAsync(SendOrPostCallback action, object? state = null) =>
        Execute(action, state, wait: false);

    public static void ExecuteAsync(Action action) => ExecuteAsync(_ => action());

    /// <summary>Returns once the action has run.</summary>
    public static void ExecuteSync(SendOrPostCallback action, object? state = null) =>
        Execute(action, state, wait: true);

    private static void Execute(SendOrPostCallback action, object? state, bool wait)
    {
        if (_mainThreadContext is not { } main)
            Logging.Error("MainThreadContext null Error");
        else if (IsMainThread())
            action(state);
        else if (wait)
            main.Send(action, state);
        else
            main.Post(action, state);
    }
}
