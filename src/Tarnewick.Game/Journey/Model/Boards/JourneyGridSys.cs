/*
 * Puts a journey level on the classic puzzle board: LoadFixedBoard has ElementGridSys.PlaceOf turn
 * each cell of the level data into a placement and passes them to Lay, while the board's saved
 * string is kept in storage under a key of its own.
 */
using System.Numerics;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Puzzle;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Journey.Model.Boards;

/// <summary>A classic board that takes a journey level's cells as plain blocks.</summary>
public sealed class JourneyGridSys(
    int width,
    int height,
    float cellSize,
    Vector2 originPosition,
    Func<GridParam<PuzzleGrid>, PuzzleGrid> createGridFunc
) : PuzzleGridSys(width, height, cellSize, originPosition, createGridFunc)
{
    private const string BoardKey = "JourneyGame_GridBoard";

    public override string LoaclJson
    {
        get => SysModules.Instance.Storage.GetString(BoardKey);
        set => SysModules.Instance.Storage.SetString(BoardKey, value);
    }

    public void LoadFixedBoard(LevelData levelData) =>
        Lay(levelData.Grids.Select(grid => ElementGridSys.PlaceOf(grid.Index, levelData)));
}
