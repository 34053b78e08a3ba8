using Tarnewick.Game.Board.Grids;

namespace Tarnewick.Game.Board.Puzzle;

/// <summary>A cell of the classic board, which tells its view of every change.</summary>
public sealed class PuzzleGrid(IGridSystem2D<GridBase>? gridSys, int x, int y) : PuzzleGridBase(gridSys, x, y)
{
    private bool _isCollected;

    public event Action<bool>? OnGhostChange;
    public event Action<bool>? OnHighLightChange;
    public event Action? OnBlockChange;

    /// <summary>Whether the dragged shape would land on it.</summary>
    public bool ghost { get; private set; }

    /// <summary>Whether it lies in a line that the dragged shape would complete.</summary>
    public bool highLight { get; private set; }

    public override void SetBlock(Block block)
    {
        base.SetBlock(block);
        OnBlockChange?.Invoke();
    }

    public override void Clear()
    {
        base.Clear();
        OnBlockChange?.Invoke();
    }

    /// <summary>Empties the cell and sends what its block carried to the bag.</summary>
    public void Eliminate()
    {
        if (GetBlock() is { } block)
            _isCollected = block.CollectItems();
        Clear();
    }

    /// <summary>True once after a clear that collected items.</summary>
    public bool GetIsCollected() => Interlocked.Exchange(ref _isCollected, false);

    public void SetGhost(bool flag)
    {
        if (ghost == flag)
            return;
        ghost = flag;
        OnGhostChange?.Invoke(flag);
    }

    public void SetHighLight(bool flag)
    {
        if (highLight == flag)
            return;
        highLight = flag;
        OnHighLightChange?.Invoke(flag);
    }

    public override string ToString() => $"{row}, {column}\n{(IsEmpty() ? "" : "block")}";
}
