using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Draws;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>Two 3 x 3 squares and, at a random slot, one other shape by weight, whether they fit or not.</summary>
public sealed class Random3x3Weapon : ClassicWeapon
{
    public override WeaponType Type => WeaponType.BigBlock;

    protected override void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool) =>
        result.AddTwoBigSquares(idWeightPool);
}
