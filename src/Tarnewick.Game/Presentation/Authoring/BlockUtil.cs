/*
 * Works out where a shape and its blocks lie on the cell grid, and how much blank space surrounds
 * a picture. Span turns a pixel offset and length into a range of cells, against which the bound
 * checks test a column or row, and GetBoundFlag gathers their answers into edge flags. The border
 * methods read alpha instead, counting blank lines inwards from each side.
 */
using SkiaSharp;
using static Tarnewick.Game.Presentation.Authoring.BlockInfo;

namespace Tarnewick.Game.Presentation.Authoring;

/// <summary>The geometry of a picture that is cut into blocks.</summary>
public static class BlockUtil
{
    /// <summary>The corners of the cells' bounds; both are (-1, -1) when there are none.</summary>
    public static (Vector2Int Min, Vector2Int Max) GetGridRange(IReadOnlyList<Vector2Int> grids) =>
        grids.Count == 0
            ? (new(-1, -1), new(-1, -1))
            : (
                new(grids.Min(cell => cell.X), grids.Min(cell => cell.Y)),
                new(grids.Max(cell => cell.X), grids.Max(cell => cell.Y))
            );

    /// <summary>Whether a column lies on the texture.</summary>
    public static bool CheckXBoundGrid(BlockInfos blockInfos, int x, out bool isLeft, out bool isRight) =>
        IsWithin(
            x,
            Span(blockInfos.TextureOffset.X, blockInfos.Texture.Width, blockInfos.GridSize),
            out isLeft,
            out isRight
        );

    /// <summary>Whether a row lies on the texture.</summary>
    public static bool CheckYBoundGrid(BlockInfos blockInfos, int y, out bool isTop, out bool isBottom) =>
        IsWithin(
            y,
            Span(blockInfos.TextureOffset.Y, blockInfos.Texture.Height, blockInfos.GridSize),
            out isBottom,
            out isTop
        );

    /// <summary>The edges of the texture that the block's bounds take in.</summary>
    public static BoundFlag GetBoundFlag(BlockInfos blockInfos, BlockInfo blockInfo)
    {
        // An empty block gives -1 to -1 on both axes, so only cell -1 is tested, and it sets a
        // flag only if the texture's span has an end there.
        var (min, max) = GetGridRange(blockInfo.Grids);
        var flags = BoundFlag.None;
        // Columns between the bounds are tested even where the block has no cell. On a texture
        // spanning columns 0 to 3, a block from 1 to 3 gets Right alone.
        for (var x = min.X; x <= max.X; x++)
        {
            if (CheckXBoundGrid(blockInfos, x, out var isLeft, out var isRight))
                flags |= (isLeft ? BoundFlag.Left : 0) | (isRight ? BoundFlag.Right : 0);
        }
        for (var y = min.Y; y <= max.Y; y++)
        {
            if (CheckYBoundGrid(blockInfos, y, out var isTop, out var isBottom))
                flags |= (isTop ? BoundFlag.Top : 0) | (isBottom ? BoundFlag.Bottom : 0);
        }
        return flags;
    }

    /// <summary>
    /// True when at least one of the given flags is set. It reads what SetBoundFlag stored, so the
    /// result of GetBoundFlag has to be stored first.
    /// </summary>
    public static bool ContainsBoundFlag(BlockInfo blockInfo, BoundFlag boundFlag) =>
        (blockInfo.BundleFlag & boundFlag) != 0;

    /// <summary>The blank columns and rows at each side.</summary>
    public static PixelMargins GetBorder(SKBitmap texture)
    {
        // A wholly blank picture counts in full from both sides: at 40 pixels wide, Left and Right
        // are both 40 and Horizontal is 80.
        var (columns, rows) = (Enumerable.Range(0, texture.Width), Enumerable.Range(0, texture.Height));
        return new PixelMargins(
            Leading(columns, IsBlankColumn),
            Leading(rows, IsBlankRow),
            Leading(columns.Reverse(), IsBlankColumn),
            Leading(rows.Reverse(), IsBlankRow)
        );

        int Leading(IEnumerable<int> lines, Func<SKBitmap, int, bool> isBlank) =>
            lines.TakeWhile(line => isBlank(texture, line)).Count();
    }

    public static PixelMargins GetBorder(BlockInfos blockInfos) => GetBorder(blockInfos.Texture);

    public static PixelMargins GetBorder(BlockInfos blockInfos, BlockInfo blockInfo)
    {
        // GetSprite keeps the first sprite made for a block, so this measures the untrimmed cut
        // only if no earlier call made a trimmed one.
        using var pixels = SKBitmap.FromImage(blockInfos.GetSprite(blockInfo, ignoreBorder: true).Source);
        return GetBorder(pixels);
    }

    public static bool IsBlankRow(SKBitmap texture, int row) =>
        Enumerable.Range(0, texture.Width).All(x => TextureUtility.At(texture, x, row).Alpha == 0);

    public static bool IsBlankColumn(SKBitmap texture, int column) =>
        Enumerable.Range(0, texture.Height).All(y => TextureUtility.At(texture, column, y).Alpha == 0);

    /// <summary>The first and the last cell that a run of pixels reaches.</summary>
    internal static (int First, int Last) Span(int offset, int length, int gridSize) =>
        ((int)Math.Floor((double)offset / gridSize), (int)Math.Floor((double)(offset + length) / gridSize));

    /// <summary>
    /// A span of a single cell, such as 2 to 2, makes that cell both first and last, so a block
    /// there reaches both opposite edges.
    /// </summary>
    private static bool IsWithin(int cell, (int First, int Last) span, out bool isFirst, out bool isLast)
    {
        (isFirst, isLast) = (cell == span.First, cell == span.Last);
        return cell >= span.First && cell <= span.Last;
    }
}
