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
            case RunEventType.RefreshAdvertisingId when !string.IsNullOrEmpty(runEvent.Input):
                _platform.TakeRefreshAdvertisingIdCallback()?.Invoke(runEvent.Input);
                break;
            case RunEventType.AppVersionName:
                runEvent.Result?.SetResult(bridge.AppVersionName);
                break;
            case RunEventType.PackageName:
                runEvent.Result?.SetResult(bridge.PackageName);
                break;
            case RunEventType.SetCustomerUserId
                when !_isCustomerUserIdComplete && !string.IsNullOrEmpty(runEvent.Input):
                SetCustomerUserId(runEvent);
                break;
            case RunEventType.CheckNotifySDKInitSuccess:
                bridge.CheckNotifySDKInitSuccess();
                break;
            case RunEventType.CheckNotifySDKInitFail:
                bridge.CheckNotifySDKInitFail();
                break;
        }
    }

    private void SetCustomerUserId(RunEventData runEvent)
    {
        if (!sdk.IsInit)
        {
            runEvents.AddRunEvent(runEvent);
            return;
        }
        _isCustomerUserIdComplete = true;
        sdk.UserProperty?.Edit().SetCustomerUserId(runEvent.Input).Apply();
    }
}
