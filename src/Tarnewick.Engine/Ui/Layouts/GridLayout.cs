using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Ui.Layouts;

/// <summary>Centres each child in a cell of a grid that is filled row by row from the top left.</summary>
public sealed class GridLayout : Layout
{
    public Vector2 CellSize { get; set; } = new(100);
    public Vector2 Spacing { get; set; }

    /// <summary>Cells to a row; 0 for as many as the node's width holds.</summary>
    public int Columns { get; set; }

    /// <summary>Aligns a short last row like the grid itself, instead of leaving it at the left.</summary>
    public bool AlignLastRow { get; set; }

    private Vector2 Pitch => CellSize + Spacing;

    protected override int SettingsHash() => HashCode.Combine(CellSize, Spacing, Columns, AlignLastRow);

    protected override Vector2 Measure(List<Node> items)
    {
        if (items.Count == 0)
            return Vector2.Zero;
        var columns = ColumnsFor(items.Count);
        return new Vector2(columns, (items.Count + columns - 1) / columns) * Pitch - Spacing;
    }

    protected override void Arrange(List<Node> items, Rect content)
    {
        var columns = ColumnsFor(items.Count);
        var firstCell = content.At(Anchor.TopLeft) - CellSize with { X = 0 };
        for (var i = 0; i < items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var emptyCells = AlignLastRow ? Math.Max(0, (row + 1) * columns - items.Count) : 0;
            var cell = firstCell + new Vector2(column + emptyCells * Align.X, -row) * Pitch;
            PlaceCorner(items[i], cell + (CellSize - items[i].Size) / 2);
        }
    }

    private int ColumnsFor(int count)
    {
        if (Columns > 0)
            return Math.Min(Columns, count);
        if (Fit is Fit.Width or Fit.Both)
            return count;
        return Math.Max(1, Math.Min(count, (int)((Node.Width - Padding.Total.X + Spacing.X) / Pitch.X)));
    }
}
