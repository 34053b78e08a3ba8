namespace Tarnewick.Game.Presentation.Effects;

/// <summary>Runs stored callbacks at most once for each time that they are stored.</summary>
internal static class OneShot
{
    /// <summary>Clears before calling, so that a callback may store the next one.</summary>
    public static void Run(ref Action? stored)
    {
        var callback = stored;
        stored = null;
        callback?.Invoke();
    }
}
