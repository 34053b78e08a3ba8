namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>The platform's way onto the main thread.</summary>
public interface CoroutineRunner
{
    /// <summary>Runs the action once on the main thread, at once or at a later turn of the main loop.</summary>
    void RunOnCoroutine(Action action);
}
