namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>How the ready dialog opens: after a failed attempt or not, and whether the booster choice starts empty.</summary>
public sealed class LevelJourneyReadyPlayPanelArgs
{
    public bool IsFailEnter { get; init; }

    public bool ClearSelectedItem { get; init; } = true;
}
