using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Strategies.Gray;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies.Gray;

/// <summary>The strategy that offers a large gray shape and two that clear the way for it.</summary>
[Collection<ProcessWideState>]
public sealed class GreyRescueHardTests
{
    private const int BigSquare = 19;

    [Fact]
    public void TwoSolidShapesCompleteTheLinesThatKeepTheThirdOut()
    {
        var (rig, offers) = (new StrategyRig { Timeout = 0 }, 0);
        foreach (var board in BoardCorpus.Sample(30).Select(each => each.Flatten()))
        {
            rig.Seed++;
            var run = rig.Run<GreyRescueHardWeapon>(board);
            Assert.Equal((run.Ids.Length == 3, false), (run.Result.IsExpected, run.Result.IsTimeOut));
            if (run.Forms is not [var first, var second, var grey])
                continue;

            offers++;
            Assert.InRange(grey.Id, 13, 19);
            Assert.False(board.Fits(grey));
            Assert.All([first, second], shape => Assert.Equal(shape.w * shape.h, shape.Count));
            Assert.Contains(
                Move.All(board, first).SelectMany(move => Move.All(move.Placed, second)),
                move => move.Placed.FullLineCount > 0 && WithoutFullLines(move.Placed).Fits(grey)
            );
        }
        Assert.InRange(offers, 20, int.MaxValue);
    }

    /// <summary>Each picture is the three bottom rows, with the big square in the left corner.</summary>
    [Theory]
    [InlineData("........ ........ #..#####", true)] // One gap of two
    [InlineData("........ ........ ##.#####", false)] // One gap of one
    [InlineData("........ ........ #......#", true)] // One long gap
    [InlineData("........ ........ #..##..#", true)] // Two gaps
    [InlineData("........ ........ #..#.#.#", false)] // Three gaps
    [InlineData("........ ........ #..##.##", true)] // A gap of one that is open above
    [InlineData("........ .....#.. #..##.##", false)] // The same, walled in
    [InlineData("........ .......# #..####.", true)] // Walled in, but at the end of the line
    [InlineData("........ ##.....# ##.....#", true)] // Two lines, one gap of five
    [InlineData("........ ##...... ##......", false)] // Of six
    [InlineData("........ ##...#.# ##...#.#", true)] // Two gaps, up to three
    [InlineData("........ ##....#. ##....#.", false)] // Up to four
    [InlineData("........ ##...### ##....##", false)] // Lines that differ
    [InlineData("###..### ###..### ###..###", false)] // Three lines
    [InlineData("........ ........ .#..####", false)] // No corner of the box is in the way
    [InlineData("........ #..##### ##.#####", false)] // What is in the way is no rectangle
    public void OnlyLinesThatTwoSolidShapesCanCompleteAreWorthARescue(string rows, bool isWorthIt)
    {
        var board = MBig.From(ReferenceBoard.Parse($"........ ........ ........ ........ ........ {rows}").ToGrid());

        Assert.Equal(isWorthIt, BlockingLines.Find(board, new(ShippedShapes.Get(BigSquare), 0, 0)) is not null);
    }

    [Theory]
    [InlineData(2, new[] { 1 })]
    [InlineData(3, new[] { 1 })]
    [InlineData(5, new[] { 1, 2, 3 })]
    public void ASingleGapIsCutShortOfItsLastCell(int length, int[] firstLengths)
    {
        new StrategyRig().Prepare(new GreyRescueHardWeapon(), ReferenceBoard.Empty(8));
        var lines = new BlockingLines(IsXLine: false, [new(1, 0, length, 0)]);

        var cuts = Enumerable.Range(0, 50).Select(_ => lines.GetSlots()).ToList();

        Assert.Equal(firstLengths, cuts.Select(cut => cut.First.Width).Distinct().Order());
        Assert.All(cuts, cut => Assert.Equal(new(cut.First.xMax + 1, 0, length, 0), cut.Second));
    }

    private static ReferenceBoard WithoutFullLines(ReferenceBoard board)
    {
        var (columns, rows) = (board.FullColumns.ToList(), board.FullRows.ToList());
        return new(board.W, board.H, (x, y) => columns.Contains(x) || rows.Contains(y) ? default : board[x, y]);
    }
}
