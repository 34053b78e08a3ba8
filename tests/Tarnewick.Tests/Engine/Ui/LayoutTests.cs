/*
 * Checks where line and grid layouts put their children and how large they make themselves. Two
 * tests call the rebuild directly on nodes without a stage; the other steps a stage to see when a
 * layout runs by itself.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;

namespace Tarnewick.Tests.Engine.Ui;

public sealed class LayoutTests
{
    [Fact]
    public void NestedLayoutsFitTheirContentInOneRebuildOffStage()
    {
        var (left, right, below) = (Box(100, 40), Box(50, 80).Pivoted(Anchor.TopLeft), Box(60, 20));
        var row = new LineLayout(Axis.Horizontal) { Spacing = 10, Fit = Fit.Both }
            .OnNode()
            .Holding(left, Box(999, 999).Hidden(), right, Box(999, 999).With(new OutsideLayout()));
        var column = new LineLayout(Axis.Vertical)
        {
            Padding = new Edges(Left: 5, Top: 30),
            Align = Anchor.TopLeft,
            Fit = Fit.Both,
        }
            .OnNode()
            .Pivoted(Anchor.TopLeft)
            .Holding(row, below);

        Layout.Rebuild(column);

        // The hidden and the outside box take neither room nor spacing, so the row is 100 + 10 +
        // 50 = 160 by 80. The column adds its padding: 5 + 160 = 165 by 30 + 80 + 20 = 130. Y
        // grows upwards, so rectangles start at their lower edge.
        Assert.Equal(new Vector2(165, 130), column.Node.Size);
        Assert.Equal(new Rect(5, -90, 100, 40), left.WorldBounds);
        Assert.Equal(new Rect(115, -110, 50, 80), right.WorldBounds);
        Assert.Equal(new Rect(5, -130, 60, 20), below.WorldBounds);
    }

    [Fact]
    public void AChildMayBeMovedUntilSomethingThatMattersChanges()
    {
        using var stage = new Stage();
        var (first, second) = (Box(100, 100), Box(100, 100));
        new LineLayout(Axis.Horizontal).OnNode().Holding(first, second).Under(stage.Interface);

        second.At(500, 0);
        stage.Step();
        Assert.Equal(500, second.LocalPosition.X);

        first.Width = 200;
        stage.Step();
        // Widths 200 and 100 are centred together, so the second spans 50 to 150.
        Assert.Equal(100, second.LocalPosition.X);
    }

    [Theory]
    [InlineData(3, false, 0, -55)]
    [InlineData(3, true, 55, -55)]
    [InlineData(0, false, -55, -110)]
    public void AGridFillsRowsFromTheTop(int columns, bool alignLastRow, float lastX, float lastY)
    {
        // Cells lie 110 apart whatever the size of the child. With 0 columns, as many as fit are
        // used: two in a width of 250, which makes three rows.
        var grid = new GridLayout
        {
            Columns = columns,
            AlignLastRow = alignLastRow,
            Spacing = new(10),
        }
            .OnNode()
            .Sized(250, 400)
            .Holding(Enumerable.Range(0, 5).Select(_ => Box(30, 30)));

        Layout.Rebuild(grid);

        Assert.Equal(new Vector2(lastX, lastY), grid.Node.Children[^1].LocalPosition);
    }

    private static Node Box(float width, float height) => new Node().Sized(width, height);
}
