using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Draws;

/// <summary>Two shapes of the pool, whatever their weights, and the larger of them once more.</summary>
public sealed class RandomRepeatWeapon : WeaponBase
{
    private static readonly HashSet<int> SmallBlocks =
    [
        1,
        2,
        3,
        4,
        5,
        6,
        7,
        8,
        9,
        30,
        31,
        36,
        37,
        38,
        39,
        40,
        41,
        42,
        43,
        44,
        45,
        50,
    ];

    public override WeaponType Type => WeaponType.RandomRepeat;

    protected override void InternalGetResult(IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        // The small shapes only decide whether there is an offer; the draw takes them like any other.
        var ids = TovakIdWeightUtil.GetIdPool(idWeightPool);
        if (ids.Count(id => !SmallBlocks.Contains(id)) <= 1)
            return;

        var drawn = ids.GetRandom(OfferSize);
        var (first, second) = (drawn[0], drawn[1]);
        if (first != second)
        {
            var isFirstLarger =
                ShapeBlockCfgPool.GetMatrixCellSize(first) > ShapeBlockCfgPool.GetMatrixCellSize(second);
            drawn = [first, second, isFirstLarger ? first : second];
        }

        foreach (var id in drawn)
            result.Add(id);
        result.IsExpected = result.ShapeCount == OfferSize;
    }
}
