namespace Tarnewick.Game.Journey.Views.Board;

/// <summary>Bus keys of the board view.</summary>
public enum ElementGridBoardEvent
{
    /// <summary>A drop that wins the level has played its placement; the board answers with its own pulse.</summary>
    PassLevelPlace,
}
