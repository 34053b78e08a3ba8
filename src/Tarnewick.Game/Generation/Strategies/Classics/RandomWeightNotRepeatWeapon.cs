using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Draws;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>Three different shapes by weight, of which at least one fits if any shape of the pool does.</summary>
public sealed class RandomWeightNotRepeatWeapon : ClassicWeapon
{
    public override WeaponType Type => WeaponType.RandomWeightNotRepeat;

    protected override void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool) =>
        result.AddDrawsWithAWayOut(board, idWeightPool, repeats: false);
}
