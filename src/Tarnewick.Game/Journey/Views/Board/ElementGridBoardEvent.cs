namespace Tarnewick.Game.Journey.Views.Board;

/// <summary>The bus keys of the journey board view.</summary>
public enum ElementGridBoardEvent
{
    /// <summary>A winning shape has finished landing; the board gives a strong shake.</summary>
    PassLevelPlace,
}
