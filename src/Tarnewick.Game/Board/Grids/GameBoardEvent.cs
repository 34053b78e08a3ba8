namespace Tarnewick.Game.Board.Grids;

/// <summary>Bus events of the board's layout.</summary>
public enum GameBoardEvent
{
    /// <summary><see cref="GridCfg"/> has changed; no payload.</summary>
    Refresh,
}
