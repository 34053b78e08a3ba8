using System.Collections;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Sdk.Platform;

namespace Tarnewick.Game.Config.Bridge;

/// <summary>Pumps the SDK's notices onto the main thread and hosts its routines.</summary>
public sealed class TovakSdkMono : MonoSingleton<TovakSdkMono>
{
    /// <summary>Runs the routine's first step at once and each further step in a frame of its own.</summary>
    public void StartCoroutine(IEnumerator routine) => this.StartRoutine(StepEachFrame(routine));

    protected override void FixedStep() => SdkQuevrin.PumpRunEvent(this);

    // Destruction comes after every quit callback, so the end of the session is among the writes that are drained.
    protected override void OnDestroy() => SdkQuevrin.OnQuit();

    private static IEnumerator<Wait> StepEachFrame(IEnumerator routine)
    {
        while (routine.MoveNext())
            yield return Wait.NextFrame;
    }
}
