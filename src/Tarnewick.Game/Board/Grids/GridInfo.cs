namespace Tarnewick.Game.Board.Grids;

/// <summary>How the game screen fitted its board to the display.</summary>
public static class GridInfo
{
    /// <summary>The factor by which shape views, guides and board effects multiply their sizes.</summary>
    public static float GridScale { get; set; } = 1;
}
