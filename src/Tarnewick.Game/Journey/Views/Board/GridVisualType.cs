namespace Tarnewick.Game.Journey.Views.Board;

/// <summary>Whether a cell view shows a board cell or a cell of a tray shape.</summary>
public enum GridVisualType
{
    Board,
    Shape,
}
