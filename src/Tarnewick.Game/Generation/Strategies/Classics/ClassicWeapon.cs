using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>One of the classic mode's own strategies, which only ever meet the 8 x 8 board.</summary>
/// <remarks>They share their ids with strategies of the journey but not all of their rules, and flag no offer as expected.</remarks>
public abstract class ClassicWeapon : WeaponBase
{
    protected sealed override void InternalGetResult(IReadOnlyList<TovakIdWeight> idWeightPool) =>
        Search(new(MatrixTool.ConvertGridToInfo(GetGrid())), idWeightPool);

    protected abstract void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool);
}
