using System.Collections;

namespace Tarnewick.Sdk.Platform.RunEvents;

/// <summary>Runs the SDK's main-thread work as the first step of one of the game's routines.</summary>
internal sealed class SdkCoroutineRunner(QuevrinVantleBridge bridge) : CoroutineRunner
{
    public void RunOnCoroutine(Action action) =>
        bridge.SetActionToMainThread(() => bridge.StartCoroutine(Steps(action)));

    private static IEnumerator Steps(Action action)
    {
        action();
        yield return null;
    }
}
