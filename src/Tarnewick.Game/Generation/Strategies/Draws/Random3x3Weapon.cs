using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Draws;

/// <summary>Two 3 x 3 squares and one other shape, whether they fit or not.</summary>
public sealed class Random3x3Weapon : WeaponBase
{
    public override WeaponType Type => WeaponType.BigBlock;

    protected override void InternalGetResult(IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        result.AddTwoBigSquares(idWeightPool);
        result.IsExpected = result.ShapeCount == OfferSize;
    }
}
