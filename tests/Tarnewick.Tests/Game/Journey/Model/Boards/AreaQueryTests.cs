/*
 * Checks the board queries of ElementGridSysUtil: square areas, rings, cell filters, gift ids and
 * the longest run of line numbers. Most tests place elements on a BareBoard and compare the cells
 * returned, including their order where the code promises one. The gift test also sets topics,
 * which reach the rules through a Refresh.
 */
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Tests.Game.Config;
using Tarnewick.Tests.Game.Journey.Model.Elements;

namespace Tarnewick.Tests.Game.Journey.Model.Boards;

public sealed class AreaQueryTests
{
    [Fact]
    public void AreasAreClippedToTheBoardAndRingsGrowOneStepAtATime() =>
        BareBoard.Run(board =>
        {
            List<(int, int)> Area(int x, int y, int size, bool hasCenter) =>
                ElementGridSysUtil
                    .GetSizeArea(board.Sys, board[x, y], size, hasCenter)
                    .ConvertAll(cell => (cell.x, cell.y));

            // Size 3 reaches one cell to each side of the corner, and only the cells on the board
            // remain, without the centre.
            Assert.Equal([(1, 0), (0, 1), (1, 1)], Area(0, 0, 3, hasCenter: false));
            // An even size has no middle cell and grows towards higher x and y: from (7, 3) the
            // column x = 8 is cut off, which leaves two cells.
            Assert.Equal([(7, 3), (7, 4)], Area(7, 3, 2, hasCenter: true));
            Assert.Equal([(7, 7)], Area(7, 7, 2, hasCenter: true));
            // The largest int must neither overflow the bounds nor make the query walk beyond the
            // 64 cells.
            Assert.Equal(64, Area(3, 3, int.MaxValue, hasCenter: true).Count);

            var fromCorner = ElementGridSysUtil.GetLoopArea(board.Sys, [board[0, 0]], hasCenter: false);
            // Rings follow steps along rows and columns, not diagonals: two cells lie one step
            // from the corner and one cell lies 14 steps away. The counts add up to 63, and an
            // empty ring closes the list.
            Assert.Equal([2, 3, 4, 5, 6, 7, 8, 7, 6, 5, 4, 3, 2, 1, 0], fromCorner.Select(ring => ring.Count));
            var withCentre = ElementGridSysUtil.GetLoopArea(board.Sys, [board[3, 3], board[3, 3]], hasCenter: true);
            // The first ring is the list of starting cells as given, duplicates included, while
            // the next ring counts each neighbour once.
            Assert.Equal([board[3, 3], board[3, 3]], withCentre[0]);
            Assert.Equal(4, withCentre[1].Count);
            Assert.Empty(ElementGridSysUtil.GetLoopArea(board.Sys, [], hasCenter: false));
        });

    [Fact]
    public void FiltersKeepWoodAloneOrUnderABubbleAndLeaveOutLargeElements() =>
        BareBoard.Run(board =>
        {
            board.Put(0, 0, ElementId.Wood);
            board.Put(1, 0, ElementId.Wood, ElementId.Bubble);
            board.Put(2, 0, ElementId.Wood, 201);
            board.Put(3, 0, ElementId.IronBox);
            board.Put(4, 4, 910);
            var row = board.Sys.GetHorizontalLine(0);

            // Wood under a bubble comes before plain wood, and the wood that shares its cell with
            // 201 is left out.
            Assert.Equal([board[1, 0], board[0, 0]], ElementGridSysUtil.FindWoodOrBubbleWoodGrids(row));
            // The row must still have all its cells, so the filter returns a new list and leaves
            // its input alone.
            Assert.Equal(8, row.Count);
            Assert.Equal(
                [board[0, 0], board[1, 0], board[2, 0], board[4, 0]],
                ElementGridSysUtil.FilterOnlyPureGrids(row, ElementId.IronBox, [])[..4]
            );
            // A cell goes if either its row or its column is listed: (1, 1) falls to column 1 and
            // (1, 2) to both.
            Assert.Equal(
                [(0, 1), (2, 1)],
                ElementGridSysUtil
                    .FilterRowAndColGrids(
                        [board[0, 1], board[1, 1], board[2, 1], board[1, 2]],
                        rowIds: [2],
                        colIds: [1]
                    )
                    .Select(cell => (cell.x, cell.y))
            );

            var bubble = ElementFactory.CreateKnown(ElementId.Bubble);
            // True means that the cell is to be left out. The bubble is refused where another
            // bubble lies if same types are filtered, and on wood if filled cells are filtered.
            Assert.True(ElementGridSysUtil.FilterGrid(board[1, 0], bubble, false, filterSamePlaceType: true));
            Assert.False(ElementGridSysUtil.FilterGrid(board[0, 0], bubble, false, true));
            Assert.True(ElementGridSysUtil.FilterGrid(board[0, 0], bubble, filterNotEmpty: true, false));
            // (5, 5) is covered by the two by two element placed at (4, 4), so it is left out even
            // with both switches off.
            Assert.True(ElementGridSysUtil.FilterGrid(board[5, 5], bubble, false, false));
        });

    [Fact]
    public void AGiftComesFromTheFirstRuleForTheNumberOfLinesCleared() =>
        BareBoard.Run(_ =>
        {
            var topics = new TestTopics();
            topics.Set<TopicRewardElementRule>(
                "generate_rule",
                """{"info":[{"lineCount":2,"id":[],"count":5},{"lineCount":2,"id":[356],"count":1},{"lineCount":2,"id":[100],"count":3},{"lineCount":3,"id":[357],"count":0}]}"""
            );
            RewardElementRuleTovak.Refresh();

            // One row and one column make two lines. The first rule for two has no ids and is
            // passed over, so the second one gives 356 and the third is not reached.
            Assert.Equal([356], ElementGridSysUtil.GetGiftElementIds([1], [4]));
            // Three lines do match a rule, but its count of 0 gives nothing.
            Assert.Empty(ElementGridSysUtil.GetGiftElementIds([1, 2], [4]));
            Assert.Empty(ElementGridSysUtil.GetGiftElementIds([1], []));

            topics.Set<TopicRewardElementRule>("switch", false);
            RewardElementRuleTovak.Refresh();
            Assert.Empty(ElementGridSysUtil.GetGiftElementIds([1], [4]));
        });

    [Theory]
    [InlineData(new[] { 5, 3, 4, 9 }, 3)]
    [InlineData(new[] { 3, 4, 4, 5 }, 2)]
    [InlineData(new[] { 2, 2 }, 1)]
    [InlineData(new int[0], 0)]
    public void TheLongestRunCountsConsecutiveNumbersOnly(int[] values, int longest)
    {
        List<int> list = [.. values];
        // A repeated number ends a run: 3, 4, 4, 5 holds two runs of length 2, not one of 3.
        Assert.Equal(longest, ElementGridSysUtil.GetMaxContinueCount(list));
        // The method sorts the caller's list in place.
        Assert.Equal(values.Order(), list);
    }
}
