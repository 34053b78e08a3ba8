/*
 * Checks the complexity score of a board against hand-worked values for 8, 9 and 10 cells a side,
 * then the row and column grades it offers separately, and last the effect of a held shape on a
 * large board. Boards are drawn as text by Stack and scored through Score.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Harness.Boards;

namespace Tarnewick.Tests.Game.Generation;

/// <summary>
/// Shapes and the hold area are static, so these tests must not run beside others that use them.
/// </summary>
[Collection<ProcessWideState>]
public sealed class BoardComplexityTests
{
    // Each score is worked by hand from the formula; the row is stacked from the bottom, under empty or full rows.
    [Theory]
    [InlineData("........", 8, '.', -14.8f)]
    [InlineData("########", 8, '.', 742f)]
    [InlineData("##......", 8, '.', 16 + 246 - 44 - 256 / 5f)]
    [InlineData("...#####", 4, '#', 20 + 12 + 246 - (3 / 3f + 4 + 16) + 400 / 5f)]
    [InlineData(".#######", 8, '#', 56 + 246 - (5 / 3f + 4 / 3f + 16) + 576 / 2f)]
    [InlineData("#........", 9, '.', 350f)]
    [InlineData("..........", 10, '.', 234 - 99 - 1600 / 12f)]
    [InlineData("#######...", 10, '.', 234 + 70 + 45 - 2 * 43 + 900 / 12f)]
    [InlineData("...#######", 3, '#', 234 + 21 + 21 + 425 - 18 * (5 / 3f + 20) + 2601 / 6f)]
    public void TheScoreFollowsTheFormulaOfTheBoardsSize(string row, int times, char rest, float expected) =>
        Assert.Equal(expected, Score(Stack(row, times, rest)), 0.01f);

    [Fact]
    public void RowsAndColumnsAreGradedApart()
    {
        var board = MBit.From(Stack("##..#...", 3, '.').ToGrid());

        // The three filled rows give 9 each, 27 in all, and the empty row 3 gives 0. Columns 0, 1
        // and 4 give 3 each, 9 in all.
        Assert.Equal(
            (27, 0, 3, 9),
            (
                BoardComplexity.GetHorizontalGrade(board),
                BoardComplexity.GetOneRowGrade(board, 3),
                BoardComplexity.GetOneColumnGrade(board, 4),
                BoardComplexity.GetVerticalGrade(board)
            )
        );
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(12, false)]
    [InlineData(77, false)]
    public void AHoldAreaThatOffersAWayOutLowersTheLargeBoardsScore(int? heldId, bool helps)
    {
        ShippedShapes.Install();
        // Only the corner cell of the bottom row is open.
        var board = new ReferenceBoard(10, 10, (x, y) => new(y == 0 && x > 0 ? 1 : 0, 0));
        var closed = Score(board);

        (ShapeCacheModule.IsOpen, ShapeCacheModule.CacheShapeId) = (true, heldId);
        var open = Score(board);
        (ShapeCacheModule.IsOpen, ShapeCacheModule.CacheShapeId) = (false, null);

        // The hold area was reset before this assertion, so a failure cannot leave it open for
        // later tests.
        Assert.Equal(helps ? closed - 1 : closed, open, 0.01f);
    }

    private static float Score(ReferenceBoard board) =>
        BoardComplexity.GetBoardComplexity(board.ToGrid(), notice: false);

    private static ReferenceBoard Stack(string row, int times, char rest) =>
        new(row.Length, row.Length, (x, y) => new((y < times ? row[x] : rest) == '#' ? 1 : 0, 0));
}
