namespace Tarnewick.Game.Generation;

/// <summary>Bus events of the board complexity score.</summary>
public enum BoardComplexityEvent
{
    /// <summary>A score was worked out; the payload is that float.</summary>
    OnGetBoardComplexity,
}
