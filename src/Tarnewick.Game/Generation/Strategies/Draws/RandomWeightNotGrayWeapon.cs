using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Draws;

/// <summary>Three draws by weight among the shapes that fit the board as it is.</summary>
public sealed class RandomWeightNotGrayWeapon : BitWeapon
{
    public override WeaponType Type => WeaponType.RandomWeightNotGray;

    protected override void Search<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        RestartTime();
        // An empty answer does not count as timed out here, unlike in the classic mode.
        if (!result.AddFittingDraws(board, idWeightPool, IsTimeOut))
            result.Clear();
        result.IsExpected = result.ShapeCount == OfferSize;
    }
}
