/*
 * Checks the 8 by 8 classic board: its cell and edge counts, the place of the words after a clear,
 * and saved samples that must survive a round trip. xUnit builds the class anew for each case and
 * the constructor calls Init, so no blocks carry over.
 */
using System.Numerics;
using Tarnewick.Game.Board.Puzzle;
using Tarnewick.Game.Classic.Tray;
using Tarnewick.Game.Core.Util;

namespace Tarnewick.Tests.Game.Board;

public sealed class ClassicBoardTests
{
    private readonly PuzzleGridSys _board = new(8, 8, 1.22f, Vector2.Zero, cell => new(cell.g, cell.x, cell.y));

    public ClassicBoardTests() => _board.Init();

    /// <summary>
    /// Bit 8 * x + y stands for cell (x, y). A lone corner cell has two sides towards empty cells
    /// and two on the border, hence 2 and 4. The third case sets (1, 1) and (1, 2), a pair with six
    /// sides, none on the border.
    /// </summary>
    [Theory]
    [InlineData(0UL, 0, 0)]
    [InlineData(1UL, 2, 4)]
    [InlineData(0b110_0000_0000UL, 6, 6)]
    [InlineData(ulong.MaxValue, 0, 32)]
    public void CountsCellsAndEdges(ulong cells, int innerEdges, int allEdges)
    {
        foreach (var cell in _board.GetGrids().Where(cell => (cells >> (8 * cell.x + cell.y) & 1) != 0))
            cell.SetBlock(new Block());
        _board.AddBlocks(_board.GetGrids().Select(cell => cell.GetBlock()).OfType<Block>());

        Assert.Equal((innerEdges, allEdges), (_board.internalEdgeCount, _board.allEdgeCount));
        Assert.Equal((64 - BitOperations.PopCount(cells), $"{cells}"), (_board.emptyGridCount, _board.GetGridInfo()));
    }

    [Fact]
    public void KeepsTheWordsOfAClearNearTheMiddleOnlySideways()
    {
        // On a board centred on the origin, the two cells have their centres at x 4.27 and at y
        // 3.05 and 4.27. The expected y is the mean, 3.66, while x is held at 1.
        var place = _board.GetBreakGridPosition([_board.GetGridObjectSafe(7, 6), _board.GetGridObjectSafe(7, 7)]);
        Assert.Equal((1, 3.66), (place.X, Math.Round(place.Y, 2)));
    }

    // The samples read ahead of a restored round reach every record of its save only while they name every member.
    [Fact]
    public void TheSavedRoundsSamplesAreWrittenBackAsTheyAre()
    {
        Assert.Equal(
            (PuzzleGridSysSD.Sample, ShapeSpawnerSD.Sample),
            (
                JsonTool.ToJson(JsonTool.ToObject<PuzzleGridSysSD>(PuzzleGridSysSD.Sample)),
                JsonTool.ToJson(JsonTool.ToObject<ShapeSpawnerSD>(ShapeSpawnerSD.Sample))
            )
        );
    }
}
