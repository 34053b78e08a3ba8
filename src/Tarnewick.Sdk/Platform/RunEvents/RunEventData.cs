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

/// <summary>One piece of work for the main thread, with a place for its result when somebody waits for one.</summary>
internal sealed record RunEventData(RunEventType Type, string? Input, TaskCompletionSource<string?>? Result = null);
