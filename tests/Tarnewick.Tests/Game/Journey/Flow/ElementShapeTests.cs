/*
 * Checks how a tray shape behaves under turning: what a turn changes, when the shape counts as
 * turned, and what its saved form holds. Each test runs inside TrayBench.Run, builds a shape from
 * a list of cells, puts elements on the cells and turns it. The shape answers with two sets of
 * positions: vectors follows the turn, while GetGrids and the saved form stay in unturned
 * coordinates.
 */
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class ElementShapeTests
{
    [Fact]
    public void TurningChangesOnlyTheKeysAndFourTurnsOrAResetUndoIt() =>
        TrayBench.Run(_ =>
        {
            var shape = TrayBench.NewShape(TrayBench.ShapeId((0, 0), (0, 1), (1, 0)));
            foreach (var cell in shape.GetGrids())
                shape.Add(new(cell.x, cell.y), ElementFactory.CreateKnown(100));
            // ToList takes a snapshot, so the later comparisons do not follow the shape as it
            // turns.
            var start = shape.vectors.ToList();
            var unturned = start.Select(v => (v.X, v.Y)).Order().ToList();
            var turns = 0;
            shape.OnRotate += () => turns++;

            shape.RotateNext();
            Assert.True(shape.IsRotate());
            Assert.Equal(1, shape.DirTotal);
            Assert.Equal(unturned, shape.GetGrids().Select(cell => (cell.x, cell.y)).Order());
            shape.ResetRotate();
            Assert.Equal(start, shape.vectors);
            Assert.False(shape.IsRotate());

            for (var i = 0; i < 4; i++)
                shape.RotateNext();
            Assert.Equal(start, shape.vectors);
            // Six notices: one for the first turn, one for the reset that undid it, and four for
            // the full circle.
            Assert.Equal((0, false, 6), (shape.DirTotal, shape.IsRotate(), turns));

            shape.ResetRotate();
            Assert.Equal(start, shape.vectors);
        });

    [Fact]
    public void IdentityReadsColumnsAndASymmetricTurnDoesNotCount() =>
        TrayBench.Run(_ =>
        {
            var row = Wooden(TrayBench.ShapeId((0, 0), (1, 0), (2, 0)));
            var column = Wooden(TrayBench.ShapeId((0, 0), (0, 1), (0, 2)));
            var square = Wooden(TrayBench.ShapeId((0, 0), (0, 1), (1, 0), (1, 1)));
            // The identity is one -100 per wooden cell and then width x height, so cells running
            // along x give 3x1 and cells running along y give 1x3.
            Assert.Equal(
                ("-100-100-100:3x1", "-100-100-100:1x3"),
                (ElementShape.GetShapeIdentify(row.shapeInfo), ElementShape.GetShapeIdentify(column.shapeInfo))
            );

            square.RotateNext();
            row.RotateNext();
            row.RotateNext();
            // One turn lays a 2 x 2 square on its own cells, and a row of three needs two, so
            // neither counts as turned.
            Assert.False(square.IsRotate());
            Assert.False(row.IsRotate());
        });

    [Fact]
    public void TheSavedFormKeepsUnturnedCellsWithTheirElements() =>
        TrayBench.Run(_ =>
        {
            var shape = TrayBench.NewShape(TrayBench.ShapeId((0, 0), (0, 1), (1, 0)));
            shape.Add(new(0, 1), ElementFactory.CreateKnown(100));
            shape.AddRange(new(1, 0), [ElementFactory.CreateKnown(100), ElementFactory.CreateKnown(705)]);
            // The shape has no cell at (5, 5), so this element must not appear in the saved form.
            shape.Add(new(5, 5), ElementFactory.CreateKnown(100));
            shape.RotateNext();

            var saved = shape.GetShapeSD();
            Assert.Equal(shape.id, saved.ShapeId);
            Assert.Equal(
                ["0,0:", "0,1:100", "1,0:100_705"],
                saved
                    .Grids.Select(grid => $"{grid.X},{grid.Y}:{string.Join('_', grid.Datas.Select(d => d.Id))}")
                    .Order()
            );
        });

    private static ElementShape Wooden(int id)
    {
        var shape = TrayBench.NewShape(id);
        foreach (var cell in shape.GetGrids())
            shape.Add(new(cell.x, cell.y), ElementFactory.CreateKnown(100));
        return shape;
    }
}
