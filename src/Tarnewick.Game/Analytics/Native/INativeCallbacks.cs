namespace Tarnewick.Game.Analytics.Native;

/// <summary>The notices of the app's life that the plugin sends, on any thread.</summary>
public interface INativeCallbacks
{
    void SessionStart();

    /// <param name="duration">In milliseconds.</param>
    void SessionEnd(long duration);

    void OnMoveToForeground();

    void OnMoveToBackground();
}
