using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Draws;

/// <summary>A 3 x 3 square and two shapes of the pool, whether they fit or not.</summary>
public sealed class BigBlockEasyWeapon : WeaponBase
{
    public override WeaponType Type => WeaponType.BigBlockEasy;

    protected override void InternalGetResult(IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        result.AddOneBigSquare(idWeightPool);
        result.IsExpected = result.ShapeCount == OfferSize;
    }
}
