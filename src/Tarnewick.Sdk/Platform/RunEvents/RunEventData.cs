namespace Tarnewick.Sdk.Platform.RunEvents;

/// <summary>What a run event asks of the main thread.</summary>
internal enum RunEventType
{
    None,
    RefreshAdvertisingId,
    AppVersionName,
    PackageName,
    SetCustomerUserId,
    CheckNotifySDKInitSuccess,
    CheckNotifySDKInitFail,
}

/// <summary>One piece of work for the main thread, with a place for its result when somebody asks for one.</summary>
/// <remarks>The queue and its map of ids hold the same object, so a result stored by the pump is seen by both.</remarks>
internal sealed class RunEventData(int id, RunEventType type, string? input, TaskCompletionSource<string?>? signal)
{
    public int Id => id;
    public RunEventType Type => type;
    public string? Input => input;

    /// <summary>The value that the pump found, empty until then.</summary>
    public string OutResult { get; private set; } = "";

    /// <summary>Stores the value first, so that whoever the signal wakes finds it.</summary>
    public void SetResult(string? value)
    {
        OutResult = value ?? "";
        signal?.TrySetResult(value);
    }
}
