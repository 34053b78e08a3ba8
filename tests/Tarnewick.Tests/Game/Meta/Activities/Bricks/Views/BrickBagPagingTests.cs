/*
 * Checks the sums behind the bag's pages: how pieces are cut into pages, how many rows fit a
 * height, and which page numbers the button strip shows. The first two are plain static
 * calculations, while the strip keeps its window between calls, so the order of its steps matters.
 */
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Bricks.Views;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Meta.Activities.Bricks.Views;

/// <summary>How the bag cuts its pieces into pages.</summary>
public sealed class BrickBagPagingTests
{
    /// <summary>
    /// A page holds columns times rows: 31 pieces at 5 by 3 give 15, 15 and 1. Zero rows still give
    /// a usable page.
    /// </summary>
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

    /// <summary>
    /// Two rows need 28 + 2 * 196 + 14 = 434, so 433 leaves room for one.
    /// </summary>
    [Theory]
    [InlineData(434, 28, 196, 14, 2)]
    [InlineData(433, 28, 196, 14, 1)]
    [InlineData(0, 28, 196, 14, 1)]
    [InlineData(-50, 28, 196, 14, 1)]
    public void AsManyRowsAsFitButAlwaysOne(float height, float margins, float cell, float spacing, int rows) =>
        Assert.Equal(rows, BrickCollectionBag.RowsFor(height, margins, cell, spacing));

    [Fact]
    public void ThePageButtonsSlideTheirWindowOfNumbersOnePageAtATime() =>
        Scenario.RunBare(_ =>
        {
            var strip = new BrickCollectionBagPageIndexView();
            strip.Init(8, false, _ => { });
            // The shown numbers and, after a bar, the selected one.
            string Walk(params int[] pages)
            {
                // Pages are visited one by one, because the window depends on the path as well as
                // on the last page.
                foreach (var page in pages)
                    strip.GotoPage(page, false);
                return $"{string.Join(' ', strip.Window.Pages)} | {strip.Window.Selected}";
            }

            Assert.Equal("1 2 3 4 5 | 5", Walk(1, 2, 3, 4, 5));
            Assert.Equal("2 3 4 5 6 | 6", Walk(6));
            // Going back inside the window moves only the selection; the numbers slide when the
            // page lies outside them.
            Assert.Equal("2 3 4 5 6 | 2", Walk(5, 4, 3, 2));
            Assert.Equal("1 2 3 4 5 | 1", Walk(1));
            Assert.Equal("3 4 5 6 7 | 3", Walk(2, 3, 4, 5, 6, 7, 6, 5, 4, 3));
            Assert.Equal("2 3 4 5 6 | 2", Walk(2));

            // With one page there is no strip at all.
            strip.Init(1, false, _ => { });
            Assert.False(strip.pageViewEnable);
        });
}
