using Tarnewick.Sdk.Platform.RunEvents;

namespace Tarnewick.Sdk.Platform;

/// <summary>Records the user's consent once the SDK has started, and has the game told of the outcome at its next step.</summary>
internal sealed class MyInitializeCallback(TovakSDK sdk, RunEventQueue runEvents, bool bIsGdpr)
    : TovakSDK.InitializeCallback
{
    public void OnSuccess()
    {
        sdk.UserProperty?.Edit().SetIsGdprConsentGranted(bIsGdpr).Apply();
        runEvents.AsyncResult(RunEventType.CheckNotifySDKInitSuccess, null);
    }

    // The SDK has logged the cause; the game need not wait any longer to go on with its shipped defaults.
    public void OnFail() => runEvents.AsyncResult(RunEventType.CheckNotifySDKInitFail, null);
}
