/*
 * Checks how a Land, a set of board cells, is found, cut into two or three parts and regrouped.
 * Small pictures with worked results cover single rules, and the last test checks what must hold
 * for regions from play. The rows of a picture run from the top down, so the last one is y = 0,
 * and the bounds of an MRect are inclusive.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Strategies.Regions;
using Tarnewick.Harness.Boards;

namespace Tarnewick.Tests.Game.Generation.Strategies.Regions;

/// <summary>Regions and their cuts.</summary>
[Collection<ProcessWideState>]
public sealed class LandTests
{
    [Fact]
    public void RectanglesAreCutIntoThreeUnlessOnlyLinesRemain()
    {
        Assert.Equal([new(0, 0, 1, 1), new(2, 0, 3, 1), new(4, 0, 5, 1)], Bounds(Block(6, 2).Split_1To3()));
        Assert.Equal([new(0, 0, 2, 7), new(3, 0, 7, 3), new(3, 4, 7, 7)], Bounds(Block(8, 8).Split()));
        // Three rows cannot hold two parts of two rows each, and four columns hold only two parts
        // of two columns, so a third part would be a line.
        Assert.Null(Block(4, 3).Split_1To3());
    }

    [Fact]
    public void TheMostEvenCutIsVerticalOnATie()
    {
        // The cells split 3 to 2 between x = 0 and 1, and 3 to 2 again between y = 0 and 1.
        var halves = Draw("#.. #.. ###").Split_Type1();

        Assert.Equal((new MRect(0, 0, 0, 2), new MRect(1, 0, 2, 0)), (halves?.First.rect, halves?.Second.rect));
    }

    [Fact]
    public void APieceThatNoStraightCutLeavesWholeOnBothSidesHasNoHalves() =>
        Assert.Null(Draw("### #.. #.#").Split_Type1());

    [Theory]
    [InlineData(".")]
    [InlineData("#. .#")]
    [InlineData("#...# ..... ..#.. ..... #...#")]
    public void ALandWithoutCellsOrInPiecesHasNoThreeParts(string picture) => Assert.Null(Draw(picture).Split_1To3());

    [Fact]
    public void RegroupingHandsAStrayPieceToTheOtherHalf()
    {
        // The cell at (0, 2) is apart from the rest of the left half but touches (1, 2) in the
        // right one, which grows from 4 cells to 5.
        var (left, right) = (Draw("#.. ... ##."), Draw(".## ..# ..#"));

        Land.Regroup(left, right);

        Assert.Equal((new MRect(0, 0, 1, 0), 5), (left.rect, right.points.Count));
        Assert.Single(right.GetLands());
    }

    [Fact]
    public void ThePartsOfRegionsFromPlayAreDisjointAndNoLines()
    {
        var cutCount = 0;
        foreach (var board in BoardCorpus.Sample(50))
        foreach (var land in Land.FindRoomy(~MBig.From(board.ToGrid())))
        {
            Assert.All(land.points, cell => Assert.True(board.IsFree(cell)));
            Assert.Empty(land.points.SelectMany(ReferenceBoard.Neighbours).Where(board.IsFree).Except(land.points));
            if (land.Split_1To3() is not var (a, b, c))
                continue;

            cutCount++;
            List<Point> cells = [.. a.points, .. b.points, .. c.points];
            // Intersect drops repeats and cells from elsewhere, so equality means that no cell is
            // in two parts and none lies outside the land.
            Assert.Equal(cells, cells.Intersect(land.points));
            Assert.All(Bounds((a, b, c)), rect => Assert.True(rect is { Width: > 1, Height: > 1 }));
        }
        Assert.NotEqual(0, cutCount);
    }

    private static MRect[] Bounds((Land, Land, Land)? parts) => parts is var (a, b, c) ? [a.rect, b.rect, c.rect] : [];

    private static Land Block(int w, int h) => Draw(string.Join(' ', Enumerable.Repeat(new string('#', w), h)));

    private static Land Draw(string picture)
    {
        var (board, land) = (ReferenceBoard.Parse(picture), new Land());
        foreach (var (x, y) in board.Cells.Where(board.IsFilled))
            land.Add(x, y);
        return land;
    }
}
