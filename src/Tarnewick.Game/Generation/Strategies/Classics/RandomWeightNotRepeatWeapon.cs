using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>Three different shapes by weight, of which at least one fits if any shape of the pool does.</summary>
public sealed class RandomWeightNotRepeatWeapon : ClassicWeapon
{
    public override WeaponType Type => WeaponType.RandomWeightNotRepeat;

    protected override void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool) =>
        RandomWeightWeapon.AddDrawsWithAWayOut(result, board, idWeightPool, repeats: false);
}
