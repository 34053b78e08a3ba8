using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Draws;

/// <summary>Three entries of the pool by weight, none twice while others remain, without a look at the board.</summary>
public sealed class RandomWeirdWeapon : WeaponBase
{
    public override WeaponType Type => WeaponType.RandomWeird;

    protected override void InternalGetResult(IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        if (idWeightPool.Count == 0)
            return;

        RestartTime();
        var weights = TovakIdWeightUtil.GetWeightArr(idWeightPool);
        while (result.ShapeCount < OfferSize && !IsTimeOut())
        {
            var index = Tools.GetRandomIndexByWeight(weights);
            weights[index] = 0;
            result.Add(idWeightPool[index].id);
        }

        ReportIfTimedOut();
        result.IsExpected = result.ShapeCount == OfferSize;
    }
}
