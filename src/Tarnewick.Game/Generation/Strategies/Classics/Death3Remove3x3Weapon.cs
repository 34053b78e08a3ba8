/*
 * Runs the inherited Death3 search on a pool from which the 3 x 3 square has been filtered out.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>The search of <see cref="Death3Weapon"/> without the 3 x 3 square.</summary>
public sealed class Death3Remove3x3Weapon : Death3Weapon
{
    public override WeaponType Type => WeaponType.Death3Remove3x3;

    /// <summary>
    /// Filtering first keeps the square out of all three roles: blocked shape, opener and third.
    /// </summary>
    protected override void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool) =>
        base.Search(board, [.. idWeightPool.Where(entry => entry.id != ShapeBlockCfgPool.Shape3x3Id)]);
}
