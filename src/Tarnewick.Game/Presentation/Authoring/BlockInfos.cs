using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Rendering.Sprites;

namespace Tarnewick.Game.Presentation.Authoring;

/// <summary>A picture laid on a square grid and cut into blocks, with a sprite for each; rows count from the bottom.</summary>
public sealed class BlockInfos(string name, SKBitmap texture, SKBitmap originTexture, int gridSize) : IDisposable
{
    /// <summary>The clear margin around each block's sprite.</summary>
    public static readonly PixelMargins AppendAlphaBorder = new(10, 10, 10, 10);

    private static readonly SKColor IgnoreColor = SKColor.Empty;

    private readonly List<BlockInfo> _blocks = [];
    private readonly Dictionary<BlockInfo, Sprite> _blockSprites = [];
    private SKBitmap? _maskedTexture;

    /// <summary>The shape, whose alpha marks the picture's region.</summary>
    public SKBitmap Texture { get; private set; } = texture;

    /// <summary>The whole picture, on which the shape is centred.</summary>
    public SKBitmap OriginTexture { get; private set; } = originTexture;

    /// <summary>Where the shape lies on the grid, in pixels.</summary>
    public Vector2Int TextureOffset { get; private set; }
    public Vector2Int GroundSize { get; private set; }
    public PixelMargins TextureBorder { get; private set; }

    /// <summary>The side of a cell in pixels.</summary>
    public int GridSize { get; private set; } = gridSize;
    public IReadOnlyList<BlockInfo> Blocks => _blocks;

    /// <summary>The cells of all blocks, as they were when first asked for.</summary>
    public IReadOnlyList<Vector2Int> Grids => field ??= [.. _blocks.SelectMany(block => block.Grids)];

    /// <summary>The picture cut to the shape, as they were when first asked for.</summary>
    public SKBitmap MaskedTexture => _maskedTexture ??= Mask();

    public void SetTexture(SKBitmap texture) => Texture = texture;

    public void SetOriginTexture(SKBitmap originTexture) => OriginTexture = originTexture;

    public void SetTextureOffset(Vector2Int textureOffset) => TextureOffset = textureOffset;

    public void SetGroundSize(Vector2Int groundSize) => GroundSize = groundSize;

    public void SetTextureBorder(PixelMargins textureBorder) => TextureBorder = textureBorder;

    public void SetGridSize(int gridSize) => GridSize = gridSize;

    public void AddBlock(BlockInfo blockInfo) => _blocks.Add(blockInfo);

    public void RemoveBlock(BlockInfo blockInfo) => _blocks.Remove(blockInfo);

    /// <summary>The block's sprite, made once: a later call gets it whatever it asks about the border.</summary>
    public Sprite GetSprite(BlockInfo blockInfo, bool ignoreBorder)
    {
        if (_blockSprites.TryGetValue(blockInfo, out var sprite))
            return sprite;
        using var pixels = ignoreBorder
            ? Cut(blockInfo, default, default)
            : Cut(blockInfo, blockInfo.Border, AppendAlphaBorder);
        return _blockSprites[blockInfo] = new Sprite(
            $"{name}_{_blockSprites.Count}_sprite_texture",
            SKImage.FromBitmap(pixels),
            new Vector2(pixels.Width, pixels.Height)
        );
    }

    public void Dispose()
    {
        _maskedTexture?.Dispose();
        _maskedTexture = null;
        foreach (var sprite in _blockSprites.Values)
            sprite.Source.Dispose();
        _blockSprites.Clear();
    }

    private SKBitmap Mask()
    {
        var (left, bottom) = ((OriginTexture.Width - Texture.Width) / 2, (OriginTexture.Height - Texture.Height) / 2);
        return TextureUtility.Paint(
            Texture.Width,
            Texture.Height,
            (x, y) => PixelOf(OriginTexture, left + x, bottom + y).WithAlpha(PixelOf(Texture, x, y).Alpha)
        );
    }

    private SKBitmap Cut(BlockInfo block, PixelMargins trim, PixelMargins margin)
    {
        var (min, max) = BlockUtil.GetGridRange(block.Grids);
        var columns = Lines(min.X, max.X, TextureOffset.X, Texture.Width);
        var rows = Lines(min.Y, max.Y, TextureOffset.Y, Texture.Height);
        columns = [.. columns.Skip(trim.Left).SkipLast(trim.Right)];
        rows = [.. rows.Skip(trim.Bottom).SkipLast(trim.Top)];
        return TextureUtility.Paint(
            Math.Max(columns.Count + margin.Horizontal, 1),
            Math.Max(rows.Count + margin.Vertical, 1),
            (x, y) => ColorAt(x - margin.Left, y - margin.Bottom)
        );

        SKColor ColorAt(int x, int y) =>
            (uint)x < columns.Count && (uint)y < rows.Count && block.Grids.Contains(new(columns[x].Cell, rows[y].Cell))
                ? PixelOf(MaskedTexture, columns[x].Pixel, rows[y].Pixel)
                : IgnoreColor;
    }

    /// <summary>Along one axis, each line of pixels that a range of cells takes from the picture, with its cell.</summary>
    private List<(int Cell, int Pixel)> Lines(int minCell, int maxCell, int offset, int length)
    {
        var (first, last) = BlockUtil.Span(offset, length, GridSize);
        var pixel = Math.Max(0, GridSize * minCell - offset);
        var lines = new List<(int, int)>();
        for (var cell = Math.Max(minCell, first); cell <= Math.Min(maxCell, last); cell++)
        {
            var count = GridSize - (cell == first || cell == last ? offset % GridSize : 0);
            for (var i = 0; i < count; i++)
                lines.Add((cell, pixel++));
        }
        return lines;
    }

    private static SKColor PixelOf(SKBitmap bitmap, int x, int y) =>
        (uint)x < bitmap.Width && (uint)y < bitmap.Height ? TextureUtility.At(bitmap, x, y) : IgnoreColor;
}
