using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Config;

namespace Tarnewick.Game.Generation.Contract;

/// <summary>
/// A strategy that heeds hit points and level targets, and searches on the fastest form for the board's size.
/// </summary>
public abstract class HpWeapon : WeaponBase
{
    /// <summary>
    /// False for a member of a family that shares the search, but for which one clear empties any cell.
    /// </summary>
    protected virtual bool HeedsHitPoints => true;

    /// <summary>Whether a move also clears a line that was full before, and that the shape does not touch.</summary>
    protected virtual bool ClearsEveryFullLine => false;

    protected sealed override void InternalGetResult(IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var cells = HeedsHitPoints ? algorithm.GetMatrixCell() : null;
        var filled = cells is null ? MBig.From(GetGrid()) : MBig.From(cells);
        if (MBit.Holds(filled.w, filled.h))
            Search(Unload(MBit.From(filled), cells), idWeightPool);
        else
            Search(Unload(filled, cells), idWeightPool);
    }

    /// <summary>Fills the result for a board of either form.</summary>
    protected abstract void Search<TBits>(HpBoard<TBits> board, IReadOnlyList<TovakIdWeight> idWeightPool)
        where TBits : struct, IBitBoard<TBits>;

    /// <summary>The board after a move and its clears, as this strategy sees them.</summary>
    protected HpBoard<TBits> Play<TBits>(in HpBoard<TBits> board, int x, int y, ShapeForm shape)
        where TBits : struct, IBitBoard<TBits> =>
        ClearsEveryFullLine ? new(board.Filled.Place(x, y, shape).Eliminate()) : board.PlaceAndEliminate(x, y, shape);

    /// <summary>Moves the borrowed matrix, if there is one, on to bits and gives it back to its pool.</summary>
    private static HpBoard<TBits> Unload<TBits>(TBits filled, Matrix? cells)
        where TBits : struct, IBitBoard<TBits>
    {
        if (cells is null)
            return new(filled);

        var board = new HpBoard<TBits>(filled, cells);
        MatrixPool.SetMatrix(cells);
        return board;
    }
}
