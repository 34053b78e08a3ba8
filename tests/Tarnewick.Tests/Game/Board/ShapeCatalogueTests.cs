/*
 * Checks the shape catalogue and what builds on it: loading rows, cell sizes, turns and bans. The
 * catalogue and GridCfg are static, so the constructor installs the shipped shapes again before
 * each test, and tests that change GridCfg reset it before they assert.
 */
using System.Numerics;
using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Classic.Tray;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness.Boards;

namespace Tarnewick.Tests.Game.Board;

[Collection<ProcessWideState>]
public sealed class ShapeCatalogueTests
{
    public ShapeCatalogueTests() => ShippedShapes.Install();

    [Fact]
    public void TheShippedTableHoldsFiftyDifferentShapes()
    {
        Assert.Equal(Enumerable.Range(1, 50), ShapeBlockCfgPool.Forms.Select(shape => shape.Id));
        Assert.Distinct(ShapeBlockCfgPool.Forms.Select(shape => shape.Bit));
        Assert.Equal(9, ShapeBlockCfgPool.GetCount(ShapeBlockCfgPool.Shape3x3Id));
        // Unknown ids and repeats are dropped, and the rest keep the order in which they were
        // asked for.
        Assert.Equal([5, 3], ShapeBlockCfgPool.GetForms([5, 77, 3, 5, -1, 100]).Select(shape => shape.Id));
    }

    [Fact]
    public void ARowThatWouldOverrunAnArrayIsLoggedAndLeftOut()
    {
        List<LogEntry> entries = [];
        // Keeps only messages about shapes, so other log entries do not upset the count.
        void Collect(LogEntry entry)
        {
            if (entry.Message.StartsWith("Shape ", StringComparison.Ordinal))
                entries.Add(entry);
        }

        Log.Written += Collect;
        // Four rows are refused: ids 100 and -1, the negative cell of 8 and the empty row 9. The
        // second row for 7 is accepted and replaces the first, so its count is 3.
        ShapeBlockCfgPool.Init([
            Row(100, "(0,0)"),
            Row(-1, "(0,0)"),
            Row(7, "(0,0)"),
            Row(99, "(0,0)", "(0,1)"),
            Row(8, "(0,0)", "(-1,0)"),
            Row(9),
            Row(7, "(0,0)", "(1,0)", "(2,0)"),
        ]);
        // Detached before the assertions, so a failed one does not leave the handler on the static
        // event.
        Log.Written -= Collect;

        Assert.Equal([7, 99], ShapeBlockCfgPool.Forms.Select(shape => shape.Id));
        // Bits 0, 8 and 16 are set, one for each of the cells (0, 0), (1, 0) and (2, 0), as the
        // bit number is 8 * x + y.
        Assert.Equal(new(0x01_0101), ShapeBlockCfgPool.Forms[0].Bit);
        Assert.Equal(
            (3, 2, 0),
            (ShapeBlockCfgPool.GetCount(7), ShapeBlockCfgPool.GetCount(99), ShapeBlockCfgPool.GetCount(8))
        );
        // Id 1 was in the shipped table, so Init must replace the catalogue and not add to it.
        Assert.Null(ShapeBlockCfgPool.GetForm(1));
        Assert.Equal(4, entries.Count(entry => entry.Level == LogLevel.Error));

        static DataShape_Block Row(int id, params string[] cells) => new() { id = id, shape_info = cells };
    }

    [Fact]
    public void OnlyJourneyShapesFollowTheLevelsCellSize()
    {
        GridCfg.Set(9, 10);
        // The sizes are read while the 9 by 10 level is set, as Reset below puts the plain size
        // back.
        var sizes = (
            ShapeBlockCfgPool.GetShape<ShapeBlock>(4)?.CellSize,
            ShapeBlockCfgPool.GetShape<ElementShape>(4)?.CellSize
        );
        GridCfg.Reset();

        Assert.Equal((1.22f, 0.8f * 1.22f), sizes);
        Assert.Null(ShapeBlockCfgPool.GetShape<DirShape>(4));
    }

    /// <summary>
    /// The scale is 8 divided by the larger side, so 9 by 10 gives 0.8, the same as 10 by 10. The
    /// size is 1.22 times that, 0.976, and the half size 0.488.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 0.8888889f, 1.0844445f, 0.5422223f)]
    [InlineData(10, 10, 0.8f, 0.976f, 0.488f)]
    [InlineData(9, 10, 0.8f, 0.976f, 0.488f)]
    public void TheJourneyLayoutScalesByTheLargerSide(int w, int h, float scale, float size, float halfSize)
    {
        GridCfg.Set(w, h);
        var set = (GridCfg.Scale, GridCfg.Size, GridCfg.HalfSize, GridCfg.GridOffset);
        GridCfg.Reset();

        // The worked values are printed to seven figures.
        foreach (var (expected, actual) in new[] { (scale, set.Scale), (size, set.Size), (halfSize, set.HalfSize) })
            Assert.Equal(expected, actual, tolerance: 1e-6f);
        // A set level shifts by minus half a cell on both axes, whereas after Reset the offset is
        // zero and not -0.61.
        Assert.Equal(new(-set.HalfSize), set.GridOffset);
        Assert.Equal(
            (1f, 1.22f, 0.61f, Vector2.Zero),
            (GridCfg.Scale, GridCfg.Size, GridCfg.HalfSize, GridCfg.GridOffset)
        );
    }

    /// <summary>
    /// For R each point (x, y) goes to (y, -x), and the whole is moved back to the origin: (0, 0),
    /// (0, 1), (1, 0) become (0, 0), (1, 0), (0, -1), then (0, 1), (1, 1), (0, 0).
    /// </summary>
    [Theory]
    [InlineData(Dir.R, "(0, 1) (1, 1) (0, 0)")]
    [InlineData(Dir.D, "(1, 1) (1, 0) (0, 1)")]
    [InlineData(Dir.L, "(1, 0) (0, 0) (1, 1)")]
    public void ATurnKeepsTheOrderOfTheBlocks(Dir dir, string expected) =>
        Assert.Equal(expected, string.Join(' ', DirShape.RotateShape([new(0, 0), new(0, 1), new(1, 0)], dir)));

    [Fact]
    public void AShapeIsMovedBackToTheOriginInPlace()
    {
        List<Vector2Int> shape = [new(0, 0), new(0, -1), new(-2, 3)];

        // The lowest x and y are taken separately, here -2 and -1 from different points, so each
        // point moves by (2, 1).
        DirShape.MapToFirstQuadrant(shape);

        Assert.Equal([new(2, 1), new(2, 0), new(0, 4)], shape);
    }

    [Theory]
    [InlineData(ShapeBan.Type.Point)]
    [InlineData(ShapeBan.Type.Area)]
    public void ABanTakesExactlyTheShapesThatContainTheFailedOne(ShapeBan.Type type)
    {
        var ban = new ShapeBan(type);
        foreach (var failed in ShippedShapes.All)
        {
            // One ban serves all shapes, so the previous failed shape has to be cleared first.
            ban.Clear();
            ban.Ban(failed.Id);
            foreach (var other in ShippedShapes.All)
            {
                // The mould is the other shape's box with its gaps filled and its blocks left
                // free, so the failed shape fits into it exactly when the other contains it. Area
                // allows any position in the box, Point just the one at (0, 0).
                var mould = new ReferenceBoard(other.w, other.h, (x, y) => new(1 - other.Matrix[x, y], 0));
                Assert.Equal(
                    type == ShapeBan.Type.Area ? mould.Fits(failed) : mould.Fits(failed, 0, 0),
                    ban.IsBan(other.Id)
                );
            }
        }
    }
}
