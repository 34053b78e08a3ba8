namespace Tarnewick.Game.Journey.Views.Board;

/// <summary>Where a cell view or an element view sits: on the board, in a tray shape, or in another screen's view.</summary>
public enum GridVisualType
{
    None,
    Board,
    Shape,
}
