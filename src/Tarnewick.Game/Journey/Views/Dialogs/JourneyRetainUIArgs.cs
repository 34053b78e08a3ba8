namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>What the quit confirmation does for each answer.</summary>
public sealed class JourneyRetainUIArgs
{
    /// <summary>The player stays in the level.</summary>
    public Action? onCloseBtn { get; init; }

    /// <summary>The player leaves the level.</summary>
    public Action? onQuitBtn { get; init; }
}
