/*
 * Checks that the views of a journey board follow its model: where cells and elements are drawn,
 * which effects and hints show, and when views are given back. Each test passes a callback to
 * BoardViewFixture, which hands it a driver, a level and that level's board view. The usual path
 * is to change the model through Put or level.gridModule, fetch the cell's view with
 * board.GetGridVisual, and compare the two. Frames are advanced through the driver, so an
 * assertion placed directly after a call sees the state before the next Step or Wait.
 */
using System.Numerics;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Core.Pools;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Views.Effects;
using Tarnewick.Game.Journey.Views.Elements;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Game.Meta.Activities.Inspire;

namespace Tarnewick.Tests.Game.Journey.Views;

public sealed class BoardViewTests
{
    /// <summary>
    /// Equality within a distance of 0.0001, for positions and scales that have gone through a
    /// multiplication and may be off by a rounding error. The hash is the same for all vectors,
    /// because two vectors that count as equal must not hash differently.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> Close = EqualityComparer<Vector2>.Create(
        (a, b) => Vector2.Distance(a, b) < 1e-4f,
        _ => 0
    );

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void EveryCellHasAViewAtItsCornerAndALargeElementIsShownOnceInItsMastersCell(int side) =>
        BoardViewFixture.Run(
            (driver, level, board) =>
            {
                // One view per cell, so 64, 81 or 100 entries for the three sizes.
                Assert.Equal(side * side, board.gridVisualDict.Count);
                foreach (var (cell, view) in board.gridVisualDict)
                {
                    // A cell view's node stands on the cell's corner, while GetCenterPosition
                    // gives the offset point that elements are drawn at. Mixing up the two shifts
                    // a picture by part of a cell. Both come from the same grid functions here, so
                    // they must match exactly, without the tolerance.
                    Assert.Equal(level.gridModule.GetWorldPosition(cell.x, cell.y), view.Node.Position);
                    Assert.Equal(level.gridModule.GetWorldPositionOffset(cell.x, cell.y), view.GetCenterPosition());
                }

                // Element 410 covers two by two cells, from (2, 2) up to (3, 3), and its master is
                // the cell with the lowest x and y.
                BoardViewFixture.Put(level, 2, 2, 410);
                var master = board.GetGridVisual(level.gridModule.GetGridObjectSafe(2, 2))!;
                var view2 = Assert.Single(master.GetVisuals());
                Assert.IsType<AppleBoxElementVisual>(view2);
                // The other three covered cells hold no view of their own; a view in each would
                // draw the box four times.
                foreach (var (x, y) in new[] { (3, 2), (2, 3), (3, 3) })
                    Assert.Empty(board.GetGridVisual(level.gridModule.GetGridObjectSafe(x, y))!.GetVisuals());

                // Moved and shrunk, the board keeps its square, and model and views still agree cell by cell.
                board.Place(new(0.5f, 2), 0.9f);
                var corner = level.gridModule.GetGridObjectSafe(0, 0);
                // The half side is 4.88 before scaling, whatever the number of cells, so this one
                // formula serves all three sizes. At scale 0.9 it is 4.392, which puts the corner
                // at (0.5 - 4.392, 2 - 4.392) = (-3.892, -2.392).
                Assert.Equal(
                    new Vector2(0.5f, 2) - new Vector2(4.88f * 0.9f),
                    level.gridModule.GetWorldPosition(0, 0),
                    Close
                );
                // This cell view was fetched before the move, so the check also proves that Place
                // carries existing views along.
                Assert.Equal(level.gridModule.GetWorldPositionOffset(2, 2), master.GetCenterPosition(), Close);
                Assert.Equal(
                    level.gridModule.GetWorldPosition(0, 0),
                    board.GetGridVisual(corner)!.Node.Position,
                    Close
                );

                board.ClearView();
                Assert.All(board.gridVisualDict.Values, cell => Assert.Empty(cell.GetVisuals()));
            },
            side
        );

    [Fact]
    public void APlacedCellsLinesShowOnlyWhereTheShapeEndsInsideTheBoardAndTheEffectGoesBackToItsPool() =>
        BoardViewFixture.Run(
            (driver, level, board) =>
            {
                var grid = level.gridModule;
                // A shape of two cells side by side in the bottom left corner, chosen so that the
                // first cell meets each case: a free neighbour, a neighbour in the shape, and the
                // board's edge.
                var placed = new List<ElementGrid> { grid.GetGridObjectSafe(0, 0), grid.GetGridObjectSafe(1, 0) };
                var corner = board.GetGridVisual(placed[0])!;
                corner.PlayPlaceAnim(JourneyGame.PlaceEffect.LineEffect, placed);
                var lines = corner.Node.GetBelow<PlaceLineEffectVisual>()!;
                var cell = placed[0];
                // Above (0, 0) lies (0, 1), which is on the board but not in the shape, so the
                // line shows. Below and to the left the board ends, and to the right (1, 0)
                // belongs to the shape, so those three sides stay closed.
                Assert.True(lines.IsOpen(cell, Dir.U));
                Assert.False(lines.IsOpen(cell, Dir.D));
                Assert.False(lines.IsOpen(cell, Dir.L));
                Assert.False(lines.IsOpen(cell, Dir.R));

                // The frame is played while the line effect is still attached, so the wait below
                // has to see both of them leave the cell's node.
                corner.PlayPlaceAnim(JourneyGame.PlaceEffect.FrameEffect, placed);
                Assert.NotNull(corner.Node.GetBelow<PlaceFrameEffectVisual>());
                driver.Wait(1);
                Assert.Null(corner.Node.GetBelow<PlaceFrameEffectVisual>());
                Assert.Null(corner.Node.GetBelow<PlaceLineEffectVisual>());
            }
        );

    [Fact]
    public void TheCollectiblesRingOfLightShowsOnlyWhileLitAndShrinksWithItsBlockOnALargerBoard() =>
        BoardViewFixture.Run(
            (driver, level, board) =>
            {
                BoardViewFixture.Put(level, 4, 4, InspireCollectionManager.ElementId);
                var view = Assert.IsType<InspireCollectionElementVisual>(
                    Assert.Single(board.GetGridVisual(level.gridModule.GetGridObjectSafe(4, 4))!.GetVisuals())
                );
                var ring = view.highLightIcon.Node;
                Assert.False(ring.Active);
                view.SetHighlight(true);
                Assert.True(ring.Active);
                view.SetHighlight(false);
                Assert.False(ring.Active);

                // Ten cells a side shrink everything on the board to eight tenths, the ring with its block.
                var block = view.Node.Find("Visual")!;
                // The view keeps its unscaled defaults, and the factor is applied to scale and
                // position alike: 8 / 10 = 0.8. Scaling only one of them would let the ring drift
                // off its block.
                Assert.Equal(view.defaultHighLightIconScale * 0.8f, ring.Scale, Close);
                Assert.Equal(view.defaulHightLightIconPosition * 0.8f, ring.LocalPosition, Close);
                // The block's own scale must equal the ratio that the ring was shrunk by, so a
                // change to one has to be made to the other.
                Assert.Equal(ring.Scale.X / view.defaultHighLightIconScale.X, block.Scale.X, 4);
            },
            side: 10
        );

    [Fact]
    public void AUniqueSolutionHintShowsOnceAndGoesBackWithItsCellView() =>
        BoardViewFixture.Run(
            (driver, level, board) =>
            {
                var cell = level.gridModule.GetGridObjectSafe(3, 3);
                var view = board.GetGridVisual(cell)!;
                // Only the model cell is told; its view has to pick up the change without being
                // called.
                cell.SetUniqueSolution(true);
                var hint = view.uniqueSolutionVisual;
                Assert.NotNull(hint);
                cell.SetUniqueSolution(false);
                Assert.Null(view.uniqueSolutionVisual);
                cell.SetUniqueSolution(true);
                // Recycled while the hint is showing, so the hint must be released along with the
                // cell view and not stay attached to it.
                board.TryRecycleGrids();
                Assert.Null(view.uniqueSolutionVisual);
                cell.SetUniqueSolution(false);
                // The model cell outlives its recycled view. A change made to it now must not
                // reach that view, which would otherwise show a ghost after being given back.
                cell.SetGhost(true, null);
                Assert.False(view.ghostVisual.Node.Active);
            }
        );

    [Fact]
    public void AWonLevelsLinesBreakEachLiveElementOnceAndAConvertedBlockGrowsIntoPlace() =>
        BoardViewFixture.Run(
            (driver, level, board) =>
            {
                BoardViewFixture.Put(level, 0, 0, ElementId.Wood);
                BoardViewFixture.Put(level, 3, 0, 402);
                BoardViewFixture.Put(level, 3, 3, ElementId.Wood);
                // With isX false the index is a y and the line is a row; with isX true it is an x
                // and the line is a column.
                var row = board.GetLine(0, isX: false).ToList();
                Assert.Equal(8, row.Count);
                var shown = row.SelectMany(cell => board.GetGridVisual(cell)!.GetVisuals()).ToList();
                Assert.Equal(2, shown.Count);

                // A row and a column that cross break the shared cell once; a broken line has nothing left to break.
                Assert.True(board.PlayBrokenAnim(row.Concat(board.GetLine(0, isX: true))));
                // PlayBrokenAnim returns whether anything broke. The views are at scale zero at
                // once, before any frame has run, and that is how the next call finds nothing left
                // in the row.
                Assert.All(shown, view => Assert.Equal(Vector2.Zero, view.Node.Scale));
                Assert.False(board.PlayBrokenAnim(row));
                Assert.False(board.PlayBrokenAnim(board.GetLine(5, isX: false)));
                // Column 3 holds the crate at (3, 0), already broken with the row, and the wood at
                // (3, 3), still whole. One live element is enough for true.
                Assert.True(board.PlayBrokenAnim(board.GetLine(3, isX: true)));

                var cell = level.gridModule.GetGridObjectSafe(5, 5);
                var view = board.GetGridVisual(cell)!;
                // An empty cell has nothing to grow, so the call reports false.
                Assert.False(view.PlayFadeInAnim());
                cell.Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: true);
                Assert.True(view.PlayFadeInAnim());
                var block = Assert.Single(view.GetVisuals());
                // The block starts below full size in the same call, so it is not seen at full
                // size before growing. After half a second it must be at exactly one, not merely
                // near it.
                Assert.True(block.Node.Scale.X < 1);
                driver.Wait(0.5f);
                Assert.Equal(Vector2.One, block.Node.Scale);
            }
        );

    [Fact]
    public void AnElementThatRegainsHitPointsIsDrawnAtItsNewLevel() =>
        BoardViewFixture.Run(
            (driver, level, board) =>
            {
                BoardViewFixture.Put(level, 2, 2, 402);
                var view = Assert.Single(board.GetGridVisual(level.gridModule.GetGridObjectSafe(2, 2))!.GetVisuals());
                var crate = view.data!;
                var whole = view.Icon!.Sprite?.Name;
                Assert.Equal("UIImage/element/box_2", whole);

                // A hit redraws the crate one level down; the point it regains brings the whole picture back.
                crate.Hp = 1;
                // Setting Hp directly is followed by an explicit RefreshVisual, whereas RegainHp
                // below needs only a frame for the picture to change.
                view.RefreshVisual();
                driver.Step();
                Assert.Equal("UIImage/element/box_1", view.Icon.Sprite?.Name);
                crate.RegainHp(1);
                driver.Step();
                Assert.Equal(2, crate.Hp);
                Assert.Equal(whole, view.Icon.Sprite?.Name);

                // Past the top level there is nothing to regain and the picture stays.
                crate.RegainHp(1);
                driver.Step();
                Assert.Equal(2, crate.Hp);
                Assert.Equal(whole, view.Icon.Sprite?.Name);
            }
        );

    [Fact]
    public void AnAppleCrateUnderItsFlowerSkinShowsFlowersAndFliesThemToThePanel() =>
        BoardViewFixture.Run(
            (driver, level, board) =>
            {
                const string Board = "UIPrefab/Elements/Journey/Board/";
                // The skin is chosen by the suffix of the pool address. The request names only the
                // base type, so the concrete class asserted next comes from what is stored at that
                // address.
                var crate = ObjectPool.Get<ElementVisual>(
                    Board + "ElementVisuals/AppleBoxElementVisual_" + FlowerBoxElementVisual.Skin
                );
                var flowers = Assert.IsType<FlowerBoxElementVisual>(crate);
                Assert.Equal(4, flowers.flowers.Count);
                Assert.All(flowers.flowers, flower => Assert.NotNull(flower.Sprite));
                Assert.NotNull(
                    ObjectPool.Get<Tarnewick.Game.Journey.Views.Collect.FlowerCollectVisual>(
                        Board + "CollectTargetVisuals/AppleCollectVisual_" + FlowerBoxElementVisual.Skin
                    )
                );
            }
        );

    [Fact]
    public void ATrayShapesCellsStackLowerAndLefterOnesInFrontWhereverTheyStandAfterATurn() =>
        BoardViewFixture.RunLaunched(
            (driver, level, board) =>
            {
                var view = ObjectPool.Get<ElementShapeVisual>(ElementShapeVisual.Address)!;
                view.Under(driver.Stage.Root);
                // The shape is filled with wood and turned below, so the test works on a copy and
                // not on the instance the pool returned.
                var shape = ShapeBlockCfgPool.GetShape<ElementShape>(27)!.Copy();
                foreach (var vector in shape.vectors)
                    shape.Add(vector, ElementFactory.CreateKnown(ElementId.Wood));
                view.Setup(shape);
                for (var turn = 0; turn < 2; turn++)
                {
                    // Turning changes where the cells stand, so the sibling order has to be worked
                    // out afresh before each check.
                    view.RefreshDepth();
                    var drawn = view.visualDict.Values.OrderBy(cell => cell.Node.SiblingIndex).ToList();
                    var depth = drawn.Select(cell => cell.Node.Position.X + cell.Node.Position.Y).ToList();
                    // Cells are ordered by falling x + y. With cells at (0, 0), (1, 0) and (1, 1)
                    // the sums are 0, 1 and 2, so (1, 1) comes first among the siblings and (0, 0)
                    // last, in front. The first pass checks the shape as set up, the second after
                    // one turn.
                    Assert.Equal(depth.OrderByDescending(value => value), depth);
                    shape.RotateNext();
                }
            }
        );
}
