using Tarnewick.Sdk.Platform.RunEvents;

namespace Tarnewick.Sdk.Platform;

internal sealed partial class QuevrinLayer
{
    private bool _isCustomerUserIdComplete;

    /// <summary>Handles the oldest run event, on the main thread; one to a step bounds the work added to a frame.</summary>
    public void PumpRunEvent()
    {
        if (runEvents.PopRunEvent() is not { } runEvent)
            return;
        switch (runEvent.Type)
        {
            case RunEventType.RefreshAdvertisingId:
                if (!string.IsNullOrEmpty(runEvent.Input))
                    _platform.RefreshAdvertisingIdCallback?.Invoke(runEvent.Input);
                runEvents.RemoEventData(runEvent.Id);
                break;
            case RunEventType.AppVersionName:
                runEvent.SetResult(bridge.AppVersionName);
                break;
            case RunEventType.PackageName:
                runEvent.SetResult(bridge.PackageName);
                break;
            case RunEventType.SetCustomerUserId:
                SetCustomerUserId(runEvent);
                break;
            case RunEventType.CheckNotifySDKInitSuccess:
                bridge.CheckNotifySDKInitSuccess();
                runEvents.RemoEventData(runEvent.Id);
                break;
            case RunEventType.CheckNotifySDKInitFail:
                bridge.CheckNotifySDKInitFail();
                runEvents.RemoEventData(runEvent.Id);
                break;
        }
    }

    // Only the first id counts; one that cannot be applied yet, or ever, waits at the back of the queue.
    private void SetCustomerUserId(RunEventData runEvent)
    {
        runEvents.RemoEventData(runEvent.Id);
        if (_isCustomerUserIdComplete || string.IsNullOrEmpty(runEvent.Input) || !sdk.IsInit)
        {
            runEvents.AddRunEvent(runEvent);
            return;
        }
        _isCustomerUserIdComplete = true;
        sdk.UserProperty?.Edit().SetCustomerUserId(runEvent.Input).Apply();
    }
}
