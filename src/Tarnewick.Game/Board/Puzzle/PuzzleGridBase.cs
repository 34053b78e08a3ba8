/*
 * Keeps a cell's block in one field, which SetBlock and Clear both change through Hold.
 */
using Tarnewick.Game.Board.Grids;

namespace Tarnewick.Game.Board.Puzzle;

/// <summary>A cell that holds one block or none.</summary>
public class PuzzleGridBase(IGridSystem2D<GridBase>? gridSystem, int x, int y) : GridBase(gridSystem, x, y)
{
    private Block? _block;

    public override bool IsEmpty() => _block is null;

    public virtual Block? GetBlock() => _block;

    public virtual void SetBlock(Block block) => Hold(block);

    public virtual void Clear() => Hold(null);

    private void Hold(Block? block)
    {
        _block = block;
        // Runs after the store, so that code reacting to it reads the new block; skipped without a
        // grid.
        gridSystem?.TriggerGridObjectChanged(x, y);
    }
}
