using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Draws;

/// <summary>Three different shapes by weight, of which at least one fits if any shape of the pool does.</summary>
public sealed class RandomWeightNotRepeatWeapon : BitWeapon
{
    public override WeaponType Type => WeaponType.RandomWeightNotRepeat;

    protected override void Search<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        result.AddDrawsWithAWayOut(board, idWeightPool, repeats: false);
        result.IsExpected = result.ShapeCount == OfferSize;
    }
}
