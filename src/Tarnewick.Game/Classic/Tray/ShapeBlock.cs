using Tarnewick.Game.Board.Puzzle;
using Tarnewick.Game.Board.Shapes;

namespace Tarnewick.Game.Classic.Tray;

/// <summary>A shape of the classic tray, with a block at each of its offsets.</summary>
public sealed class ShapeBlock(int id, IReadOnlyList<Vector2Int> vectors, Func<float> getCellSize)
    : ShapeBase(id, vectors, getCellSize)
{
    private readonly Dictionary<Vector2Int, Block> _blocks = vectors
        .Distinct()
        .ToDictionary(offset => offset, _ => new Block { Colour = BlockColours.OfShape(id) });

    public IReadOnlyDictionary<Vector2Int, Block> blocks => _blocks;

    public BlockColour Colour => BlockColours.OfShape(id);

    /// <summary>A copy of the catalogue's shape; none for an id that it lacks.</summary>
    public static ShapeBlock? FromCatalogue(int id) => ShapeBlockCfgPool.GetShape<ShapeBlock>(id)?.Copy();

    public static ShapeBlock? FromJson(string? json) => FromSaved(SavedJson.Read<ShapeBlockSD>(json));

    public static ShapeBlock? FromSaved(ShapeBlockSD? saved)
    {
        if (saved is null || FromCatalogue(saved.id) is not { } shape)
            return null;
        foreach (var (x, y, blockSD) in saved.blockInfos ?? [])
            shape.SetBlock(new(x, y), new Block(blockSD) { Colour = shape.Colour });
        return shape;
    }

    /// <summary>The same shape with fresh blocks.</summary>
    public ShapeBlock Copy() => new(id, vectors, getCellSize);

    public Block? GetBlock(Vector2Int vector) => _blocks.GetValueOrDefault(vector);

    /// <summary>Replaces a block; an offset that is not part of the shape is ignored.</summary>
    public void SetBlock(Vector2Int vector, Block block)
    {
        if (_blocks.ContainsKey(vector))
            _blocks[vector] = block;
    }

    /// <summary>The cell that each block covers with the shape's lower left corner on the given cell.</summary>
    public Dictionary<Block, Vector2Int> GetOffsetInfoDic(Vector2Int offset) =>
        _blocks.ToDictionary(entry => entry.Value, entry => entry.Key + offset);

    public ShapeBlockSD GetShapeBlockSD() =>
        new(
            id,
            [
                .. from entry in _blocks
                where !entry.Value.IsEmpty()
                select new BlockInfoSD(entry.Key.X, entry.Key.Y, entry.Value.GetBlockSD()),
            ]
        );

    public string ToJson() => JsonTool.ToJson(GetShapeBlockSD());
}
