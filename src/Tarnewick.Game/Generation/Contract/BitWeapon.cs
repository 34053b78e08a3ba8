using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Config;

namespace Tarnewick.Game.Generation.Contract;

/// <summary>
/// A strategy that sees only filled and empty cells, and searches on the fastest form for the board's size.
/// </summary>
public abstract class BitWeapon : WeaponBase
{
    protected sealed override void InternalGetResult(IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var board = MBig.From(GetGrid());
        if (MBit.Holds(board.w, board.h))
            Search(MBit.From(board), idWeightPool);
        else
            Search(board, idWeightPool);
    }

    /// <summary>Fills the result for a board of either form.</summary>
    protected abstract void Search<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
        where TBits : struct, IBitBoard<TBits>;
}
