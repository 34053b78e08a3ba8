using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Draws;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>A 3 x 3 square, a shape by weight and a shape without weights, in random order, whether they fit or not.</summary>
public sealed class BigBlockEasyWeapon : ClassicWeapon
{
    public override WeaponType Type => WeaponType.BigBlockEasy;

    protected override void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool) =>
        result.AddOneBigSquare(idWeightPool);
}
