using System.Collections.Concurrent;

namespace Tarnewick.Sdk.Platform.RunEvents;

/// <summary>The run events that any thread has left for the main thread, oldest first.</summary>
internal sealed class RunEventQueue
{
    private readonly ConcurrentQueue<RunEventData> _events = [];

    public void AddRunEvent(RunEventData runEvent) => _events.Enqueue(runEvent);

    public void AsyncResult(RunEventType type, string? input) => AddRunEvent(new(type, input));

    /// <summary>Asks the main thread for a value; the task ends at the step that handles the event.</summary>
    public Task<string?> SyncResult(RunEventType type, string? input)
    {
        TaskCompletionSource<string?> result = new(TaskCreationOptions.RunContinuationsAsynchronously);
        AddRunEvent(new(type, input, result));
        return result.Task;
    }

    public RunEventData? PopRunEvent() => _events.TryDequeue(out var runEvent) ? runEvent : null;
}
