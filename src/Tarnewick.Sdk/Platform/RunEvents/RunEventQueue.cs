namespace Tarnewick.Sdk.Platform.RunEvents;

/// <summary>The run events that any thread has left for the main thread, oldest first, and by id until answered.</summary>
internal sealed class RunEventQueue
{
    private readonly ReaderWriterLockSlim _lock = new(LockRecursionPolicy.NoRecursion);
    private readonly Queue<RunEventData> _events = [];
    private readonly Dictionary<int, RunEventData> _byId = [];
    private int _nextId = 1;

    /// <summary>Where the queue's own failures go; the layer points it at the engine's log once it starts.</summary>
    public Action<string, Exception?> LogError { get; set; } = (message, cause) => Console.Error.WriteLine(message);

    /// <summary>Queues a new event and answers its id, or -1 on a failure.</summary>
    public int AddRunEvent(RunEventType type, string? input, TaskCompletionSource<string?>? signal = null) =>
        Locked(
            "AddRunEvent :",
            () =>
            {
                RunEventData runEvent = new(_nextId++, type, input, signal);
                _events.Enqueue(runEvent);
                _byId[runEvent.Id] = runEvent;
                return runEvent.Id;
            },
            -1
        );

    /// <summary>Puts an event back at the end of the queue, under its own id.</summary>
    public int AddRunEvent(RunEventData runEvent) =>
        Locked(
            "AddRunEvent :",
            () =>
            {
                _events.Enqueue(runEvent);
                _byId[runEvent.Id] = runEvent;
                return runEvent.Id;
            },
            -1
        );

    public void AsyncResult(RunEventType type, string? input) => AddRunEvent(type, input);

    /// <summary>Asks the main thread for a value; the task ends at the step that handles the event.</summary>
    public Task<string?> SyncResult(RunEventType type, string? input)
    {
        TaskCompletionSource<string?> signal = new(TaskCreationOptions.RunContinuationsAsynchronously);
        AddRunEvent(type, input, signal);
        return signal.Task;
    }

    /// <summary>The oldest event, or null when there is none or the queue failed.</summary>
    public RunEventData? PopRunEvent() =>
        Locked("PopRunEvent :", () => _events.TryDequeue(out var runEvent) ? runEvent : null, null);

    /// <summary>The value that an event found; once there is one, the event is forgotten.</summary>
    public string GetRunEventResult(int id)
    {
        _lock.EnterUpgradeableReadLock();
        try
        {
            var result = _byId.TryGetValue(id, out var runEvent)
                ? runEvent.OutResult
                : throw new KeyNotFoundException($"No run event has the id {id}.");
            if (result.Length > 0)
            {
                _lock.EnterWriteLock();
                try
                {
                    _byId.Remove(id);
                }
                finally
                {
                    _lock.ExitWriteLock();
                }
            }
            return result;
        }
        catch (Exception failure)
        {
            LogError($"GetRunEventResult :{failure.Message}\n:{failure.StackTrace}", failure);
            return "";
        }
        finally
        {
            _lock.ExitUpgradeableReadLock();
        }
    }

    public void RemoEventData(int id) => Locked("RemoEventData :", () => _byId.Remove(id), false);

    private T Locked<T>(string prefix, Func<T> change, T onFailure)
    {
        try
        {
            _lock.EnterWriteLock();
            try
            {
                return change();
            }
            finally
            {
                _lock.ExitWriteLock();
            }
        }
        catch (Exception failure)
        {
            LogError($"{prefix}{failure.Message}\n:{failure.StackTrace}", failure);
            return onFailure;
        }
    }
}
