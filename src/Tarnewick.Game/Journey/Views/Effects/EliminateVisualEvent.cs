namespace Tarnewick.Game.Journey.Views.Effects;

/// <summary>The bus keys of the board's one-shot effects.</summary>
public enum EliminateVisualEvent
{
    /// <summary>The level is cleared: running effects drop what they show at once.</summary>
    ForceDestroy,
}
