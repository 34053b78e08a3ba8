using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.DeadEnds;

/// <summary>The challenge of <see cref="Death3Weapon"/> without the 3 x 3 square.</summary>
public sealed class Death3Remove3x3Weapon : Death3Weapon
{
    public override WeaponType Type => WeaponType.Death3Remove3x3;

    protected override void Search<TBits>(HpBoard<TBits> board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        // The algorithm's own list loses the square, so that a top-up drawn from it cannot bring it back.
        var pool = idWeightPool as List<TovakIdWeight> ?? [.. idWeightPool];
        pool.RemoveAll(entry => entry.id == ShapeBlockCfgPool.Shape3x3Id);
        base.Search(board, pool);
    }
}
