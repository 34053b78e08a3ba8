using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;

namespace Tarnewick.Game.Core.Extensions;

/// <summary>Puts work off by a frame.</summary>
public static class VantleBehaviourExtension
{
    /// <summary>Runs an action in the next frame, unless the component's node goes off first.</summary>
    public static Routine WaitOneFrameAction(this Component component, Action? onComplete)
    {
        return component.StartRoutine(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return Wait.NextFrame;
            onComplete?.Invoke();
        }
    }
}
