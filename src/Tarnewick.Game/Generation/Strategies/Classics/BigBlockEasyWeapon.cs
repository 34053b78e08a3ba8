using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>A 3 x 3 square, a shape by weight and a shape without weights, in random order, whether they fit or not.</summary>
public sealed class BigBlockEasyWeapon : ClassicWeapon
{
    public override WeaponType Type => WeaponType.BigBlockEasy;

    protected override void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        result.Add(ShapeBlockCfgPool.Shape3x3Id);
        if (RandomWeightWeapon.GetRandomWeightId(idWeightPool, out var id))
            result.Add(id);
        if (idWeightPool.Count > 0)
            result.Add(idWeightPool.GetRandom().id);
        result.Shapes.Shuffle();
    }
}
