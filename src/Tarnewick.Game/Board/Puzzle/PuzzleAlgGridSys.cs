using System.Globalization;
using System.Numerics;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Grids;

namespace Tarnewick.Game.Board.Puzzle;

/// <summary>A classic board that counts its blocks and the edges of the filled area.</summary>
public class PuzzleAlgGridSys(
    int width,
    int height,
    float cellSize,
    Vector2 originPosition,
    Func<GridParam<PuzzleGrid>, PuzzleGrid> createGridFunc
) : GridSystem2D<PuzzleGrid>(width, height, cellSize, originPosition, createGridFunc)
{
    private readonly List<Block> _blockList = [];

    public int totalGridCount => width * height;

    public int usedGridCount => _blockList.Count;

    public int emptyGridCount => totalGridCount - usedGridCount;

    /// <summary>The sides of filled cells that face an empty cell.</summary>
    public int internalEdgeCount { get; private set; }

    /// <summary>The sides of filled cells that face an empty cell or the border.</summary>
    public int allEdgeCount { get; private set; }

    public void AddBlocks(IEnumerable<Block> blocks)
    {
        _blockList.AddRange(blocks);
        UpdateEdges();
    }

    public void RemoveBlocks(IEnumerable<Block> blocks)
    {
        foreach (var block in blocks)
            _blockList.Remove(block);
        UpdateEdges();
    }

    public void ClearAllBlocks()
    {
        _blockList.Clear();
        UpdateEdges();
    }

    public void UpdateEdges() => (internalEdgeCount, allEdgeCount) = this.CountEdges();

    /// <summary>The board as one decimal number, with cell (x, y) in bit 8x + y.</summary>
    public string GetGridInfo() => MBit.From(GetMatrix()).bit.ToString(CultureInfo.InvariantCulture);
}
