namespace Tarnewick.Game.Journey.Views.Effects;

/// <summary>Bus keys of the board's one-shot effects.</summary>
public enum EliminateVisualEvent
{
    /// <summary>Every effect still playing goes at once, as the level is being reset.</summary>
    ForceDestroy,
}
