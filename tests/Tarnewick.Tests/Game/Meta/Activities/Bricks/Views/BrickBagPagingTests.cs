using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Bricks.Views;

namespace Tarnewick.Tests.Game.Meta.Activities.Bricks.Views;

/// <summary>How the bag cuts its pieces into pages.</summary>
public sealed class BrickBagPagingTests
{
    [Theory]
    [InlineData(31, 5, 3, new[] { 15, 15, 1 })]
    [InlineData(0, 5, 3, new[] { 0 })]
    [InlineData(8, 4, 2, new[] { 8 })]
    [InlineData(9, 4, 2, new[] { 8, 1 })]
    [InlineData(3, 4, 0, new[] { 3 })]
    public void PiecesFillPagesInOrderAndAnEmptyBagHasOneEmptyPage(int count, int columns, int rows, int[] sizes)
    {
        var pieces = Enumerable.Range(0, count).Select(i => new BrickItemShapeInfo { Guid = $"{i}" }).ToList();

        var pages = BrickCollectionBag.Paginate(pieces, columns, rows);

        Assert.Equal(sizes, pages.Select(page => page.Count));
        Assert.Equal(pieces, pages.SelectMany(page => page));
    }

    [Theory]
    [InlineData(434, 28, 196, 14, 2)]
    [InlineData(433, 28, 196, 14, 1)]
    [InlineData(0, 28, 196, 14, 1)]
    [InlineData(-50, 28, 196, 14, 1)]
    public void AsManyRowsAsFitButAlwaysOne(float height, float margins, float cell, float spacing, int rows) =>
        Assert.Equal(rows, BrickCollectionBag.RowsFor(height, margins, cell, spacing));
}
